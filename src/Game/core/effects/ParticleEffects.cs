namespace app;

/// <summary>An effect that goes back to its pool when its particles have stopped.</summary>
public sealed class PooledEffect : PooledObject
{
    public ParticleSystem Particle = null!;

    protected override void onFrame()
    {
        if (!Particle.isPlaying)
            dispose();
    }
}

/// <summary>Switches its object off when its particles have stopped.</summary>
public sealed class AutoDeactivator : Component
{
    public ParticleSystem[] Particles = [];

    protected override void onFrame()
    {
        if (!Array.Exists(Particles, static particles => particles.isPlaying))
            node.active = false;
    }
}

/// <summary>Keeps its object's particles in step with a time channel.</summary>
public sealed class ParticleContoller : Component
{
    public DeltaTimeController.Type Type = DeltaTimeController.Type.Game;

    private ParticleSystem particle = null!;

    protected override void onCreate() => particle = node.require<ParticleSystem>();

    protected override void onFrame() => particle.simulationSpeed = DeltaTimeController.getDeltaRate(Type);
}
