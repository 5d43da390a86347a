namespace app;

// Only the head moves: the neck is laid out after it in every frame.
public sealed partial class EnemyDragon
{
    public enum HomingMode
    {
        /// <summary>The neck arches up from its root and over to the head.</summary>
        Default,

        /// <summary>The neck hangs straight from the head to a point behind the ledge.</summary>
        Linear,
    }

    private const int JointCount = 6;
    private const float CrossFadeFrames = 20;
    private const float GlanceDistance = 30;
    private const float TurnDistance = 60;

    private static readonly Vec2 HangingRoot = new(0, -50);

    /// <summary>The upper three joints, the last nearest the head.</summary>
    public List<Node> NeckFront = [];

    /// <summary>The lower three joints, the first at the root.</summary>
    public List<Node> NeckBack = [];

    /// <summary>Its y is the top of the arch.</summary>
    public Vec2 FrontBase;
    public Vec2 BackBase;

    public SpriteRenderer HeadSprite = null!;
    public Sprite HeadA = null!;
    public Sprite HeadB = null!;
    public Sprite HeadC = null!;
    public Sprite RoarFront = null!;
    public Sprite RoarSide = null!;

    public HomingMode homingMode { get; private set; }

    /// <summary>Frames left of the cross-fade between the two poses.</summary>
    public float lerpTimer { get; private set; }

    /// <summary>The joints' places in the arched pose: the front ones, then the back ones.</summary>
    public Vec2[] velocitiesA { get; } = new Vec2[JointCount];

    /// <summary>The same for the hanging pose.</summary>
    public Vec2[] velocitiesB { get; } = new Vec2[JointCount];

    public void updateNeck()
    {
        calcVelocityA();
        calcVelocityB();
        float left = Maths.clamp01(lerpTimer / CrossFadeFrames);
        float hanging = homingMode == HomingMode.Default ? left : 1 - left;
        for (int i = 0; i < JointCount; i++)
        {
            var joint = i < NeckFront.Count ? NeckFront[i] : NeckBack[i - NeckFront.Count];
            joint.position = Vec2.lerp(velocitiesA[i], velocitiesB[i], hanging);
        }
        lerpTimer = (lerpTimer - deltaTime).max(0);
    }

    public void calcVelocityA()
    {
        int front = NeckFront.Count;
        for (int i = 0; i < front; i++)
            velocitiesA[i] = leaning(NeckBack.Count + i, Maths.lerp(FrontBase.y, position.y, (float)i / front));
        for (int i = 0; i < NeckBack.Count; i++)
            velocitiesA[front + i] = leaning(i, Maths.lerp(BackBase.y, FrontBase.y, (float)i / front));

        Vec2 leaning(int fromRoot, float y) => new(Maths.lerp(BackBase.x, position.x, (float)fromRoot / JointCount), y);
    }

    public void calcVelocityB()
    {
        int front = NeckFront.Count;
        for (int i = 0; i < front; i++)
            velocitiesB[i] = hanging(front - i);
        for (int i = 0; i < NeckBack.Count; i++)
            velocitiesB[front + i] = hanging(JointCount - i);

        Vec2 hanging(int fromHead) => Vec2.lerp(position, HangingRoot, ((float)fromHead / JointCount).sq());
    }

    /// <summary>Puts the head and the upper neck behind the ledge, or in front of it again.</summary>
    public void setHeadPriority(bool hide)
    {
        var layer = hide ? SortingLayer.Default : SortingLayer.Character;
        HeadSprite.layer = layer;
        HeadSprite.order = hide ? -1 : 0;
        foreach (var joint in NeckFront)
            joint.require<SpriteRenderer>().layer = layer;
        homingMode = hide ? HomingMode.Linear : HomingMode.Default;
        lerpTimer = CrossFadeFrames;
    }

    public void resetHeadSprite()
    {
        HeadSprite.sprite = HeadA;
        HeadSprite.flipX = false;
    }

    /// <summary>Turns the face toward the player.</summary>
    public void updateWaitSprite()
    {
        float toPlayer = playerPosition.x - position.x;
        HeadSprite.sprite = toPlayer.abs() switch
        {
            >= TurnDistance => HeadC,
            >= GlanceDistance => HeadB,
            _ => HeadA,
        };
        HeadSprite.flipX = toPlayer <= -GlanceDistance;
    }

    /// <summary>Shows the roar that suits the head's side of the arena.</summary>
    public void updateRoar()
    {
        cachedAnimator.enabled = false;
        bool isAside = position.x.abs() > GlanceDistance;
        HeadSprite.sprite = isAside ? RoarSide : RoarFront;
        if (isAside)
            HeadSprite.flipX = position.x < 0;
    }
}
