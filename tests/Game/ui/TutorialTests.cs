/*
 * Plays the tutorial scene from end to end and checks what it teaches, shows, locks and hands
 * back. A test starts a Driver, enters the "Tutorial" scene and finds its GUITutorial, whose
 * lesson value tells how far play has come. Newcomer then plays up to a named lesson, and the test
 * takes over there with keys, pad or mouse. Loops that step from lesson to lesson rest on the
 * order of the Lesson values. Time passes in frames as the driver steps, so waits and gestures are
 * counted in frames.
 */
using app;
using app.gui;
using app.manager;
using workbench;
using Flag = app.Configuration.Flag;

namespace tests;

public sealed class TutorialTests
{
    /// <summary>
    /// Both launches share one save folder, so the second finds what the first one saved. That the
    /// tutorial is not repeated is shown by how little the second launch needs: one Enter and at
    /// most five steps to reach the village.
    /// </summary>
    [Fact]
    public void aNewPlayerReachesTheVillageAndOnlyOnceGoesThroughTheTutorial()
    {
        using var folder = new SaveFolder();
        var game = new Driver(dataFolder: folder.pathOf("")).launch();
        new Newcomer(game).reachVillage("wren");
        // The tutorial lends its hero 100 magic, so 50 in the village shows that the loan ended
        // with it.
        Assert.Equal(50, game.step(5).find<Player>().maxMP);

        game = new Driver(dataFolder: folder.pathOf("")).launch().step(5);
        game.tap(Key.Enter).waitForScene("Base", mostSteps: 5);
        // The name was typed as "wren" and comes back with a capital after a restart, so the saved
        // name is the corrected one.
        Assert.Equal("Wren", game.system.userName);
    }

    /// <summary>
    /// Runs once for each set of options, as the veteran's own settings are in force when the
    /// tutorial starts.
    /// </summary>
    [Theory]
    [InlineData(Flag.FPS60)]
    [InlineData(Flag.ButtonGuard | Flag.CustomGuard)]
    public void aVeteranReplaysItAsABeginnerAndGetsEverythingBack(Flag options)
    {
        using var game = new Driver().newGame(level: 30);
        // Numbers are copied here, not references, so whatever the tutorial does to the live
        // system and bag cannot alter what line-up they are compared with at the end.
        var before = (game.system.level, game.system.skillData.mp, InventoryManager.inventory.items.Count);
        game.system.configuration.flag = options;
        game.system.changeConfigValue();
        var hero = game.enter("Tutorial").step(2).find<Player>();
        // A level 30 player must become a beginner: level 1, 100 magic, and a bag holding a single
        // item.
        Assert.Equal((1, 100, 1), (hero.playerLevel, hero.maxMP, hero.inventory.items.Count));
        var tutorial = game.find<GUITutorial>();
        // The bag is switched on directly, ahead of its lesson, just to read its status text. The
        // step below gives the text a frame to be filled in, and the bag is disposed of before the
        // lessons are played.
        tutorial.GUIInventory.active = true;
        // Health is read from the table, so the expected text follows any change to the level 1
        // value.
        var fullHP = GameManager.table.getHP(1);
        Assert.Equal($"Lv.1\nHP{fullHP}/{fullHP} MP100/100", game.step().find<GuiInventory>().StatusText.text);
        tutorial.GUIInventory.require<GuiInventory>().dispose();

        new Newcomer(game).passTutorial();
        Assert.Equal(before, (game.system.level, game.system.skillData.mp, InventoryManager.inventory.items.Count));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void thePadAloneEquipsTheBowFirstAndCannotLeaveTheBagHalfWay(bool isArmorFirst)
    {
        // A using declaration cannot take a tuple apart, so the driver is unpacked first and then
        // given to a second variable that disposes of it.
        var (driver, tutorial) = upToTheBag(isArmorFirst);
        using var game = driver;
        var bag = tutorial.player.inventory;

        game.tap(Key.PadStart);
        // The loop leans on the bag lessons being consecutive values: one press of A must move on
        // by exactly one, or the next round's check fails.
        for (var lesson = Lesson.ChooseBow; lesson < Lesson.CloseBag; lesson++)
        {
            // Both buttons that could close the bag are tried in each lesson before the right one.
            // The lesson must stay the same and the bag open.
            game.tap(Key.PadB).tap(Key.PadStart);
            Assert.Equal((lesson, true), (tutorial.lesson, tutorial.GUIInventory.active));
            game.tap(Key.PadA);
        }
        // The loop ends with the lesson at CloseBag, so the same B that was refused until now
        // closes the bag and brings on TwoWeapons.
        game.tap(Key.PadB);
        Assert.Equal(
            (Lesson.TwoWeapons, WeaponData.Category.Bow, 1),
            (tutorial.lesson, bag.weapons[1]!.category, bag.armor!.defence)
        );
    }

    /// <summary>
    /// In the bag, each lesson lets only the cell or slot it points at be pressed, and that once; the bow's cell comes
    /// first of the loot whichever was picked up first.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void eachBagLessonTakesOnlyTheControlItPointsAtAndOnlyOnce(bool isArmorFirst)
    {
        var (driver, tutorial) = upToTheBag(isArmorFirst);
        using var game = driver;

        game.click(tutorial.ButtonPause).step();
        // The first cell is the item the hero began with, which is why the check below skips it.
        // The two after it are the loot, and the weapon must precede the armour in both runs.
        var cells = tutorial.EquipmentParent.getAllInChildren<Button>();
        Assert.Equal(
            [ItemData.ItemType.Weapon, ItemData.ItemType.Armor],
            cells.Skip(1).Select(cell => cell.node.require<GuiItem>().data!.type)
        );
        // Cells and slots are gathered once and used through all the lessons, so these same
        // buttons must live as long as the bag stays open.
        Button[] controls = [.. cells, .. tutorial.EquipmentButtons];
        for (var lesson = Lesson.ChooseBow; lesson < Lesson.CloseBag; lesson++)
        {
            // Single fails on none as well as on two, so there is exactly one way forward in each
            // lesson, and the hand must hang on that very button.
            var asked = Assert.Single(controls, control => control.interactable);
            Assert.Equal((lesson, asked.node), (tutorial.lesson, tutorial.FingerPause.parent));
            game.click(asked).step();
            Assert.False(asked.interactable, $"{lesson}");
            // The second click lands on a button already switched off. If it counted, the lesson
            // would be two further on instead of one.
            game.click(asked).step();
            Assert.Equal(lesson + 1, tutorial.lesson);
        }
    }

    /// <summary>A tutorial played up to the bag, with the loot picked up in the order asked.</summary>
    private static (Driver game, GUITutorial tutorial) upToTheBag(bool isArmorFirst)
    {
        // The driver is handed back running, and the caller must dispose of it.
        var game = new Driver().enter("Tutorial");
        var tutorial = game.find<GUITutorial>();
        new Newcomer(game).playUntil(Lesson.OpenBag);
        var bag = tutorial.player.inventory;
        // Item 0 is the hero's own, items 1 and 2 the loot. They are swapped when their order
        // differs from the one asked: with a weapon at 1 and isArmorFirst true, false differs from
        // true, so they change places. This is done before the caller opens the bag.
        if (bag.items[1] is ArmorData != isArmorFirst)
            (bag.items[1], bag.items[2]) = (bag.items[2], bag.items[1]);
        return (game, tutorial);
    }

    [Fact]
    public void theMouseAloneGetsThroughTheLessonsOfTheYard()
    {
        using var game = new Driver().enter("Tutorial");
        var tutorial = game.find<GUITutorial>();
        // A quarter of the screen along each axis, used as the point where the drags begin.
        var grip = Screen.size / 4;
        // Waits for the lesson to begin, then repeats the action until the lesson changes. A
        // lesson that does not answer to the mouse fails by name after 100 tries instead of
        // looping for ever.
        void practise(Lesson lesson, System.Action act)
        {
            game.waitUntil(() => tutorial.lesson == lesson);
            for (var tries = 0; tutorial.lesson == lesson; tries++)
            {
                Assert.True(tries < 100, $"{lesson}");
                act();
            }
        }
        // Press, pull 90 units in the given direction, hold for 30 frames, let go. The short steps
        // on both sides let the press and the release be seen in frames of their own.
        void drag(Vec2 way) =>
            game.pointAt(grip).hold(Key.Mouse).step(2).pointAt(grip + way * 90).step(30).release(Key.Mouse).step(2);

        // The direction is chosen anew at each try, back towards x = 0, so the hero does not run
        // against an edge and stop covering ground.
        practise(Lesson.Move, () => drag(tutorial.player.position.x > 0 ? Vec2.left : Vec2.right));
        practise(Lesson.Attack, () => game.click(tutorial.ButtonA).step(20));
        // The click leaves the pointer on the guard button, so the hold after it keeps that button
        // down for 300 frames, long enough for blows to arrive and be blocked.
        practise(
            Lesson.GuardByButton,
            () => game.click(tutorial.ButtonGuard).hold(Key.Mouse).step(300).release(Key.Mouse).step()
        );
        // The magic lesson lies between guarding and the potion and asks nothing of the mouse
        // here; practise waits until it has passed.
        practise(Lesson.Potion, () => game.click(tutorial.ButtonPortion));
        new Newcomer(game).playUntil(Lesson.OpenBag);
        game.click(tutorial.ButtonPause);
        Assert.Equal(Lesson.ChooseBow, tutorial.lesson);
    }

    [Fact]
    public void keysOfLessonsToComeDoNothing()
    {
        using var game = new Driver().enter("Tutorial");
        // Five frames here and three for each of five keys make 20, well inside the 180 quiet
        // frames that come before the welcome.
        var hero = game.step(5).find<Player>();
        var tutorial = game.find<GUITutorial>();
        // Nor does a hand point at anything before the first lesson, whose caption box is not up yet.
        Assert.False(tutorial.TutorialTextBG.node.active);
        Assert.DoesNotContain(
            new[] { tutorial.Finger, tutorial.Circle, tutorial.FingerButtonA, tutorial.FingerButtonB },
            hand => hand.active
        );
        // One potion and half health give the potion key something to do, so an unchanged count at
        // the end means the key was refused and not merely useless.
        hero.inventory.portionCount = 1;
        hero.hp = hero.maxHP / 2;
        foreach (var key in new[] { Key.D, Key.LeftShift, Key.Escape, Key.Q, Key.E })
        {
            game.hold(key).step(3);
            // Checked while the key is still down: the hero has not left plain movement and the
            // game is not paused.
            Assert.True(hero.isLocomotion && !GameManager.Instance.isPaused, $"{key}");
            game.release(key);
        }
        Assert.Equal(1, hero.inventory.portionCount);
    }

    /// <summary>
    /// Each lesson shows the controls it teaches and none of those still to come, and the last fight all but the pause;
    /// the guard button is the one the options choose, and none for a guard by the stick. After the bar: where the hands
    /// point.
    /// </summary>
    [Theory]
    [InlineData(true, false, "GuardByButton: Guard | Guard", "Fight: A B Potion Guard | ")]
    [InlineData(true, true, "GuardByButton: GuardB | GuardB", "Fight: A B Potion GuardB | ")]
    [InlineData(false, false, "GuardByStick:  | Drag Circle", "Fight: A B Potion | ")]
    public void eachLessonShowsOnlyTheControlsItNeeds(bool byButton, bool isCustom, string guarding, string fighting)
    {
        using var game = new Driver().enter("Tutorial");
        var tutorial = game.find<GUITutorial>();
        game.system.configuration.setFlag(Flag.ButtonGuard, byButton);
        game.system.configuration.setFlag(Flag.CustomGuard, isCustom);
        (string name, Node control)[] controls =
        [
            ("A", tutorial.ButtonA.node),
            ("A", tutorial.ButtonAIcon),
            ("B", tutorial.ButtonB.node),
            ("B", tutorial.ButtonBIcon),
            ("X", tutorial.ButtonX.node),
            ("X", tutorial.ButtonXIcon),
            ("Y", tutorial.ButtonY.node),
            ("Y", tutorial.ButtonYIcon),
            ("Map", tutorial.ButtonMap.node),
            ("Pause", tutorial.ButtonPause.node),
            ("Potion", tutorial.ButtonPortion.node),
            ("Guard", tutorial.ButtonGuard.node),
            ("GuardB", tutorial.ButtonGuardB.node),
            ("GuardB", tutorial.ButtonGuardBIcon),
        ];
        // The hands, each told by where it hangs.
        Node[] hands =
        [
            tutorial.Finger,
            tutorial.Circle,
            tutorial.FingerButtonA,
            tutorial.FingerButtonB,
            tutorial.FingerMP,
            tutorial.FingerHP,
            tutorial.FingerPortion,
            tutorial.FingerPause,
        ];
        // Maps a hand's parent to a short name. The circle hangs on the finger itself, hence the
        // entry for the finger, and the pause hand is told apart as "Pause" or "Close" by the
        // button it hangs on at the time.
        var places = new Dictionary<Node, string>
        {
            [tutorial.ButtonAIcon] = "A",
            [tutorial.ButtonBIcon] = "B",
            [tutorial.ButtonGuard.node] = "Guard",
            [tutorial.ButtonGuardBIcon] = "GuardB",
            [tutorial.MPGauge] = "MP",
            [tutorial.HPGauge] = "HP",
            [tutorial.ButtonPortion.node] = "Potion",
            [tutorial.ButtonPause.node] = "Pause",
            [tutorial.InventoryButtons[0].node] = "Close",
            [tutorial.Finger.parent!] = "Drag",
            [tutorial.Finger] = "Circle",
        };
        // Lists visible controls, a bar, then the places of visible hands, each in array order. A
        // button and its icon share a name and are merged by Distinct. With no control showing,
        // the line gets two spaces before the bar, as in "Magic:  | MP". A hand hung elsewhere
        // reads "?", which matches no expected text.
        string shown() =>
            string.Join(" ", controls.Where(each => each.control.isActiveInWorld).Select(each => each.name).Distinct())
            + " | "
            + string.Join(
                " ",
                hands.Where(hand => hand.isActiveInWorld).Select(hand => places.GetValueOrDefault(hand.parent!, "?"))
            );

        var newcomer = new Newcomer(game);
        var guard = byButton ? Lesson.GuardByButton : Lesson.GuardByStick;
        List<string> seen = [];
        foreach (
            var lesson in new[]
            {
                Lesson.Move,
                Lesson.Attack,
                guard,
                Lesson.Magic,
                Lesson.Potion,
                Lesson.Loot,
                Lesson.OpenBag,
                Lesson.CloseBag,
                Lesson.TwoWeapons,
            }
        )
        {
            // The picture is taken as soon as the lesson is reached, before the checks below
            // change the hero or play further.
            newcomer.playUntil(lesson);
            seen.Add($"{lesson}: {shown()}");
            // The guard lesson fills the magic that guarding spends, and ends at the third blow blocked.
            if (lesson == Lesson.Attack)
                tutorial.player.mp = 0;
            if (lesson == guard)
            {
                // The magic was set to 0 in the attack lesson, so 100 here can only have been
                // given since.
                Assert.Equal(100f, tutorial.player.mp);
                newcomer.playUntil(Lesson.WellDone);
                Assert.Equal(3, tutorial.player.guardCount);
            }
            // The potion lesson hands over one potion, and takes half the hero's life for it to give back.
            if (lesson == Lesson.TwoWeapons)
                Assert.False(tutorial.GUIInventory.active);
            if (lesson == Lesson.Potion)
                Assert.Equal((1, tutorial.player.maxHP / 2), (tutorial.player.portionNum, tutorial.player.hp));
        }
        newcomer.playUntil(Lesson.LastTest);
        // Once the bag is closed the caption box lets the field show through.
        Assert.Equal(new Color(1, 1, 1, 0.5f), tutorial.TutorialTextBG.color);
        // Emptied again, so that the full magic found in the fight must come from the start of the
        // fight.
        tutorial.player.mp = 0;
        // Listening starts before the caption goes and ends with this block, so it covers the
        // moment the potion is handed over.
        using (var ears = new Ears(tutorial.player, Player.Voice.Heal))
        {
            game.waitUntil(() => !tutorial.TutorialTextBG.node.active);
            // Its potion is slipped into the bag without a sound.
            Assert.False(ears.hear());
        }
        game.step();
        seen.Add($"Fight: {shown()}");
        // The last fight starts with full magic and a potion, against three slimes, the one ahead with the key.
        Assert.Equal((100f, 1), (tutorial.player.mp, tutorial.player.portionNum));
        var slimes = World.findAll<Enemy>();
        Assert.Equal(3, slimes.Count);
        // The slimes may have moved a little by now, so each is matched to its place within 4
        // units instead of exactly.
        foreach (
            var (place, hasKey) in new[]
            {
                (new Vec2(0, 54), true),
                (new Vec2(-85, -40), false),
                (new Vec2(85, -40), false),
            }
        )
            Assert.Contains(slimes, slime => Vec2.distance(slime.node.position, place) < 4 && slime.hasKey == hasKey);
        // All ten pictures are compared at once, so a failure shows the whole course of lessons.
        // X, Y and Map are watched but appear in no line, so showing any of them fails.
        Assert.Equal(
            [
                "Move:  | Drag",
                "Attack: A B | A B",
                guarding,
                "Magic:  | MP",
                "Potion: Potion | HP Potion",
                "Loot: Potion | ",
                "OpenBag: Pause Potion | Pause",
                "CloseBag:  | Close",
                "TwoWeapons: Potion | ",
                fighting,
            ],
            seen
        );
    }

    /// <summary>The walking lesson counts down the path walked, there and back alike, and stands still with the hero.</summary>
    [Fact]
    public void theWalkingLessonCountsDownThePathWalked()
    {
        using var game = new Driver().enter("Tutorial");
        var tutorial = game.find<GUITutorial>();
        // Three seconds of quiet, five of welcome, and a hand shows how to walk; the lesson's own words follow a frame on.
        var quiet = game.waitUntil(() => tutorial.lesson == Lesson.Welcome);
        // waitUntil gives the number of frames waited: at 60 a second, 3 seconds are 180, and 5
        // seconds are 300 and one more for the change.
        var welcome = game.waitUntil(() => tutorial.lesson == Lesson.Move);
        Assert.Equal(
            (180, 301, true, true),
            (quiet, welcome, tutorial.TutorialTextBG.node.active, tutorial.Finger.active)
        );
        // The number still to walk is the last word of the caption; any other last word makes the
        // parse fail.
        int left() => int.Parse(tutorial.TutorialText.text.Split(' ')[^1]);
        game.step(30);
        Assert.Equal(300, left());

        var walked = 0f;
        // Right and then left brings the hero nearly back, so a lesson that measured distance from
        // the start would show almost 300 again. Adding the two legs gives the path.
        foreach (var key in new[] { Key.Right, Key.Left })
        {
            var from = tutorial.player.position;
            // The 20 frames after the release let the hero come to rest before the leg is
            // measured.
            game.hold(key).step(20).release(key).step(20);
            walked += Vec2.distance(from, tutorial.player.position);
        }
        // Far enough for the count to mean something, yet short of the 300 that would end the
        // lesson.
        Assert.InRange(walked, 40, 200);
        // The caption shows whole numbers, so one unit is allowed each way: after 120.5 walked,
        // 179 and 180 both pass.
        Assert.InRange(left(), 299 - walked, 301 - walked);
    }

    /// <summary>
    /// The walking lesson's hand drags along the stick again and again, and the guard lesson's stands on the stick while
    /// its circle swells. Every other hand rests with its fingertip on the middle of its control's near side, and bobs
    /// from there away from it and back.
    /// </summary>
    [Fact]
    public void eachHandShowsItsGestureAndPointsAtTheEdgeOfItsControl()
    {
        using var game = new Driver().enter("Tutorial");
        var tutorial = game.find<GUITutorial>();
        // Without this the guard lesson would be the one for the button, and the stick lesson
        // awaited further down would not come.
        game.system.configuration.setFlag(Flag.ButtonGuard, false);
        var newcomer = new Newcomer(game);
        // Steps one frame before each reading, and the list is filled at once, so it holds
        // consecutive frames in order.
        List<T> watch<T>(int frames, Func<T> read) =>
            [
                .. Enumerable
                    .Range(0, frames)
                    .Select(_ =>
                    {
                        game.step();
                        return read();
                    }),
            ];

        newcomer.playUntil(Lesson.Move);
        var drag = watch(100, () => tutorial.Finger.localPosition);
        Assert.All(drag, at => Assert.Equal(-55, at.y, 0.01f));
        // The drag runs along a level line from x = -155 to x = -58.
        Assert.Equal((-155, -58), (MathF.Round(drag.Min(at => at.x)), MathF.Round(drag.Max(at => at.x))));
        // The first frame at the right end. A later frame back at the left end proves that the
        // gesture starts over and does not stop there.
        var maxAt = drag.FindIndex(at => at.x > -58.5f);
        Assert.Contains(drag.Skip(maxAt), at => at.x < -154.99f);

        // Checks one hand: rest is its local position when nearest the control, side the unit
        // direction from the control towards the hand.
        void pointsAtItsControl(Lesson lesson, Node hand, Vec2 rest, Vec2 side)
        {
            newcomer.playUntil(lesson);
            // Read after the lesson is reached, because the pause hand moves from one button to
            // another between lessons.
            var control = hand.parent!;
            var bob = watch(40, () => hand.localPosition - rest);
            // Takes away the part of the offset that lies along side; what remains must be nearly
            // nothing. With side up, an offset of (0, 7) leaves 0, while (3, 7) leaves 3 and
            // fails.
            Assert.All(bob, away => Assert.InRange(Vec2.distance(away, side * Vec2.dot(away, side)), 0, 0.01f));
            Assert.InRange(bob.Min(away => Vec2.dot(away, side)), 0, 0.5f);
            Assert.Equal(15, bob.Max(away => Vec2.dot(away, side)), 0.5f);

            // Where the tip stands with its hand at rest.
            var tip = hand.children[0].position - hand.position + control.toWorld.point(rest);
            var area = control.rect().area;
            // Half the size along side leads from the centre to the middle of that edge: for a
            // control 40 by 20 and side up, 10 above the centre.
            var edge = control.toWorld.point(area.center + side * area.size / 2);
            Assert.True(Vec2.distance(edge, tip) < 0.5f, $"{lesson} {hand.name}: {tip} for {edge}");
        }
        pointsAtItsControl(Lesson.Attack, tutorial.FingerButtonA, new(0, 60), Vec2.up);
        pointsAtItsControl(Lesson.Attack, tutorial.FingerButtonB, new(0, 60), Vec2.up);

        // The finger must not move in any of the 70 frames, while the circle grows from almost
        // nothing to its full size.
        newcomer.playUntil(Lesson.GuardByStick);
        var guard = watch(70, () => (tutorial.Finger.rect().anchoredPosition, tutorial.Circle.localScale.x));
        Assert.All(guard, each => Assert.Equal(new Vec2(76, 58), each.anchoredPosition));
        Assert.InRange(guard.Min(each => each.x), 0, 0.1f);
        Assert.Equal(1, guard.Max(each => each.x));

        pointsAtItsControl(Lesson.Magic, tutorial.FingerMP, new(120, -10), Vec2.right);
        pointsAtItsControl(Lesson.Potion, tutorial.FingerHP, new(150, -10), Vec2.right);
        pointsAtItsControl(Lesson.Potion, tutorial.FingerPortion, new(-60, 0), Vec2.left);
        // One hand serves all four lessons, with the same resting place below whichever button it
        // hangs on.
        foreach (var lesson in new[] { Lesson.OpenBag, Lesson.ChooseBow, Lesson.EquipBow, Lesson.CloseBag })
            pointsAtItsControl(lesson, tutorial.FingerPause, new(10, -50), Vec2.down);
    }
}
