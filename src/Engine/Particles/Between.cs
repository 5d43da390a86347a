namespace engine;

/// <summary>A number that is drawn anew each time. Content writes <c>[least, most]</c>, or one number for both.</summary>
public readonly record struct Between(float least, float most) : IContentValue<Between>
{
    public static implicit operator Between(float value) => new(value, value);

    public static Between read(Doc doc) =>
        doc.oneOrMany switch
        {
            [var only] => only.number,
            [var least, var most] => new Between(least.number, most.number),
            _ => throw doc.error("expected a number or [least, most]"),
        };
}
