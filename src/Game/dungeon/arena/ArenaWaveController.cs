/*
 * Drives a fight of several waves as a small state machine that onFrame steps. Setup counts down
 * and lists the wave's enemies, Loop lets them in until none is left, and endWave leads back to
 * Setup or, after the last wave, to Clear, which records the progress. Enemies wait in the scene
 * switched off, and a pooled DelayEnemyActivator switches each one on. The gimmicks must be set
 * from outside before onBegin, and both texts before the first frame.
 */
using System.Globalization;
using Channel = app.manager.DeltaTimeController.Type;

namespace app;

/// <summary>Runs the arena's waves, each after a countdown, against the clock.</summary>
public sealed class ArenaWaveController : Component
{
    public enum Routine
    {
        Setup,
        Loop,
        Clear,
    }

    public const int MaxWave = 10;

    private const float PauseTime = 180;
    private const float SpawnSoundGap = 10;
    private const int LastWaveTrack = 1;
    private const int VictoryTrack = 2;

    public List<Wave> Waves = [];
    public int BaseLevel;
    public DelayEnemyActivator ActivatorPrefab = null!;
    public Node objectParent = null!;
    public int FilterIndex = -1;
    public AudioClip MainBGM = null!;

    /// <summary>In seconds. Running out costs only the bonus.</summary>
    public float LimitTime = 360;

    /// <summary>
    /// Holds the current wave's enemies, including those yet to enter; cleared between waves so
    /// that earlier losses do not count towards a Condition.
    /// </summary>
    private readonly List<Node> generated = [];
    private ObjectPool objectPool = null!;
    /// <summary>
    /// Index in the wave's Works of the next entrance.
    /// </summary>
    private int currentwork;
    private float generateTimer;
    private float seTimer;
    /// <summary>
    /// Frames left of the pause, shared by the countdown before a wave and the wait in Clear.
    /// </summary>
    private float setupTime = PauseTime;

    public List<Gimmick> gimmicks { get; } = [];
    public Text playTime { get; set; } = null!;
    public Text countDown { get; set; } = null!;
    public int currentWave { get; private set; }
    public Routine routine { get; private set; }

    private static GameManager game => GameManager.Instance;
    private static SystemManager system => SystemManager.Instance;

    protected override void onBegin()
    {
        objectPool = new ObjectPool(ActivatorPrefab, objectParent);
        foreach (var gimmick in gimmicks)
            gimmick.customLevel = GameManager.withManiacBonus(BaseLevel);
        BgmManager.Instance.play(MainBGM);
        game.colorIndex = FilterIndex;
    }

    protected override void onFrame()
    {
        seTimer -= DeltaTimeController.getDeltaTime(Channel.Default);
        // In this class playtime grows in fight alone, so the countdowns between waves do not use
        // up the limit.
        game.arenaRestTime = float.Max(LimitTime - system.playtime, 0);
        playTime.text = History.getPlayTimeStringFrame(game.arenaRestTime);
        switch (routine)
        {
            case Routine.Setup:
                countIn();
                break;
            case Routine.Loop:
                fight();
                break;
            case Routine.Clear:
                celebrate();
                break;
        }
    }

    private void countIn()
    {
        setupTime -= DeltaTimeController.getDeltaTime(Channel.Player);
        // Capped, for a frame in which no time has passed yet.
        var seconds = int.Min((int)(setupTime / GameDef.BaseFPS) + 1, (int)(PauseTime / GameDef.BaseFPS));
        // With 119 frames left this shows 1 + 1 = 2, and the last second reads 1 rather than 0.
        countDown.text = seconds.ToString(CultureInfo.InvariantCulture);
        if (setupTime <= 0)
            initWave();
    }

    private void initWave()
    {
        foreach (var work in Waves[currentWave].Works)
            generated.Add(work.Target);
        routine = Routine.Loop;
        countDown.node.active = false;
    }

    private void fight()
    {
        system.playtime += Time.delta;
        var alive = countup();
        // Enemies that have yet to enter, or whose marker is still flashing, count as alive, so
        // the wave cannot end between two entrances. A wave without works ends at once.
        if (alive == 0 && currentwork >= Waves[currentWave].Works.Count)
        {
            endWave();
            return;
        }

        setupWave(Waves[currentWave], generated.Count - alive);
        if (generateTimer > 0)
            generateTimer -= DeltaTimeController.getDeltaTime(Channel.Game);
    }

    private int countup()
    {
        var alive = 0;
        foreach (var enemy in generated)
        {
            if (enemy != null)
                alive++;
        }
        return alive;
    }

    private void setupWave(Wave wave, int gone)
    {
        // Works enter strictly in list order, several in one frame where Timer is 0. A Condition
        // of -1 or 0 is met from the start, one of 2 waits for two losses. It must not exceed the
        // number of works before it: the later enemies still count as alive, so the wave would
        // wait for losses that cannot come.
        while (currentwork < wave.Works.Count && generateTimer <= 0 && gone >= wave.Works[currentwork].Condition)
        {
            var work = wave.Works[currentwork++];
            var marker = objectPool.request<DelayEnemyActivator>(objectParent);
            marker.node.position = work.Target.position;
            marker.setup(work.Target.get<Enemy>()!, GameManager.withManiacBonus(wave.Level));
            generateTimer = work.Timer;
            if (seTimer <= 0)
            {
                SEManager.RequestSE(Sfx.Awaken);
                seTimer = SpawnSoundGap;
            }
        }
    }

    private void endWave()
    {
        // The number of finished waves is also the index of the next one.
        game.arenaWave = ++currentWave;
        currentwork = 0;
        setupTime = PauseTime;
        if (currentWave >= Waves.Count)
        {
            routine = Routine.Clear;
            game.isBossDefeated = true;
            BgmManager.Instance.playFade(VictoryTrack, PauseTime);
            return;
        }

        // Index 9, the tenth wave, gets its own track; the end of the fight goes by Waves.Count
        // instead.
        if (currentWave == MaxWave - 1)
            BgmManager.Instance.play(LastWaveTrack, false);
        generated.Clear();
        routine = Routine.Setup;
        countDown.node.active = true;
    }

    private void celebrate()
    {
        setupTime -= DeltaTimeController.getDeltaTime(Channel.Player);
        // isCleared keeps the progress from being stored again on later frames.
        if (setupTime > 0 || game.isCleared)
            return;
        system.scenario.setProgress(Scenario.ScenarioFlag.Arena, system.setting.progress + 1);
        game.isCleared = true;
    }

    /// <summary>The enemies of one wave and their level.</summary>
    public sealed class Wave
    {
        public int Level = 1;
        public string Comment = "";
        public List<Work> Works = [];
    }

    /// <summary>One enemy's entrance.</summary>
    public sealed class Work
    {
        /// <summary>The enemy, switched off at the place where it appears.</summary>
        public Node Target = null!;

        /// <summary>How many of the wave's enemies must be gone first.</summary>
        public int Condition = -1;

        /// <summary>Frames until the next entrance.</summary>
        public float Timer;
    }
}
