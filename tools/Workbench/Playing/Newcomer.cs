/*
 * Takes a fresh game through registration, the opening and the tutorial to the village, in that
 * order, as each step waits for the scene that the one before leads to. The tutorial is played by
 * asking over and over which lesson is on and doing one small act for it, with a shared bot for
 * walking and fighting. A lesson that does not end in time throws a DriverException.
 */
using app;

namespace workbench;

/// <summary>Plays a new player's first minutes, by keys and clicks alone.</summary>
public sealed class Newcomer(Driver driver)
{
    private const int PatienceForALesson = 7200;
    private const float PickUpReach = 4;

    private static readonly Vec2 Pace = new(70, 0);

    private readonly Bot bot = new(driver);

    /// <summary>From the title of an empty data folder to the first frame in the village.</summary>
    public void reachVillage(string name = "Robin")
    {
        register(name);
        driver.press(driver.find<GUITitle>().StartButton);
        driver.waitForScene(SceneNames.Opening);
        driver.press(driver.find<GUIOpening>().Skip);
        driver.waitForScene(SceneNames.Tutorial);
        passTutorial();
    }

    /// <summary>Agrees to the privacy question and gives a name.</summary>
    public void register(string name)
    {
        driver.waitForScene(SceneNames.Title);
        var title = driver.step().find<GUITitle>();
        driver.press(title.NewGameButton);
        driver.press(title.PrivacyPolicy.ButtonYes);
        driver.type(name);
        driver.press(title.Submit);
        driver.press(title.NameConfirm.ButtonYes);
    }

    public void passTutorial()
    {
        playUntil(Lesson.LastTest);
        var tutorial = driver.find<GUITutorial>();
        // The bot starts on the last test only when the text is off the screen.
        driver.waitUntil(() => !tutorial.TutorialTextBG.node.active);
        repeat(bot.step, () => Scenes.current == SceneNames.Base, "the last test to end");
        bot.letGo();
        driver.step();
    }

    /// <summary>Does what the tutorial asks until it comes to a lesson.</summary>
    public void playUntil(Lesson goal)
    {
        var tutorial = driver.find<GUITutorial>();
        while (tutorial.lesson != goal)
        {
            // Any change of lesson ends the wait, so each lesson has its own patience and the loop
            // then looks again for the goal.
            var lesson = tutorial.lesson;
            repeat(() => follow(tutorial), () => tutorial.lesson != lesson, $"the lesson {lesson} to end");
            bot.letGo();
            // The guard lessons hold these keys down without letting go, and they would stay down
            // into the next lesson.
            driver.release(Key.LeftShift).release(Key.Mouse);
        }
    }

    private void follow(GUITutorial tutorial)
    {
        switch (tutorial.lesson)
        {
            case Lesson.Move:
                // The side is chosen afresh on each call: at x = 30 he heads for -70, and from 0
                // or below for 70, so he keeps crossing the middle.
                bot.walkTo(tutorial.player.position.x > 0 ? -Pace : Pace);
                break;
            case Lesson.Attack:
                bot.step();
                break;
            case Lesson.GuardByButton:
                driver.hold(Key.LeftShift).step();
                break;
            case Lesson.GuardByStick:
                driver.pointAt(Screen.size / 4).hold(Key.Mouse).step();
                break;
            case Lesson.Potion:
                driver.tap(Key.E);
                break;
            // Until the weapon has dropped, this falls through to the default and just lets a step
            // pass.
            case Lesson.PickUp when World.find<DropWeapon>() is { } drop:
                bot.walkTo(drop.node.position, PickUpReach);
                break;
            case Lesson.OpenBag or Lesson.CloseBag:
                driver.tap(Key.Escape);
                break;
            // These lessons are told apart by the enum's order, and the pointing finger's parent
            // is what has to be clicked.
            case >= Lesson.ChooseBow and <= Lesson.EquipArmor:
                driver.click(tutorial.FingerPause.parent!);
                break;
            default:
                driver.step();
                break;
        }
    }

    /// <summary>
    /// Checks before each act, so nothing is done if the goal is already met. The act must let
    /// frames pass, or the limit is never reached.
    /// </summary>
    private static void repeat(System.Action act, Func<bool> isDone, string what)
    {
        for (var start = Time.frameCount; !isDone(); act())
            if (Time.frameCount - start > PatienceForALesson)
                throw new DriverException($"Waited {PatienceForALesson} steps for {what}");
    }
}
