namespace app;

/// <summary>The hero's clips for each of the eight directions. Those to the left are the right ones, mirrored.</summary>
static class Facing
{
    // In the order of GameModel.Direction8.
    static readonly string[] Views = ["R", "BR", "B", "BR", "R", "FR", "F", "FR"];
    static readonly string[] Waits = [.. Views.Select(view => "Wait" + view)];
    static readonly string[] Runs = [.. Views.Select(view => "Run" + view)];
    static readonly int[] Attacks = [.. Views.Select(view => Animator.hash("Attack" + view))];

    public static string wait(GameModel.Direction8 direction) => Waits[(int)direction];

    public static string run(GameModel.Direction8 direction) => Runs[(int)direction];

    public static int attack(GameModel.Direction8 direction) => Attacks[(int)direction];
}
