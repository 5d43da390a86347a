using app;
using app.manager;

namespace workbench;

/// <summary>Presses keys and clicks at random, as nobody would, to shake out what only odd orders of things bring about.</summary>
public sealed class Monkey(Driver driver, int seed)
{
    private const int TriesToLeave = 300;
    private const int FramesToReadABox = 25;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly Key[] HeldKeys =
    [
        Key.Left,
        Key.Right,
        Key.Up,
        Key.Down,
        Key.Left,
        Key.Right,
        Key.Up,
        Key.Down,
        Key.LeftShift,
        Key.Mouse,
    ];
    private static readonly Key[] UsefulKeys =
    [
        Key.D,
        Key.D,
        Key.S,
        Key.W,
        Key.A,
        Key.E,
        Key.Q,
        Key.Enter,
        Key.Enter,
        Key.Escape,
    ];

    private readonly Random random = new(seed);

    /// <summary>How often each control was clicked while rummaging, by its place in its window.</summary>
    private readonly Dictionary<string, int> rummaged = [];

    /// <summary>The controls that have closed their window.</summary>
    private readonly HashSet<string> waysOut = [];
    private (Window? window, long since) lastRummaged;

    /// <summary>Something is in the way of play, shown or not, that has to end by itself or at a key.</summary>
    public static bool isHeldUp =>
        Widgets.topWindow != null
        || (BaseManager.exists && BaseManager.Instance.isPaused)
        || (
            GameManager.player != null
            && (GameManager.Instance.isPaused || GameManager.Instance.isResult || GameManager.player.isDead)
        );

    /// <summary>One thing, which takes a few steps.</summary>
    public void meddle()
    {
        System.Action deed = random.Next(100) switch
        {
            < 30 => () => driver.hold(pick(HeldKeys), random.Next(5) < 2).step(random.Next(20)),
            < 55 => () => driver.tap(pick(UsefulKeys)),
            < 63 => () => driver.tap(pick(AllKeys)),
            < 67 => () => driver.hold(pick(UsefulKeys)).tap(pick(UsefulKeys)).step(random.Next(3)),
            < 88 => clickSomething,
            < 94 => () => driver.click(new Vec2(random.Next(driver.windowSize.x), random.Next(driver.windowSize.y))),
            < 96 => () => driver.turnWheel(random.Next(-3, 4)),
            < 97 => () => driver.type("aé語\t[n]"[..random.Next(7)]),
            _ => letGo,
        };
        deed();
    }

    /// <summary>
    /// Clicks on in the open window, mostly keeping off the ways out that it knows, so as to get to the boxes behind its
    /// buttons. Every other click goes to a control that it has clicked least, for a box may lie behind a tab, a row and
    /// a button in turn, or behind the button that a question takes for No.
    /// </summary>
    public void rummage()
    {
        // A box's own buttons wake a moment after it opens, and anything else in it would always be clicked first.
        if (Widgets.topWindow != lastRummaged.window)
            lastRummaged = (Widgets.topWindow, Time.frameCount);
        if (Time.frameCount - lastRummaged.since < FramesToReadABox)
        {
            driver.step();
            return;
        }
        var isCurious = random.Next(2) == 0;
        var targets = targetsOf(each =>
            isCurious
            || !waysOut.Contains(each.node.path)
                && (each is not Button button || !button.input.Contains(Control.Cancel))
        );
        var window = Widgets.topWindow;
        var target =
            targets.Length == 0 ? null
            : isCurious ? pick([.. leastRummaged(targets)])
            : pick(targets);
        if (target != null)
        {
            rummaged[target.node.path] = rummaged.GetValueOrDefault(target.node.path) + 1;
            driver.release(Key.Mouse).click(target);
        }
        driver.step();
        if (target != null && window is { node.isActiveInWorld: false })
            waysOut.Add(target.node.path);
        driver.step(random.Next(4) == 0 ? random.Next(30) : 0);
    }

    /// <summary>Backs out of whatever holds the game up, as a lost player would. Fails if nothing does it.</summary>
    public void leaveScreens()
    {
        letGo();
        var scene = Scenes.current;
        for (var tries = 0; isHeldUp && Scenes.current == scene; tries++)
        {
            if (tries == TriesToLeave)
                throw new DriverException($"No way out of '{Widgets.topWindow?.node.path ?? "a pause"}' in '{scene}'");
            if (TextField.editing != null)
                driver.type("Bo").tap(Key.Enter);
            else if (random.Next(3) == 0)
                clickSomething();
            else
                driver.tap(pick<Key>([Key.Escape, Key.Escape, Key.Enter]));
            driver.step(random.Next(30));
        }
    }

    public T pick<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    public void letGo()
    {
        foreach (var key in AllKeys)
            driver.release(key);
        driver.step();
    }

    private void clickSomething()
    {
        var targets = targetsOf(_ => true);
        if (targets.Length > 0)
            driver.release(Key.Mouse).click(pick(targets));
        driver.step();
    }

    /// <summary>What can be clicked in the open window, of the wanted ones if there are any.</summary>
    private static Selectable[] targetsOf(Func<Selectable, bool> isWanted)
    {
        var window = Widgets.topWindow;
        var targets = Widgets
            .shown.OfType<Selectable>()
            .Where(each => each.isRunning && each.interactable && (window == null || each.window == window))
            .ToArray();
        return targets.Any(isWanted) ? [.. targets.Where(isWanted)] : targets;
    }

    private IEnumerable<Selectable> leastRummaged(Selectable[] targets)
    {
        var fewest = targets.Min(each => rummaged.GetValueOrDefault(each.node.path));
        return targets.Where(each => rummaged.GetValueOrDefault(each.node.path) == fewest);
    }
}
