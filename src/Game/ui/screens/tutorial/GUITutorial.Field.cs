/*
 * Runs the field lessons from the first pause to the last fight. A setup method arranges the scene
 * and puts its update method in currentProgress, which onFrame calls each frame; the update
 * refreshes the caption and, where there is a goal, moves on when it is met. Lessons with nothing
 * to measure move on by timer. After the pick-up the chain leaves for the bag lessons at
 * setupProgress7 and returns at setupProgress13.
 */
namespace app;

// The lessons that are played on the training ground, in their order.
public partial class GUITutorial
{
    private const float ShortPauseSeconds = 3;
    private const float ReadingSeconds = 5;
    private const float DistanceToWalk = 300;
    private const int HitsToGuard = 3;
    private const float FullMagic = 100;
    /// <summary>
    /// updateProgress6 waits for the sum of this and LootCount, three items, so the hero must come
    /// to the lesson with one item.
    /// </summary>
    private const int ItemsBeforeLoot = 1;
    private const int LootCount = 2;

    private static readonly Vec2 Ahead = new(0, 54);
    private static readonly Vec2 Flank = new(85, -40);

    private Vec2 oldPosition;
    private float restDistance;
    private Enemy? slimeInstance;

    private void setupProgressA()
    {
        TutorialTextBG.node.active = false;
        this.afterSeconds(ShortPauseSeconds, setupProgressB);
    }

    private void setupProgressB()
    {
        TutorialTextBG.node.active = true;
        tell(Lesson.Welcome, setupProgress0);
    }

    private void setupProgress0()
    {
        showMoveFinger();
        (oldPosition, restDistance) = (player.position, DistanceToWalk);
        currentProgress = updateProgress0;
    }

    private void updateProgress0()
    {
        // Adds up the path, not the distance from the start: 150 out and 150 back also completes
        // it. The caption shows the rest cut to a whole number, 179.3 as 179.
        restDistance -= Vec2.distance(player.position, oldPosition);
        oldPosition = player.position;
        if (restDistance > 0)
            teach(Lesson.Move, (int)restDistance);
        else
            praise(setupProgress1);
    }

    private void setupProgress1()
    {
        // Set before the pointers are placed: point calls showControls, which reads this flag and
        // must show the icons before their area is measured.
        dispAttackButton = true;
        sequence0 = pointDownAt(ButtonAIcon, FingerButtonA);
        sequence1 = pointDownAt(ButtonBIcon, FingerButtonB);
        slimeInstance = spawnSlime(Ahead);
        currentProgress = updateProgress1;
    }

    private void updateProgress1()
    {
        teach(Lesson.Attack);
        // Nothing here sets the field to null, so the lesson relies on a destroyed Enemy comparing
        // equal to null.
        if (slimeInstance == null)
            praise(system.configuration.guardType == 1 ? setupProgress2_button : setupProgress2);
    }

    private void setupProgress2()
    {
        startGuardPractice();
        showGuardFinger();
        currentProgress = updateProgress2;
    }

    private void updateProgress2() => countGuards(Lesson.GuardByStick);

    private void setupProgress2_button()
    {
        startGuardPractice();
        dispGuardButton = true;
        // Picks the same control that showControls picks for this setting.
        var isCustom = system.configuration.isFlag(Configuration.Flag.CustomGuard);
        sequence0 = pointDownAt(isCustom ? ButtonGuardBIcon : ButtonGuard.node, FingerButtonA);
        currentProgress = updateProgress2_button;
    }

    private void updateProgress2_button() => countGuards(Lesson.GuardByButton);

    private void setupProgress3()
    {
        slimeInstance.orNone()?.node.destroy();
        pointAtMagic();
        currentProgress = updateProgress3;
        this.afterSeconds(ReadingSeconds, setupProgress4);
    }

    private void updateProgress3() => teach(Lesson.Magic);

    private void setupProgress4()
    {
        dispPortionButton = true;
        pointAtPotion();
        player.inventory.portionCount = 1;
        player.hp = player.maxHP / 2;
        currentProgress = updateProgress4;
    }

    private void updateProgress4()
    {
        teach(Lesson.Potion);
        // setupProgress4 handed out one potion, so zero means that it was used.
        if (player.portionNum == 0)
            praise(setupProgress5);
    }

    private void setupProgress5()
    {
        currentProgress = updateProgress5;
        this.afterSeconds(ReadingSeconds, setupProgress6);
    }

    private void updateProgress5() => teach(Lesson.Loot);

    private void setupProgress6()
    {
        // The item count is checked from now on, though the loot falls only three seconds later.
        currentProgress = updateProgress6;
        this.afterSeconds(ShortPauseSeconds, dropItems);
    }

    private void dropItems()
    {
        ItemData[] loot =
        [
            new WeaponData { category = WeaponData.Category.Bow, attack = 6 },
            new ArmorData(ItemData.ItemType.Armor, ItemData.Rarity.Common, ArmorData.Category.Middle) { defence = 1 },
        ];
        foreach (var item in loot)
            new DropItemData { item = item }.drop(Vec2.zero, DropItem.PickupMode.None);
    }

    private void updateProgress6()
    {
        teach(Lesson.PickUp);
        if (player.inventory.items.Count >= ItemsBeforeLoot + LootCount)
            setupProgress7();
    }

    private void setupProgress13()
    {
        currentProgress = null;
        TutorialTextBG.color = SeeThrough;
        hidePointers();
        tell(Lesson.TwoWeapons, setupProgress14);
    }

    private void setupProgress14() => tell(Lesson.LastTest, setupProgress15);

    private void setupProgress15()
    {
        TutorialTextBG.node.active = false;
        // With these flags set, onFrame stops masking attack, potion and guard. currentProgress
        // stays null, so no goal of this fight is checked here.
        dispAttackButton = dispPortionButton = dispGuardButton = true;
        player.mp = FullMagic;
        player.addPortion(callSE: false);
        spawnSlime(Ahead).hasKey = true;
        // Mirrors Flank to (-85, -40), opposite the slime at (85, -40).
        spawnSlime(Flank with { x = -Flank.x });
        spawnSlime(Flank);
    }

    private void startGuardPractice()
    {
        dispAttackButton = false;
        slimeInstance = spawnSlime(Ahead);
        player.mp = FullMagic;
    }

    private void countGuards(Lesson wording)
    {
        // From a count of zero the caption asks for 3, 2, then 1 more; the third guard ends the
        // practice.
        if (player.guardCount < HitsToGuard)
        {
            teach(wording, HitsToGuard - player.guardCount);
            return;
        }
        dispGuardButton = false;
        praise(setupProgress3);
    }

    private Enemy spawnSlime(Vec2 at) => Slime.instantiate(GameManager.temp, slime => slime.node.position = at);

    private void praise(System.Action next)
    {
        // Cleared first: otherwise the update method would find its goal met again in the next
        // frame and start another timer for the same step.
        currentProgress = null;
        hidePointers();
        tell(Lesson.WellDone, next);
    }

    private void tell(Lesson wording, System.Action next)
    {
        teach(wording);
        this.afterSeconds(ReadingSeconds, next);
    }
}
