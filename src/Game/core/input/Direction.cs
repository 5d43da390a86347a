namespace app.pad;

/// <summary>Where a directional pad points.</summary>
public enum Direction
{
    None,
    Up,
    Down,
    Left,
    Right,
    UpRight,
    UpLeft,
    DownRight,
    DownLeft,
}
