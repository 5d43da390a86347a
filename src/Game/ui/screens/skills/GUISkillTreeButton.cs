/*
 * Stands for one skill with its levels, kept in the skill list as consecutive entries from SkillID
 * on. GUISkillTree sets currentLevel from the user's skills, and the price and the finished state
 * follow from it; clicks go back to that shop.
 */
using static app.TextManager;

namespace app.gui;

/// <summary>One line of the skill tree: consecutive entries of the skill list, bought one after another.</summary>
public sealed class GUISkillTreeButton : GUIButtonBase, IValidated
{
    public int SkillID;
    public int MaxLevel = 1;

    /// <summary>The number of levels on a second run; 0 for no more than on the first.</summary>
    public int ManiacLevel;
    /// <summary>
    /// One row number for two tables: the name in Item and the description in ItemCommentary.
    /// </summary>
    public int MessageID;
    public Text Price = null!;
    public Node SelectCursor = null!;
    public Image Image = null!;

    public int currentLevel
    {
        get;
        set
        {
            // Stored first, since isMaxLevel and price both read currentLevel.
            field = value;
            Price.text = isMaxLevel ? ShopTexts.Blank : $"{price}";
        }
    }

    public int maxLevel => SystemManager.Instance.isSecondRun && ManiacLevel > 0 ? ManiacLevel : MaxLevel;
    public bool isMaxLevel => currentLevel >= maxLevel;
    /// <summary>
    /// Valid below maxLevel only: with SkillID 10 and three levels, level 3 would read entry 13,
    /// outside this line.
    /// </summary>
    public uint price => MasterTable.skillList[SkillID + currentLevel].cost;
    public string itemName => getText(Category.Item, MessageID);
    public string infomation => getText(Category.ItemCommentary, MessageID);

    public void setSelect(bool isSelected) => SelectCursor.active = isSelected;

    public IEnumerable<string> faults()
    {
        // The longer of the two runs is checked. Take yields fewer steps at the end of the list,
        // which the length test catches.
        var levels = int.Max(MaxLevel, ManiacLevel);
        var steps = MasterTable.skillList.Skip(SkillID).Take(levels).ToArray();
        if (steps.Length < levels || steps.Any(step => step.type != steps[0].type || step.cost == 0))
            yield return "its levels run past the skills of its type";
        if (!hasText(Category.Item, MessageID))
            yield return $"there is no text 'Item {MessageID}'";
    }

    protected override void onCreate()
    {
        base.onCreate();
        this.listen(button.clicked, () => GUISkillTree.Instance.onClicked(this));
    }
}
