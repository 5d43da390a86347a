namespace app;

/// <summary>A thing on the floor: it is thrown up, bounces, rests, and rises and fades once the hero takes it.</summary>
public class DropItem : PooledObject
{
    public enum PickupMode
    {
        None,

        /// <summary>Lies at rest from the start.</summary>
        Direct,

        /// <summary>Is taken on landing, however far off the hero is.</summary>
        Always,
    }

    public enum Routine
    {
        Bouncing,
        Resting,
        Rising,
        Fading,
    }

    private const float gravity = 0.15f;
    private const float initSpeedYMin = 2;
    private const float initSpeedYMax = 4;
    private const float speedX = 0.1f;
    private const float boundRate = 0.7f;
    private const int boundNum = 4;

    private const float RestFrames = 300;
    private const float RiseFrames = 6;
    private const float RiseHeight = 32;
    private const float FadeFrames = 30;
    private const float InhaleRange = 160;
    private const float InhaleAccel = 0.5f;
    private const float InhaleTopSpeed = 32;
    private const float TouchRange = 16;
    private const float ReachRange = 64;

    /// <summary>Plays while the item bounces, as does <see cref="Sprite"/>.</summary>
    public ParticleSystem? Particle;
    public SpriteAnimation? Sprite;
    public SpriteRenderer Renderer = null!;

    private Vec2 drift;
    private Vec2 original;
    private float speedY;
    private float py;
    private float oy;
    private float timer;
    private float speed;
    private int count;
    private bool isFirstUpdata;

    public Routine routine { get; private set; }
    public PickupMode pickupMode { get; set; }

    /// <summary>Left lying, it vanishes after five seconds.</summary>
    public bool autoRelease { get; protected set; } = true;

    /// <summary>It flies to the hero when he is near.</summary>
    public bool isInhale { get; protected set; }
    public bool isInhaleStart { get; private set; }
    public float playerRangeFSQ { get; private set; }

    private static float deltaTime => DeltaTimeController.getDeltaTime(DeltaTimeController.Type.Player);

    public override void initialize()
    {
        base.initialize();
        isFirstUpdata = false;
    }

    protected virtual void start()
    {
        speedY = GlobalRandom.range(initSpeedYMin, initSpeedYMax);
        drift = new Vec2(GlobalRandom.range(-speedX, speedX), GlobalRandom.range(-speedX, speedX));
        oy = py = node.position.y;
        timer = speed = count = 0;
        isInhaleStart = false;
        routine = pickupMode == PickupMode.Direct ? Routine.Resting : Routine.Bouncing;
        if (Particle != null)
            Particle.play();
        if (Sprite != null)
            Sprite.play();
        Renderer.order = 0;
        Renderer.color = Renderer.color.withAlpha(1);
    }

    protected override void onFrame()
    {
        if (!isFirstUpdata)
        {
            start();
            isFirstUpdata = true;
        }
        switch (routine)
        {
            case Routine.Bouncing:
                updateBouncing();
                break;
            case Routine.Resting:
                updateResting();
                break;
            case Routine.Rising:
                updateRising();
                break;
            default:
                updateFading();
                break;
        }
    }

    private void updateBouncing()
    {
        measureRange();
        if (count > 0 && (tryPickup() || flyOn()))
            return;
        isInhaleStart |= isInhale && checkInhale();
        py += deltaTime * speedY;
        speedY -= deltaTime * gravity;
        if (speedY < 0 && py <= oy)
            touchDown();
        node.position = new Vec2(node.position.x, py) + drift * deltaTime;
    }

    private void touchDown()
    {
        if (++count < boundNum)
        {
            py = oy;
            speedY *= -boundRate;
            SEManager.RequestSE(SEManager.SEType.CoinBound);
            return;
        }
        if (Particle != null)
            Particle.stop();
        if (Sprite != null)
        {
            // Stopping hides the picture, but the item must stay in sight, and a coin not edge-on.
            Sprite.stop();
            Sprite.setAnimationIndex(Sprite.animationIndex);
            Renderer.enabled = true;
        }
        routine = Routine.Resting;
    }

    private void updateResting()
    {
        measureRange();
        if (tryPickup() || !autoRelease || flyOn())
            return;
        isInhaleStart = isInhale && checkInhale();
        timer += deltaTime;
        if (timer >= RestFrames)
            release();
    }

    private void updateRising()
    {
        timer += deltaTime;
        node.position = original + Vec2.up * (Maths.clamp01(timer / RiseFrames) * RiseHeight);
        if (timer < RiseFrames)
            return;
        timer = 0;
        routine = Routine.Fading;
    }

    private void updateFading()
    {
        timer += deltaTime;
        if (timer >= FadeFrames)
            release();
        else
            Renderer.color = Renderer.color.withAlpha(
                1 - (timer / FadeFrames).easing(EasingLerps.EasingInOutType.EaseIn)
            );
    }

    private void release()
    {
        if (!dispose())
            node.destroy();
    }

    private void measureRange() => playerRangeFSQ = node.position.lengthXYSq(GameManager.player.position);

    public bool checkInhale() => playerRangeFSQ < InhaleRange * InhaleRange;

    private bool flyOn()
    {
        if (isInhaleStart)
            updateInhale();
        return isInhaleStart;
    }

    private void updateInhale()
    {
        speed += InhaleAccel * deltaTime;
        node.position += (GameManager.player.position - node.position).limitedTo(
            MathF.Min(speed, InhaleTopSpeed) * deltaTime
        );
    }

    private bool tryPickup()
    {
        if (!checkPickup())
            return false;
        pickup();
        return true;
    }

    public virtual bool checkPickup() =>
        pickupMode == PickupMode.Always || playerRangeFSQ < (isInhale ? TouchRange : ReachRange).sq();

    public void pickup()
    {
        onPickup();
        routine = Routine.Rising;
        timer = 0;
        Renderer.order = 1;
        original = node.position;
    }

    protected virtual void onPickup() { }

    /// <summary>At home nothing else would save what was found.</summary>
    protected static void saveAtHome()
    {
        if (SystemManager.Instance.playMode == SystemManager.PlayMode.Base)
            SystemManager.Instance.requestSave(false, AppSaveData.SaveOption.Normal);
    }

    /// <summary>For what is too good to vanish: it stays, and shows on the map.</summary>
    protected void keepUntilTaken()
    {
        autoRelease = false;
        GameManager.Instance.registerIcon(node, IconData.Type.Item);
    }
}
