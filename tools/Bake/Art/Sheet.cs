/*
 * Composes a PNG in two passes. First draw resolves the subjects to designs and draws their clips,
 * and layOut walks over them with a cursor: add, addHeading and write reserve room and queue
 * strokes, but paint nothing. Once a scale is chosen and the extent is known, the page is created
 * and the queued strokes run on it. The sheet starts at y = 0 and grows downwards, so the
 * positions on it are negative.
 */
using System.Numerics;

namespace bake.art;

/// <summary>Lays figures out on one labelled, enlarged picture, straight from their source, for a designer to look at.</summary>
public sealed class Sheet
{
    /// <summary>
    /// Rows wrap at the width, though a single item wider than this still gets a row. The height
    /// has no part in wrapping; it only helps to choose the zoom.
    /// </summary>
    private const int Width = 1500;
    private const int Height = 1200;
    private const int Gap = 8;
    private const int LabelHeight = 16;
    private static readonly Vector4 Paper = new(0.16f, 0.14f, 0.23f, 1);
    private static readonly Vector4 Floor = new(0.36f, 0.31f, 0.36f, 1);
    private static readonly Vector4 Axis = new(0.41f, 0.36f, 0.42f, 1);
    private static readonly Vector4 Heading = new(1, 0.85f, 0.4f, 1);
    private static readonly Vector4 Caption = new(0.8f, 0.82f, 0.9f, 1);
    /// <summary>
    /// Painting waits here because the page size is unknown until everything has been placed.
    /// </summary>
    private readonly List<Action<Picture>> strokes = [];
    /// <summary>
    /// The cursor: left and top are where the next item starts, bottom is the lowest y used so far
    /// and right the widest x.
    /// </summary>
    private int left = Gap,
        top = -Gap,
        bottom,
        right;

    /// <summary>
    /// A PNG of the figures with the given names, or in the given files and folders of the content folder, separated
    /// by commas. "Figure:Run" keeps only the clips that begin with Run. A zoom of 0 picks one that fits.
    /// </summary>
    public static byte[] draw(
        Sources sources,
        string contentFolder,
        string subjects,
        int zoom = 0,
        bool firstFramesOnly = false
    )
    {
        List<Design> all = [.. FigureBaker.designs(sources)];
        // "a,b:Run" yields all clips of a, and those of b that begin with Run. The list is built
        // at once, so trying several scales doesn't draw the figures again.
        var figures = subjects
            .Split(',')
            .Select(subject => subject.Split(':'))
            .SelectMany(subject =>
                find(all, contentFolder, subject[0])
                    .Select(design => (design, prefix: subject.ElementAtOrDefault(1) ?? ""))
            )
            .Select(each =>
                (
                    each.design,
                    each.prefix,
                    reels: each.design.draw().Where(reel => reel.Key.StartsWith(each.prefix)).ToList()
                )
            )
            .ToList();

        Sheet layOut(int scale)
        {
            var sheet = new Sheet();
            foreach (var (design, prefix, reels) in figures)
            {
                // One picture for each figure, from the first clip that matches, with no heading
                // and no timing.
                if (firstFramesOnly)
                {
                    foreach (var (_, reel) in reels.Take(1))
                        sheet.add(design.name, [reel.cels[0].picture], scale);
                    continue;
                }
                sheet.addHeading(design.name);
                // With a prefix no tile sets are read, so no sample room is laid and tile clips
                // appear like any others, at full scale and with all their frames.
                List<TileSet> sets = prefix == "" ? design.readTileSets() : [];
                foreach (TileSet set in sets.Where(set => set.form != TileForm.Floor))
                    sheet.add($"{set.name} laid", [SampleRoom.lay(set, reels.ToDictionary())], 2);
                // Clips whose frames agree in picture hash and duration share one entry, labelled
                // with up to three of their names joined by '='.
                foreach (
                    var clips in reels.GroupBy(reel =>
                        string.Join(',', reel.Value.cels.Select(cel => (cel.picture.GetHashCode(), cel.duration)))
                    )
                )
                {
                    Reel reel = clips.First().Value;
                    bool isTile = sets.Any(set => clips.First().Key.StartsWith(set.name));
                    // The label gives the total duration: three cels of 4 frames each in a looping
                    // clip read " 12 loop".
                    string timing =
                        reel.cels.Count > 1
                            ? $" {reel.cels.Sum(cel => cel.duration)}{(reel.loops ? " loop" : "")}"
                            : "";
                    var pictures = reel.cels.Select(cel => cel.picture).Take(isTile ? 1 : reel.cels.Count);
                    sheet.add(
                        string.Join('=', clips.Select(clip => clip.Key).Take(3)) + timing,
                        [.. pictures],
                        isTile ? 2 : scale
                    );
                }
            }
            return sheet;
        }
        // The layouts are made lazily, so a smaller scale is tried only if the larger one
        // overflows the page. Scale 2 is taken even when it does not fit.
        Sheet chosen =
            zoom > 0
                ? layOut(zoom)
                : new[] { 6, 4, 3 }
                    .Select(layOut)
                    .FirstOrDefault(sheet => -sheet.bottom <= Height && sheet.right <= Width)
                    ?? layOut(2);
        // With bottom at -500 the page starts at -508 and is 508 high, so its top edge is y = 0.
        var page = new Picture(0, chosen.bottom - Gap, chosen.right + Gap, Gap - chosen.bottom).fill((_, _) => Paper);
        chosen.strokes.ForEach(stroke => stroke(page));
        return FigureBaker.encode(page);
    }

    private static List<Design> find(List<Design> all, string contentFolder, string subject)
    {
        // The slashes make whole names match: "mobs" finds /mobs/rat.yaml but not
        // /oldmobs/rat.yaml.
        string place = "/" + subject.Trim('/');
        // Only the path inside the content counts: the folders above it may have any names.
        string inside(Design design) => "/" + Path.GetRelativePath(contentFolder, design.file).Replace('\\', '/');
        // The first test accepts folders and files with their extension, the second a file named
        // without ".yaml".
        bool isThere(Design design) =>
            $"{inside(design)}/".Contains($"{place}/") || inside(design).EndsWith($"{place}.yaml");
        // A figure's name wins over a path only if exactly one design bears it.
        List<Design> found = all.FindAll(design => design.name == subject) is [_] named ? named : all.FindAll(isThere);
        return found.Count > 0
            ? found
            : throw new ContentException(
                subject,
                0,
                "no figure has this name, and no file or folder of this name holds one"
            );
    }

    /// <summary>
    /// Starts a new row under everything so far, and moves both top and bottom below the text so
    /// that the first item lands beneath it.
    /// </summary>
    private void addHeading(string text)
    {
        (left, top) = (Gap, bottom - Gap);
        write(text, Heading);
        bottom = top -= LabelHeight;
    }

    private void add(string label, Picture[] pictures, int zoom)
    {
        // All frames share one box around their common extent, with a pixel to spare on each side,
        // so a figure that moves between frames keeps its place relative to the axes.
        int minX = pictures.Min(p => p.left) - 1,
            minY = pictures.Min(p => p.bottom) - 1;
        int width = pictures.Max(p => p.left + p.width) + 1 - minX,
            height = pictures.Max(p => p.bottom + p.height) + 1 - minY;
        // The added pixel leaves a line of paper between frames.
        int step = width * zoom + 1;
        // A clip too long for the page is cut into several rows, each with its label: at a step of
        // 300 a row holds 1492 / 300 = 4 frames.
        foreach (Picture[] row in pictures.Chunk(int.Max(1, (Width - Gap) / step)))
        {
            int span = int.Max(step * row.Length, Font.small.measure(label));
            // An item already at the left margin is not wrapped, since a new row would give it no
            // more room.
            if (left > Gap && left + span > Width)
                (left, top) = (Gap, bottom - Gap);
            write(label, Caption);
            // Copied to locals because the fields have moved on by the time the stroke runs.
            int x = left,
                y = top - LabelHeight - height * zoom;
            strokes.Add(page =>
            {
                foreach (var (i, picture) in row.Index())
                {
                    // The axis colours mark column 0 and the row just under y = 0, so the origin
                    // can be seen in each frame.
                    var cell = new Picture(minX, minY, width, height).fill(
                        (px, py) => px == 0 || py == -1 ? Axis : Floor
                    );
                    cell.draw(picture, 0, 0);
                    // Subtracting the scaled minimum puts the cell's own corner at x and y: with
                    // minX = -9 and zoom 4, 36 is added and the cell's -36 cancels it.
                    page.draw(cell, x + i * step - minX * zoom, y - minY * zoom, zoom);
                }
            });
            left += span + Gap;
            (bottom, right) = (int.Min(bottom, y), int.Max(right, left - Gap));
        }
    }

    private void write(string text, Vector4 colour)
    {
        // The start is fixed now, while the cursor still stands here. The stroke itself moves the
        // pen, so it may run only once.
        int pen = left,
            baseline = top - Font.small.ascent;
        strokes.Add(page =>
        {
            foreach (char letter in text)
            {
                // A letter without a stencil, such as a blank, only moves the pen. Stencil rows
                // run downwards and picture rows upwards, hence the reversed row in the index.
                if (Font.small.glyph(letter) is { figure.stencil: { } stencil } glyph)
                    page.draw(
                        new Picture(0, 0, glyph.width, glyph.height).fill(
                            (x, y) =>
                                colour with
                                {
                                    W =
                                        stencil.opacity[(glyph.y + glyph.height - 1 - y) * stencil.size + glyph.x + x]
                                        / 255f,
                                }
                        ),
                        pen - (int)glyph.pivot.x,
                        baseline - (int)glyph.pivot.y
                    );
                pen += Font.small.advance(letter);
            }
        });
    }
}
