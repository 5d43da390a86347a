namespace app.gamemodel.action;

/// <summary>Waits a number of frames.</summary>
public class Timer(float t) : Action
{
    public float time { get; set; } = t;
    public float timer { get; set; }

    public override void start()
    {
        base.start();
        timer = 0;
    }

    public override void update()
    {
        timer += deltaTime;
        if (timer >= time)
            isFinished = true;
    }
}

/// <summary>Is finished whenever its condition is true.</summary>
public class Funk(Func<bool> awaiter) : Action
{
    public Func<bool> awaiter { get; set; } = awaiter;

    public override void update() => isFinished = awaiter();
}

/// <summary>Waits for a condition, or for ever when it has none.</summary>
public class WaitUntil(Func<bool>? waiter) : Action
{
    public Func<bool>? waiter { get; set; } = waiter;

    public override void update()
    {
        if (waiter?.Invoke() == true)
            isFinished = true;
    }
}

/// <summary>Waits for a task.</summary>
public class Awaiter(Task task) : Action
{
    public Task task { get; set; } = task;

    public override void update() => isFinished = task.IsCompleted;
}

/// <summary>Plays a tween from its beginning at each start, and waits for it.</summary>
public class TweenAction : Action
{
    public TweenAction(Tween tween)
    {
        this.tween = tween;
        tween.pause();
        tween.onComplete(() => isFinished = true);
    }

    public Tween tween { get; }

    public override void start()
    {
        base.start();
        tween.restart();
    }

    public override void end() => tween.pause();
}

/// <summary>A placeholder that ends its group at once.</summary>
public sealed class Empty : InstantAction
{
    public static readonly Empty EmptyI = new();

    protected override void run() { }
}

/// <summary>Holds its state or group open until the state is left.</summary>
public sealed class Endless : Action;
