using app;
using app.manager;
using static app.GameDef;
using EnemyCategory = app.manager.EnemyManager.EnemyCategory;

namespace bake;

/// <summary>
/// Works the monster library out from the campaign's stage profiles and boss rooms. It loads them as the game does,
/// so it runs after the <see cref="Oven"/>. It writes the library file and the <see cref="LibrarySheet"/>, and adds one
/// partial to the baked entries.
/// </summary>
public sealed class LibraryBaker
{
    /// <summary>The partial that gives the library's scene each kind's picture.</summary>
    private const string Pictures = "LibraryPictures";

    private readonly GUIEnemyLibrary.EnemyInfo[] kinds = new GUIEnemyLibrary.EnemyInfo[EnemyLibraryFile.KindCount];
    private readonly Dictionary<EnemyCategory, Enemy> models = [];
    private readonly Dictionary<EnemyCategory, StageType> bosses = [];

    /// <summary>Surveys the content of the present world.</summary>
    public LibraryBaker()
    {
        for (StageType stage = 0; stage < StageType.Max; stage++)
        {
            foreach (var run in MasterTable.runsOf(stage).Where(run => run.difficulty <= Difficulty.Hard))
            {
                foreach (var enemy in monstersOf(run))
                    note(enemy, stage, run);
            }
        }
        for (var kind = (EnemyCategory)0; kind < EnemyCategory.Max; kind++)
        {
            if (modelOf(kind) is { } model && pictureOf(model) is { } picture)
                pictures[kind] = picture;
        }
    }

    /// <summary>The picture that each kind shows, on its own figure's sheet.</summary>
    public Dictionary<EnemyCategory, Sprite> pictures { get; } = [];

    public static void bake(string bakedFolder)
    {
        World.reset(new Host { assemblies = [typeof(Enemy).Assembly], dataFolder = bakedFolder });
        var library = new LibraryBaker();
        File.WriteAllBytes(Path.Combine(bakedFolder, EnemyLibraryFile.Name), library.file());
        foreach (var (path, bytes) in LibrarySheet.bake(library.pictures))
            File.WriteAllBytes(Path.Combine(bakedFolder, path), bytes);

        var entriesFile = Path.Combine(bakedFolder, Baked.EntriesFile);
        var entries = Entry.unpack(File.ReadAllBytes(entriesFile)).Concat(Entry.parse(library.partial(), Pictures));
        File.WriteAllBytes(entriesFile, Entry.pack([.. entries]));
    }

    /// <summary>The template of every monster that a run can bring.</summary>
    public static IEnumerable<Enemy> monstersOf(SystemManager.StageSetting run) =>
        run.isBossStage ? bossOf(run) : inhabitantsOf(run);

    public byte[] file()
    {
        using var stream = new MemoryStream();
        EnemyLibraryFile.write(stream, kinds);
        return stream.ToArray();
    }

    public string partial()
    {
        var rows = Enumerable.Range(0, kinds.Length).Select(kind => $"      {kind}: {dataOf((EnemyCategory)kind)}\n");
        return $"partial {Pictures}:\n  GUIEnemyLibrary:\n    Data:\n{string.Concat(rows)}";
    }

    private static IEnumerable<Enemy> bossOf(SystemManager.StageSetting run) =>
        new[] { find<Node>($"{run.stageName}")?.getInChildren<BossArea>(includeInactive: true)?.Boss }.OfType<Enemy>();

    private static IEnumerable<Enemy> inhabitantsOf(SystemManager.StageSetting run)
    {
        var name = $"{GameManager.chipSetPath(run.stageName, run.stageVariation)}_{run.difficulty}";
        if (find<StageProfileResource>(name) is not { } profile)
            return [];
        var roaming = profile.Floors.SelectMany(floor => floor.Enemies.Concat(floor.Elites)).Select(each => each.Enemy);
        var duelling = profile.Arena.SelectMany(set => set.Enemy);
        var summoned = profile.UniqueMaps.Select(map =>
            map?.Base?.node.getInChildren<EnemyGate>(includeInactive: true)?.MidBoss
        );
        return roaming.Concat(duelling).Concat(summoned).Select(template => template?.get<Enemy>()).OfType<Enemy>();
    }

    private static T? find<T>(string name)
        where T : class
    {
        try
        {
            return Content.find<T>(name);
        }
        catch (ContentException)
        {
            // The content check reports it, and can only be built if this goes on.
            return null;
        }
    }

    /// <summary>The model's own picture, or that of its largest part if the root has none.</summary>
    private static Sprite? pictureOf(Enemy model) =>
        restingPicture(model.node)
        ?? model.node.subtree().Select(restingPicture).MaxBy(part => part?.width * part?.height ?? 0);

    private static Sprite? restingPicture(Node part)
    {
        var still = part.get<SpriteRenderer>()?.sprite;
        var figure = part.get<Animator>()?.figure ?? still?.figure;
        var pose = figure?.findClip("Portrait") ?? figure?.clips.Find(clip => clip.name.StartsWith("Wait"));
        return pose?.frames[0].sprite ?? still ?? figure?.clips[0].frames[0].sprite;
    }

    private void note(Enemy enemy, StageType stage, SystemManager.StageSetting run)
    {
        if (enemy.Resource is not { Category: not EnemyCategory.None and var kind } numbers)
            return;
        var stages = kinds[(int)kind].stages ??= [];
        if (!stages.Contains((run.difficulty, stage)))
            stages.Add((run.difficulty, stage));
        if (!models.TryAdd(kind, enemy))
            return;

        if (run.isBossStage)
            bosses[kind] = stage;
        if (numbers.UniqueDrop is [.., var best] drops)
            kinds[(int)kind].materials = [.. drops.Concat([best, best]).Take(EnemyLibraryFile.DifficultyCount)];
    }

    // The kind's plain template comes before whichever variant was met first.
    private Enemy? modelOf(EnemyCategory kind) =>
        (bosses.ContainsKey(kind) ? null : find<Enemy>($"Enemies/Enemy{kind}")) ?? models.GetValueOrDefault(kind);

    private string dataOf(EnemyCategory kind)
    {
        var isBoss = bosses.TryGetValue(kind, out var stage);
        var picture = pictures.ContainsKey(kind) ? LibrarySheet.pictureOf(kind) : "none";
        return $"{{ Image: {picture}, Stage: {stage}, IsBoss: {(isBoss ? "true" : "false")} }}";
    }
}
