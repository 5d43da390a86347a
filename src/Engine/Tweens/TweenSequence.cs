namespace engine;

/// <summary>Tweens, pauses and calls played one after another. It ends when any of their targets is destroyed.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(float start, Tween tween)> members = [];
    private readonly Node owner;
    private float length;

    internal TweenSequence(Node owner) => this.owner = owner;

    internal override bool hasLostTarget
    {
        get
        {
            foreach (var (_, tween) in members)
                if (tween.hasLostTarget)
                    return true;
            return owner == null;
        }
    }

    private protected override float passFrames => length;

    /// <summary>Takes over a tween, with its delay and loops already set, and plays it after all that came before.</summary>
    public TweenSequence then(Tween tween) => insert(length, tween);

    /// <summary>Takes over a tween and plays it beside the one added last.</summary>
    public TweenSequence with(Tween tween) => insert(members.Count == 0 ? 0 : members[^1].start, tween);

    public TweenSequence wait(float frames)
    {
        length += frames;
        return this;
    }

    public TweenSequence call(Action callback) => then(new TweenSequence(owner).onComplete(callback));

    private TweenSequence insert(float start, Tween tween)
    {
        members.Add((start, tween.pause()));
        length = MathF.Max(length, start + tween.totalFrames);
        return this;
    }

    private protected override void beginPass(bool retakeStart)
    {
        foreach (var (_, tween) in members)
            tween.rewind(retakeStart);
    }

    private protected override void show(float frame)
    {
        var thisRun = run;
        for (var i = 0; i < members.Count && run == thisRun; i++)
            members[i].tween.advanceTo(frame - members[i].start);
    }
}
