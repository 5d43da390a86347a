/*
 * Lists the monsters and shows, for the picked one, where it is met and what it drops. onBegin
 * loads the baked file through Example, and setup reads the story's progress, then the records,
 * then adds the entries. The flags set by readStory decide both which entries are revealed and
 * which lines onSelected prints, so they must be ready before the first addEntry. The number of a
 * kind ties Data, enemyInfo and entries together.
 */
using System.Text;
using static app.GameDef;
using static app.TextManager;
using EnemyCategory = app.manager.EnemyManager.EnemyCategory;

namespace app;

/// <summary>The monster library: every kind, where it is met and what it drops, as far as the story has shown.</summary>
public sealed class GUIEnemyLibrary : Component
{
    /// <summary>What the library file says of one kind.</summary>
    public struct EnemyInfo
    {
        public EnemyCategory category;

        /// <summary>By difficulty.</summary>
        public Inventory.Material[]? materials;
        public List<(Difficulty difficulty, StageType stage)>? stages;
        /// <summary>
        /// Not in the file: addEntry sets it for a revealed kind, and onSelected leaves the page
        /// blank without it.
        /// </summary>
        public bool isOpened;
    }

    /// <summary>How one kind is shown. Without a picture it has no entry.</summary>
    public sealed class EnemyData
    {
        public Sprite? Image;
        public EnemyParameterResource? Parameter;

        /// <summary>For a boss, the stage that reveals it.</summary>
        public StageType Stage;
        public bool IsBoss;
    }

    /// <summary>The largest side that an entry shows at its own size.</summary>
    public const float LargestPicture = 48;
    /// <summary>
    /// The names of difficulties, stages and monsters all start at this row of their own tables, so
    /// value 1 is found in row 3.
    /// </summary>
    private const int FirstNameRow = 2;
    private const int RuinProgressForNormal = 2;

    public GUIEnemyLibraryElement ElementPrefab = null!;
    public Node Content = null!;
    public Text StageInfo = null!;
    public Text MaterialInfo = null!;

    /// <summary>By <see cref="EnemyCategory"/>.</summary>
    public EnemyData?[] Data = [];

    private readonly bool[] openFlags = new bool[(int)StageType.Max];
    private readonly bool[] difficulties = new bool[EnemyLibraryFile.DifficultyCount];
    private readonly StringBuilder builder = new();
    /// <summary>
    /// Keyed by kind, because kinds without an entry leave gaps in the numbering.
    /// </summary>
    private readonly Dictionary<int, GUIEnemyLibraryElement> entries = [];
    private EnemyInfo[] enemyInfo = new EnemyInfo[EnemyLibraryFile.KindCount];

    private static string filePath => Baked.path(EnemyLibraryFile.Name);

    public static string getDifficulty(Difficulty difficulty) =>
        getText(Category.System, FirstNameRow + (int)difficulty);

    /// <summary>
    /// The screen's normal way of loading, called by onBegin. The file is read whole into memory
    /// before it is parsed.
    /// </summary>
    public void Example()
    {
        using var stream = new MemoryStream(File.ReadAllBytes(filePath));
        setup(stream);
    }

    public void setup(Stream stream)
    {
        readStory(SystemManager.Instance.scenario);
        enemyInfo = EnemyLibraryFile.read(stream);

        foreach (var (kind, data) in Data.Take(enemyInfo.Length).Index())
        {
            // Bosses and the treasure keeper are listed even if the file gives them no stages;
            // other kinds need some, and isRevealed relies on that.
            if (data?.Image is not null && (enemyInfo[kind].stages != null || data.IsBoss || isTreasureKeeper(kind)))
                addEntry(kind, data);
        }
        // Each boss is moved to the end in turn, which leaves them all behind the ordinary kinds.
        foreach (var (_, boss) in entries.Where(entry => Data[entry.Key]!.IsBoss))
            boss.node.moveToLast();
        // The focus has already settled, on the way out: there was nothing else yet.
        node.require<Window>().focused = Content.getInChildren<Button>();
    }

    public void onSelected(int index)
    {
        foreach (var (kind, entry) in entries)
            entry.Cursor.active = kind == index;
        // Emptied before the checks, so that an unrevealed kind does not keep the text of the one
        // picked before.
        StageInfo.text = MaterialInfo.text = "";
        var info = enemyInfo[index];
        if (!info.isOpened || info.stages == null)
            return;

        builder.Clear();
        foreach (var (difficulty, stage) in info.stages.Where(each => openFlags[(int)each.stage]))
            addLine(index, getText(Category.DungeonName, FirstNameRow + (int)stage), difficulty);
        StageInfo.text = builder.ToString();

        builder.Clear();
        // The position of a material is its difficulty, and addLine drops those that the story has
        // not reached.
        foreach (var (difficulty, material) in (info.materials ?? []).Index())
            addLine(index, Inventory.getMaterialName(material), (Difficulty)difficulty);
        MaterialInfo.text = builder.ToString();
    }

    public void gotoBase() => SystemManager.Instance.gotoBase();

    protected override void onBegin() => Example();

    private static bool isTreasureKeeper(int kind) => (EnemyCategory)kind == EnemyCategory.TreasureKeeper;

    private void readStory(Scenario story)
    {
        // A stage counts as explored once its first run beyond Easy has opened.
        for (var stage = 0; stage < openFlags.Length; stage++)
        {
            openFlags[stage] =
                MasterTable.runsOf((StageType)stage).FirstOrDefault(run => run.difficulty != Difficulty.Easy)
                    is { } next
                && story.isProgress(next.activeSenario, next.progress);
        }
        // Easy is open from the start; the other two wait for the story.
        difficulties[(int)Difficulty.Easy] = true;
        difficulties[(int)Difficulty.Normal] = story.isProgress(
            Scenario.ScenarioFlag.MainScenario03_Ruin,
            RuinProgressForNormal
        );
        difficulties[(int)Difficulty.Hard] = story.isScenario(Scenario.ScenarioFlag.MainSenarioEnd);
    }

    /// <summary>
    /// The order of the cases matters: the first two never touch stages, which may be null for
    /// them.
    /// </summary>
    private bool isRevealed(int kind, EnemyData data) =>
        isTreasureKeeper(kind) ? openFlags[(int)StageType.Forest]
        : data.IsBoss ? openFlags[(int)data.Stage]
        : enemyInfo[kind].stages!.Exists(each => openFlags[(int)each.stage] && difficulties[(int)each.difficulty]);

    private void addEntry(int kind, EnemyData data)
    {
        var entry = entries[kind] = ElementPrefab.instantiate(Content);
        // Bound before the check, so an unrevealed entry can be picked too; it just shows an empty
        // page.
        this.listen(entry.Selected.clicked, () => onSelected(kind));
        if (!isRevealed(kind, data))
            return;

        // Written straight into the array: EnemyInfo is a struct, and a change to a local copy
        // would be lost.
        enemyInfo[kind].isOpened = true;
        entry.Name.text = getText(Category.Monster, FirstNameRow + kind);
        entry.EnemyImage.sprite = data.Image;
        var size = data.Image!.size;
        // Shrinks the longer side to the limit and never enlarges: 96 by 64 is scaled by 48 / 96 =
        // 0.5 to 48 by 32, while 32 by 24 stays as it is.
        entry.EnemyImage.node.rect().size = size * MathF.Min(1, LargestPicture / MathF.Max(size.x, size.y));
    }

    /// <summary>
    /// Appends to the shared builder, which the caller clears first. For the two kinds named here a
    /// Normal line is left out even when Normal is open.
    /// </summary>
    private void addLine(int kind, string subject, Difficulty difficulty)
    {
        var skipsNormal = (EnemyCategory)kind is EnemyCategory.CastleBoss or EnemyCategory.OldGod;
        if (difficulties[(int)difficulty] && !(skipsNormal && difficulty == Difficulty.Normal))
            builder.Append($"{subject}[{getDifficulty(difficulty)}]\n");
    }
}
