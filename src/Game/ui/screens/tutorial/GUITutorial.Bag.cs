/*
 * Leads the player through opening the bag, equipping a bow and an armour, and closing the bag.
 * Opening and closing are polled each frame through currentProgress; the four steps between are
 * driven by clicks, each askFor enabling one button and naming the next step. setupProgress8 must
 * run once the bag is open and holds the loot, because it collects the cells by position.
 */
using app.gui;
using R3;

namespace app;

// The lessons in the inventory screen. The screen does the equipping; these only allow one control at a time.
public partial class GUITutorial
{
    private const int BowCell = 1;
    private const int ArmorCell = 2;
    private const int SecondWeaponSlot = 1;
    private const int ArmorSlot = 2;

    private static readonly Color SeeThrough = new(1, 1, 1, 0.5f);

    /// <summary>The inventory screen's own buttons; the first one closes it.</summary>
    public Button[] InventoryButtons = [];
    public Button[] EquipmentButtons = [];
    public Node EquipmentParent = null!;

    /// <summary>
    /// Bag cells found under EquipmentParent by setupProgress8, with the loot at indexes 1 and 2.
    /// EquipmentButtons, with a capital, holds the equipment slots instead.
    /// </summary>
    private List<Button> equipmentButtons = [];

    private void setupProgress7()
    {
        dispPauseButton = true;
        setupFinger(ButtonPause.node);
        currentProgress = updateProgress7;
    }

    private void updateProgress7()
    {
        teach(Lesson.OpenBag);
        if (GUIInventory.active)
            finishProgress7();
    }

    private void finishProgress7()
    {
        currentProgress = null;
        dispPauseButton = false;
        hidePointers();
        setupProgress8();
        Log.info("Finish Progress");
    }

    private void setupProgress8()
    {
        TutorialTextBG.color = Color.white;
        // This also hides the button that closes the bag, so the player cannot leave by it until
        // setupProgress12 gives it back.
        foreach (var button in InventoryButtons)
            button.node.active = false;
        equipmentButtons = EquipmentParent.getAllInChildren<Button>();
        foreach (var button in EquipmentButtons.Concat(equipmentButtons))
            button.interactable = false;
        // The loot can be picked up in either order. With weapon, armour, bow, the armour cell
        // moves to the end and the list becomes weapon, bow, armour, so BowCell and ArmorCell
        // hold.
        if (equipmentButtons[BowCell].node.require<GuiItem>().data!.type == ItemData.ItemType.Armor)
        {
            equipmentButtons[BowCell].node.moveToLast();
            equipmentButtons.Reverse(BowCell, LootCount);
        }
        askFor(equipmentButtons[BowCell], Lesson.ChooseBow, setupProgress9);
    }

    private void setupProgress9() => askFor(EquipmentButtons[SecondWeaponSlot], Lesson.EquipBow, setupProgress10);

    private void setupProgress10() => askFor(equipmentButtons[ArmorCell], Lesson.ChooseArmor, setupProgress11);

    private void setupProgress11() => askFor(EquipmentButtons[ArmorSlot], Lesson.EquipArmor, setupProgress12);

    private void setupProgress12()
    {
        InventoryButtons[0].node.active = true;
        pointOut(InventoryButtons[0], Lesson.CloseBag);
        currentProgress = updateProgress12;
    }

    private void updateProgress12()
    {
        if (!GUIInventory.active)
            setupProgress13();
    }

    private void askFor(Button button, Lesson wording, System.Action next)
    {
        button.interactable = true;
        pointOut(button, wording);
        // Take(1) ends the subscription after one click, so a later click on the same button
        // cannot start the next step again.
        this.listen(
            button.clicked.Take(1),
            () =>
            {
                button.interactable = false;
                next();
            }
        );
    }

    private void pointOut(Button button, Lesson wording)
    {
        teach(wording);
        setupFinger(button.node);
        button.focus();
    }
}
