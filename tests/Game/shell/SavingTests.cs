/*
 * Checks what the game writes, and when: the layout and cipher of its files, requests that meet a
 * running write, failures of the disk, the cloud backup, and the clock that pays pets for time
 * away. Most tests begin a game through SaveFolder, ask SystemManager for a save, step some frames
 * and restart, as a restart shows what really reached the disk. World.host.answerFrames makes
 * answers slow, and Platform.current takes a failing disk or a NoTime service; such faults are set
 * after the boot they should act on.
 */
using System.Security.Cryptography;
using app;
using services;
using workbench;
using static app.AppSaveData;
using static app.SystemManager;
using static tests.SaveFolder;

namespace tests;

public sealed class SavingTests : IDisposable
{
    private readonly SaveFolder saves = new();

    public void Dispose() => saves.Dispose();

    /// <summary>
    /// Pins the format byte by byte, since players' existing files must stay readable. Moving a
    /// field breaks the offsets below even where writing and reading still agree with each other.
    /// </summary>
    [Fact]
    public void theFilesHaveTheirSizesCipherAndOffsets()
    {
        var system = saves.begin(coins: 1, level: 12);
        (system.userData.gameMode, system.achievement.killCount, system.scenario.playTime) = (2, 55, 9.5);
        system.petData.works.Add(new() { name = "Mo", level = 7 });
        system.petData.petID = 4;
        system.storage.items.Add(
            new AccessoryData(ItemData.ItemType.Accessory, ItemData.Rarity.Epic, AccessoryData.Accessory.Wide)
        );
        (InventoryManager.inventory.armor!.hp, InventoryManager.inventory.armor.magicAttack) = (21, 22);
        InventoryManager.inventory.addMaterial(Inventory.Material.OldCoin, 33);
        saves.save(4321);
        system.saveSuspend(true);
        saves.game.step();

        // Triple DES works in blocks of 8 and its padding takes at least one byte, so an image of
        // 65536 bytes grows by a whole block to 65544. The same goes for 1024 and 2048.
        Assert.Equal(
            [65544, 1032, 2056],
            new[] { Main, "Config.json", "Suspend.json" }.Select(file => saves.read(file).Length)
        );
        var settings = new Settings();
        using var des = TripleDES.Create();
        // The stored key is masked with XOR, and its first eight bytes are used again as the last
        // part of the key. The library's cipher is used here directly, so a mistake made alike in
        // the game's encrypting and decrypting would show.
        des.Key =
        [
            .. settings.saveKey.Concat(settings.saveKey[..8]).Select(masked => (byte)(masked ^ settings.saveKeyMask)),
        ];
        var image = des.DecryptCbc(saves.read(Main), settings.saveIV);

        // The inventory begins at 8192, its items 40 bytes in. Two weapons of 4 + 56 bytes come
        // before the first armor, which puts it at 8352.
        const int Armor = 8192 + 40 + 2 * (4 + 56);
        (int offset, int value)[] expected =
        [
            (0, 3),
            (4, 12),
            (SuspendDataSection, 0),
            (4 + 12, 4321),
            (4 + 131, 2),
            (4096 + 4, 55),
            (8192 + 8, 2),
            (8192 + 20, -1),
            (8192 + 36, 5),
            (Armor, 2),
            (Armor + 4 + 40, 21 + (22 << 16)),
            (Armor + 3 * (4 + 58) + 12 + 2 * 40, 33),
            (36864 + 4 + 3, 7),
            (36864 + 4 + 3 + 52, 4),
            (40960 + 4, 5),
            (40960 + 8, 3),
            (40960 + 16, 11),
        ];
        // The values are read from the same offsets into pairs of the same shape, so one
        // comparison covers the whole table.
        Assert.Equal(expected, expected.Select(each => (each.offset, BitConverter.ToInt32(image, each.offset))));
        Assert.Equal(9.5, BitConverter.ToDouble(image, 32768 + 2140));
        Assert.Equal((byte)TextManager.Language.English, saves.decrypt("Config.json")[104]);

        var potions = system.skillData.portionNum;
        var loaded = saves.restart();
        Assert.Equal(potions, loaded.skillData.portionNum);
        var again = new byte[Length];
        // The play time runs on with the frames of the restart, so it is put back before saving;
        // otherwise the two images would differ there.
        loaded.scenario.playTime = 9.5;
        loaded.saveData.save(new BinaryWriter(new MemoryStream(again)), (int)SaveOption.Normal);
        // Loading and saving again must give the same bytes, which also covers fields that the
        // table above leaves out.
        Assert.Equal(image, again);
    }

    // Only the first version kept the run in the game data.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void oldVersionsLoadWithoutPetsAndWithTheirOwnSuspendSlot(byte version, bool hasRun)
    {
        // A pet is saved before the version byte is lowered. Its bytes are still in the image, so
        // the empty list below shows that these versions skip the pets.
        saves.begin(coins: 1).petData.works.Add(new());
        saves.save(50);
        var image = saves.decrypt(Twin);
        (image[0], image[SuspendDataSection]) = (version, 1);
        // The run goes behind the flag set above, into the 62 bytes from 257 on. A stream over
        // that slice cannot grow, so a longer run would throw instead of spilling into what
        // follows.
        new SuspendData(MasterTable.settings[1, 0]!, 2, 0, 0, 0, 9, 0, false).write(
            new BinaryWriter(new MemoryStream(image, 257, 62))
        );
        saves.encrypt(Main, image);

        var system = saves.restart();

        Assert.Empty(system.petData.works);
        Assert.Equal(
            (50, hasRun ? GameDef.StageName.Forest : null),
            (system.userData.coins, system.suspendData?.setting.stageName)
        );
    }

    /// <summary>
    /// While the first write waits ten frames for its answer, three more requests arrive. They are
    /// joined into one that keeps the strongest type and the options of all of them; the last,
    /// weaker request does not take the Sync back.
    /// </summary>
    [Fact]
    public void requestsThatMeetARunningWriteAreJoinedAndRetried()
    {
        var system = saves.begin(coins: 1);
        World.host.answerFrames = 10;
        system.userData.coins = 2;
        system.requestSave(false, SaveOption.Scenario);
        system.requestSave(false, SaveOption.Scenario);
        saves.save(3);
        system.requestSave(false, SaveOption.Scenario);
        Assert.Equal((SaveRequestType.Sync, (SaveOption)5), (system.saveType, system.option));

        // Twelve frames outlast the ten of the running write, so the joined request has been
        // retried and nothing is left waiting.
        saves.game.step(12);

        Assert.Equal(SaveRequestType.None, system.saveType);
        Assert.Equal(3, saves.restart().userData.coins);
    }

    /// <summary>
    /// The coins are changed in memory but not asked for. After the restart the file must still
    /// hold 1 coin beside the new story flag.
    /// </summary>
    [Fact]
    public void aScenarioSaveLeavesTheOtherSectionsAlone()
    {
        var system = saves.begin(coins: 1);
        system.userData.coins = 2;
        system.scenario.addSenario(Scenario.ScenarioFlag.Review);
        system.requestSave(true, SaveOption.Scenario);
        saves.game.step();

        system = saves.restart();

        Assert.Equal((1, true), (system.userData.coins, system.scenario.isScenario(Scenario.ScenarioFlag.Review)));
    }

    /// <summary>
    /// One save is being written and a second is waiting when the game ends, resets or enters the
    /// tutorial. No frame is stepped in between, so the ending itself has to see both through, or
    /// the 3 coins would be lost.
    /// </summary>
    [Theory]
    [InlineData("quit")]
    [InlineData("reset")]
    [InlineData("tutorial")]
    public void runningAndQueuedSavesAreFinishedBefore(string ending)
    {
        var system = saves.begin(coins: 1);
        World.host.answerFrames = 100;
        saves.save(2, isImmediate: false);
        saves.save(3);

        if (ending == "quit")
            World.shutDown();
        else if (ending == "reset")
            system.resetGame();
        else
            system.gotoTutorial();

        Assert.Equal(3, saves.restart().userData.coins);
    }

    /// <summary>
    /// In the tutorial neither a save, a first save nor the quit may reach the file, because the
    /// records in memory are not the player's.
    /// </summary>
    [Fact]
    public void theTutorialsRecordsAreNeverWrittenAndThePetIsFoundAgainAfterIt()
    {
        var system = saves.begin(coins: 1);
        // The first pet caught is numbered 1.
        system.petData.works.Add(new() { uniqueID = 1 });
        system.takePet(system.petData.works[0]);
        saves.save(2);
        system.gotoTutorial();
        saves.game.step(3);
        saves.save(999);
        system.firstSave();
        World.shutDown();
        // Byte 16 holds the coins, 4 for the start of the user record and 12 within it. The 2
        // saved before the tutorial must still be there.
        Assert.Equal(2, BitConverter.ToInt32(saves.decrypt(Twin), 16));

        system.playMode = PlayMode.Title;
        system.requestLoad();

        Assert.Equal((2, 3), (system.userData.coins, InventoryManager.inventory.count));
        // Loading makes new pet objects, so the companion has to be looked up again among them.
        // One kept from before would be a stranger to the list, and what it gained would not be
        // saved.
        Assert.Same(system.petData.works[0], system.pet);
    }

    /// <summary>
    /// A write may still be under way when the run is deleted. It must not bring the file back in a
    /// later frame, and the wildcard makes sure that no twin is left either.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void deletingTheSuspendFileGivesUpItsWriteAndLeavesItUsable(bool isImmediate)
    {
        var system = saves.begin(coins: 1);
        system.saveSuspend(isImmediate);
        system.deleteSuspendData();
        saves.game.step(3);
        Assert.Empty(Directory.GetFiles(saves.game.dataFolder, "Suspend*"));

        // Giving up one write must not block the next, so a new run is saved straight afterwards.
        system.saveSuspend(true);
        saves.game.step();
        Assert.True(File.Exists(saves.pathOf("Suspend.json")));
    }

    /// <summary>
    /// An immediate save of the run that meets the autosave still writing waits for it, and is made by the quit too,
    /// into the file and not only its twin, unless the run has ended first.
    /// </summary>
    [Theory]
    [InlineData("played on")]
    [InlineData("quit")]
    [InlineData("ended")]
    public void aRunSaveThatMeetsARunningWriteIsMadeAfterItUnlessTheRunHasEnded(string then)
    {
        // Three floors tell the saves apart: 2 is safely in the file, 3 is in the slow write, and
        // 4 is refused at first and has to wait. Finding 2 or 3 after the restart would mean that
        // the waiting save was lost.
        var system = saves.begin(coins: 1);
        saves.game.startRun(GameDef.StageName.Cave);
        app.manager.GameManager.floor = 2;
        system.saveSuspend(true);
        saves.game.step();
        World.host.answerFrames = 10;
        app.manager.GameManager.floor = 3;
        system.saveSuspend(false);
        app.manager.GameManager.floor = 4;
        // False means that the save was not made now, not that it was dropped; waitSuspendSave is
        // down again once it has been dealt with.
        Assert.False(system.saveSuspend(true));

        if (then == "ended")
            system.deleteSuspendData();
        if (then == "quit")
            World.shutDown();
        else
            saves.game.step(15);

        Assert.False(system.waitSuspendSave);
        Assert.Equal(then == "ended" ? null : 4, saves.restart().suspendData?.floor);
    }

    /// <summary>
    /// The failing disk refuses the progress file alone. The fatal error it leads to must not cut
    /// off the run and the options saved in the same frame.
    /// </summary>
    [Fact]
    public void aFailedProgressFileStillLetsTheRunAndTheOptionsSavedInItsFrameReachTheirFiles()
    {
        var system = saves.begin(coins: 1);
        saves.game.startRun(GameDef.StageName.Cave);
        // Floor 3 is saved on a good disk first, so that the 4 found at the end can come only from
        // the save made beside the failure.
        app.manager.GameManager.floor = 3;
        system.saveSuspend(true);
        saves.game.step();
        Platform.current.disk = new FailingDisk(0, onlyFor: Main);

        app.manager.GameManager.floor = 4;
        system.saveSuspend(true);
        system.setBGMVolume(-0.5f);
        system.saveConfigValue();
        saves.game.errorsOf(() =>
        {
            saves.save(2);
            saves.game.step(2);
        });

        Assert.Equal(SceneNames.FatalError, Scenes.current);
        var next = saves.restart();
        Assert.Equal((4, -0.5f), (next.suspendData?.floor, next.configuration.bgmVolume));
    }

    /// <summary>
    /// The twin is written before it is copied over the file. If its write fails, an old or partial
    /// twin must not be copied after all, even when the disk works again by then, so the failure
    /// stays fatal.
    /// </summary>
    [Fact]
    public void aTwinThatCouldNotBeWrittenIsNeverTakenForTheSave()
    {
        saves.begin(coins: 1);
        Platform.current.disk = new FailingDisk(0, onlyFor: Main);
        var errors = saves.game.errorsOf(() =>
        {
            saves.save(2);
            // The disk has room again before the twin would be copied over the file.
            Platform.current.disk = new Disk();
            saves.game.step(2);
        });

        Assert.Equal(SceneNames.FatalError, Scenes.current);
        Assert.StartsWith("Writing to the game data failed.", Assert.Single(errors));
    }

    /// <summary>
    /// The first save gets no answer, so the second is refused frame after frame. Twenty seconds
    /// are 1200 frames at sixty a second, and the fatal scene is reached at step 1199.
    /// </summary>
    [Fact]
    public void aWriteThatNeverEndsIsFatalAfterTwentySeconds()
    {
        var system = saves.begin(coins: 1);
        World.host.answerFrames = int.MaxValue;
        saves.save(2, isImmediate: false);
        saves.save(3);

        var steps = 0;
        saves.game.errorsOf(() => steps = saves.game.waitForScene(SceneNames.FatalError));
        Assert.Equal(1199, steps);
        Assert.Contains("ロック", system.errorMessage);
    }

    /// <summary>
    /// Two rounds each keep a save waiting for about 700 frames. Either is below the limit of 1200,
    /// but together they make 1400, so the count of refusals has to start again once a save
    /// succeeds.
    /// </summary>
    [Fact]
    public void aSaveThatGetsThroughCountsTheRefusalsAfresh()
    {
        saves.begin(coins: 1);
        World.host.answerFrames = 700;
        for (var coins = 2; coins < 6; coins += 2)
        {
            saves.save(coins, isImmediate: false);
            saves.save(coins + 1);
            saves.game.step(720);
        }
        Assert.NotEqual(SceneNames.FatalError, Scenes.current);
        Assert.Equal(5, saves.restart().userData.coins);
    }

    // A rare kind is born rare, so nothing the game writes holds one below that.
    [Theory]
    [InlineData(AccessoryData.Accessory.Gold, ItemData.Rarity.Uncommon, false)]
    [InlineData(AccessoryData.Accessory.Ice, ItemData.Rarity.Common, false)]
    [InlineData(AccessoryData.Accessory.Queen, ItemData.Rarity.Rare, true)]
    [InlineData(AccessoryData.Accessory.Strength, ItemData.Rarity.Common, true)]
    public void anOrbReadsBackOnlyWithARarityItsKindCanHave(
        AccessoryData.Accessory kind,
        ItemData.Rarity rarity,
        bool isPossible
    )
    {
        saves.begin(coins: 1);
        using var stream = new MemoryStream();
        new AccessoryData(ItemData.ItemType.Accessory, rarity, kind).write(new BinaryWriter(stream));
        stream.Position = 0;
        // The copy starts with another rarity and the default kind, so that the values compared
        // below must have come from the stream.
        var copy = new AccessoryData(ItemData.ItemType.Accessory, ItemData.Rarity.Common, default);
        void read() => copy.read(new BinaryReader(stream));

        if (!isPossible)
            Assert.Throws<InvalidDataException>(read);
        else
        {
            read();
            Assert.Equal((kind, rarity), (copy.accessory, copy.rarityRaw));
        }
    }

    /// <summary>
    /// The game is pointed at a folder that cannot be made, and its first save fails. The player
    /// must see the reason and be able to leave with the OK button.
    /// </summary>
    [Fact]
    public void anUnwritableFolderEndsOnTheFatalErrorScreenWithItsReasonAndThePlayersName()
    {
        // A folder inside a file is refused even to an administrator.
        File.WriteAllText(saves.pathOf("wall"), "");
        using var game = new Driver(dataFolder: saves.pathOf("wall/data"));
        var logged = game.errorsOf(() => game.newGame().step(30));

        var box = game.find<GUIMessageBox>();
        Assert.StartsWith("Writing to the game data failed.", box.text);
        Assert.Contains("wall", box.text);
        var player = SystemManager.Instance.userName;
        Assert.NotEmpty(player);
        // The error log hears all that the screen says but the player's name.
        Assert.Equal($"{Assert.Single(logged)}\n{player}|DESKTOP\n", box.text);
        game.click(box.ButtonOK);
        Assert.True(World.isQuitRequested);
    }

    /// <summary>
    /// Failing options are a lesser matter than failing progress: the scene stays, a notice is
    /// shown, and the changed volumes hold in memory until the game ends.
    /// </summary>
    [Theory]
    [InlineData("twin", "No space left on device")] // the twin cannot be written
    [InlineData("swap", "No space left on device")] // nor put in place of the old one
    [InlineData("folder", "Is a directory")] // a folder stands where the twin goes
    public void optionsThatCannotBeSavedHoldUntilTheGameEndsAndAreToldOfWhileProgressIsStillSaved(
        string fault,
        string cause
    )
    {
        var system = saves.begin(coins: 1);
        var (saved, scene) = (saves.read("Config.json"), Scenes.current);
        // A folder cannot be made where a file stands, so the old twin goes first. For the other
        // faults, 0 good operations stop the writing of the twin and 1 lets that pass but stops
        // the swap.
        if (fault == "folder")
        {
            File.Delete(saves.pathOf("Config.json_tmp"));
            Directory.CreateDirectory(saves.pathOf("Config.json_tmp"));
        }
        else
            Platform.current.disk = new FailingDisk(fault == "twin" ? 0 : 1, onlyFor: "Config.json");

        system.setBGMVolume(-0.5f);
        var logged = saves.game.errorsOf(() =>
        {
            system.saveConfigValue();
            saves.game.step(2);
        });
        Assert.Contains("Options can't be saved", saves.game.find<Notice>().Words.text);
        // The player hears that it failed; the error log hears why.
        Assert.Contains(cause, Assert.Single(logged));
        system.setSEVolume(-0.25f);
        system.saveConfigValue();
        saves.save(5);
        // Ten seconds are long enough for the notice to go. As no new one has come, the second
        // change of the options did not tell the player again.
        saves.game.step(600);

        Assert.Equal(
            (scene, -0.5f, -0.25f),
            (Scenes.current, system.configuration.bgmVolume, system.configuration.seVolume)
        );
        Assert.Null(World.find<Notice>());
        // The old options file is untouched and no temporary file is left, so a failed save costs
        // nothing but the change itself.
        Assert.Equal(saved, saves.read("Config.json"));
        Assert.Empty(Directory.GetFiles(saves.game.dataFolder, "*.new"));
        Assert.Equal(5, saves.restart().userData.coins);
    }

    /// <summary>
    /// A backup with 500 coins is in the cloud while the local game has 7. The answer given to the
    /// player must match what a restart finds, 500 after a success and 7 after a refusal. 299 and
    /// 300 seconds are the two sides of the least play a backup needs.
    /// </summary>
    [Theory]
    [InlineData(299, "sound", false)]
    [InlineData(300, "sound", true)]
    [InlineData(300, "short", false)]
    [InlineData(300, "blank", false)]
    [InlineData(300, "locked", false)]
    [InlineData(300, "disk full", false)]
    [InlineData(300, "signed out", false)]
    public void aRestoreTellsTheTruthAndSurvivesLaterSaves(int playedSeconds, string condition, bool isRestored)
    {
        var system = saves.begin(coins: 500);
        byte[] backup = condition switch
        {
            "short" => system.saveHelper.bufferI[..^1],
            "blank" => new byte[Length],
            _ => system.saveHelper.bufferI,
        };
        system.saveGame(new SavedGame(saveFileName), backup, TimeSpan.FromSeconds(playedSeconds));
        saves.save(7);
        saves.game.step(3);
        if (condition == "disk full")
            Platform.current.disk = new FailingDisk(0);
        if (condition == "signed out")
            Platform.current.gameService = new Platform(saves.game.dataFolder).gameService;
        // The write is started with a delay of 50 frames, and the delay is then put back for what
        // follows. The restore thus gets its data quickly but meets a file that is still being
        // written.
        if (condition == "locked")
        {
            World.host.answerFrames = 50;
            saves.save(7, isImmediate: false);
            World.host.answerFrames = 1;
        }

        bool? answer = null;
        system.onCloudSaveFinished = result => answer = result;
        var errors = saves.game.errorsOf(() =>
        {
            system.openSavedGame(save: false);
            saves.game.waitUntil(() => answer != null, mostSteps: 10);
            // A save and a quit after the restore try to put the 7 coins back. After a success
            // they must not get through to the file.
            saves.save(7);
            World.shutDown();
        });
        Assert.Equal(condition == "disk full", errors.Count > 0);

        Assert.Equal((isRestored, isRestored ? 500 : 7), (answer!.Value, saves.restart().userData.coins));
    }

    /// <summary>
    /// No frame is stepped between the answer and the restart. The player may close the game on
    /// hearing that the restore worked, so the data has to be on the disk by then.
    /// </summary>
    [Fact]
    public void aRestoreIsInTheFileAsSoonAsItIsToldOf()
    {
        var system = saves.begin(coins: 500);
        // The bytes are copied so that the backup keeps its 500 coins whatever the next save does
        // with the buffer.
        var backup = system.saveHelper.bufferI.ToArray();
        saves.save(7);
        saves.game.step();

        bool? answer = null;
        system.onCloudSaveFinished = result => answer = result;
        system.OnSavedGameDataRead(true, backup);

        Assert.Equal(((bool?)true, 500), (answer, saves.restart().userData.coins));
    }

    /// <summary>
    /// A play time of 400 seconds lies above the 300 that a backup needs to be restored. The start
    /// that follows uploads it at sign-in, before both local copies are spoiled.
    /// </summary>
    [Fact]
    public void theBackupMadeAtSignInRescuesAGameWhoseCopiesAreBothDamaged()
    {
        saves.begin(coins: 1).scenario.playTime = 400;
        saves.save(500);
        saves.game.step();
        saves.boot().startUp().step(10);
        File.WriteAllText(saves.pathOf(Main), "gone");
        File.WriteAllText(saves.pathOf(Twin), "gone");
        saves.restartWithErrors();
        var system = saves.game.step(10).system;
        Assert.Equal(PlayMode.Error, system.playMode);

        // The reset loads the restored file, and so leads from the error mode back to the title.
        system.onCloudSaveFinished = _ => system.resetGame();
        system.openSavedGame(save: false);
        saves.game.step(10);
        Assert.Equal((PlayMode.Title, 500), (system.playMode, system.userData.coins));

        // Saves are held back in the error mode and after a restore. Once the reset has loaded the
        // game, they must reach the file again.
        saves.save(501);
        saves.game.step();
        Assert.Equal(501, saves.restart().userData.coins);
    }

    [Fact]
    public void savesAreUploadedEveryTenMinutesOverACopyWithLessPlay()
    {
        saves.begin(coins: 1);
        var system = saves.boot().startUp().step(10).system;
        // A copy of three bytes with one second of play stands in the cloud first, so that an
        // upload can be told from it by its play time and its data.
        system.saveGame(new SavedGame(saveFileName), [1, 2, 3], TimeSpan.FromSeconds(1));
        system.scenario.playTime = 100;
        saves.game.step(3);

        // Half a second is left on the timer and five frames take less than a tenth, so this save
        // is not yet due for upload.
        system.cloudSaveTimer = 0.5f;
        saves.save(2);
        saves.game.step(5);
        Assert.Equal(TimeSpan.FromSeconds(1), cloudCopy().playedTime);

        system.cloudSaveTimer = 0;
        saves.save(3);
        saves.game.step(5);
        // The upload sets the timer back to ten minutes, or 600 seconds, less the few frames
        // stepped since.
        Assert.InRange(system.cloudSaveTimer, 599, 600);
        Assert.Equal(system.scenario.timeSpan.TotalSeconds, cloudCopy().playedTime.TotalSeconds, 0.5);
        Assert.Equal(3, BitConverter.ToInt32(cloudData(), 16));
    }

    /// <summary>
    /// Equal play is not enough to replace the copy: 100 seconds against 100 keep it, 101 replace
    /// it. The three bytes of the old copy and the full length of an image tell which one is there.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void onlyMorePlayThanTheCopyHasReplacesIt(int moreSeconds, bool isReplaced)
    {
        saves.begin(coins: 1);
        var system = saves.boot().startUp().step(10).system;
        system.saveGame(new SavedGame(saveFileName), [1, 2, 3], TimeSpan.FromSeconds(100));
        var copy = cloudCopy();

        system.scenario.playTime = 100 + moreSeconds;
        system.onSavedGameOpened(true, copy);
        saves.game.step(3);

        Assert.Equal(isReplaced, cloudData().Length == Length);
    }

    /// <summary>
    /// Ninety frames of a sixtieth of a second make 1.5 seconds.
    /// </summary>
    [Fact]
    public void theStoryCountsItsPlayTimeFrameByFrame()
    {
        var system = saves.begin(coins: 1);
        var before = system.scenario.playTime;
        saves.game.step(90);
        Assert.Equal(before + 1.5, system.scenario.playTime, 0.001);
    }

    /// <summary>
    /// After a restore the records in memory are still those of the game it replaced. Even with
    /// 5000 seconds against the 300 of the backup, they must not be uploaded over it.
    /// </summary>
    [Fact]
    public void aRestoredGameIsNeverUploadedUntilItIsStartedAgain()
    {
        saves.begin(coins: 500);
        var system = saves.boot().startUp().step(10).system;
        system.saveGame(new SavedGame(saveFileName), system.saveHelper.bufferI, TimeSpan.FromSeconds(300));
        saves.game.step(3);
        system.onCloudSaveFinished = _ => { };
        system.openSavedGame(save: false);
        saves.game.step(10);

        system.scenario.playTime = 5000;
        system.openSavedGame(save: true);
        saves.game.step(10);

        Assert.Equal(TimeSpan.FromSeconds(300), cloudCopy().playedTime);
    }

    /// <summary>
    /// Asks the service for the backup's description and steps the game until the callback has run,
    /// giving up after ten steps. cloudData does the same for its bytes.
    /// </summary>
    private SavedGame cloudCopy()
    {
        SavedGame? copy = null;
        Platform.current.gameService.openSavedGame(saveFileName, (_, game) => copy = game);
        saves.game.waitUntil(() => copy != null, mostSteps: 10);
        return copy!;
    }

    private byte[] cloudData()
    {
        byte[]? data = null;
        Platform.current.gameService.readSavedGame(new SavedGame(saveFileName), (_, bytes) => data = bytes);
        saves.game.waitUntil(() => data != null, mostSteps: 10);
        return data!;
    }

    /// <summary>
    /// The sign-in at the start offers the local game for upload. Its play is far below the hour of
    /// the copy, so the three bytes must remain.
    /// </summary>
    [Fact]
    public void aGameWithLessPlayNeverReplacesTheBackup()
    {
        var system = saves.begin(coins: 1);
        system.saveGame(new SavedGame(saveFileName), [1, 2, 3], TimeSpan.FromHours(1));
        saves.game.step(3);

        saves.boot().startUp().step(10);

        byte[]? kept = null;
        Platform.current.gameService.readSavedGame(new SavedGame(saveFileName), (_, data) => kept = data);
        saves.game.step(3);
        Assert.Equal([1, 2, 3], kept);
    }

    /// <summary>
    /// 359 seconds hold five whole minutes, and the 59 left over pay nothing. With a last time one
    /// day ahead nothing is paid, and that time is not moved back.
    /// </summary>
    [Theory]
    [InlineData(359, 5)]
    [InlineData(-86400, 0)] // the clock is behind, and the pet's time stays where it was
    public void petsGainAPointForEachWholeMinuteAwayAndOfPlay(int secondsAway, int gained)
    {
        var system = saves.begin(coins: 1);
        var lastTime = system.currentTime - secondsAway;
        system.petData.works.Add(new() { exp = 10, lastTime = lastTime });
        saves.save(1);
        saves.game.step();

        system = saves.boot().startUp().step(5).system;
        var pet = system.petData.works[0];
        Assert.Equal((10 + gained, long.Max(lastTime, system.currentTime)), (pet.exp, pet.lastTime));

        // 61 seconds of play add one whole minute, so a pet that had 10 and gained 5 for the time
        // away now has 16.
        saves.game.step(61 * 60);
        Assert.Equal(11 + gained, pet.exp);
        // The pet's time moves on with the play that was paid for, so the same minute is not paid
        // again as time away.
        Assert.InRange(pet.lastTime - long.Max(lastTime, system.currentTime), -2, 0);
    }

    /// <summary>
    /// A last time of 0 means unknown. Taken as a real time it would pay for decades away once the
    /// clock answers, so it must stay 0 and only the 61 seconds played count.
    /// </summary>
    [Fact]
    public void aPetWhoseTimeWasNeverKnownIsPaidOnlyForPlay()
    {
        var system = saves.begin(coins: 1);
        system.petData.works.Add(new() { exp = 10, lastTime = 0 });
        saves.save(1);
        saves.game.step();

        saves.boot();
        Platform.current.time = new NoTime();
        saves.game.startUp().step(61 * 60);
        var pet = saves.system.petData.works[0];
        Assert.Equal((11, 0L), (pet.exp, pet.lastTime));
        saves.save(1);
        saves.game.step();

        pet = saves.boot().startUp().step(5).system.petData.works[0];
        Assert.Equal((11, 0L), (pet.exp, pet.lastTime));
    }

    /// <summary>
    /// The clock adds the time since the answer, not since the start. 150 frames are 2.5 seconds,
    /// which give 2 whole ones; the 300 frames from before would have made it 7.
    /// </summary>
    [Fact]
    public void theClockRunsOnFromTheLastAnswer()
    {
        var system = saves.begin(coins: 1);
        saves.game.step(300);
        system.onGetTime(1_000_000);
        saves.game.step(150);
        Assert.Equal(1_000_002, system.currentTime);
    }

    [Fact]
    public void offlineTheTimeIsAskedForEveryFifteenSecondsAndAMinutePlayedIsNotPaidForAgain()
    {
        var system = saves.begin(coins: 1);
        var start = system.currentTime;
        system.petData.works.Add(new() { exp = 10, lastTime = start });
        saves.save(1);
        saves.game.step();

        saves.boot();
        var offline = new NoTime();
        Platform.current.time = offline;
        saves.game.startUp().step(61 * 60);
        var pet = saves.system.petData.works[0];
        // In 61 seconds the service is asked at the start and after 15, 30, 45 and 60 seconds,
        // five times in all. The minute played is paid, and the pet's time moves on by those 60
        // seconds even without a clock.
        Assert.Equal((5, 11, start + 60), (offline.asked, pet.exp, pet.lastTime));
        saves.save(1);
        saves.game.step();

        // Back on line two and a half minutes after the last start: one whole minute more away.
        saves.boot();
        var trueClock = World.host.utcNow;
        World.host.utcNow = () => trueClock().AddSeconds(150);
        // 150 seconds after the start, less the 60 already paid, leave 90, so one more minute
        // makes 12. Had the pet's time stood still, two minutes would be paid and it would be 13.
        Assert.Equal(12, saves.game.startUp().step(5).system.petData.works[0].exp);
    }

    /// <summary>Off line no catch-up of the farm saves the game, and a kill may follow the name at once.</summary>
    [Fact]
    public void aNewPlayersFirstSaveIsOnTheDiskAtOnce()
    {
        saves.boot();
        Platform.current.time = new NoTime();
        var system = saves.game.startUp().step(5).system;
        system.requestFirstSave();
        system.playMode = PlayMode.Title;

        // No frame is stepped after the request. The title can come only from the file, since a
        // start without one leads to the privacy policy.
        Assert.Equal(PlayMode.Title, saves.restart().playMode);
    }

    /// <summary>A disk slower than a frame, and a kill in the frames before the game goes back to the title.</summary>
    [Fact]
    public void theChoiceOfASecondRunIsInTheFileByTheEndOfItsFrame()
    {
        var system = saves.begin(coins: 1);
        World.host.answerFrames = 50;
        system.setupSecondRun(isManiac: true);
        // One frame is far less than the 50 that an answer takes here, so the choice has to be
        // written without waiting for later frames.
        saves.game.step();

        Assert.True(saves.restart().isManiacMode);
    }

    [Fact]
    public void theClockIsAskedAgainWhenTheGameComesBackFromAPause()
    {
        var system = saves.begin(coins: 1);
        var (before, trueClock) = (system.currentTime, World.host.utcNow);
        // The host's clock jumps an hour ahead. The old delegate is kept in a variable because
        // reading World.host.utcNow inside the new one would call itself without end.
        World.host.utcNow = () => trueClock().AddHours(1);

        World.setApplicationPaused(true);
        saves.game.step(5);
        // During the pause the game's time must not show the jump; the hour appears once the pause
        // is over and the clock has been asked again.
        Assert.InRange(system.currentTime - before, 0, 1);
        World.setApplicationPaused(false);
        saves.game.step(5);
        Assert.InRange(system.currentTime - before, 3600, 3601);
    }

    /// <summary>A time service out of reach, which counts how often it is asked.</summary>
    private sealed class NoTime : ITimeService
    {
        public int asked { get; private set; }

        public Task<string?> ask()
        {
            asked++;
            // An answer that is ready at once but holds null, which the game takes as no time
            // known.
            return Task.FromResult<string?>(null);
        }
    }

    /// <summary>
    /// With the clock a year behind, 61 seconds of play still pay one point. The pet's time must
    /// not be moved back to that year, or the next start with the true time would pay for a whole
    /// year of minutes.
    /// </summary>
    [Fact]
    public void aClockPutBackAYearGrowsNoPetWhenTheTrueTimeReturns()
    {
        var system = saves.begin(coins: 1);
        system.petData.works.Add(new() { exp = 10, lastTime = system.currentTime });
        saves.save(1);
        saves.game.step();

        saves.boot();
        var trueClock = World.host.utcNow;
        World.host.utcNow = () => trueClock().AddYears(-1);
        saves.game.startUp().step(61 * 60);
        saves.save(1);
        saves.game.step();

        Assert.Equal(11, saves.boot().startUp().step(5).system.petData.works[0].exp);
    }

    /// <summary>
    /// The village's clocks that a time ten years ahead left behind it are put back to the true time and saved at
    /// once, whether the true time comes at the next start or while the game runs, so that a mere look in lets the
    /// mine fill and the chest and the free search come back.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void villageClocksLeftAheadByTheTimeServiceAreBroughtBackAndSaved(bool atTheNextStart)
    {
        var system = saves.begin(coins: 1);
        var trueTime = system.currentTime;
        var ahead = trueTime + (long)TimeSpan.FromDays(3650).TotalSeconds;
        system.onGetTime(ahead);
        saves.game.step();
        (system.userData.mineTime, system.userData.treasureBoxTime) = (ahead, ahead);
        system.userData.farmSearchAdvertisementTime = ahead;
        saves.save(1);
        saves.game.step();
        if (atTheNextStart)
            system = saves.boot().startUp().step(5).system;
        else
            system.onGetTime(trueTime);
        saves.game.step(5);
        // Taken after the correction, this is the latest time that a clock brought back to the
        // present can hold.
        var startedAt = system.currentTime;

        saves.boot();
        // The last start has no time service, so it cannot correct the clocks itself. The values
        // it shows are those that the game before it had saved.
        Platform.current.time = new NoTime();
        var user = saves.game.startUp().system.userData;
        Assert.All(
            new[] { user.mineTime, user.treasureBoxTime, user.farmSearchAdvertisementTime },
            time => Assert.InRange(time, trueTime, startedAt)
        );
    }
}
