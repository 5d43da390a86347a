/*
 * Keeps one blade spinning and open to blows, while the Queen's code tells it when to wake, crack,
 * speed up or die. It starts asleep; wakeup lets it spin and be hit, and isDamaged halts it for
 * the length of a stagger. onFrame applies these flags each time: it sets the collider that takes
 * hits and then turns the blade.
 */
using static app.CollisionContoller;

namespace app.enemy;

/// <summary>One of the Queen's two flying blades. Her steps move it, and she suffers the blows that it takes.</summary>
public sealed class EnemyShuriken : Enemy
{
    public enum ESState
    {
        Wait,
        Damage,
        Attack,
    }

    public static class Hitbox
    {
        public const int Edge = 2;
        public const int Barrier = 3;
    }

    private const float IdleSpin = 0.02f;
    private const float TopSpin = 0.4f;
    /// <summary>
    /// From idle to top speed takes 95 frames, (0.4 - 0.02) / 0.004, and winding down takes as
    /// long.
    /// </summary>
    private const float SpinChange = 0.004f;
    private const float DamageShare = 0.75f;
    private const float BobSpeed = 0.1f;

    public Vec2 BasePosition;

    /// <summary>The part that spins.</summary>
    public Node TargetTransform = null!;

    /// <summary>Spins clockwise.</summary>
    public bool Reverse;
    public SpriteRenderer ChildSprite = null!;
    public SpriteRenderer Lighting = null!;
    public Sprite NormalSprite = null!;
    public Sprite DamageSprite = null!;
    public AfterImagerController AfterImage = null!;

    private Vec2 posOffset;

    public float actionTimer { get; set; }
    public float localRotation { get; set; }

    /// <summary>Spins up in this frame; otherwise it winds down.</summary>
    public bool isAccel { get; set; }

    /// <summary>Of the spin, in radians a frame.</summary>
    public float speed { get; set; }
    public bool isSleep { get; set; } = true;
    public Color lightingColor { get; set; } = new(0, 0, 0.5f);

    /// <summary>Hangs still and cracked while the Queen staggers.</summary>
    public bool isDamaged
    {
        get;
        set
        {
            // Without this, clearing the flag on a blade that is not cracked would run wakeup, and
            // so rouse one that still sleeps.
            if (field == value)
                return;
            field = value;
            if (value)
                crack();
            else
                wakeup();
        }
    }

    /// <summary>
    /// The exact comparison works because winding down is clamped to IdleSpin itself, and onCreate
    /// and crack assign the same constant.
    /// </summary>
    public bool isDefaultSpeed() => speed == IdleSpin;

    public void wakeup()
    {
        ChildSprite.sprite = NormalSprite;
        isSleep = false;
        requestEffect(MainEffect, playOnly: true);
        AfterImage.start();
    }

    public void kill()
    {
        AfterImage.stop();
        addStatus(CharacterStatus.Die);
        hp = 0;
    }

    public void createBarrier()
    {
        requestCollider(Hitbox.Barrier);
        requestEffect(MainEffect);
    }

    public void updateBasePosition()
    {
        // One full swing takes about 63 frames (2 pi / 0.1) and reaches one block above and below
        // posOffset.
        actionTimer += BobSpeed * deltaTime;
        position = posOffset + new Vec2(0, 1.block() * actionTimer.sin());
    }

    // The hit goes on to the Queen, who is this controller's listener.
    public override void onDamageHit(DamageData data, GameModel owner, int partsID)
    {
        data.addFlag(DamageData.DamageFlag.ListenerNoEffect);
        // Scaled before setDamageEffect gets the data: a blow of 100 counts as 75.
        data.damage *= DamageShare;
        setDamageEffect(data);
    }

    protected override void onCreate()
    {
        base.onCreate();
        cogOffset = 0;
        isNoTerrainHit = true;
        createStateList<ESState>();
        createState(ESState.Wait).add(new Endless());
        posOffset = BasePosition;
        speed = IdleSpin;
    }

    protected override void onFrame()
    {
        base.onFrame();
        // Set in every frame, so that a change of isSleep is picked up by the next one; a cracked
        // blade keeps its HurtBox.
        DamageColliderID = isSleep ? -1 : HurtBox;
        if (!isSleep && !isDamaged)
            updateRotation();
    }

    private void updateRotation()
    {
        float change = deltaTime * SpinChange;
        speed = isAccel ? (speed + change).min(TopSpin) : (speed - change).max(IdleSpin);
        // The flag is used up here, so accel has to be called in every frame of a spin-up.
        isAccel = false;
        TargetTransform.rotation = localRotation;
        localRotation += (Reverse ? -speed : speed) * deltaTime;
    }

    private void crack()
    {
        ChildSprite.sprite = DamageSprite;
        AfterImage.stop();
        // After a stagger the spin has to build up from idle again.
        speed = IdleSpin;
    }
}
