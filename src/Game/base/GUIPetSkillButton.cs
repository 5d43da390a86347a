/*
 * Shows a pet's skill as its name and a rank letter, and explains it in a message box on a click.
 * The owner calls setup first; until then a click does nothing.
 */
using static app.TextManager;

namespace app;

/// <summary>One skill of a pet with its rank. A click explains it.</summary>
public sealed class GUIPetSkillButton : Component
{
    private const int FirstSkillRow = 100;

    public Button TargetButton = null!;

    /// <summary>Set in content or by the owner, who also closes it.</summary>
    public GUIMessageBox? MessageBox;
    public Text Text = null!;

    private MasterTable.PetSkills skill;
    private PetData.Work? pet;

    public void setup(PetData.Work? pet, MasterTable.PetSkills skill)
    {
        // Leaves the label and the remembered pet as they were, so a button that was never set up
        // stays inert.
        if (pet == null || skill == MasterTable.PetSkills.None)
            return;
        (this.pet, this.skill) = (pet, skill);
        var tag = pet.getSkillRank(skill) switch
        {
            1 => "[C]",
            2 => "[B]",
            3 => "[A]",
            _ => "",
        };
        Text.text = getText(Category.Item, FirstSkillRow + (int)skill) + tag;
    }

    public void activateMessageBox()
    {
        if (pet == null || MessageBox == null)
            return;
        // The table holds a fraction: 0.125 becomes 12.5 and replaces [x] in the text.
        var percent = MasterTable.getPetSkillValue(skill, pet.getSkillRank(skill), pet.level) * 100;
        MessageBox.tell();
        MessageBox.text = getText(Category.ItemCommentary, FirstSkillRow + (int)skill).Replace("[x]", $"{percent:0.0}");
    }

    protected override void onCreate() => this.listen(TargetButton.clicked, activateMessageBox);
}
