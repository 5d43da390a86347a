namespace bake.art;

/// <summary>The sides on which a tile meets the floor. UpperFace: the floor is two blocks below.</summary>
[Flags]
internal enum Sides
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    UpperFace = 16,
}
