namespace app;

/// <summary>One motion drawn in three views. Left is the right view, mirrored.</summary>
public readonly record struct AnimationTriple(int right, int up, int down)
{
    /// <summary>The clips that are called <paramref name="name"/> followed by R, U and D.</summary>
    public static AnimationTriple named(string name) =>
        new(Animator.hash(name + "R"), Animator.hash(name + "U"), Animator.hash(name + "D"));

    public static implicit operator AnimationTriple((int right, int up, int down) clips) =>
        new(clips.right, clips.up, clips.down);

    public int facing(GameModel.Direction direction) =>
        direction switch
        {
            GameModel.Direction.Up => up,
            GameModel.Direction.Down => down,
            _ => right,
        };
}
