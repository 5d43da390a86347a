using app;
using app.manager;

namespace workbench;

/// <summary>Sets a monkey loose on scene after scene, and watches that neither the world nor the memory grows from visit to visit.</summary>
public sealed class Soak(Driver driver, int seed)
{
    private const int FramesAVisit = 2400;
    private const int FramesAtAPrompt = 300;
    private const int VisitsBetweenWeighings = 10;

    /// <summary>Content is built when first wanted and then kept, so the memory is only judged once most of it has been seen.</summary>
    private const int WarmUpVisits = 150;

    private const long ToleratedGrowth = 16 << 20;

    private static readonly string[] Places =
    [
        SceneNames.Base,
        SceneNames.Base,
        SceneNames.Base,
        SceneNames.Base,
        SceneNames.Farm,
        SceneNames.Farm,
        SceneNames.Title,
        SceneNames.Tutorial,
        SceneNames.EnemyLibrary,
        SceneNames.Opening,
        SceneNames.Ending,
    ];

    private readonly Monkey monkey = new(driver, seed);
    private long? settledBytes;
    private int? lastingNodes;

    public int visits { get; private set; }

    /// <summary>How far the memory in use has risen since the warm-up.</summary>
    public long growth { get; private set; }

    public void visitSomewhere()
    {
        // The tutorial plays on records of its own, which only its end or a restart puts back.
        if (driver.system.isTutorial)
            driver.system.resetGame();
        driver.step(2);
        if (monkey.pick([true, false]))
            driver.enter(monkey.pick(Places));
        else if (monkey.pick([.. MasterTable.allSettings]) is var run)
            driver.startRun(run.stageName, run.difficulty, run.stageVariation);

        for (var end = Time.frameCount + FramesAVisit; Time.frameCount < end; )
        {
            moveToAPrompt();
            for (var stay = Time.frameCount + FramesAtAPrompt; Time.frameCount < stay; )
                monkey.meddle();
        }
        monkey.leaveScreens();
        if (++visits % VisitsBetweenWeighings == 0)
            weigh();
    }

    // Random keys would hardly ever walk as far as a shop.
    private void moveToAPrompt()
    {
        List<Component> prompts = [.. World.findAll<ButtonInteractable>(), .. World.findAll<StageObject>()];
        if (GameManager.player is var hero && (hero == null || GameManager.Instance.isPaused || prompts.Count == 0))
            return;
        hero.position = hero.oldPosition = monkey.pick(prompts).node.position;
    }

    private void weigh()
    {
        driver.load(SceneNames.Loading);
        var nodes = World.roots.Sum(root => root.subtree().Count());
        if (nodes > (lastingNodes ??= nodes))
            throw new DriverException($"{nodes} nodes outlive their scenes, where {lastingNodes} did before");
        if (visits < WarmUpVisits)
            return;
        var bytes = GC.GetTotalMemory(forceFullCollection: true);
        growth = bytes - (settledBytes ??= bytes);
        if (growth > ToleratedGrowth)
            throw new DriverException($"The memory in use has grown by {growth >> 20} MB");
    }
}
