/*
 * Exercises the rules by which a player's records move: story and talk steps, shop levels, coins,
 * options, skills, orb achievements and pet skills. Some tests build a record of their own and
 * call it directly, while others change the running game's system, where the records depend on
 * each other: the shops read the story and the mode, and skills are applied from the user's data.
 * A scenario has to be started before its step can be set. Steps mostly go only forward, so a test
 * that needs a lower one writes the array itself.
 */
using app;
using workbench;
using static app.Scenario;
using Flag = app.Configuration.Flag;
using Stage = app.GameDef.StageType;

namespace tests;

/// <summary>The rules of the player's records: the story, the purse and village, the options and the skills.</summary>
public sealed class RecordsTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own driver and new game, since xUnit builds the class again for each
    /// one. Coins, mode and story set in one case never reach the next.
    /// </summary>
    private readonly Driver game = new Driver().newGame();

    public void Dispose() => game.Dispose();

    [Fact]
    public void aScenarioGoesOnlyForwardAndOnlyOnceStarted()
    {
        var story = new Scenario();
        // Starting comes first, because setProgress refuses a scenario that has not begun. Here
        // the step goes to 4, and the later 2 is ignored.
        story.addSenario(ScenarioFlag.MainScenario01_Forest);
        story.setProgress(ScenarioFlag.MainScenario01_Forest, 4);
        story.setProgress(ScenarioFlag.MainScenario01_Forest, 2);
        // The message says that the scenario has not started yet, followed by its name and the
        // step asked for. The refused step must stay at 0.
        Assert.Equal(
            ["まだシナリオが開始されていません/MainScenario02_Swamp/3"],
            game.errorsOf(() => story.setProgress(ScenarioFlag.MainScenario02_Swamp, 3))
        );

        Assert.Equal(
            (4, 0, true, false),
            (
                story.senarioProgress[(int)ScenarioFlag.MainScenario01_Forest],
                story.senarioProgress[(int)ScenarioFlag.MainScenario02_Swamp],
                story.isProgress(ScenarioFlag.MainScenario01_Forest, 4),
                story.isProgress(ScenarioFlag.MainScenario01_Forest, 5)
            )
        );
    }

    [Fact]
    public void aSecondRunWindsBackTheStagesButNotWhatThePlayerAnswered()
    {
        var story = new Scenario { playTime = 99 };
        // Starts each scenario between zero and End and moves it on, so whatever is missing after
        // the reset was removed by it.
        foreach (var flag in Enum.GetValues<ScenarioFlag>().Where(flag => flag is > 0 and < ScenarioFlag.End))
        {
            story.addSenario(flag);
            story.setProgress(flag, 5);
        }
        Array.Fill(story.characterProgress, (byte)3);
        story.addStageProgress(Stage.Ruin, 2);

        story.reset();

        // These five survive the reset. The cave does not, although a new Scenario begins with it
        // started.
        Assert.Equal(
            [
                ScenarioFlag.Quest00,
                ScenarioFlag.Tutorial,
                ScenarioFlag.Review,
                ScenarioFlag.AutoAim,
                ScenarioFlag.ManiacOpened,
            ],
            Enum.GetValues<ScenarioFlag>().Where(story.isScenario)
        );
        // Losing the started mark is not enough: the steps of the scenarios wound back must return
        // to 0 too, while the tutorial keeps its 5.
        Assert.Equal(
            0,
            story.senarioProgress[(int)ScenarioFlag.Arena] + story.senarioProgress[(int)ScenarioFlag.MainSenarioEnd]
        );
        Assert.Equal(5, story.senarioProgress[(int)ScenarioFlag.Tutorial]);
        // Talk steps are kept by villager: numbers 0, 5, 6, 8 and 9 stay at 3, while 1 to 4 and 7
        // begin again.
        Assert.Equal([3, 0, 0, 0, 0, 3, 3, 0, 3, 3], story.characterProgress[..10].Select(step => (int)step));
        // Even step 0 is not reached for the ruin, so a stage never begun differs from one begun
        // at step 0.
        Assert.Equal((false, 99.0), (story.isStageProgress(Stage.Ruin, 0), story.playTime));
    }

    [Theory]
    [InlineData(6, 9, true)]
    [InlineData(5, 9, false)]
    [InlineData(6, 8, false)]
    public void theLastDungeonOpensWhenTheFirstFiveAndTheVolcanoAreDone(int firstFive, int volcano, bool isOpen)
    {
        var story = new Scenario();
        for (var flag = ScenarioFlag.MainScenario00_Cave; flag <= ScenarioFlag.MainScenario05_Volcano; flag++)
        {
            story.addSenario(flag);
            story.setProgress(flag, flag == ScenarioFlag.MainScenario05_Volcano ? volcano : 6);
        }
        // Written straight into the array because setProgress would not go back from 6 to 5. The
        // ruin thus stands for a lagging one of the first five, which need step 6, while the
        // volcano needs 9.
        story.senarioProgress[(int)ScenarioFlag.MainScenario03_Ruin] = (byte)firstFive;
        Assert.Equal(isOpen, story.isLastDungeonAppeared());
    }

    [Fact]
    public void stagesAndTalksKeepTheirFurthestStep()
    {
        var story = new Scenario();
        story.addStageProgress(Stage.Sea, 2);
        story.addStageProgress(Stage.Sea, 0);
        Assert.Equal((true, false), (story.isStageProgress(Stage.Sea, 2), story.isStageProgress(Stage.Sea, 3)));

        // A talk moves on by one only when the step passed is the current one. From 0, the 1 is
        // ignored, the first 0 gives 1, the second 0 and the 3 are ignored, and the later 1 gives
        // 2.
        story.addCharacterProgress(Characters.Miner, 1);
        story.addCharacterProgress(Characters.Miner, 0);
        story.addCharacterProgress(Characters.Miner, 0);
        story.addCharacterProgress(Characters.Miner, 3);
        Assert.Equal(1, story.characterProgress[(int)Characters.Miner]);
        story.addCharacterProgress(Characters.Miner, 1);
        // The forced update skips that match and goes to one past the step given, but never back:
        // 4 gives 5, and the 2 after it changes nothing. Undef is no villager and must be ignored
        // without an error.
        story.forceUpdateCharacterProgress(Characters.Farmer, 4);
        story.forceUpdateCharacterProgress(Characters.Farmer, 2);
        story.forceUpdateCharacterProgress(Characters.Undef, 7);
        Assert.Equal(
            (2, 5),
            (story.characterProgress[(int)Characters.Miner], story.characterProgress[(int)Characters.Farmer])
        );
        // This check runs the other way from isStageProgress: it holds while the villager has not
        // gone beyond the step asked. At 5, steps 5 and 6 hold and 4 does not.
        Assert.Equal(
            (true, true, false),
            (
                story.isCharacterProgress(Characters.Farmer, 5),
                story.isCharacterProgress(Characters.Farmer, 6),
                story.isCharacterProgress(Characters.Farmer, 4)
            )
        );
    }

    // A villager's line: the scenario and step it needs, and the talk step of the villager it needs.
    [Theory]
    [InlineData(ScenarioFlag.None, 255, Characters.Undef, 0, true)]
    [InlineData(ScenarioFlag.MainScenario01_Forest, 3, Characters.Undef, 0, false)]
    [InlineData(ScenarioFlag.MainScenario00_Cave, 255, Characters.Undef, 0, true)]
    [InlineData(ScenarioFlag.MainScenario00_Cave, 2, Characters.Undef, 0, true)]
    [InlineData(ScenarioFlag.MainScenario00_Cave, 3, Characters.Undef, 0, false)]
    [InlineData(ScenarioFlag.MainScenario02_Swamp, 255, Characters.Undef, 0, true)]
    [InlineData(ScenarioFlag.MainScenario02_Swamp, 1, Characters.Undef, 0, false)]
    [InlineData(ScenarioFlag.None, 0, Characters.Rival, 4, true)]
    [InlineData(ScenarioFlag.None, 0, Characters.Rival, 5, false)]
    public void aLineIsSpokenOnceTheStoryAndTheTalkHaveComeFarEnough(
        ScenarioFlag scenario,
        int step,
        Characters villager,
        int talk,
        bool isSpoken
    )
    {
        var story = new Scenario();
        // No addSenario is needed here, since a new Scenario already has the cave started. The
        // forest is left unstarted on purpose. A step of 255 asks for no particular step, so the
        // swamp passes with it at step 0 but fails for step 1.
        story.setProgress(ScenarioFlag.MainScenario00_Cave, 2);
        // Begun, and not a step further.
        story.addSenario(ScenarioFlag.MainScenario02_Swamp);
        story.characterProgress[(int)Characters.Rival] = 4;
        Assert.Equal(isSpoken, story.check(scenario, step, villager, talk));
    }

    [Fact]
    public void aStoryReadBackHasTheCaveStartedAndItsPlayTime()
    {
        var story = new Scenario { senarioBit = 0, playTime = 12.5 };
        story.stageProgress[3] = 7;
        var record = new MemoryStream();
        story.write(new BinaryWriter(record));
        record.Position = 0;
        var read = new Scenario();
        read.read(new BinaryReader(record));
        // The empty bits come back as 2, the cave's own bit, so a record without a started
        // scenario can still be played on.
        Assert.Equal((2ul, 12.5, (byte)7), (read.senarioBit, read.playTime, read.stageProgress[3]));
    }

    // The story reached, as scenarios with their steps, and the goods that shops and the village chest offer.
    [Theory]
    [InlineData("", UserData.FirstRunMode, 0, MasterTable.DropLevel.AllWeapon)]
    [InlineData("MainScenario00_Cave:0", UserData.FirstRunMode, 1, MasterTable.DropLevel.WepA)]
    [InlineData("MainScenario01_Forest:0", UserData.FirstRunMode, 5, MasterTable.DropLevel.WepB)]
    [InlineData("MainScenario03_Ruin:0", UserData.SecondRunMode, 15, MasterTable.DropLevel.MaterialB)]
    [InlineData("MainScenario05_Volcano:4", UserData.FirstRunMode, 35, MasterTable.DropLevel.MaterialA)]
    [InlineData(
        "MainScenario05_Volcano:5 MainScenario06_Castle:1",
        UserData.FirstRunMode,
        45,
        MasterTable.DropLevel.MaterialA
    )]
    [InlineData(
        "MainSenarioEnd:0 MainScenario05_Volcano:8",
        UserData.FirstRunMode,
        50,
        MasterTable.DropLevel.MaterialB
    )]
    [InlineData("MainScenario05_Volcano:9", UserData.FirstRunMode, 55, MasterTable.DropLevel.MaterialA)]
    [InlineData("MainScenario08_Sanctuary:3", UserData.ManiacMode, 115, MasterTable.DropLevel.MaterialB)]
    [InlineData(
        "MainScenario06_Castle:4 MainScenario08_Sanctuary:7",
        UserData.FirstRunMode,
        75,
        MasterTable.DropLevel.MaterialB
    )]
    public void theShopsOfferGoodsAsFarAsTheStoryHasCome(
        string reached,
        int mode,
        int level,
        MasterTable.DropLevel range
    )
    {
        var system = game.system;
        // Clearing the bits removes even the cave, which is how the first row reaches level 0.
        system.scenario = new Scenario { senarioBit = 0 };
        system.userData.gameMode = mode;
        // Each word is a scenario and its step. It is started before the step is set, or the step
        // would be refused. Steps count as well as scenarios: the volcano alone gives level 35 at
        // step 4 and 55 at step 9.
        foreach (var step in reached.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(each => each.Split(':')))
        {
            var flag = Enum.Parse<ScenarioFlag>(step[0]);
            system.scenario.addSenario(flag);
            system.scenario.setProgress(flag, int.Parse(step[1]));
        }
        Assert.Equal((level, range), system.getItemLevels());
    }

    [Fact]
    public void theMineStopsAtItsTopLevelAndTwoSkinsAreFree()
    {
        var user = new UserData();
        for (var i = 0; i < 10; i++)
            user.addMineLevel();
        Assert.Equal(MasterTable.MaxMineLevel, user.mineLevel);

        user.addCustomize(3);
        // The range runs from -1 to 6, so a negative number must simply be answered with false.
        // Skins 0 and 1 are owned without being added.
        Assert.Equal([0, 1, 3], Enumerable.Range(-1, 8).Where(user.hasCustomize));
        user.setSkill(200);
        // Skills are kept 64 to a word: 200 / 64 is word 3, and 200 - 192 is bit 8. Its neighbour
        // 199 would be bit 7 and must stay clear.
        Assert.Equal((1ul << 8, true, false), (user.skills[3], user.hasSkill(200), user.hasSkill(199)));
    }

    [Fact]
    public void aNoticeIsUnreadUntilTheCurrentOneIsOpened()
    {
        var options = new Configuration { notice = Configuration.NoticeID - 1 };
        Assert.True(options.checkNotice());
        options.updateNotice();
        Assert.False(options.checkNotice());
        Assert.Equal(Configuration.NoticeID, options.notice);
    }

    [Theory]
    [InlineData(0, Flag.Default)]
    [InlineData(1, Flag.AutoAimSemi)]
    [InlineData(2, Flag.AutoAim)]
    public void theAimAssistIsOneOfThreeAndTheGuardOneOfTwo(int aim, Flag flags)
    {
        // Both aim flags start set, so the setter has to clear the old choice before it writes the
        // new one. HiRes is there to show that unrelated options are left alone.
        var options = new Configuration { flag = Flag.AutoAim | Flag.AutoAimSemi | Flag.HiRes };
        options.autoAim = aim;
        options.guardType = aim % 2;
        Assert.Equal(
            (aim, flags | Flag.HiRes | (aim == 1 ? Flag.ButtonGuard : 0), aim % 2),
            (options.autoAim, options.flag, options.guardType)
        );
    }

    /// <summary>
    /// The raw value counts in 256ths: 128 gives 0.5. A raw 1000 would give about 3.9, so it is
    /// held at 1, and -1000 at -1.
    /// </summary>
    [Theory]
    [InlineData(1000, 1f)]
    [InlineData(-1000, -1f)]
    [InlineData(128, 0.5f)]
    public void aGuardAreaFromTheFileStaysWithinItsRange(short raw, float area) =>
        Assert.Equal(area, new Configuration { guradAreaRaw = raw }.guradArea);

    [Fact]
    public void resetOptionsSilenceNothing()
    {
        var options = new Configuration
        {
            bgmVolume = -20,
            seVolume = -10,
            guradAreaRaw = 100,
        };
        options.setDefault();
        Assert.Equal((0f, 0f, (short)0), (options.bgmVolume, options.seVolume, options.guradAreaRaw));
    }

    // Skill ids: 10 a bigger bag, 20 luck, 30 guts, 31 the just guard, 40 stamina, 80 the boomerang's art.
    [Theory]
    [InlineData(10, "bag 14")]
    [InlineData(20, "luck 1.05")]
    [InlineData(30, "guts")]
    [InlineData(31, "just guard")]
    [InlineData(40, "mp 1")]
    [InlineData(80, "art Boomerang")]
    public void eachSkillGivesItsOwnBonus(int id, string bonus)
    {
        var user = new UserData();
        user.setSkill(id);
        var skills = game.system.skillData;
        skills.applySkillPower(user);
        // Names just the bonuses that differ from a player without skills: a bag of 10, a luck
        // rate of 1, no mp and no arts. Kinds from Max upward are left out before they could be
        // used as an index into artsLevel.
        string[] bonuses =
        [
            .. skills.inventory == 10 ? [] : new[] { $"bag {skills.inventory}" },
            .. skills.luckRate == 1 ? [] : new[] { $"luck {skills.luckRate:0.00}" },
            .. skills.guts ? ["guts"] : Array.Empty<string>(),
            .. skills.justGuard ? ["just guard"] : Array.Empty<string>(),
            .. skills.mp == 0 ? [] : new[] { $"mp {skills.mp}" },
            .. Enum.GetValues<WeaponData.Category>()
                .Where(kind => kind < WeaponData.Category.Max && skills.artsLevel[(int)kind] > 0)
                .Select(kind => $"art {kind}"),
        ];
        // A single expected entry also proves that the skill gave no second bonus.
        Assert.Equal([bonus], bonuses);
    }

    [Fact]
    public void theCoinAchievementIsEarnedOnTheCoinThatReachesIt()
    {
        var user = game.system.userData;
        // One coin short, which relies on a new game's purse being empty. The same five steps pass
        // before both checks, so the last coin alone makes the difference.
        user.addCoin(Achievement.Coin - 1);
        game.step(5);
        Assert.False(game.system.achievement.checkFlag(Achievement.Flag.Millionaire));
        user.addCoin(1);
        game.step(5);
        Assert.True(game.system.achievement.checkFlag(Achievement.Flag.Millionaire));
    }

    [Fact]
    public void ownedOrbsEarnTheirAchievementOnlyWhenEveryKindIsThere()
    {
        var record = game.system.achievement;
        List<ItemData> orbs(int kinds) =>
            [
                .. Enumerable
                    .Range(0, kinds)
                    .Select(kind => Belongings.orb((AccessoryData.Accessory)kind, ItemData.Rarity.Legendary)),
            ];
        // The first call lacks the last kind and the second lacks kind 0. Together they show every
        // kind, yet nothing is earned, so the achievement must be judged on the orbs of one call
        // and not on what earlier calls have recorded.
        record.restoreOrb(orbs(3), orbs((int)AccessoryData.Accessory.Max - 1));
        record.restoreOrb([], [.. orbs((int)AccessoryData.Accessory.Max).Skip(1)]);
        game.step(5);
        Assert.False(record.checkFlag(Achievement.Flag.BuildAllOrbs));

        // Within one call the two lists are joined: kinds 0 to 2 come from the first and the rest
        // from the second.
        record.restoreOrb(orbs(3), [.. orbs((int)AccessoryData.Accessory.Max).Skip(3)]);
        game.step(5);
        Assert.True(record.checkFlag(Achievement.Flag.BuildAllOrbs));
        // The record keeps every kind as seen, as the shop's own purchases would have left it.
        Assert.Equal((1 << (int)AccessoryData.Accessory.Max) - 1, record.orbBit);
    }

    // The screens show a pet's first two skills, counting only those it has a rank in.
    [Theory]
    [InlineData("FindCoin DefenceSupport", "FindCoin DefenceSupport None")]
    [InlineData("RecoveryHP", "RecoveryHP None None")]
    [InlineData("", "None None None")]
    public void aPetsSkillsAreCountedAmongThoseItHas(string ranked, string shown)
    {
        var pet = new PetData.Work();
        // An empty text yields no words, so that pet gets no skill at all. The others are given
        // rank 2.
        foreach (var skill in ranked.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            pet.setupSkill(Enum.Parse<MasterTable.PetSkills>(skill), 2);
        // getSkill takes a position among the skills that have a rank, not a skill's own number,
        // so RecoveryHP alone is found at 0. Positions past the last one answer None.
        Assert.Equal(shown, string.Join(" ", Enumerable.Range(0, 3).Select(pet.getSkill)));
    }
}
