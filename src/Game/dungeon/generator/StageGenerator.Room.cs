namespace app;

public sealed partial class StageGenerator
{
    /// <summary>One cell of the floor: a room, or a part of a merged one.</summary>
    public sealed class Room(Vec2Int position)
    {
        public enum MergeType
        {
            Center,
            Right,
            Top,
            RightTop,
        }

        public enum RoomCategory
        {
            Default,
            Shop,
            Alter,
            Arena,
            Fountain,
        }

        public Vec2Int position { get; } = position;
        public bool isStart { get; init; }
        public MapchipController.RoomType roomType { get; set; }
        public MergeType mergeType { get; set; }
        public RoomCategory category { get; set; }

        /// <summary>The main cell, when this cell is another part of a merged room.</summary>
        public Room? owner { get; set; }

        /// <summary>The neighbouring cells that the walk joined to this one.</summary>
        public List<ConnectInfo> connect { get; } = new(MaxLink);

        /// <summary>The doors of the whole room; only a main cell has any.</summary>
        public List<Link> links { get; } = new(MaxLink);
        public AStarController? astar { get; set; }
        public StageProfileResource.UniqueMapWork? unique { get; set; }
        public List<Vec2> safeArea { get; set; } = [];

        // What the pet can dig up here; 0 is nothing.
        public int petEquipmentSeed { get; set; }
        public int petCoinSeed { get; set; }
        public int petMaterialSeed { get; set; }

        internal bool isClosed { get; set; }

        public Link? findLink(Room r) => links.Find(link => link.room == r);

        public Vec2 getCenter(int baseOffset) =>
            new Vec2(
                position.x - baseOffset + (roomType.isWide() ? 0.5f : 0),
                position.y - baseOffset + (roomType.isTall() ? 0.5f : 0)
            ) * GameDef.RoomBlockSizeMarginF;

        /// <summary>One end of a step of the walk.</summary>
        public sealed class ConnectInfo(Room room, int lnkPos)
        {
            public Room room { get; } = room;

            /// <summary>Where the door sits along the common side, in blocks.</summary>
            public int lnkPos { get; } = lnkPos;
            public ConnectInfo target { get; set; } = null!;
            public bool isConnected { get; set; }

            public Vec2Int pos => room.position;
        }

        /// <summary>A door and the room behind it.</summary>
        public sealed class Link(Room room, RoomGenerator.ExitID exit)
        {
            public Room room { get; } = room;
            public RoomGenerator.ExitID exit { get; } = exit;

            /// <summary>The last tile of this room's half of the corridor.</summary>
            public Vec2Int exitPosition { get; set; }

            /// <summary>The first tile of the other room's half.</summary>
            public Vec2Int lnkPosition { get; set; }
        }
    }
}
