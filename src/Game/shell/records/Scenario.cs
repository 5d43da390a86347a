/*
 * Tracks the story as one started bit and one progress byte per scenario, plus a progress byte per
 * villager and per stage. A scenario is started with addSenario before setProgress has any effect
 * on it, and progress then only rises until a reset. Villager talk advances message by message,
 * and check combines both kinds of progress to decide whether a line may be used. read and write
 * store the arrays whole and without lengths, so their sizes are part of the save layout.
 */
namespace app;

/// <summary>How far the story has come: its scenarios, each villager's talk, each stage, and the time played.</summary>
public class Scenario
{
    /// <summary>
    /// Each value is both a bit number in senarioBit and an index into senarioProgress, so it must
    /// stay below End, and existing values must not move.
    /// </summary>
    public enum ScenarioFlag
    {
        None = 0,
        MainScenario00_Cave = 1,
        MainScenario01_Forest = 2,
        MainScenario02_Swamp = 3,
        MainScenario03_Ruin = 4,
        MainScenario04_Sea = 5,
        MainScenario05_Volcano = 6,
        MainScenario06_Castle = 7,
        MainScenario07_IceCave = 8,
        MainScenario08_Sanctuary = 9,
        MainSenarioEnd = 15,
        Quest00 = 16,
        Arena = 31,
        Tutorial = 32,
        Review = 33,
        AutoAim = 35,
        ManiacOpened = 36,
        End = 64,
    }

    /// <summary>
    /// Undef stands for no villager and must not be used as an index; the methods that accept it
    /// test for it first. The others count up from Guide = 0 and are positions in the saved
    /// characterProgress.
    /// </summary>
    public enum Characters
    {
        Undef = -1,
        Guide,
        MysteriousMan,
        Rival,
        Girl,
        LadyKnight,
        OldWoman,
        Mentor,
        DungeonKeeper,
        Miner,
        Farmer,
        Max = 32,
    }

    /// <summary>
    /// In check, this asks only that the scenario has started, whatever its progress.
    /// </summary>
    private const int AnyProgress = 255;
    /// <summary>
    /// In seconds. TimeSpan can hold about 9.2e11 seconds, so a play time within this limit
    /// converts in timeSpan without overflow.
    /// </summary>
    private const double LongestPlayTime = 1e11;

    private static readonly Characters[] StoryCharacters =
    [
        Characters.MysteriousMan,
        Characters.Rival,
        Characters.LadyKnight,
        Characters.DungeonKeeper,
        Characters.Girl,
    ];

    public ulong senarioBit { get; set; } = bit(ScenarioFlag.MainScenario00_Cave);
    public byte[] senarioProgress { get; } = new byte[(int)ScenarioFlag.End];
    public byte[] characterProgress { get; } = new byte[2048];
    public byte[] stageProgress { get; } = new byte[(int)GameDef.StageType.MaxDef];
    public double playTime { get; set; }

    public TimeSpan timeSpan => TimeSpan.FromSeconds(playTime);

    public bool isScenario(ScenarioFlag flag) => (senarioBit & bit(flag)) != 0;

    public void addSenario(ScenarioFlag flag) => senarioBit |= bit(flag);

    /// <summary>
    /// Leaves senarioProgress as it was, so a scenario added again resumes at its old progress;
    /// resetScenario clears both.
    /// </summary>
    public void subSenario(ScenarioFlag flag) => senarioBit &= ~bit(flag);

    public void removeSenario(ScenarioFlag flag) => subSenario(flag);

    public void resetScenario(ScenarioFlag flag)
    {
        subSenario(flag);
        senarioProgress[(int)flag] = 0;
    }

    public void resetStageProgress() => Array.Clear(stageProgress);

    /// <summary>Winds the story back for a second run.</summary>
    public void reset()
    {
        // Covers scenarios 1 to 9. Tutorial, Review, AutoAim and ManiacOpened keep their bits and
        // progress, as do playTime and the talk of villagers outside StoryCharacters.
        for (var flag = ScenarioFlag.MainScenario00_Cave; flag <= ScenarioFlag.MainScenario08_Sanctuary; flag++)
            resetScenario(flag);
        resetScenario(ScenarioFlag.Arena);
        resetScenario(ScenarioFlag.MainSenarioEnd);
        foreach (var chara in StoryCharacters)
            clearCharacterProgress(chara);
        resetStageProgress();
    }

    /// <summary>
    /// False for a scenario that has not started, even when p is 0.
    /// </summary>
    public bool isProgress(ScenarioFlag flag, int p) => isScenario(flag) && senarioProgress[(int)flag] >= p;

    /// <summary>Raises a started scenario's progress; never lowers it.</summary>
    public void setProgress(ScenarioFlag flag, int prog)
    {
        // Progress for a scenario that has not started is logged and dropped. prog has to fit in a
        // byte, since it is cast when stored.
        if (!isScenario(flag))
            Log.error($"まだシナリオが開始されていません/{flag}/{prog}");
        else if (prog > senarioProgress[(int)flag])
            senarioProgress[(int)flag] = (byte)prog;
    }

    /// <summary>
    /// True once the first five scenarios have reached 6 and the volcano has reached 9.
    /// </summary>
    public bool isLastDungeonAppeared()
    {
        for (var flag = ScenarioFlag.MainScenario00_Cave; flag <= ScenarioFlag.MainScenario04_Sea; flag++)
        {
            if (!isProgress(flag, 6))
                return false;
        }
        return isProgress(ScenarioFlag.MainScenario05_Volcano, 9);
    }

    /// <summary>
    /// Stores the number of steps done rather than the last index: index 3 stores 4, after which
    /// isStageProgress is true for 0 to 3. A lower index changes nothing.
    /// </summary>
    public void addStageProgress(GameDef.StageType stage, int index)
    {
        if (!isStageProgress(stage, index))
            stageProgress[(int)stage] = (byte)(index + 1);
    }

    public bool isStageProgress(GameDef.StageType stage, int index) => index < stageProgress[(int)stage];

    /// <summary>
    /// Compares the opposite way to check: true while the talk has not gone beyond cProgress, where
    /// check wants it to have come at least that far.
    /// </summary>
    public bool isCharacterProgress(Characters chara, int cProgress) => characterProgress[(int)chara] <= cProgress;

    /// <summary>Whether the story and a villager's talk have both come far enough for a line.</summary>
    public bool check(ScenarioFlag scenario, int scenarioProgress, Characters chara, int cProgress) =>
        (scenario == ScenarioFlag.None || isProgress(scenario, scenarioProgress == AnyProgress ? 0 : scenarioProgress))
        && (chara == Characters.Undef || characterProgress[(int)chara] >= cProgress);

    /// <summary>
    /// Moves on only if messageID is the one now due, so repeating an old message or jumping ahead
    /// has no effect.
    /// </summary>
    public void addCharacterProgress(Characters chara, int messageID)
    {
        if (chara != Characters.Undef && characterProgress[(int)chara] == messageID)
            characterProgress[(int)chara]++;
    }

    /// <summary>
    /// Unlike addCharacterProgress, this may skip messages: with 2 stored, message 5 makes it 6.
    /// Earlier messages never lower it.
    /// </summary>
    public void forceUpdateCharacterProgress(Characters chara, int messageID)
    {
        if (chara != Characters.Undef && messageID >= characterProgress[(int)chara])
            characterProgress[(int)chara] = (byte)(messageID + 1);
    }

    public void clearCharacterProgress(Characters chara)
    {
        if (chara != Characters.Undef)
            characterProgress[(int)chara] = 0;
    }

    public void addPlaytime() => playTime += Time.delta;

    public void read(BinaryReader reader)
    {
        // The first scenario counts as started in every loaded game, whatever the stored bits say.
        senarioBit = reader.ReadUInt64() | bit(ScenarioFlag.MainScenario00_Cave);
        reader.ReadExactly(senarioProgress);
        reader.ReadExactly(characterProgress);
        reader.ReadExactly(stageProgress);
        playTime = reader.ReadDouble();
        // Written as a negated range so that NaN, which fails both comparisons, is rejected too.
        if (playTime is not (>= 0 and <= LongestPlayTime))
            throw RecordIO.impossible("play time", playTime);
    }

    public void write(BinaryWriter writer)
    {
        writer.Write(senarioBit);
        writer.Write(senarioProgress);
        writer.Write(characterProgress);
        writer.Write(stageProgress);
        writer.Write(playTime);
    }

    /// <summary>
    /// The 1ul matters: with an int, a shift by 32 for Tutorial would wrap round to bit 0.
    /// </summary>
    private static ulong bit(ScenarioFlag flag) => 1ul << (int)flag;
}
