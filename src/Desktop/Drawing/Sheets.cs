using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace desktop;

/// <summary>
/// Keeps figures' sheets on the graphics device, with premultiplied alpha: those that a scene shows from its start,
/// those that it names from as soon as they are read, and any other from when it is first drawn. The scene's small
/// sheets are also laid side by side on one page, so that pictures from several of them can be sent to the device
/// together.
/// </summary>
internal sealed class Sheets(GraphicsDevice device)
{
    private const int PageWidth = 1024;
    private const int PageHeightAtMost = 1024;

    /// <summary>Larger sheets fill a page with few pictures.</summary>
    private const int SideOnPageAtMost = 128;

    private const int BytesInPixel = 4;

    /// <summary>A smaller sheet takes little room, and is never let go.</summary>
    private const int PixelsInLargeSheet = 256 * 256;

    /// <summary>Enough to span the loading scene, so that what two places share is not read again.</summary>
    private const int ScenesKept = 2;

    private readonly Dictionary<Figure, int> largeSheetsLastWanted = [];
    private readonly Dictionary<Figure, Point> onPage = [];
    private readonly Dictionary<Figure, Lazy<ImageResult>> reading = [];

    /// <summary>The small sheets' pixels, so that a page is laid without asking the device for them.</summary>
    private readonly Dictionary<Figure, ImageResult> smallSheets = [];

    private Texture2D? page;
    private int scene;

    /// <summary>
    /// Starts reading, on other threads, the sheets that a scene just made may show, and those of what has been
    /// prepared for it, while its first step builds the rest of it; and tells whether there are any. What that step
    /// adds is read when the scene is prepared.
    /// </summary>
    public bool readAhead()
    {
        var isAnyRead = false;
        foreach (var figure in FigureSearch.inWorld().all)
            isAnyRead |= read(figure);
        readPrepared();
        return isAnyRead;
    }

    /// <summary>
    /// Puts on the device what the new scene shows, and the small sheets of what it names, for its page. The larger
    /// sheets of what it only names, such as the monsters of its later waves, are left to be read while it is played
    /// and put on the device as each is ready, long before it is wanted: so nothing stalls a fight by appearing, and
    /// the player does not wait for them.
    /// </summary>
    public void prepareScene()
    {
        scene++;
        var (figures, shown) = FigureSearch.inWorld();
        foreach (var (figure, lastWanted) in largeSheetsLastWanted)
            if (scene - lastWanted > ScenesKept && !figures.Contains(figure))
                release(figure);

        readPrepared();
        foreach (var figure in figures)
            read(figure);
        // The last first: those are the likeliest not to have been begun, and this thread reads them itself.
        foreach (var (figure, image) in reading.Reverse().ToArray())
            if (shown.Contains(figure) || fitsOnPage(figure) || image.IsValueCreated)
                textureFromFile(figure);
        foreach (var figure in figures)
            if (!reading.ContainsKey(figure))
                textureOf(figure);
        layPage(figures);
    }

    /// <summary>Puts on the device the sheets whose reading has ended since the scene was prepared.</summary>
    public void takeRead()
    {
        if (reading.Count == 0)
            return;
        foreach (var (figure, image) in reading.ToArray())
            if (image.IsValueCreated)
                textureFromFile(figure);
    }

    /// <summary>Told by its pictures, before the sheet is read: a larger sheet has one that reaches past a page's side.</summary>
    private static bool fitsOnPage(Figure figure)
    {
        foreach (var sprite in figure.sprites)
            if (sprite.x + sprite.width > SideOnPageAtMost || sprite.y + sprite.height > SideOnPageAtMost)
                return false;
        return true;
    }

    /// <summary>The page that holds the figure's sheet, and where the part lies on it; else its own sheet.</summary>
    public (Texture2D texture, Area part) pageOf(Figure figure, Area part) =>
        onPage.TryGetValue(figure, out var corner)
            ? (page!, part with { x = part.x + corner.X, y = part.y + corner.Y })
            : (textureOf(figure), part);

    public Texture2D textureOf(Figure figure) =>
        figure.stencil is { } stencil ? textureOf(figure, stencil) : textureFromFile(figure);

    private Texture2D textureFromFile(Figure figure)
    {
        var texture = (Texture2D)(figure.texture ??= upload(keptForPage(figure, finishReading(figure))));
        if (texture.Width * texture.Height >= PixelsInLargeSheet)
            largeSheetsLastWanted[figure] = scene;
        return texture;
    }

    /// <summary>Begins to read a sheet that is not on the device, unless that is begun; tells whether it is not.</summary>
    private bool read(Figure figure)
    {
        if (figure is not { texture: null, stencil: null })
            return false;
        if (reading.ContainsKey(figure))
            return true;
        var image = new Lazy<ImageResult>(() => decode(figure), LazyThreadSafetyMode.ExecutionAndPublication);
        reading[figure] = image;
        ThreadPool.QueueUserWorkItem(
            static image =>
            {
                // A fault is met again, and reported, where the sheet is wanted.
                if (image.IsValueCreated)
                    return;
                try
                {
                    _ = image.Value;
                }
                catch (Exception) { }
            },
            image,
            preferLocal: false
        );
        return true;
    }

    private void readPrepared()
    {
        foreach (var figure in FigureSearch.of(Content.takePrepared()))
            read(figure);
    }

    /// <summary>Read on this thread, unless another has begun it; then its end is awaited.</summary>
    private ImageResult finishReading(Figure figure) =>
        reading.Remove(figure, out var image) ? image.Value : decode(figure);

    private ImageResult keptForPage(Figure figure, ImageResult image)
    {
        if (image is { Width: <= SideOnPageAtMost, Height: <= SideOnPageAtMost })
            smallSheets[figure] = image;
        return image;
    }

    private void release(Figure figure)
    {
        ((Texture2D)figure.texture!).Dispose();
        figure.texture = null;
        largeSheetsLastWanted.Remove(figure);
    }

    private Texture2D textureOf(Figure figure, Stencil stencil)
    {
        var texture = (Texture2D)(figure.texture ??= blank(stencil.size));
        var (firstRow, rows) = stencil.changedRows.GetOffsetAndLength(stencil.size);
        if (rows > 0)
        {
            var pixels = new DeviceColor[rows * stencil.size];
            var opacity = stencil.opacity[(firstRow * stencil.size)..];
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = new DeviceColor(opacity[i], opacity[i], opacity[i], opacity[i]);
            texture.SetData(0, new Rectangle(0, firstRow, stencil.size, rows), pixels, 0, pixels.Length);
            stencil.markTaken();
        }
        return texture;
    }

    /// <summary>In rows, the tallest first. What does not fit is drawn from its own sheet.</summary>
    private void layPage(HashSet<Figure> figures)
    {
        page?.Dispose();
        onPage.Clear();
        var sheets = new List<Figure>();
        foreach (var figure in figures)
            if (
                figure is
                { stencil: null, texture: Texture2D { Width: <= SideOnPageAtMost, Height: <= SideOnPageAtMost } }
            )
                sheets.Add(figure);
        sheets.Sort(tallestFirst);
        var (corner, rowHeight) = (Point.Zero, 0);
        foreach (var figure in sheets)
        {
            var texture = (Texture2D)figure.texture!;
            if (corner.X + texture.Width > PageWidth)
                (corner, rowHeight) = (new Point(0, corner.Y + rowHeight), 0);
            if (corner.Y + texture.Height > PageHeightAtMost)
                break;
            onPage[figure] = corner;
            rowHeight = int.Max(rowHeight, texture.Height);
            corner.X += texture.Width;
        }
        page = onPage.Count == 0 ? null : new Texture2D(device, PageWidth, corner.Y + rowHeight);
        foreach (var (figure, at) in onPage)
            copy(figure, at);
    }

    private static int tallestFirst(Figure a, Figure b)
    {
        var (tall, other) = ((Texture2D)a.texture!, (Texture2D)b.texture!);
        return tall.Height != other.Height ? other.Height - tall.Height : string.CompareOrdinal(a.name, b.name);
    }

    /// <summary>From the pixels kept; otherwise back from the device.</summary>
    private void copy(Figure figure, Point at)
    {
        var texture = (Texture2D)figure.texture!;
        var isRead = smallSheets.TryGetValue(figure, out var image);
        var pixels = isRead ? image!.Data : new byte[texture.Width * texture.Height * BytesInPixel];
        if (!isRead)
            texture.GetData(pixels);
        page!.SetData(0, new Rectangle(at, new Point(texture.Width, texture.Height)), pixels, 0, pixels.Length);
    }

    private Texture2D blank(int size)
    {
        var texture = new Texture2D(device, size, size);
        texture.SetData(new DeviceColor[size * size]);
        return texture;
    }

    private static ImageResult decode(Figure figure) =>
        SheetReader.read(File.ReadAllBytes(Baked.path(Figure.sheetFile(figure.name))));

    private Texture2D upload(ImageResult image)
    {
        var texture = new Texture2D(device, image.Width, image.Height);
        texture.SetData(image.Data);
        return texture;
    }
}
