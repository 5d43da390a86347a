namespace engine;

/// <summary>Plays the clips of a figure on a sprite renderer, and clips of its own that move nodes and call methods.</summary>
[Shorthand(nameof(figure))]
public sealed class Animator : Component, IValidated
{
    private static readonly Dictionary<int, string> hashedNames = [];

    public Figure? figure;

    /// <summary>Where the pictures go; by default the renderer on the same node.</summary>
    public SpriteRenderer? target;

    /// <summary>The clip that plays whenever the node is switched on; by default the first.</summary>
    public string? start;

    public AnimatorClip[] clips = [];
    public float speed = 1;

    private AnimatorClip? clip;
    private FigureClip? pictures;
    private float length;
    private bool loops;
    private float time;
    private bool isTriggered;

    /// <summary>The hash of the clip that is playing; 0 before the first.</summary>
    public int currentHash { get; private set; }

    /// <summary>How many times the clip has played through: it passes 1 on looping and on held clips alike.</summary>
    public float normalizedTime => length > 0 ? time / length : 1;

    private string? firstClip => start ?? figure?.clips[0].name ?? clips.FirstOrDefault()?.name;

    /// <summary>Stable across runs, and never 0.</summary>
    public static int hash(string clipName)
    {
        var value = 2166136261;
        foreach (var letter in clipName)
            value = (value ^ letter) * 16777619;
        var result = value == 0 ? 1 : (int)value;
        hashedNames.TryAdd(result, clipName);
        return result;
    }

    public bool isPlaying(string clipName) => currentHash == hash(clipName);

    public bool hasClip(string clipName) => ownClip(clipName) != null || figure?.findClip(clipName) != null;

    /// <summary>Switches to a clip, unless it is already playing.</summary>
    public void play(string clipName)
    {
        if (!isPlaying(clipName))
            play(hash(clipName));
    }

    /// <summary>Plays a clip from a normalised time, even the one that is playing.</summary>
    public void play(int clipHash, float from = 0)
    {
        var clipName = hashedNames.GetValueOrDefault(clipHash) ?? "";
        currentHash = clipHash;
        clip = ownClip(clipName);
        pictures = clip?.frames ?? figure?.findClip(clipName);
        if (clip is null && pictures is null)
            Log.error($"{this} has no clip '{clipName}'");
        length = clip?.length ?? pictures?.length ?? 0;
        loops = clip?.loop ?? pictures?.loops ?? false;
        time = from * length;
        if (isRunning)
            show();
    }

    /// <summary>Sets the one trigger. It stays set until a clip that has an <c>onTrigger</c> uses it up.</summary>
    public void setTrigger() => isTriggered = true;

    public IEnumerable<string> faults() =>
        clips
            .SelectMany(each => new[] { each.next, each.onTrigger })
            .Append(start)
            .Where(clipName => clipName != null && !hasClip(clipName))
            .Select(clipName => $"there is no clip '{clipName}'");

    protected override void onCreate() => target ??= get<SpriteRenderer>();

    protected override void onActivate()
    {
        if (currentHash == 0 && firstClip is { } first)
            play(first);
    }

    // Disabling the animator keeps its place; switching its node off starts it afresh.
    protected override void onDeactivate()
    {
        if (enabled)
            (currentHash, isTriggered) = (0, false);
    }

    protected override void onAnimate()
    {
        if (isTriggered && clip?.onTrigger is { } triggered)
        {
            isTriggered = false;
            play(hash(triggered));
        }
        else if (clip?.next is { } next && time >= length)
            play(hash(next));

        // Shown before it advances, so that a clip's first picture is seen for its full time.
        show();
        var before = time;
        time += Time.deltaFrames * speed;
        if (clip != null)
            makeCalls(clip, before, time);
    }

    private void show()
    {
        var local = loops && length > 0 ? time % length : MathF.Min(time, length);
        if (pictures != null && target != null)
        {
            var share = length > 0 ? local / length : 0;
            target.sprite =
                share >= 1 ? pictures.frames[^1].sprite : pictures.spriteAt(share * pictures.length + 1e-3f);
        }
        foreach (var track in clip?.tracks ?? [])
            if (track.node != null)
                track.apply(local);
    }

    private void makeCalls(AnimatorClip playing, float from, float to)
    {
        foreach (var call in playing.calls)
        {
            var laps = loops && length > 0 ? MathF.Max(0, MathF.Ceiling((from - call.time) / length)) : 0;
            var due = call.time + laps * length;
            if (from <= due && due < to)
                call.call.invoke();
        }
    }

    private AnimatorClip? ownClip(string clipName)
    {
        foreach (var each in clips)
            if (each.name == clipName)
                return each;
        return null;
    }
}
