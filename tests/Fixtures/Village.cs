using app;
using app.manager;
using workbench;
using Flag = app.Scenario.ScenarioFlag;

namespace tests;

/// <summary>The real village on a fresh save, which a test may move on before the scene opens.</summary>
internal sealed class Village : IDisposable
{
    /// <summary>Long enough for a box or the world map to start taking presses.</summary>
    public const int Guard = 25;

    private readonly SaveFolder saves = new();

    public Village(Action<SystemManager>? prepare = null, string language = "en")
    {
        saves.boot(language).newGame();
        prepare?.Invoke(system);
        game.enter("Base").waitUntil(() => system.bGetTime && system.Adv.isRewardedReady);
        game.step(2);
    }

    public Driver game => saves.game;
    public SystemManager system => SystemManager.Instance;
    public Scenario story => system.scenario;
    public bool isPaused => BaseManager.Instance.isPaused;

    /// <summary>What the open talk bubble shows; null when there is none.</summary>
    public string? words =>
        game.node("Middle").isActiveInWorld ? game.node("Middle").parent!.child("Words")!.require<Text>().text : null;

    public static void reach(Flag flag, int progress = 0)
    {
        SystemManager.Instance.scenario.addSenario(flag);
        SystemManager.Instance.scenario.setProgress(flag, progress);
    }

    public static void placeHero(Vec2 position) => GameManager.player.put(position);

    public ButtonInteractable approach(string path)
    {
        var prompt = game.node(path).require<ButtonInteractable>();
        placeHero(prompt.node.position + Vec2.down * 20);
        game.step(2);
        Assert.Same(prompt, ButtonInteractableManager.Instance.nearest);
        return prompt;
    }

    /// <summary>Goes there and presses on to the end of whatever is said.</summary>
    public ButtonInteractable use(string path)
    {
        var prompt = approach(path);
        do game.tap(Key.Enter);
        while (prompt.initialized);
        game.step(Guard);
        return prompt;
    }

    public bool isShown(string path) => game.node(path).isActiveInWorld;

    public string textOf(string path) => game.node(path).getInChildren<Text>()!.text;

    /// <summary>Kills the game and reads its saves again.</summary>
    public SystemManager restart()
    {
        game.step(3);
        return saves.restart();
    }

    public void Dispose() => saves.Dispose();
}
