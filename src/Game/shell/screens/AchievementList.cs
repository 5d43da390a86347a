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

/// <summary>One achievement: a dark shape until it is earned.</summary>
public sealed class AchievementRow : Component
{
    private static readonly Color Silhouette = new(0.2f, 0.18f, 0.3f);
    private static readonly Color Earned = new(1, 0.94f, 0.6f);

    public Image Icon = null!;
    public Text Name = null!;
    public Text Goal = null!;
    public Node Mark = null!;

    public void show(string id, Sprite icon, bool isUnlocked)
    {
        Icon.sprite = icon;
        Name.text = TextManager.getText(id);
        Goal.text = TextManager.getText($"{id}.goal");
        Mark.active = isUnlocked;
        if (isUnlocked)
            Name.color = Earned;
        else
            Icon.color = Silhouette;
    }
}
