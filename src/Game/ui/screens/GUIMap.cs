/*
 * Draws the floor map afresh at each activation. onActivate frees the pooled images, picks the
 * point to centre on, and then places rooms, doorways, the hero and icons relative to it. Rooms
 * are laid out in cells of 32 pixels and world positions are divided by 10, so a cell stands for
 * 320 world units; the two scales must stay matched or the marks drift off their rooms.
 */
namespace app;

/// <summary>The map of the floor: a snapshot, taken when it opens, of the rooms found so far and of what is in them.</summary>
public class GUIMap : Component
{
    private const float Cell = 32;
    private const float WorldUnitsPerPixel = 10;

    private static readonly Vec2 doorwaySize = new(16, 16);

    /// <summary>The order of <see cref="MapIcons"/>.</summary>
    private static readonly IconData.Type[] iconTypes =
    [
        IconData.Type.Gate,
        IconData.Type.Key,
        IconData.Type.Shop,
        IconData.Type.FOE,
        IconData.Type.TBoxCommon,
        IconData.Type.TBoxUncommon,
        IconData.Type.TBoxRare,
        IconData.Type.Item,
        IconData.Type.Heart,
    ];

    /// <summary>By room type.</summary>
    public Sprite[] MapImages = [];

    public Sprite[] MapIcons = [];

    /// <summary>Between rooms side by side, and between rooms one above the other.</summary>
    public Sprite[] MapConnectors = [];

    public Image RoomPrefab = null!;
    public Image ConnectorPrefab = null!;
    public Node PlayerIcon = null!;
    public Image IconCommon = null!;
    public Node TargetTransform = null!;

    /// <summary>
    /// These pools only grow. An image whose enabled is false is free for show to use again.
    /// </summary>
    private readonly List<Image> roomList = [];
    private readonly List<Image> connectorList = [];
    private readonly List<Image> icons = [];

    public System.Action? cancelHandler { get; set; }

    protected override void onActivate()
    {
        // With no run or no rooms the sheet is left as it was. The count above zero also keeps the
        // division for the middle valid.
        if (!GameManager.exists || GameManager.Instance.stagegenerator.orNone() is not { roomCount: > 0 } floor)
            return;
        // Has to come before any drawing, since show takes a disabled image to be free.
        foreach (var image in roomList.Concat(connectorList).Concat(icons))
            image.enabled = false;

        // Undiscovered rooms count as lying at the start, so the picture drifts only slowly as the floor is explored.
        var found = floor.roomList.Where(isDiscovered).ToList();
        // Dividing by the count of all rooms gives the slow drift: of ten rooms, two found at x 32
        // and 64 put the middle at 9.6, not 48.
        var middle = found.Aggregate(Vec2.zero, (sum, room) => sum + centreOf(room, floor)) / floor.roomCount;
        middle = keepingInView(GameManager.player.node.position / WorldUnitsPerPixel, middle);
        drawRooms(floor, found, middle);
        drawDoorways(floor, middle);
        putOnTop(PlayerIcon, GameManager.player.node.position, middle);
        drawIcons(floor, middle);
    }

    /// <summary>
    /// A cell that belongs to a larger room takes its state from the owner. One without astar
    /// counts as undiscovered.
    /// </summary>
    private static bool isDiscovered(StageGenerator.Room cell) => (cell.owner ?? cell).astar is { discovered: true };

    /// <summary>
    /// With the floor's centre at 5, cell (7, 4) lies at (64, -32).
    /// </summary>
    private static Vec2 placeOf(Vec2Int cell, StageGenerator floor) =>
        new Vec2(cell.x - floor.center, cell.y - floor.center) * Cell;

    /// <summary>
    /// A room's position names its lowest cell, and placeOf gives that cell's middle. A horizontal
    /// room is 64 by 32, so its centre lies 16 further right.
    /// </summary>
    private static Vec2 centreOf(StageGenerator.Room room, StageGenerator floor) =>
        placeOf(room.position, floor) + (sizeOf(room) - Vec2.one * Cell) / 2;

    private static Vec2 sizeOf(StageGenerator.Room room) =>
        Cell
        * room.roomType switch
        {
            MapchipController.RoomType.Horizontal => new Vec2(2, 1),
            MapchipController.RoomType.Vertical => new Vec2(1, 2),
            MapchipController.RoomType.Large => new Vec2(2, 2),
            _ => Vec2.one,
        };

    /// <summary>A long floor is larger than the sheet, which must still show the hero.</summary>
    private Vec2 keepingInView(Vec2 hero, Vec2 middle)
    {
        // Leaves a cell of margin. On a sheet 320 wide the reach is 128, so a hero at 300 pulls a
        // middle of 50 up to 172. The sheet must be at least two cells each way, or Clamp throws
        // because its limits cross.
        var reach = TargetTransform.rect().size / 2 - Vec2.one * Cell;
        return new Vec2(
            float.Clamp(middle.x, hero.x - reach.x, hero.x + reach.x),
            float.Clamp(middle.y, hero.y - reach.y, hero.y + reach.y)
        );
    }

    private void drawRooms(StageGenerator floor, List<StageGenerator.Room> found, Vec2 middle)
    {
        foreach (var room in found)
        {
            var image = show(roomList, RoomPrefab, MapImages[(int)room.roomType]);
            image.rect.size = sizeOf(room);
            image.rect.anchoredPosition = centreOf(room, floor) - middle;
            // Puts rooms, reused ones too, behind the doorways that share their parent.
            image.node.moveToFirst();
        }
    }

    private void drawDoorways(StageGenerator floor, Vec2 middle)
    {
        // Each position on the route is expected to hold a room.
        foreach (var cell in floor.route.Select(at => floor.rooms[at.x, at.y]!))
        foreach (var doorway in cell.connect)
        {
            // The cells of one large room also connect to each other, and those joints are not
            // doorways. For the rest one discovered side is enough, so an exit shows before the
            // room beyond is found.
            var isInnerJoint = (cell.owner ?? cell) == (doorway.room.owner ?? doorway.room);
            if (isInnerJoint || !(isDiscovered(cell) || isDiscovered(doorway.room)))
                continue;
            // A difference in x means the rooms lie side by side. The image goes halfway between
            // the two cells: 0 and 32 give 16.
            var image = show(connectorList, ConnectorPrefab, MapConnectors[doorway.pos.x != cell.position.x ? 0 : 1]);
            image.rect.size = doorwaySize;
            image.rect.anchoredPosition = (placeOf(cell.position, floor) + placeOf(doorway.pos, floor)) / 2 - middle;
        }
    }

    private void drawIcons(StageGenerator floor, Vec2 middle)
    {
        foreach (var icon in floor.iconData.Where(icon => icon is { isDiscovered: true, isDisposed: false }))
        {
            // A type missing from iconTypes has index -1, which yields null here instead of
            // throwing.
            var sprite = MapIcons.ElementAtOrDefault(Array.IndexOf(iconTypes, icon.type));
            putOnTop(show(icons, IconCommon, sprite).node, icon.position, middle);
        }
    }

    /// <summary>The first image of a list that is not in use, or a new one.</summary>
    private Image show(List<Image> images, Image template, Sprite? sprite)
    {
        var image = images.Find(each => !each.enabled);
        if (image == null)
            images.Add(image = template.instantiate(TargetTransform));
        image.enabled = true;
        image.sprite = sprite ?? image.sprite;
        return image;
    }

    private void putOnTop(Node mark, Vec2 worldPosition, Vec2 middle)
    {
        // The old place need not be kept, as the position is set right after. World x 320 becomes
        // 32 pixels, one cell, before the middle is taken off.
        mark.setParent(node, keepWorldPlace: false);
        mark.rect().anchoredPosition = worldPosition / WorldUnitsPerPixel - middle;
    }
}
