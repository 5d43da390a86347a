/*
 * Reads and writes the monster table as a count of kinds, then for each kind its appearances, as
 * pairs of difficulty and stage, and its drops. Nothing in the stream marks where a record starts,
 * so read and write must keep to the same order and the same counts.
 */
using static app.GameDef;
using EnemyInfo = app.GUIEnemyLibrary.EnemyInfo;

namespace app;

/// <summary>The baked file that says where each kind of monster is met and what it drops. All of it is 32-bit integers.</summary>
public static class EnemyLibraryFile
{
    public const string Name = "EnemyLibrary.dat";
    public const int KindCount = (int)EnemyManager.EnemyCategory.Max;

    /// <summary>Easy, Normal and Hard.</summary>
    public const int DifficultyCount = 3;

    /// <summary>A record for every kind; throws if any part of the file is bad.</summary>
    public static EnemyInfo[] read(Stream stream)
    {
        var reader = new BinaryReader(stream);
        int next(int most, string what) => RecordIO.within(reader.ReadInt32(), 0, most, what);

        var kinds = new EnemyInfo[KindCount];
        for (int kind = 0, count = next(int.MaxValue, "number of kinds"); kind < count; kind++)
        {
            // A kind beyond KindCount may have no appearances at all, which keeps the index into
            // kinds in range.
            var appearances = next(kind < KindCount ? int.MaxValue : 0, "number of appearances");
            if (appearances == 0)
            {
                // An empty kind still carries a drop count, which has to be consumed to reach the
                // next kind.
                reader.ReadInt32();
                continue;
            }

            var stages = kinds[kind].stages = [];
            while (stages.Count < appearances)
            {
                var difficulty = (Difficulty)next(DifficultyCount - 1, "difficulty");
                stages.Add((difficulty, (StageType)next((int)StageType.Max - 1, "stage")));
            }

            var drops = next(DifficultyCount, "number of drops");
            if (drops == 0)
                continue;
            // Sized for all difficulties, since the index stands for the difficulty; entries past
            // drops keep the enum's zero value.
            var materials = kinds[kind].materials = new Inventory.Material[DifficultyCount];
            for (var i = 0; i < drops; i++)
                materials[i] = (Inventory.Material)next((int)Inventory.Material.Evil2, "material");
        }
        return kinds;
    }

    public static void write(Stream stream, EnemyInfo[] kinds)
    {
        var writer = new BinaryWriter(stream);
        writer.Write(kinds.Length);
        foreach (var kind in kinds)
        {
            var stages = kind.stages ?? [];
            // Drops of a kind without stages are left out: read skips just one number there, and
            // more would shift all that follows.
            var materials = stages.Count > 0 ? kind.materials ?? [] : [];
            writer.Write(stages.Count);
            foreach (var (difficulty, stage) in stages)
            {
                writer.Write((int)difficulty);
                writer.Write((int)stage);
            }
            writer.Write(materials.Length);
            foreach (var material in materials)
                writer.Write((int)material);
        }
    }
}
