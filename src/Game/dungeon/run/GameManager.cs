/*
 * Runs a play scene from start to result. onBegin starts the Mode, which makes the hero and sets
 * stage, then creates the pools; onFrame polls flags such as isCleared, isGameOver and
 * requestExit, and ends the run, leaves the floor or plays a frame. isResult and isPaused both
 * halt that loop; gameContinue lifts the one and resume the other. floor and parameter are static,
 * so they carry over from the stage scene to the boss scene.
 */
namespace app.manager;

/// <summary>The manager of a play scene: starts its mode, runs the loop and ends the run.</summary>
[RunOrder(Begin = Order.Begin.GameManager)]
public sealed partial class GameManager : Singleton<GameManager>
{
    public enum GameMode
    {
        Normal,
        BossBattle,
        Debug,
        Base,
        Arena,
        Tutorial,
        Farm,
    }

    private const float SuspendPeriod = 900;
    private static readonly Vec2 FarmEntrance = new(232, -57);

    public GameMode Mode;
    public StageGenerator? StagePrefab;
    public Player PlayerPrefab = null!;
    public AStarController? CustomAStar;
    public StageGenerator? CustomGenerator;
    public GameCamera Camera = null!;
    public PetIcon? PetIcon;

    /// <summary>
    /// Starts at 0, so the first frame played in a stage or boss battle saves at once.
    /// </summary>
    private float saveTimer;
    private Enemy? petPrefab;

    /// <summary>
    /// Static state outlives the manager, so a world reset has to clear it by hand.
    /// </summary>
    static GameManager() =>
        World.onReset(() =>
        {
            floor = 0;
            parameter = new PlayerParameter();
        });

    public event System.Action? onGameClear;
    public event System.Action? onGameOver;
    public event System.Action? onContinue;
    public event System.Action? onShopRequested;

    /// <summary>The floor being played, from 1; 0 before a stage starts.</summary>
    public static int floor { get; set; }

    /// <summary>The hit points that are carried across floors and scenes.</summary>
    public static PlayerParameter parameter { get; set; } = new();

    /// <summary>The hero. Reads as null outside play scenes and before the manager has begun.</summary>
    public static Player player => exists ? Instance.playerI : null!;

    public bool isResult { get; private set; }
    public bool isGameOver { get; set; }
    public bool isCleared { get; set; }
    public bool isBossDefeated { get; set; }
    public bool requestExit { get; set; }
    public bool hasExitKey { get; set; }
    public bool requestShop { get; set; }
    public Node stage { get; private set; } = null!;
    public StageGenerator? stagegenerator { get; private set; }
    public Player playerI { get; private set; } = null!;
    public Enemy? petI { get; private set; }

    private static SystemManager system => SystemManager.Instance;

    public static void resetPlayerParameter()
    {
        parameter.hp = parameter.maxHP = fullHP();
        system.playtime = 0;
    }

    public void gameContinue()
    {
        playerI.revive();
        system.isContinued = true;
        // Both flags must fall: isGameOver would end the run again in the next frame, and isResult
        // would keep onFrame from doing anything at all.
        isGameOver = false;
        isResult = false;
        foreach (var enemy in EnemyManager.Instance.enemyWorks)
        {
            if (enemy.isPet)
                enemy.usedPetSkills = 0;
        }
        if (Mode != GameMode.Arena)
            system.saveSuspend(true);
    }

    protected override void onBegin()
    {
        switch (Mode)
        {
            case GameMode.Normal:
                startNormal();
                break;
            case GameMode.BossBattle:
                startBossBattle();
                break;
            case GameMode.Debug:
                startDebug();
                break;
            case GameMode.Base:
                startBase();
                break;
            case GameMode.Arena:
                startArena();
                break;
            case GameMode.Tutorial:
                startTutorial();
                break;
            case GameMode.Farm:
                startBase();
                playerI.position = FarmEntrance;
                playerI.moveDirection = -MathF.PI;
                playerI.flipSplite(true);
                break;
        }

        // After the mode's start, because addPool reads tempParent, which may fall back on the
        // stage set there.
        createPools();
        if (system.reqInitialize)
        {
            system.reqInitialize = false;
            InventoryManager.initialize();
        }
    }

    protected override void onFrame()
    {
        if (isResult || isPaused)
            return;

        // Tested before isGameOver, so a hero who clears and dies in the same frame has won.
        if (isCleared)
        {
            updateSeed();
            endRun();
            onGameClear?.Invoke();
        }
        else if (isGameOver)
        {
            // Comes first so that isResult is set when the listeners run. The first death raises
            // onContinue; once gameContinue has set isContinued, the next raises onGameOver.
            endRun();
            (system.isContinued ? onGameOver : onContinue)?.Invoke();
        }
        else if (requestExit)
        {
            leaveFloor();
        }
        else
        {
            playFrame();
        }
    }

    protected override void onRemove()
    {
        if (petI != null)
            petI.node.destroy();
        petI = null;
        base.onRemove();
    }

    // A product beyond the range of an int, or not a number, gives the lowest int.
    private static int fullHP() =>
        table.getHP(system.level) * inventory.orbHPRate is var hp and >= int.MinValue and < int.MaxValue
            ? (int)hp
            : int.MinValue;

    private static void saveSystem() => system.requestSave(true, AppSaveData.SaveOption.Normal);

    private static void leaveTutorial()
    {
        // Saving is refused while the tutorial runs, and what was found there must not be kept.
        system.playMode = SystemManager.PlayMode.Title;
        system.requestLoad();
        // Added after requestLoad, which puts the saved scenario back and would wipe it out, and
        // before saveSystem, which has to store it.
        system.scenario.addSenario(Scenario.ScenarioFlag.Tutorial);
        saveSystem();
        system.gotoBase();
    }

    private void playFrame()
    {
        // The clock stops at the boss's defeat, so the walk to the gate does not count; arena time
        // is not counted here.
        if (!isBossDefeated && Mode != GameMode.Arena)
            system.playtime += Time.delta;

        updateInteractable();
        if (requestShop)
        {
            requestShop = false;
            onShopRequested?.Invoke();
        }

        if (Mode is not (GameMode.Normal or GameMode.BossBattle))
            return;
        saveTimer -= DeltaTimeController.getDeltaTime(DeltaTimeController.Type.Default);
        if (saveTimer <= 0)
        {
            system.saveSuspend(false);
            // Adding keeps what the timer ran over: from -2 the next wait is 898, so saves do not
            // drift.
            saveTimer += SuspendPeriod;
        }
    }

    private void endRun()
    {
        isResult = true;
        system.saveAndEndRun();
    }

    private void leaveFloor()
    {
        if (system.isTutorial)
        {
            leaveTutorial();
            return;
        }

        // This and checkPetHeal go before reflesh: it stocks the shop from the new storeSeed, and
        // it replaces the hero and pet that checkPetHeal works on.
        updateSeed();
        checkPetHeal();
        // With 5 floors, floor 4 builds floor 5, and floor 5 goes on to the boss or the clear. A
        // boss battle loads neither stageProfile nor chipInfo, so maxFloor is 0 and its exit falls
        // through to stageClear.
        if (floor < maxFloor)
        {
            reflesh();
            saveSystem();
            system.saveSuspend(true);
            // Now, in the step of the warp, which changes the whole screen. Otherwise the first collection in play on the
            // new floor would have all of it to move.
            GC.Collect();
        }
        else if (chipInfo is { leadsToBoss: true })
        {
            system.startBossBattleFromStage();
        }
        else
        {
            system.stageClear();
            isCleared = true;
            // Set along with isCleared, so onFrame stops before its isCleared branch and the run
            // is not ended a second time there.
            isResult = true;
            onGameClear?.Invoke();
        }
    }

    private void checkPetHeal()
    {
        if (petI == null || petI.petWork is not { } pet || !petI.isPetRecoverySkillUnused())
            return;
        playerI.addHP(MasterTable.getPetHealRate(pet.getSkillRank(MasterTable.PetSkills.RecoveryHP), pet.level));
    }

    private void startBossBattle()
    {
        startCustomMap(TempParent ?? node);
        playerI.moveDirection = Math.PIDIV2;
        if (system.suspendData != null)
            initSuspend();
        // Coming from a stage whose last floor was 5 this gives 6; a resumed battle saved at 6
        // also gets 6, since initSuspend took one off.
        floor++;
    }

    private void startBase()
    {
        resetPlayerParameter();
        startCustomMap(node);
    }

    private void startDebug() => startBase();

    private void startArena()
    {
        startTutorial();
        InventoryManager.initialize();
    }

    private void startTutorial()
    {
        resetPlayerParameter();
        startCustomMap(TempParent ?? node);
        playerI.moveDirection = Math.PIDIV2;
    }

    private void startCustomMap(Node root)
    {
        stage = root;
        initCharacters();
        stagegenerator = CustomGenerator;
        if (stagegenerator != null && CustomAStar != null)
            stagegenerator.setupCustomMap(CustomAStar);
    }

    private void initCharacters()
    {
        playerI = PlayerPrefab.instantiate();
        // Arena, Tutorial and Farm play without a pet, so petI stays null there.
        if (Mode is GameMode.Normal or GameMode.BossBattle or GameMode.Debug or GameMode.Base)
            createPet();
        // One parameter serves each hero made, which is how hit points pass from floor to floor.
        playerI.parameter = parameter;
        Camera.player = playerI;
    }

    private void createPet()
    {
        if (system.pet is not { } record)
            return;
        if (petPrefab == null)
            petPrefab = Content.find<Enemy>($@"Enemies\Enemy{record.category}");
        if (petPrefab == null)
            return;

        petI = petPrefab.instantiate(temp);
        petI.petWork = record;
        if (PetIcon != null)
            PetIcon.instantiate(petI.node).owner = petI;
    }
}
