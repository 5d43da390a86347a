namespace engine;

/// <summary>
/// Sparks, dust and smoke. Times are frames, speeds units a frame and angles degrees. Playing, stopping and asking
/// take in the systems on the nodes below.
/// </summary>
public sealed partial class ParticleSystem : Renderer, IValidated
{
    /// <summary>Played once over each particle's life, or at its own pace if it loops. None draws square pixels.</summary>
    public FigureClip? clip;

    public bool playOnActivate;

    /// <summary>How many are thrown at the start, and again at each loop.</summary>
    public int burst;

    /// <summary>How many more are thrown each second of the duration.</summary>
    public float rate;

    public float delay;
    public float duration = 30;
    public bool loops;

    /// <summary>Starts as if it had been playing for a particle's life: for snow or mist that is already there.</summary>
    public bool prewarm;

    public int most = 256;
    public Between life = 30;

    /// <summary>They start within this distance of the node, on the side that they fly toward.</summary>
    public Between radius;

    /// <summary>They start anywhere in a box of this size around the node.</summary>
    public Vec2 area;

    /// <summary>A negative speed draws them in from the radius.</summary>
    public Between speed;

    public float direction = 90;
    public float spread = 360;

    /// <summary>Downward pull; negative for what rises.</summary>
    public float gravity;

    /// <summary>The share of its speed that a particle loses each frame.</summary>
    public float drag;

    /// <summary>Times the picture's own size; for square pixels, their width.</summary>
    public Between size = 1;

    /// <summary>Multiplies the size, in even steps from birth to death.</summary>
    public float[] sizeOverLife = [];

    public Color startColor = Color.white;

    /// <summary>Multiplies the start colour, in even steps from birth to death.</summary>
    public Color[] colorOverLife = [];

    public Between turn;
    public Between spin;

    /// <summary>Turns each picture the way that it flies.</summary>
    public bool pointsAhead;

    public Blend blend;

    /// <summary>Particles move with the node. Otherwise they stay where they were thrown, and leave a trail.</summary>
    public bool local;

    private List<ParticleSystem>? familyFound;

    public ParticleSystem() => layer = SortingLayer.Effect;

    public float simulationSpeed
    {
        get => pace;
        set
        {
            foreach (var system in family)
                system.pace = value;
        }
    }

    /// <summary>Radians, clockwise. Turns the particles thrown from now on: their pictures and their flight.</summary>
    public float startRotation
    {
        get => -aim;
        set
        {
            foreach (var system in family)
                system.aim = -value;
        }
    }

    /// <summary>From the moment of <see cref="play"/> until the last particle is gone.</summary>
    public bool isPlaying => family.Exists(system => system.isEmitting || system.particleCount > 0);

    public bool isAlive => isPlaying;

    private List<ParticleSystem> family => familyFound ??= node.getAllInChildren<ParticleSystem>(includeInactive: true);

    /// <summary>Starts from the beginning, leaving the particles in flight. A loop that is running just goes on.</summary>
    public void play()
    {
        foreach (var system in family)
            if (system.node.isActiveInWorld)
                system.startEmitting();
    }

    /// <summary>Stops throwing; the particles in flight live out their lives.</summary>
    public void stop()
    {
        foreach (var system in family)
            system.isEmitting = false;
    }

    public void clear()
    {
        foreach (var system in family)
            system.particleCount = 0;
    }

    public IEnumerable<string> faults()
    {
        if (life.least <= 0 || life.most < life.least)
            yield return "life must be above 0, the least first";
        if (duration < 1)
            yield return "duration must be at least 1";
        if (drag is < 0 or > 1)
            yield return "drag must be from 0 to 1";
    }

    protected override void onActivate()
    {
        base.onActivate();
        if (playOnActivate && !isEmitting && particleCount == 0)
            play();
    }

    protected override void onDeactivate()
    {
        base.onDeactivate();
        if (!node.isActiveInWorld)
            (isEmitting, particleCount) = (false, 0);
    }
}
