namespace app;

/// <summary>A stage's chip set: its tiles, the objects that belong to it, its light and its music.</summary>
public sealed class MapChipResource : Asset
{
    public enum ChipWallType
    {
        Normal,
        Cave,
    }

    public enum ChipTrapType
    {
        Normal,
        Normal_NoCollision,
        Wall,
    }

    public ChipWallType WallType;
    public ChipTrapType TrapType;

    /// <summary>What fills every block that is not floor: rock, water, hedge.</summary>
    public Obstacle WaterObstacle = new();
    public Obstacle ObstacleRnd = new();
    public GroundChip Ground = new();
    public Obstacle DamageFloor = new();
    public CustomTile[] Trees = [];
    public CustomTile[] TreesWater = [];
    public CustomTile? SingleItemWater;
    public Node[] Traps = [];
    public Node? UniqArea;
    public Node? EnemyGate;
    public Node? Key;
    public Node Exit = null!;
    public CustomTile? WallTile;
    public Node[] AdditionalObjects = [];
    public Node[] AdditionalObjectsCam = [];
    public GameDef.StageName NextArea = GameDef.StageName.CaveBoss;
    public int StageVariation;
    public bool UseSolidColor = true;
    public Color SolidColor = new(0, 0, 0, 1);
    public Color LightColor = new(1, 235 / 255f, 4 / 255f, 1);
    public AudioClip? BGM;
    public PooledObject[] GrassEffects = [];
    public bool IsSmallTree;
    public float LightingOffset = 32;

    public bool leadsToBoss => NextArea.ToString().Contains("Boss", StringComparison.Ordinal);

    /// <summary>The base tile on which a tree stands.</summary>
    public CustomTile tileUnder(CustomTile tree) =>
        tree.Attribute == CustomTile.TileAttribute.Wall && WallTile != null ? WallTile : Ground.CC;

    /// <summary>Whether a tile is one that the floor's or the walls' patches of ornaments are made of.</summary>
    public bool isOrnament(CustomTile tile) => Ground.Ornament.Contains(tile) || WaterObstacle.Ornament.Contains(tile);

    /// <summary>
    /// One tile for each shape. L, C, R and T, C, B say where the tile sits in a mass; O names the
    /// open sides of a strip one block wide, and NO is a single block.
    /// </summary>
    public sealed class Obstacle
    {
        public CustomTile? LT;
        public CustomTile? LT2;
        public CustomTile? LT2L;
        public CustomTile? CT;
        public CustomTile? CT2;
        public CustomTile? RT;
        public CustomTile? RT2;
        public CustomTile? RT2R;
        public CustomTile? LC;
        public CustomTile? CC;
        public CustomTile? RC;
        public CustomTile? LB;
        public CustomTile? LB2;
        public CustomTile? CB;
        public CustomTile? CB2;
        public CustomTile? CB3;
        public CustomTile? RB;
        public CustomTile? RB2;
        public CustomTile? TO;
        public CustomTile? BO;
        public CustomTile? TBO;
        public CustomTile? LO;
        public CustomTile? RO;
        public CustomTile? LRO;
        public CustomTile? NO;
        public CustomTile[] Ornament = [];

        /// <summary>Fills the slots that content does not name one by one.</summary>
        [Designer]
        public TileFamily? Shapes
        {
            get;
            set
            {
                field = value;
                foreach (var slot in GetType().GetFields().Where(each => each.FieldType == typeof(CustomTile)))
                    slot.SetValue(this, slot.GetValue(this) ?? value?.tile(slot.Name));
            }
        }
    }

    /// <summary>The floor tile, its variants and what grows on it.</summary>
    public sealed class GroundChip
    {
        public CustomTile CC = null!;
        public List<CustomTile> CCRnd = [];
        public CustomTile[] Ornament = [];

        /// <summary>Gives the floor tile and its variants at once.</summary>
        [Designer]
        public TileFamily? Shapes
        {
            get;
            set
            {
                field = value;
                if (value != null)
                    (CC, CCRnd) = (value.scattered()!, value.variants());
            }
        }
    }

    /// <summary>A floor entry kept with the chip set; the game reads the profile's instead.</summary>
    public sealed class FloorData
    {
        public int RoomCount = 8;
        public EnemyWork[] Enemies = [];
        public int ColorIndex = -1;
    }

    /// <summary>A weighted enemy of a <see cref="FloorData"/>.</summary>
    public sealed class EnemyWork
    {
        public int Weight;
        public Node? Enemy;
    }
}
