namespace app;

/// <summary>The game service's list of achievements.</summary>
public sealed class AchievementList : Component
{
    /// <summary>An achievement and its picture.</summary>
    public sealed class Entry
    {
        public Achievement.Flag Flag;
        public Sprite Icon = null!;
    }

    public Entry[] Entries = [];
    public AchievementRow Row = null!;
    public Node Content = null!;
    public Text Tally = null!;

    public void show(IReadOnlySet<string> unlocked)
    {
        int count = 0;
        foreach (var entry in Entries)
        {
            string id = Achievement.serviceID(entry.Flag);
            // The save may have come from elsewhere, or have outlived the service's own file.
            bool isUnlocked = unlocked.Contains(id) || SystemManager.Instance.achievement.checkFlag(entry.Flag);
            Row.instantiate(Content).show(id, entry.Icon, isUnlocked);
            count += isUnlocked ? 1 : 0;
        }
        Tally.text = $"{count} / {Entries.Length}";
    }

    public void onClose() => node.destroy();
}
