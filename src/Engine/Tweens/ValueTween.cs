namespace engine;

/// <summary>A tween of one value: <paramref name="write"/> is given the start value and the eased progress.</summary>
internal sealed class ValueTween<T>(Node target, float frames, Func<T> read, Action<T, float> write) : Tween
    where T : struct
{
    private T? start;

    internal override bool hasLostTarget => target == null;
    private protected override float passFrames => frames;

    private protected override void beginPass(bool retakeStart)
    {
        if (retakeStart)
            start = null;
    }

    private protected override void show(float frame)
    {
        start ??= read();
        write(start.Value, frame >= frames ? 1 : curve.at(frame / frames));
    }
}
