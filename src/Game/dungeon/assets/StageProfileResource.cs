namespace app;

/// <summary>A stage at one difficulty: its floors, their enemies and its hand-made rooms.</summary>
public sealed class StageProfileResource : Asset
{
    public List<UniqueMapWork> UniqueMaps = [];
    public FloorData[] Floors = [];
    public ArenaData[] Arena = [];
    public int FilterIndex;
    public List<Node> AdditionalObjects = [];

    /// <summary>The size, inhabitants and colours of one floor.</summary>
    public sealed class FloorData
    {
        public int RoomCount = 8;
        public EnemyWork[] Enemies = [];
        public EnemyWork[] Elites = [];
        public int ColorIndex = -1;
        public int BGM = -1;
        public bool GenerateTrap;
        public int EnemyLevel = 1;
        public int EnemyCount = 3;
        public bool UseRandomFloorSize;
    }

    /// <summary>An enemy template and how often it is drawn.</summary>
    public sealed class EnemyWork
    {
        public int Weight = 100;
        public Node? Enemy;

        public bool canCarryKey =>
            Enemy != null
            && Enemy.get<Enemy>() is { } enemy
            && enemy.Resource?.isFlag(EnemyParameterResource.Flag.NoKey) != true;
    }

    /// <summary>One set of opponents for the arena room.</summary>
    public sealed class ArenaData
    {
        public string Text = "";
        public Node[] Enemy = [];
    }

    /// <summary>A hand-made map that can take the place of a single room.</summary>
    public sealed class UniqueMapWork
    {
        public string Comment = "";
        public TileMap Base = null!;
        public TileMap? Upper;
    }
}
