/*
 * Fills one row of the achievement list, with both texts looked up from the achievement's id.
 */
namespace app;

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
        // Just one of the two colours is set; the other stays as the template has it, so show
        // expects a freshly made row.
        if (isUnlocked)
            Name.color = Earned;
        else
            Icon.color = Silhouette;
    }
}
