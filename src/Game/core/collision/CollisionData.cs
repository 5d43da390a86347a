namespace app;

/// <summary>An attack's capsule and what it does, or a circle that can be hurt.</summary>
public sealed class CollisionData
{
    public enum CollisionCategory
    {
        Attack,
        Damage,
    }

    [Flags]
    public enum Attribute
    {
        None = 0,

        /// <summary>Hits its own side as well.</summary>
        FriendlyFire = 1,
        JustGuard = 2,

        /// <summary>Does not turn with the actor's heading.</summary>
        NoRot = 4,

        /// <summary>Turns only by half a turn, when the actor is flipped.</summary>
        FlipOnly = 64,
        Poison = 128,
        Fire = 8,
        Ice = 16,
        Thunder = 32,

        /// <summary>One bit with <see cref="FlipOnly"/>: an entry that has either has both.</summary>
        HalfBulletGauge = FlipOnly,
    }

    public enum HitEffectType
    {
        Slash,
        Explode,
        Guard,
        Blow,
        Ice,
        Thunder,
        Special,
        Special2,
        Fire,
    }

    private const float DefaultDuration = 3;

    public string Name = "";

    /// <summary>Only the first is used. It is measured from the actor's centre, with the actor facing along +x.</summary>
    public List<Capsule2D> Shapes = [];
    public float HitStop;

    /// <summary>Frames that one request lasts. An entry that is requested every frame needs 0.</summary>
    public float Duration = DefaultDuration;
    public float BaseDamage = 1;

    /// <summary>Frames for which a target then ignores the same attacker.</summary>
    public float NoHitTimer = 10;
    public float MPDamage = 25;
    public float DurabilityDamage = 80;

    /// <summary>In blocks.</summary>
    public float KnockBack;
    public float MPCharge;

    /// <summary>In degrees, added to the direction of the hit.</summary>
    public float EffectDirection;
    public float ElementDamage;
    public CollisionCategory Category;
    public Attribute Attr;
    public HitEffectType HitEffect;

    /// <summary>The blank that fills an unused index of a list written by index.</summary>
    public bool isGap => Shapes.Count == 0 && Name == "" && Duration == DefaultDuration;

    public bool hasAttribute(Attribute mask) => (Attr & mask) != 0;
}
