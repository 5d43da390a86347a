/*
 * Shows one pet's name, picture, level and skills, and lets the player take it along or leave it.
 * The list sets pet and skillMessageBox first; onBegin then fills the row and watches the pet's
 * experience and the current companion to keep the texts up to date.
 */
using static app.TextManager;

namespace app;

/// <summary>One pet's row in the farm's list.</summary>
public sealed class GUIPetSelectElement : Component
{
    private const int LevelRow = 51;
    private const int ExperienceRow = 52;
    private const int TakeRow = 65;
    private const int LeaveRow = 67;

    public Text LevelText = null!;
    public GUIPetSkillButton SkillButtonA = null!;
    public GUIPetSkillButton SkillButtonB = null!;
    public Text Name = null!;
    public Button Take = null!;
    public Text TakeText = null!;
    public Button BreakUp = null!;
    public Image Image = null!;

    /// <summary>Marks the pet that comes along.</summary>
    public Node TakenMark = null!;

    public GUIMessageBox? skillMessageBox { get; set; }
    public PetData.Work? pet { get; set; }

    /// <summary>
    /// Needs a pet; it is called from the watch that onBegin sets up after its null check.
    /// </summary>
    public void updateLevelText() =>
        LevelText.text =
            $"{getText(Category.System, LevelRow)}.{pet!.level}\n"
            + $"{getText(Category.System, ExperienceRow)}.{pet.exp}/{MasterTable.getNextPetExp(pet.level)}";

    public void updateTakeText()
    {
        var isTaken = pet == SystemManager.Instance.pet;
        TakeText.text = getText(Category.System2, isTaken ? LeaveRow : TakeRow);
        TakenMark.active = isTaken;
    }

    public void onTakeClicked()
    {
        // The same button works both ways: take leaves the pet here if it is already the
        // companion.
        FarmController.Instance.take(pet!);
        updateTakeText();
    }

    protected override void onBegin()
    {
        if (pet == null)
        {
            node.active = false;
            return;
        }
        // Both skill buttons share the list's one box for their explanations.
        SkillButtonA.MessageBox = SkillButtonB.MessageBox = skillMessageBox;
        SkillButtonA.setup(pet, pet.getSkill(0));
        SkillButtonB.setup(pet, pet.getSkill(1));
        Name.text = pet.name;
        Image.sprite = FarmController.Instance.pictureOf(pet) ?? Image.sprite;
        this.listen(Take.clicked, onTakeClicked);
        this.watch(() => pet.exp, _ => updateLevelText());
        // Watching the companion rather than this row's clicks also updates the row whose pet was
        // just replaced by another.
        this.watch(() => SystemManager.Instance.pet, _ => updateTakeText());
    }
}
