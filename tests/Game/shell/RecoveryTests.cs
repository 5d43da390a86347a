/*
 * Checks what the game makes of progress, options and a suspended run whose files are damaged,
 * missing or out of reach, and that a save or a recovery cut short loses nothing. The tests share
 * a pattern: SaveFolder's begin sets up a sound game, a file or the disk is spoiled, and a restart
 * or reset shows what is left in the records and on the disk. The helpers at the end make sound
 * runs, damaged files and mutated images. Platform.current, World and Scenes are static, so a
 * fault is put in after the boot it is meant to strike.
 */
using app;
using services;
using static app.SystemManager;
using static tests.SaveFolder;

namespace tests;

public sealed class RecoveryTests : IDisposable
{
    private readonly SaveFolder saves = new();

    public void Dispose() => saves.Dispose();

    /// <summary>
    /// Lets the disk fail after 0, 1, 2 and more good operations during one save, and restarts
    /// after each round. Wherever the save broke off, the progress found has to be the old 111
    /// coins or the new 222.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void aSaveCutShortAtAnyOperationLeavesTheOldProgressOrTheNew(bool isImmediate)
    {
        HashSet<int> outcomes = [];
        // The loop has no upper bound. It ends with the first round in which the disk did not
        // fail, when all smaller counts have been tried, so a save that comes to need more
        // operations is still covered.
        for (var goodOperations = 0; ; goodOperations++)
        {
            saves.begin(coins: 111);
            var disk = new FailingDisk(goodOperations);
            Platform.current.disk = disk;
            var errors = saves.game.errorsOf(() =>
            {
                // The frames are stepped inside the lambda because a save that is not immediate
                // finishes, or fails, in a later frame, and its errors must be gathered too.
                saves.save(222, isImmediate);
                saves.game.step(5);
            });
            // A failure must show both as the fatal error scene and as a logged error, and a round
            // without a failure as neither.
            Assert.Equal(disk.hasFailed, Scenes.current == SceneNames.FatalError);
            Assert.Equal(disk.hasFailed, errors.Count > 0);

            var next = saves.restart();
            Assert.True(next.isDataLoadSucceeded);
            outcomes.Add(next.userData.coins);
            // The twin must decrypt to a whole image after each round, since it is what a damaged
            // main file is restored from.
            Assert.Equal(AppSaveData.Length, saves.decrypt(Twin).Length);
            if (!disk.hasFailed)
                break;
        }
        // Both outcomes must have been seen. With 222 alone, no failure would have come before the
        // new progress was in place, and the rounds would have shown nothing about the old.
        Assert.Equal([111, 222], outcomes.Order());
    }

    /// <summary>
    /// Spoils the main file and then cuts its recovery short at one operation after another. The
    /// 111 coins must be found by the next start, whether the twin had been copied back by then or
    /// not.
    /// </summary>
    [Fact]
    public void aRecoveryCutShortAtAnyOperationLosesNothing()
    {
        for (var goodOperations = 0; ; goodOperations++)
        {
            saves.begin(coins: 111);
            damage(Main, "noise");
            saves.boot();
            // The failing disk goes in between boot and startUp, so the good operations are
            // counted from the start of the recovery.
            var disk = new FailingDisk(goodOperations);
            Platform.current.disk = disk;
            saves.game.errorsOf(() => saves.game.startUp());

            Assert.Equal(111, saves.restart().userData.coins);
            if (!disk.hasFailed)
                break;
        }
    }

    /// <summary>
    /// Runs through the kinds of damage that the damage helper can do to the main file. In each
    /// case the game starts from the twin as if nothing had happened, and the spoiled bytes are
    /// kept under a name of their own.
    /// </summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("noise")]
    [InlineData("short image")]
    [InlineData("blank image")]
    [InlineData("unknown item")]
    public void aDamagedFileIsSetAsideAndTheGameStartsFromItsTwin(string how)
    {
        saves.begin(coins: 777);
        var damaged = damage(Main, how);

        var system = saves.restart();

        Assert.Equal((PlayMode.Title, 777, true), (system.playMode, system.userData.coins, system.isDataLoadSucceeded));
        // The main file is written anew from the twin, byte for byte, so there are two sound
        // copies again after one start.
        Assert.Equal(saves.read(Twin), saves.read(Main));
        Assert.Equal(damaged, saves.read($"{Main}.damaged1"));
    }

    /// <summary>
    /// With the main file gone the twin still gives the 777 coins, but isDataLoadSucceeded turns
    /// false, unlike after a damaged file, where it stays true.
    /// </summary>
    [Fact]
    public void aMissingFileIsRestoredButNotTrustedForUploads()
    {
        saves.begin(coins: 777);
        var system = saves.restart();
        // The flag is true before the file is deleted, so the false below can come only from the
        // reset that missed it.
        Assert.True(system.isDataLoadSucceeded);
        File.Delete(saves.pathOf(Main));

        system.resetGame();
        saves.game.step(5);

        Assert.Equal(
            (PlayMode.Title, 777, false),
            (system.playMode, system.userData.coins, system.isDataLoadSucceeded)
        );
    }

    /// <summary>
    /// The bad byte lies in the inventory, well behind the level and the coins, so records could
    /// already have been filled from the file when it is refused. The new game must show level 1
    /// and 300 coins, not 30 and 777.
    /// </summary>
    [Fact]
    public void aDamagedFileWithoutATwinGivesANewGameWithNoneOfItsRecords()
    {
        saves.begin(coins: 777, level: 30);
        var damaged = damage(Main, "unknown item");
        File.Delete(saves.pathOf(Twin));

        var system = saves.restart();
        Assert.Equal((PlayMode.PrivacyPolicy, 1, 300), (system.playMode, system.level, system.userData.coins));
        // The first save of the new game comes before the check below, as it must not take the
        // damaged bytes from the place where they were set aside.
        system.requestFirstSave();
        saves.game.step();

        Assert.Equal(damaged, saves.read($"{Main}.damaged1"));
        Assert.Equal(3, InventoryManager.inventory.count);
        // A new player's own potion and bag, none of the lost game's skills.
        Assert.Equal((1, 10), (system.skillData.portionNum, system.skillData.inventory));
    }

    /// <summary>
    /// Here the old records sit in memory and not in a file. A reset that finds neither copy has to
    /// clear them itself, or the kills and the pet of the last game would pass into the new one.
    /// </summary>
    [Fact]
    public void aResetThatFindsNoFileStartsANewGameWithNoneOfTheRecordsInMemory()
    {
        var system = saves.begin(coins: 777);
        (system.achievement.killCount, system.petData.petID) = (50, 9);
        system.petData.works.Add(new() { exp = 10 });
        File.Delete(saves.pathOf(Main));
        File.Delete(saves.pathOf(Twin));

        system.resetGame();
        saves.game.step(5);

        Assert.Equal(
            (PlayMode.PrivacyPolicy, 300, 0, 0, 0u),
            (
                system.playMode,
                system.userData.coins,
                system.achievement.killCount,
                system.petData.works.Count,
                system.petData.petID
            )
        );
    }

    /// <summary>
    /// With both copies unreadable the game enters the error mode. A save request, thirty frames
    /// and a shutdown must then leave no progress file behind, and one error with one cloud report
    /// is all that comes of it.
    /// </summary>
    [Fact]
    public void twoDamagedCopiesGiveTheErrorModeOnceWhichReportsAndWritesNothing()
    {
        // The id is noted before the damage, because the report must still carry it when neither
        // copy can be read.
        var id = saves.begin(coins: 777).objectID;
        damage(Main, "noise");
        damage(Twin, "empty");

        var errors = saves.restartWithErrors();
        var system = saves.system;
        saves.save(1);
        saves.game.step(30);
        World.shutDown();

        Assert.Equal(PlayMode.Error, system.playMode);
        Assert.StartsWith("初期化中に致命的なエラーが発生しました", Assert.Single(errors));
        Assert.EndsWith("user0|DESKTOP\n", system.errorMessage);
        Assert.False(File.Exists(saves.pathOf(Main)) || File.Exists(saves.pathOf(Twin)));
        var reports = saves.game.answerOf(Platform.current.cloud.find(new CloudQuery("Error", 5)));
        var report = Assert.Single(reports!);
        Assert.Equal((system.errorMessage, id), (report["log"], report["uniqID"]));
        // Both files were moved out of the way, so the next start finds none and begins a new game
        // instead of repeating the error.
        Assert.Equal(PlayMode.PrivacyPolicy, saves.restart().playMode);
    }

    /// <summary>
    /// A locked file may be perfectly sound, so it must be neither set aside nor overwritten. The
    /// game takes the twin if that is sound and otherwise goes to the error mode, with the 300
    /// coins of a new game in memory.
    /// </summary>
    [Theory]
    [InlineData(true, PlayMode.Title)]
    [InlineData(false, PlayMode.Error)]
    public void aFileThatIsOnlyOutOfReachIsNeverTouched(bool isTwinSound, PlayMode expected)
    {
        saves.begin(coins: 777);
        if (!isTwinSound)
            damage(Twin, "noise");
        var before = (main: saves.read(Main), twin: saves.read(Twin));

        // FileShare.None refuses other opens while the stream lives. The lock covers the restart
        // alone, so that the bytes can be read and compared afterwards.
        using (new FileStream(saves.pathOf(Main), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.Equal(!isTwinSound, saves.restartWithErrors().Count > 0);
        Assert.Equal(expected, saves.system.playMode);

        Assert.Equal(isTwinSound ? 777 : 300, saves.system.userData.coins);
        Assert.Equal(before.main, saves.read(Main));
        Assert.Equal(before.twin, saves.read(Twin));
        Assert.Empty(Directory.GetFiles(saves.game.dataFolder, "*.damaged*"));
    }

    /// <summary>
    /// Options are not worth an error screen: whatever is wrong with their file, the game starts at
    /// the title with the defaults of a first start.
    /// </summary>
    [Theory]
    [InlineData("noise")]
    [InlineData("empty")]
    [InlineData("sixth language")]
    [InlineData("out of reach")]
    public void aDamagedConfigGivesTheFirstStartDefaults(string how)
    {
        // The volume is saved as -1 because the default is 0, so the 0 expected below proves that
        // the old file was not used.
        saves.begin(coins: 1).setBGMVolume(-1);
        saves.system.saveConfigValue();
        saves.game.step();
        var path = saves.pathOf("Config.json");
        // Declared with using var, the lock lasts to the end of the test and so covers the whole
        // start. For the other cases it is null, which using allows.
        using var held =
            how == "out of reach" ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None) : null;
        if (held == null)
            damage("Config.json", how);

        // The language is taken from the "pt" given to boot. The sixth language is the value 5 at
        // byte 104, which the last arm of damage writes.
        var system = saves.boot("pt").startUp().system;
        var options = system.configuration;

        Assert.Equal(
            (PlayMode.Title, 0f, (byte)TextManager.Language.Portuguese),
            (system.playMode, options.bgmVolume, options.language)
        );
        // ResetPotionLayout belongs to the defaults, so the next start does not take these options
        // for an old layout and move the button.
        Assert.Equal((Configuration.Flag)4201 | Configuration.Flag.ResetPotionLayout, options.flag);
        Assert.False(File.Exists(path) || File.Exists(path + "_tmp"));
    }

    /// <summary>
    /// 23 and 24 are the two sides of the limit. The level is set after boot and before startUp,
    /// which is where a first start chooses its options.
    /// </summary>
    [Theory]
    [InlineData(23, true)]
    [InlineData(24, false)]
    public void aFirstStartOnAnOldSystemTurnsTheLiteModeOn(int apiLevel, bool isLite)
    {
        saves.boot();
        Platform.current.apiLevel = apiLevel;
        var options = saves.game.startUp().system.configuration;
        Assert.Equal(isLite, options.isFlag(Configuration.Flag.LiteMode));
    }

    /// <summary>
    /// The flag ResetPotionLayout tells whether the potion button has been put back already.
    /// Without it the start resets that button; with it the player's place is kept.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void anOldLayoutHasItsPotionButtonPutBackOnceAndANewerOneKeepsIt(bool isMigrated)
    {
        const int Potion = 5;
        var moved = new Vec2(-40, 20);
        // The neighbour at index 4 is moved as well, to show that the reset touches the potion
        // button alone.
        var options = saves.begin(coins: 1).configuration;
        (options.buttonPositions[Potion], options.buttonPositions[Potion - 1]) = (moved, moved);
        options.setFlag(Configuration.Flag.ResetPotionLayout, isMigrated);
        saves.system.saveConfigValue();
        saves.game.step();
        var before = saves.read("Config.json");

        options = saves.restart().configuration;

        Assert.Equal(isMigrated ? moved : MasterTable.initialButtonPositions[Potion], options.buttonPositions[Potion]);
        Assert.Equal(moved, options.buttonPositions[Potion - 1]);
        // Putting the button back changes the options in memory only, and the file stays as it was
        // until the player's options are next saved.
        Assert.Equal(before, saves.read("Config.json"));
        // The button is moved again and saved. That save carries the flag too, so the following
        // start leaves the new place alone.
        options.buttonPositions[Potion] = moved;
        saves.system.saveConfigValue();
        saves.game.step();
        Assert.Equal(moved, saves.restart().configuration.buttonPositions[Potion]);
    }

    [Theory]
    [InlineData("empty", "sound")]
    [InlineData("truncated", "sound")]
    [InlineData("noise", "sound")]
    [InlineData("missing", "sound")]
    [InlineData("truncated", "missing")]
    [InlineData("missing", "empty")]
    [InlineData("noise", "truncated")]
    public void aDamagedOrMissingSuspendFileIsTakenFromItsTwinOrElseSetAside(string file, string twin)
    {
        saves.begin(coins: 777);
        // The query is run for its side effect as well: suspendedCopy writes the files, sound ones
        // included, before those are dropped from the list. ToList makes that happen here; left
        // lazy, the files would be written only after the restart.
        var damaged = new[] { ("Suspend.json", file), ("Suspend.json_tmp", twin) }
            .Where(each => each.Item2 != "missing")
            .Select(each => (name: each.Item1, bytes: suspendedCopy(each.Item1, each.Item2), how: each.Item2))
            .Where(each => each.how != "sound")
            .ToList();
        // The first file is damaged or missing in all rows, so whether there is a run to offer
        // depends on the twin.
        bool hasRun = twin == "sound";

        var system = saves.restart();

        Assert.Equal((PlayMode.Title, hasRun, 777), (system.playMode, system.hasSuspendData(), system.userData.coins));
        if (hasRun)
            Assert.Equal(3, system.suspendData!.floor);
        foreach (var (name, bytes, _) in damaged)
        {
            Assert.Equal(bytes, saves.read($"{name}.damaged1"));
            Assert.False(File.Exists(saves.pathOf(name)));
        }
        Assert.Equal(hasRun, File.Exists(saves.pathOf("Suspend.json_tmp")));

        // A run that is gone is told of, once; one that is offered needs no word.
        saves.game.step(2);
        Assert.Equal(hasRun, World.find<Notice>() is null);
        if (!hasRun)
        {
            Assert.StartsWith("The run you left could not be read", World.find<Notice>()!.Words.text);
            // It stays over a change of scene, which may come before it is read, and goes after eight seconds.
            saves.game.load(Scenes.current);
            // Eight seconds are 480 frames of a sixtieth of a second. Some of them, the two steps
            // above included, had passed before the wait began, so 477 shows that the scene change
            // did not start the time afresh.
            Assert.Equal(477, saves.game.waitUntil(() => World.find<Notice>() == null));
        }
        // The damaged files have been set aside by now, so a further start finds nothing to tell
        // of.
        saves.restart();
        saves.game.step(2);
        Assert.Null(World.find<Notice>());
    }

    /// <summary>
    /// A locked run is left as it is, its twin is offered if there is one, and no notice is given.
    /// The player's progress loads in either case.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void aSuspendFileThatIsOnlyOutOfReachIsKeptAndItsTwinOffered(bool isTwinSound)
    {
        saves.begin(coins: 777);
        saves.encrypt("Suspend.json", suspendedRun());
        if (isTwinSound)
            saves.encrypt("Suspend.json_tmp", suspendedRun());
        var before = saves.read("Suspend.json");

        using (new FileStream(saves.pathOf("Suspend.json"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.Equal((isTwinSound, 777), (saves.restart().hasSuspendData(), saves.system.userData.coins));

        Assert.Equal(before, saves.read("Suspend.json"));
        Assert.Equal(isTwinSound, File.Exists(saves.pathOf("Suspend.json_tmp")));
        Assert.Empty(Directory.GetFiles(saves.game.dataFolder, "*.damaged*"));
        // The run may well be sound, and is there at a later start.
        Assert.Null(World.find<Notice>());
    }

    /// <summary>
    /// The run and the progress are recovered independently: a missing main file does not cost the
    /// player the run in a sound Suspend.json.
    /// </summary>
    [Fact]
    public void aRunIsStillOfferedWhenTheProgressComesFromItsTwin()
    {
        saves.begin(coins: 777);
        saves.encrypt("Suspend.json", suspendedRun());
        File.Delete(saves.pathOf(Main));

        var system = saves.restart();

        Assert.Equal(
            (PlayMode.Title, 777, false),
            (system.playMode, system.userData.coins, system.isDataLoadSucceeded)
        );
        Assert.Equal(3, system.suspendData?.floor);
    }

    /// <summary>
    /// Puts one byte into an otherwise sound run. The row with -1 changes nothing and shows that
    /// the untouched image is offered; the others try a value at the named place, and a refused run
    /// must leave the 777 coins alone.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(4, 0, false)] // no data
    [InlineData(5, 19, false)] // stage
    [InlineData(7, 3, false)] // variation
    [InlineData(9, 4, false)] // difficulty
    [InlineData(5, (byte)GameDef.StageName.Arena, false)] // the arena is never left to resume
    [InlineData(11, 0, false)] // boss level
    [InlineData(11, 1, true)]
    [InlineData(13, (byte)Scenario.ScenarioFlag.End, false)] // scenario
    [InlineData(32, 0, false)] // floor
    [InlineData(46, 0, false)] // hit points
    [InlineData(46, 1, true)]
    public void onlyAPossibleRunIsOfferedForResuming(int offset, byte value, bool isOffered)
    {
        saves.begin(coins: 777);
        var image = suspendedRun();
        if (offset >= 0)
            image[offset] = value;
        saves.encrypt("Suspend.json", image);

        var system = saves.restart();

        Assert.Equal((isOffered, 777), (system.hasSuspendData(), system.userData.coins));
        if (isOffered)
            Assert.Equal(
                (3, offset == 46 ? value : 41, true),
                (system.suspendData!.floor, system.suspendData.hp, system.suspendData.isContinued)
            );
    }

    /// <summary>
    /// Throws random bytes at the three kinds of file. The pet and the accessory are added first so
    /// that the changed bytes meet filled records and not just empty lists.
    /// </summary>
    [Fact]
    public void mutatedImagesEitherLoadAndSaveAgainOrAreRefusedAsDamaged()
    {
        var system = saves.begin(coins: 777, level: 30);
        system.petData.works.Add(new() { name = "Mochi", uniqueID = 1 });
        system.storage.items.Add(
            new AccessoryData(ItemData.ItemType.Accessory, ItemData.Rarity.Rare, AccessoryData.Accessory.Gold)
        );
        saves.save(777);
        saves.game.step();
        int[] sections =
        [
            0,
            AppSaveData.InventorySection,
            AppSaveData.SenarioSection + 2000,
            AppSaveData.PetSection,
            AppSaveData.StorageSection,
        ];

        mutate(saves.decrypt(Main), system.saveData, sections, span: 400);
        mutate(saves.decrypt("Config.json"), system.configData, [0], span: 105);
        mutate(suspendedRun(), system.suspend, [0], span: 67);
    }

    /// <summary>
    /// These hold the bits of IEEE 754 numbers, the first two as 32-bit floats and the last as a
    /// 64-bit double. They are kept as long so that a test row can pass either, and recordWith
    /// copies as many of the low bytes as the row's width says.
    /// </summary>
    private const long Infinity = 0x7F800000;
    private const long NotANumber = 0x7FC00000;
    private const long MinusOne = unchecked((long)0xBFF0000000000000);

    // An offset into a record as it is written, and a value of that width that no game writes there.
    [Theory]
    [InlineData("user", 0, 0, 4)]
    [InlineData("user", 0, MasterTable.MaxLevel, 4)]
    [InlineData("user", 104, MasterTable.MaxMineLevel + 1, 1)]
    [InlineData("user", 105, 5, 1)]
    [InlineData("user", 114, MasterTable.MaxFarmLevel + 1, 1)]
    [InlineData("user", 131, UserData.SecondRunMode + 1, 4)]
    [InlineData("options", 4, NotANumber, 4)]
    [InlineData("options", 8, Infinity, 4)]
    [InlineData("options", 20, Infinity, 4)]
    [InlineData("options", 28, NotANumber, 4)]
    [InlineData("options", 104, 5, 1)]
    [InlineData("story", 2140, MinusOne, 8)]
    [InlineData("pets", 0, 2, 4)]
    [InlineData("pets", 5, 0, 4)]
    [InlineData("pets", 5, MasterTable.MAX_PET_LEVEL + 1, 4)]
    [InlineData("pets", 13, 999, 4)]
    [InlineData("pets", 20, 4, 1)]
    [InlineData("chest", 0, 1000, 4)]
    [InlineData("chest", 4, 0, 4)]
    [InlineData("chest", 8, (int)ItemData.Rarity.Max, 4)]
    [InlineData("chest", 36, (int)WeaponData.Category.Max, 4)]
    [InlineData("chest", 44, NotANumber, 4)]
    [InlineData("chest", 96, (int)ArmorData.Category.Max, 4)]
    [InlineData("chest", 138, (int)AccessoryData.Accessory.Max, 4)]
    [InlineData("chest", 130, (int)ItemData.Rarity.Common, 4)]
    [InlineData("bag", 0, 1, 4)]
    [InlineData("bag", 32, 255, 4)]
    public void aRecordHoldingAValueNoGameWritesIsDamaged(string record, int offset, long value, int width)
    {
        // The sound record is read inside recordWith, outside Assert.Throws, so a record that was
        // bad from the start fails the test instead of passing it.
        var read = recordWith(record, offset, value, width);
        Assert.Throws<InvalidDataException>(read);
    }

    // The same places, holding the largest value that a game writes there: the top level, mine and farm, the last
    // skin and the second run.
    [Theory]
    [InlineData("user", 0, MasterTable.MaxLevel - 1, 4)]
    [InlineData("user", 104, MasterTable.MaxMineLevel, 1)]
    [InlineData("user", 105, 4, 1)]
    [InlineData("user", 114, MasterTable.MaxFarmLevel, 1)]
    [InlineData("user", 131, UserData.SecondRunMode, 4)]
    public void aRecordHoldingTheLargestValueAGameWritesIsSound(string record, int offset, long value, int width)
    {
        var read = recordWith(record, offset, value, width);
        read();
    }

    /// <summary>Reads a sound record once, then gives a second reading of it with a value put at an offset.</summary>
    private Action recordWith(string record, int offset, long value, int width)
    {
        saves.begin(coins: 1);
        var (write, read) = recordOf(record);
        var image = new MemoryStream();
        write(new BinaryWriter(image));
        byte[] sound = image.ToArray();
        // Proves the record sound before it is changed; without this a refusal later could have
        // some other cause than the new value.
        read(new BinaryReader(new MemoryStream(sound)));

        BitConverter.GetBytes(value).AsSpan(0, width).CopyTo(sound.AsSpan(offset));
        // A new stream is made for the second reading, which therefore begins at offset 0 of the
        // changed bytes.
        return () => read(new BinaryReader(new MemoryStream(sound)));
    }

    /// <summary>
    /// Gives a writer from a filled record and a reader from a fresh one, so nothing can be read
    /// back that was not in the bytes. A weapon, an armor and an accessory go into the chest and
    /// the bag, as the offsets in the rows reach into all three.
    /// </summary>
    private static (Action<BinaryWriter> write, Action<BinaryReader> read) recordOf(string record)
    {
        ItemData[] items =
        [
            new WeaponData { attack = 12 },
            new ArmorData(ItemData.ItemType.Helm, ItemData.Rarity.Rare, ArmorData.Category.Large),
            new AccessoryData(ItemData.ItemType.Accessory, ItemData.Rarity.Rare, AccessoryData.Accessory.Gold),
        ];
        switch (record)
        {
            case "user":
                return (new UserData().write, new UserData().read);
            case "options":
                return (new Configuration().writer, new Configuration().read);
            case "story":
                return (new Scenario().write, new Scenario().read);
            case "pets":
                var pets = new PetData { works = [new() { category = app.manager.EnemyManager.EnemyCategory.Slime }] };
                pets.works[0].setupSkill(MasterTable.PetSkills.FindCoin, 3);
                return (pets.write, new PetData().read);
            case "chest":
                return (new Storage { items = [.. items] }.write, new Storage().read);
            default:
                // The first weapon is equipped as well as carried, and the reader is given a
                // capacity of 3, which the three items just fill. Any name not listed above ends
                // here too.
                var bag = new Inventory { items = [.. items] };
                bag.weapons[0] = (WeaponData)items[0];
                return (bag.write, reader => new Inventory().read(reader, capacity: 3));
        }
    }

    /// <summary>
    /// Loads many images with a few bytes changed. An image may be refused with
    /// InvalidDataException, or it must load and then save again; any other exception fails the
    /// test.
    /// </summary>
    private void mutate(byte[] sound, SaveData records, int[] sections, int span)
    {
        const int Rounds = 200;
        // The fixed seed repeats the same changes on each run, so a failure can be reproduced.
        var random = new Random(7);
        var refused = 0;
        for (var round = 0; round < Rounds; round++)
        {
            byte[] image = [.. sound];
            // Makes one to seven changes, as the upper bound of Next is exclusive. Each picks a
            // section and then a byte within span of its start, so the changes gather where the
            // records are.
            for (var changes = random.Next(1, 8); changes > 0; changes--)
                image[sections[random.Next(sections.Length)] + random.Next(span)] = (byte)random.Next(256);
            saves.encrypt("mutant", image);
            var file = new Save(saves.pathOf("mutant"), image.Length, isCancellable: false);
            try
            {
                var complaints = saves.game.errorsOf(() => file.load(records));
                Assert.All(complaints, complaint => Assert.Equal("不正なインデックスです", complaint));
                // The stream is laid over an array and cannot grow, so a record that came out
                // longer than the image would throw here.
                records.save(new BinaryWriter(new MemoryStream(image)), (int)AppSaveData.SaveOption.Normal);
            }
            catch (InvalidDataException)
            {
                refused++;
            }
        }
        // If none or all 200 were refused, the changes would be reaching one of the two outcomes
        // only.
        Assert.InRange(refused, 1, Rounds - 1);
    }

    /// <summary>A sound copy of the run, damaged unless <paramref name="how"/> says it is sound.</summary>
    private byte[] suspendedCopy(string file, string how)
    {
        // The sound copy is written even when a damaged one is wanted, because damage works from
        // the file on the disk.
        saves.encrypt(file, suspendedRun());
        return how == "sound" ? saves.read(file) : damage(file, how);
    }

    /// <summary>
    /// Builds an image of the full length whose bytes after the run stay zero. A version comes
    /// first, then at byte 4 the flag that there is a run, then the run itself from byte 5, which
    /// the offsets of onlyAPossibleRunIsOfferedForResuming count on.
    /// </summary>
    private static byte[] suspendedRun()
    {
        var image = new byte[AppSuspend.Length];
        var writer = new BinaryWriter(new MemoryStream(image));
        writer.Write(AppSuspend.version);
        writer.Write(true);
        new SuspendData(MasterTable.settings[0, 0]!, 3, 12.5f, 1, 2, 41, 1, isContinued: true).write(writer);
        return image;
    }

    /// <summary>
    /// Overwrites a file with a spoiled version and returns the bytes written, so that a test can
    /// look for them in the copy set aside. The file is decrypted first whatever the damage, so it
    /// must be sound when this is called.
    /// </summary>
    private byte[] damage(string file, string how)
    {
        var (bytes, image) = (saves.read(file), saves.decrypt(file));
        var cipher = new SaveCipher(new Settings());
        // Changes one byte of the plain image and encrypts it again. The cipher finds nothing
        // wrong with such a file, so the value has to be noticed when the records are read.
        byte[] with(int offset, byte value) => cipher.encrypt([.. image[..offset], value, .. image[(offset + 1)..]]);
        // The first three kinds spoil the encrypted file and the others what is inside it. Half a
        // file does not end on a block of 8 bytes: 65544 bytes give 32772, which is 4096 blocks
        // and 4 bytes.
        bytes = how switch
        {
            "empty" => [],
            "truncated" => bytes[..(bytes.Length / 2)],
            "noise" => new Random(1).GetItems<byte>([1, 77, 130, 254], bytes.Length),
            "short image" => cipher.encrypt(image[..^8]),
            "blank image" => cipher.encrypt(new byte[image.Length]),
            "unknown item" => with(AppSaveData.InventorySection + 40, 9),
            _ => with(104, 5),
        };
        File.WriteAllBytes(saves.pathOf(file), bytes);
        return bytes;
    }
}
