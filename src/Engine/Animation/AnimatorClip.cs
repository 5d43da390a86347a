namespace engine;

/// <summary>What a clip does beyond showing its figure's pictures. Times are game frames.</summary>
public sealed class AnimatorClip
{
    public string name = "";

    /// <summary>The pictures; by default the animator's figure's clip of the same name, if there is one.</summary>
    public FigureClip? frames;

    /// <summary>By default the length of the pictures, which are otherwise stretched to fit.</summary>
    public float? length;

    public bool? loop;

    /// <summary>The clip that follows when this one has played through.</summary>
    public string? next;

    /// <summary>The clip that the animator's trigger leads to from this one.</summary>
    public string? onTrigger;

    public AnimatorTrack[] tracks = [];
    public AnimatorCall[] calls = [];
}

public sealed class AnimatorCall
{
    public float time;
    public Binding call = null!;
}

/// <summary>How a clip moves one node.</summary>
public sealed class AnimatorTrack
{
    public Node node = null!;
    public Keys? at;
    public Keys? scale;

    /// <summary>Degrees.</summary>
    public Keys? turn;

    /// <summary>1 or 0, held until the next key.</summary>
    public Keys? active;

    /// <summary>Pictures for the node's own sprite renderer.</summary>
    public FigureClip? frames;

    internal void apply(float time)
    {
        if (at != null)
            node.localPosition = at.eased(time);
        if (scale != null)
            node.localScale = scale.eased(time);
        if (turn != null)
            node.localRotation = turn.eased(time).x * Maths.Deg2Rad;
        if (active != null)
            node.active = active.held(time).x != 0;
        if (frames != null)
            node.require<SpriteRenderer>().sprite = frames.spriteAt(time);
    }
}

/// <summary>Values by time, written <c>{0: [0, 0], 20: [0, 12]}</c>, or one value for the whole clip.</summary>
public sealed class Keys((float time, Vec2 value)[] keys) : IContentValue<Keys>
{
    public static Keys read(Doc doc) =>
        new(
            doc.isMap && doc.pairs.Count > 0
                ?
                [
                    .. doc
                        .pairs.Select(pair => (new Doc(doc.file, doc.line, pair.key).number, Vec2.read(pair.value)))
                        .OrderBy(key => key.Item1),
                ]
                : [(0, Vec2.read(doc))]
        );

    public Vec2 held(float time) => keys[indexAt(time)].value;

    public Vec2 eased(float time)
    {
        var index = indexAt(time);
        var (from, to) = (keys[index], keys[int.Min(index + 1, keys.Length - 1)]);
        var t = Maths.inverseLerp(from.time, to.time, time);
        return Vec2.lerp(from.value, to.value, t * t * (3 - 2 * t));
    }

    private int indexAt(float time)
    {
        var index = 0;
        while (index + 1 < keys.Length && keys[index + 1].time <= time)
            index++;
        return index;
    }
}
