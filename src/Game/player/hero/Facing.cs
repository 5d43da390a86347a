namespace app;

/// <summary>The hero's clips for each of the eight directions. Those to the left are the right ones, mirrored.</summary>
internal static class Facing
{
    // In the order of GameModel.Direction8.
    private static readonly string[] Views = ["R", "BR", "B", "BR", "R", "FR", "F", "FR"];
    private static readonly string[] Waits = [.. Views.Select(view => "Wait" + view)];
    private static readonly string[] Runs = [.. Views.Select(view => "Run" + view)];
    private static readonly int[] Attacks = [.. Views.Select(view => Animator.hash("Attack" + view))];

    public static string wait(GameModel.Direction8 direction) => Waits[(int)direction];

    public static string run(GameModel.Direction8 direction) => Runs[(int)direction];

    public static int attack(GameModel.Direction8 direction) => Attacks[(int)direction];
}
