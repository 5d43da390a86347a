namespace engine;

/// <summary>A width or a height: a number of pixels, added to the parent's or to the content's own if it says so.</summary>
public readonly record struct Extent(float pixels, Extent.Basis basis = Extent.Basis.Fixed)
{
    public enum Basis
    {
        Fixed,
        Parent,
        Content,
    }
}
