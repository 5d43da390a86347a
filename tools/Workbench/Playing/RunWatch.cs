using app;
using app.manager;

namespace workbench;

/// <summary>Follows a run step by step: a hash of how it went, the states that its bosses entered, and pictures if wanted.</summary>
public sealed class RunWatch
{
    private const int FramesBetweenPictures = 600;

    /// <summary>How far into a boss's state, the first time it is entered, pictures are taken.</summary>
    private static readonly int[] PictureMoments = [3, 20, 50, 90];

    private readonly string? pictureFolder;
    private readonly Dictionary<long, string> picturesDue = [];
    private ulong state = 14695981039346656037;

    public RunWatch(Driver? driver = null, string? pictureFolder = null)
    {
        this.pictureFolder = pictureFolder;
        if (driver != null)
            follow(driver);
    }

    public string hash => $"{state:x16}";

    /// <summary>For how long a boss has stood, without its death and the walk to the gate.</summary>
    public double bossSeconds { get; private set; }

    /// <summary>By the boss's class, the states that it was seen in.</summary>
    public Dictionary<Type, SortedDictionary<int, string>> bossStates { get; } = [];

    public void follow(Driver driver) => driver.stepped += () => look(driver);

    private void look(Driver driver)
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
                noteState(character);
            if (character is StageBoss { isDead: false })
                bossSeconds = Time.elapsed;
        }
        if (
            pictureFolder != null
            && (picturesDue.Remove(Time.frameCount, out var subject) || Time.frameCount % FramesBetweenPictures == 0)
        )
            driver.screenshot(Path.Combine(pictureFolder, $"{Time.frameCount:000000}{subject}.png"));
    }

    private void noteState(Character boss)
    {
        bossStates.TryAdd(boss.GetType(), []);
        if (boss.currentState is { } current && bossStates[boss.GetType()].TryAdd(current.stateID, current.name))
            foreach (var moment in PictureMoments)
                picturesDue[Time.frameCount + moment] = $"-{current.name}";
    }
}
