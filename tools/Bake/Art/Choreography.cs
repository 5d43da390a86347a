/*
 * Turns the text of poses and clips into routines, which are timed lists of poses seen from a
 * view. Reading goes in two passes: poses and clip sources are first gathered by name, then each
 * clip is resolved, so a line may refer to a name written further down. Resolving follows aliases,
 * applies options and builds the steps. A step's pose begins as the stance of its view, and the
 * clauses of its frame are laid over that.
 */
using System.Text.RegularExpressions;

namespace bake.art;

/// <summary>Reads a figure's poses and clips. Later lines replace earlier ones of the same name.</summary>
internal sealed partial class Choreography(
    Palette palette,
    string[] views,
    HashSet<string> partNames,
    Func<Line, bool> isOwn
)
{
    private const string Rest = "rest";
    private const char EachView = '*';
    private const int FramesPerInBetween = 3;
    /// <summary>
    /// Keyed by name, or by 'name.view' for a variant that applies to one view. The line is kept so
    /// that errors can point to it.
    /// </summary>
    private readonly Dictionary<string, (Line line, string text)> poses = [];

    /// <summary>Where a clip is written, with the options that stand before its colon or after its alias.</summary>
    private sealed record Source(Line line, string view, string options, string? frames, string? alias);

    public OrderedDictionary<string, Routine> read(IEnumerable<Line> poseLines, IEnumerable<Line> clipLines)
    {
        foreach (Line line in poseLines.Where(line => line.text != ""))
        {
            if (line.text.Split(':', 2) is not [var names, var text])
                throw line.error("a pose is written 'name: part changes; part changes'");
            foreach (string name in names.Split(',', StringSplitOptions.TrimEntries))
                poses[name] = (line, text);
        }
        OrderedDictionary<string, Source> sources = [];
        foreach (Line line in clipLines.Where(line => line.text != ""))
            declare(line, sources);
        // Resolving waits until the sources are complete, since an alias may name a later clip.
        return new(sources.Select(clip => KeyValuePair.Create(clip.Key, resolve(clip.Value, sources, 0))));
    }

    /// <summary>The pose that the figure stands in when seen from a view.</summary>
    public Pose stance(string view)
    {
        // A pose named after the view serves as its stance; without one the pose stays empty.
        var pose = new Pose();
        if (poses.TryGetValue(view, out var source))
            apply(pose, source.line, source.text, view, 0);
        return pose;
    }

    private void declare(Line line, OrderedDictionary<string, Source> sources)
    {
        Match match = ClipLine().Match(line.text);
        if (!match.Success)
            throw line.error("a clip is written 'Name loop: 10 pose | 10 pose' or 'Name = Other'");
        // A name with '*' is declared once for each view, with the view in place of the star: with
        // views front and side, 'Walk_*' gives Walk_front and Walk_side. Other names are declared
        // once, for the first view.
        foreach (string name in match.Groups["names"].Value.Split(',', StringSplitOptions.TrimEntries))
        foreach (string view in name.Contains(EachView) ? views : views[..1])
        {
            string? group(string key) => match.Groups[key].Success ? match.Groups[key].Value : null;
            string spell(string text) => text.Replace($"{EachView}", view);
            sources[spell(name)] = new(
                line,
                view,
                group("options") ?? "",
                group("frames"),
                group("alias") is { } alias ? spell(alias) : null
            );
        }
    }

    /// <summary>
    /// Builds a clip from its source, following aliases down to the clip that has frames. A chain
    /// without a cycle can't be longer than the number of sources, so a deeper one is a cycle and
    /// ends in the error.
    /// </summary>
    private Routine resolve(Source source, OrderedDictionary<string, Source> sources, int depth)
    {
        var routine = new Routine(source.view, false, false, []);
        if (source.alias != null)
            routine =
                sources.TryGetValue(source.alias, out Source? original) && depth < sources.Count
                    ? resolve(original, sources, depth + 1)
                    : throw source.line.error(
                        $"no clip '{source.alias}' to copy (clips: {string.Join(' ', sources.Keys)})"
                    );
        // Options apply from left to right. A copy starts with the settings of its original, so
        // 'hold' can end its loop and 'flip' turns a flipped clip back.
        for (var words = new Words(source.line, source.options); !words.isDone; )
            routine =
                words.take("loop") ? routine with { loops = true }
                : words.take("hold") ? routine with { loops = false }
                : words.take("flip") ? routine with { isFlipped = !routine.isFlipped }
                : words.take("reverse") && source.alias != null
                    ? routine with
                    {
                        steps = [.. Enumerable.Reverse(routine.steps)],
                    }
                : views.Contains(words.peek()) && source.alias == null ? routine with { view = words.next() }
                : throw words.missing(source.alias == null ? "loop, flip or a view" : "loop, hold, flip or reverse");
        // Frames come after the options because the steps depend on the view and on whether the
        // clip loops. An alias has no frames and keeps the copied steps.
        return source.frames == null
            ? routine
            : routine with
            {
                steps = readSteps(source.line, source.frames, routine),
            };
    }

    private List<Step> readSteps(Line line, string text, Routine routine)
    {
        var keys = text.Split('|').Select(frame => Frame().Match(frame.Trim())).ToList();
        List<Pose> goals = [];
        foreach (Match key in keys)
        {
            if (!key.Success)
                throw line.error("each frame begins with its length in game frames, such as '10 rest' or '12~4 up'");
            // Every frame starts afresh from the stance, so changes in one frame don't carry over
            // into the next.
            goals.Add(stance(routine.view));
            apply(goals[^1], line, key.Groups["pose"].Value, routine.view, 0);
        }
        List<Step> steps = [];
        // A loop glides into its first frame from its last one, which closes the cycle; other
        // clips glide in from the stance.
        Pose from = routine.loops ? goals[^1] : stance(routine.view);
        foreach (var (key, goal) in keys.Zip(goals))
        {
            int length = int.Parse(key.Groups["length"].Value);
            string glide = key.Groups["glide"].Value;
            // No glide gives one pose, '12~4' gives four, and a bare '12~' gives 12 / 3 = 4. The
            // clamp keeps at least one pose, and no more than there are game frames.
            int count =
                glide == "" ? 1
                : int.TryParse(key.Groups["count"].Value, out int given) ? given
                : length / FramesPerInBetween;
            count = int.Clamp(count, 1, length);
            for (int i = 1; i <= count; i++)
            {
                float t = i / (float)count;
                // '>' starts fast and slows down: halfway, at t = 0.5, it has covered 0.75 of the
                // way. The last pose is the goal itself.
                Pose pose = i == count ? goal : from.toward(goal, glide == ">" ? t * (2 - t) : t);
                // Taking differences of rounded-down totals keeps the sum exact: 10 frames over 3
                // poses last 3, 3 and 4.
                steps.Add(new(pose, length * i / count - length * (i - 1) / count));
            }
            from = goal;
        }
        return steps;
    }

    /// <summary>
    /// Lays the clauses over the pose in order. A named pose is applied by recursion, and its
    /// variant for the view goes before the plain one.
    /// </summary>
    private void apply(Pose pose, Line line, string text, string view, int depth)
    {
        // Nesting deeper than the number of poses means that one of them has come round again.
        if (depth > poses.Count)
            throw line.error("this pose includes itself");
        foreach (string clause in text.Split(';'))
        {
            var words = new Words(line, clause);
            // A lone name is a pose; a name with changes after it is a part.
            if (words.peek(1) != "")
                change(pose, words);
            else if (
                poses.TryGetValue($"{words.peek()}.{view}", out var named) || poses.TryGetValue(words.peek(), out named)
            )
                apply(pose, named.line, named.text, view, depth + 1);
            else if (
                !words.isDone
                && words.peek() != Rest
                && !views.Any(other => poses.ContainsKey($"{words.peek()}.{other}"))
            )
                throw line.error($"no pose '{words.peek()}' (poses: {string.Join(' ', poses.Keys)})");
        }
    }

    private void change(Pose pose, Words words)
    {
        string[] targets = words.next().Split(',');
        // Borrowed poses may move parts that this figure doesn't have.
        if (isOwn(words.line) && targets.FirstOrDefault(target => !isPart(target)) is { } unknown)
            throw words.line.error($"no part '{unknown}' (parts: {Pose.All}{string.Join(' ', partNames.Order())})");
        while (!words.isDone)
        {
            // Reads changes until the clause ends, and gives each to all targets: 'a,b' followed
            // by two changes makes four additions.
            Tweak tweak = Tweak.tryRead(words, palette) ?? throw words.missing($"';' or a change ({Tweak.Vocabulary})");
            foreach (string target in targets)
                pose.add(target, tweak);
        }
    }

    /// <summary>
    /// A trailing '.l' or '.r' picks a side and isn't part of the name, so 'arm.l' is checked as
    /// 'arm'.
    /// </summary>
    private bool isPart(string target) =>
        target == Pose.All || partNames.Contains(target is [.. var name, '.', 'l' or 'r'] ? name : target);

    /// <summary>
    /// Options stand after the alias in 'Name = Other flip', but before the colon in 'Name loop:
    /// ...'. Both forms fill the same group.
    /// </summary>
    [GeneratedRegex(
        @"^(?<names>[\w*]+(\s*,\s*[\w*]+)*)(\s*=\s*(?<alias>[\w*]+)(?<options>.*)|(?<options>[^:]*):(?<frames>.*))$"
    )]
    private static partial Regex ClipLine();

    /// <summary>
    /// The length has one to five digits and can't be zero, which the clamp and the divisions in
    /// readSteps rely on.
    /// </summary>
    [GeneratedRegex(@"^(?<length>[1-9]\d{0,4})((?<glide>[~>])(?<count>\d*))?(?<pose>\s.*)?$")]
    private static partial Regex Frame();
}
