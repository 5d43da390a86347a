/*
 * Holds values in order of time and samples them, stepped through held or smoothed through eased;
 * both pick their key with indexAt, which relies on read having sorted the keys.
 */
namespace engine;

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
        // Smoothstep: a quarter of the way, 0.0625 * 2.5 gives about 0.16, so movement starts and
        // ends gently.
        return Vec2.lerp(from.value, to.value, t * t * (3 - 2 * t));
    }

    private int indexAt(float time)
    {
        // A time before the first key also gives index 0; with keys at 0 and 20, time 20 already
        // gives 1.
        var index = 0;
        while (index + 1 < keys.Length && keys[index + 1].time <= time)
            index++;
        return index;
    }
}
