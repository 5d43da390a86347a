using app;
using app.manager;

namespace workbench;

/// <summary>Follows a run step by step: a hash of how it went, the states that its bosses entered, and pictures if wanted.</summary>
public sealed class RunWatch
{
    private const int FramesBetweenPictures = 600;

    /// <summary>How far into a boss's state, the first time it is entered, pictures are taken.</summary>
    private static readonly int[] PictureMoments = [20, 50, 90];

    private readonly Driver driver;
    private readonly string? pictureFolder;
    private readonly Dictionary<long, string> picturesDue = [];
    private ulong state = 14695981039346656037;

    public RunWatch(Driver driver, string? pictureFolder = null)
    {
        (this.driver, this.pictureFolder) = (driver, pictureFolder);
        driver.stepped += look;
    }

    public string hash => $"{state:x16}";

    /// <summary>By the boss's class, the numbers of the states that it was seen in.</summary>
    public Dictionary<Type, SortedSet<int>> bossStates { get; } = [];

    /// <summary>The name that a boss's own enumeration gives a state.</summary>
    public static string nameOf(Type boss, int stateID) =>
        boss.GetNestedType("State", System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)
            is { } states
            ? $"{Enum.ToObject(states, stateID)}"
            : $"{stateID}";

    private void look()
    {
        if (!EnemyManager.exists)
            return;
        foreach (var character in EnemyManager.Instance.characterWorks)
        {
            var (x, y) = character.position;
            foreach (
                var value in (ReadOnlySpan<int>)
                    [
                        BitConverter.SingleToInt32Bits(x),
                        BitConverter.SingleToInt32Bits(y),
                        character.hp,
                        character.getCurrentStateID(),
                    ]
            )
                state = (state ^ (uint)value) * 1099511628211;
            if (character.isBoss)
                noteState(character.GetType(), character.getCurrentStateID());
        }
        if (
            pictureFolder != null
            && (picturesDue.Remove(Time.frameCount, out var subject) || Time.frameCount % FramesBetweenPictures == 0)
        )
            driver.screenshot(Path.Combine(pictureFolder, $"{Time.frameCount:000000}{subject}.png"));
    }

    private void noteState(Type boss, int stateID)
    {
        bossStates.TryAdd(boss, []);
        if (stateID >= 0 && bossStates[boss].Add(stateID))
            foreach (var moment in PictureMoments)
                picturesDue[Time.frameCount + moment] = $"-{nameOf(boss, stateID)}";
    }
}
