/*
 * Recycles a fixed set of sprite copies, made once in onCreate, to draw a trail behind the target.
 * While looping, and for StopTime after stop, onLateFrame moves the oldest copy onto the target at
 * each Timing interval. Once idle, it fades the copies until they are switched off. Without a
 * target nothing advances, neither the timers nor the fading.
 */
namespace app;

/// <summary>Leaves a trail of fading copies of a sprite behind it.</summary>
public sealed class AfterImagerController : Component
{
    public enum Routine
    {
        Idle,
        Loop,
        Stop,
    }

    private static readonly Color Tint = new(0.25f, 0.25f, 1);

    public SpriteRenderer Prefab = null!;
    /// <summary>
    /// Read once to create the copies and again as the divisor of their opacity, so it must be at
    /// least 1 and stay unchanged after creation.
    /// </summary>
    public int Num = 6;

    /// <summary>Frames between two copies.</summary>
    public float Timing = 10;
    /// <summary>
    /// Frames for a fully opaque copy to vanish: at 10, each frame takes 0.1 off the alpha.
    /// </summary>
    public float Fade = 10;

    /// <summary>Frames for which the trail goes on after it is stopped.</summary>
    public float StopTime = 10;
    public Node? TargetObject;
    public bool AutoStart;
    public DeltaTimeController.Type DeltaType = DeltaTimeController.Type.Game;

    private SpriteRenderer? targetSprite;
    private float timer;
    private float stopTimer;
    private Routine routine;

    /// <summary>The copies, oldest first.</summary>
    public List<SpriteRenderer> sprites { get; } = [];
    public bool isPlaying => routine == Routine.Loop;

    public void setup(Node target) => targetSprite = target.get<SpriteRenderer>();

    public void start() => routine = Routine.Loop;

    public void stop()
    {
        routine = Routine.Stop;
        stopTimer = StopTime;
    }

    protected override void onCreate()
    {
        for (int i = 0; i < Num; i++)
        {
            var copy = Prefab.instantiate();
            copy.order = -(i + 1);
            copy.node.active = false;
            sprites.Add(copy);
        }
    }

    protected override void onBegin()
    {
        if (TargetObject != null)
            setup(TargetObject);
        if (AutoStart)
            start();
    }

    protected override void onLateFrame()
    {
        if (targetSprite == null)
            return;

        float elapsed = DeltaTimeController.getDeltaTime(DeltaType);
        // The countdown runs only in Stop; when it ends, fading begins in this same frame.
        if (routine == Routine.Stop && (stopTimer -= elapsed) <= 0)
            routine = Routine.Idle;

        if (routine == Routine.Idle)
            fade(elapsed / Fade);
        else if ((timer += elapsed) >= Timing)
        {
            // Keeps the remainder, so uneven frame times do not stretch the average spacing.
            timer -= Timing;
            leaveCopy(targetSprite);
        }
    }

    protected override void onRemove()
    {
        foreach (var copy in sprites)
            copy.node.destroy();
    }

    private void leaveCopy(SpriteRenderer original)
    {
        // Moving the oldest copy to the end keeps the list sorted by age, which the opacity below
        // relies on.
        var copy = sprites[0];
        sprites.RemoveAt(0);
        sprites.Add(copy);

        copy.node.position = original.node.position;
        copy.node.rotation = original.node.rotation;
        copy.sprite = original.sprite;
        copy.flipX = original.flipX;
        copy.node.active = true;
        // With six copies the alphas run from 1/6 for the oldest to 1 for the newest.
        for (int i = 0; i < sprites.Count; i++)
            sprites[i].color = Tint.withAlpha((i + 1f) / Num);
    }

    private void fade(float loss)
    {
        foreach (var copy in sprites)
        {
            if (!copy.node.active)
                continue;
            float alpha = copy.color.a - loss;
            copy.color = copy.color.withAlpha(alpha.max(0));
            copy.node.active = alpha >= 0;
        }
    }
}
