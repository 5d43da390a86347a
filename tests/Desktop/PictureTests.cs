using StbImageSharp;
using workbench;

namespace tests;

/// <summary>Pixels from the real renderer, which runs in a process of its own because it must keep to one thread.</summary>
public sealed class PictureTests
{
    [Theory]
    [InlineData("1024x576")]
    [InlineData("1333x701")]
    [InlineData("800x600")]
    public void neighboursMeetWithoutASeam(string size)
    {
        var blocks =
            from x in Enumerable.Range(-10, 20)
            from y in Enumerable.Range(-6, 12)
            select $"  /b{x},{y}: {{ at: [{x * 32}, {y * 32}], Water: {{ size: 32, color: [1, 1, 1, 0.5] }} }}";
        var picture = shoot(
            $"  /camera: {{ at: [0.25, -3.745], Camera: {{ size: 150 }} }}\n{string.Join('\n', blocks)}",
            size
        );
        var across = Enumerable.Range(4, picture.Width - 8).Select(x => pixel(picture, x, picture.Height / 2));
        var down = Enumerable.Range(4, picture.Height - 8).Select(y => pixel(picture, picture.Width / 2, y));
        Assert.All(across.Concat(down), each => Assert.InRange(each.r, 125, 130));
    }

    [Fact]
    public void theFilterDarkensLampsBrightenAndEffectsStayClear()
    {
        var picture = shoot(
            """
              /camera: { Camera: { background: "808080", filter: { ambient: [1, 0.5, 0.5], color1: [-0.5, 0, 0], color0: [0.4, -0.2, 0] } } }
              /lamp: { at: [0, 50], Light: { radius: 40 } }
              /spark: { at: [0, -50], Water: { size: 8, layer: Effect } }
            """,
            "512x288"
        );
        var (middle, corner) = (pixel(picture, 256, 144), pixel(picture, 0, 0));
        Assert.InRange(middle.b, 61, 67);
        Assert.InRange(middle.r, 64, 75);
        Assert.InRange(pixel(picture, 256, 94).b, 180, 196);
        Assert.Equal((255, 255, 255), pixel(picture, 256, 194));
        Assert.True(corner.r > 150 && corner.g < 25, $"the corner is {corner}");
    }

    /// <summary>
    /// The first picture is taken before the renderer has prepared the scene, and so draws every figure from its own
    /// sheet; the second one, a step later, draws the small ones from the scene's page where that picks the same texels.
    /// </summary>
    [Fact]
    public void smallSheetsDrawTheSamePixelsFromTheScenesPage()
    {
        var (before, after) = shots(
            """
              /camera: { at: [0.25, -3.745], Camera: { size: 90 } }
              /a: { at: [-40, 0], SpriteRenderer: "fan:Cheer" }
              /b: { at: [-26, 1], SpriteRenderer: "fan_farmer:Back" }
              /c: { at: [-12, 0], scale: [-1, 1], SpriteRenderer: "fan_lass:Cheer" }
              /d: { at: [2, 0], turn: 33, SpriteRenderer: "fan:Back" }
              /e: { at: [18, 0], scale: [1.37, 0.8], SpriteRenderer: "fan_farmer:Cheer" }
              /f: { at: [34, 2], scale: [2, 1], SpriteRenderer: "fan_lass:Back" }
              /g: { at: [-30, 24], SpriteRenderer: "fan_flag:Cheer" }
              /h: { at: [10, 24], turn: -90, SpriteRenderer: "fan_flag:Back" }
            """,
            "1024x576",
            twice: true
        );
        Assert.Equal(before.Data, after.Data);
        Assert.Contains(after.Data, value => value != 0);
    }

    /// <summary>
    /// The next scene's page is laid from the pixels kept of the small sheets that the scene before read, and draws
    /// what those sheets do on their own: the first picture of the second scene is taken before its page is laid.
    /// </summary>
    [Fact]
    public void aPageDrawsTheSheetsThatTheSceneBeforeReadWithTheirOwnPixels()
    {
        const string Fans = """
              /camera: { at: [0.25, -3.745], Camera: { size: 90 } }
              /a: { at: [-40, 0], SpriteRenderer: "fan:Cheer" }
              /b: { at: [-26, 1], SpriteRenderer: "fan_farmer:Back" }
              /c: { at: [-12, 0], scale: [-1, 1], SpriteRenderer: "fan_lass:Cheer" }
            """;
        var pictures = picturesAlong(
            $$"""
            scene Picture:
            {{Fans}}
            scene Again:
            {{Fans}}
              /d: { at: [10, 24], turn: -90, SpriteRenderer: "fan_flag:Back" }
            """,
            "1024x576",
            "shot {0}; wait 1; shot {1}; load Again; shot {2}; wait 1"
        );
        Assert.Equal(pictures[2].Data, pictures[3].Data);
        Assert.NotEqual(pictures[1].Data, pictures[3].Data);
    }

    /// <summary>An opaque outline is one stamp a letter, which must cover what the eight stamps around it did.</summary>
    [Theory]
    [InlineData("1024x576")]
    [InlineData("1536x864")]
    public void anOutlineCoversWhatEightStampsAroundTheLetterDid(string size)
    {
        const string Scene = """
              /camera: { Camera: { background: "808080" } }
              /ui: { Canvas: 0 }

            """;
        string[] fonts = ["normal", "small", "tiny"];
        string label(int row, string name, int dx, int dy, string look) =>
            $"  /ui/{name}{row}: {{ Rect: center {dx} {30 * row - 30 + dy} 300 20, "
            + $"Text: {{ text: \"Wq 1773/1773 |,.\", font: {fonts[row]}, {look} }} }}";
        var rows = Enumerable.Range(0, fonts.Length).ToArray();
        var outlined = rows.Select(row => label(row, "t", 0, 0, "outline: 120e1c"));
        var stamped =
            from row in rows
            from dy in (int[])[-1, 0, 1]
            from dx in (int[])[-1, 0, 1]
            where (dx, dy) != (0, 0)
            select label(row, $"s{dx + 1}{dy + 1}_", dx, dy, "color: 120e1c");
        var filled = rows.Select(row => label(row, "f", 0, 0, "color: ffffff"));
        var picture = shoot(Scene + string.Join('\n', outlined), size);
        Assert.Equal(shoot(Scene + string.Join('\n', stamped.Concat(filled)), size).Data, picture.Data);
        Assert.Contains(
            (0x12, 0x0e, 0x1c),
            from y in Enumerable.Range(0, picture.Height)
            from x in Enumerable.Range(0, picture.Width)
            select pixel(picture, x, y)
        );
    }

    private static ImageResult read(string file) =>
        ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);

    private static (int r, int g, int b) pixel(ImageResult picture, int x, int y)
    {
        var at = (y * picture.Width + x) * 3;
        return (picture.Data[at], picture.Data[at + 1], picture.Data[at + 2]);
    }

    private static ImageResult shoot(string nodes, string size) => shots(nodes, size, twice: false).after;

    /// <summary>Twice: also the picture that a step before the last one shows.</summary>
    private static (ImageResult before, ImageResult after) shots(string nodes, string size, bool twice)
    {
        var pictures = picturesAlong($"scene Picture:\n{nodes}", size, twice ? "shot {0}; wait 1" : "");
        return (pictures[0], pictures[^1]);
    }

    /// <summary>The pictures that the script takes where it names {0}, {1} and so on, and the one at its end.</summary>
    private static ImageResult[] picturesAlong(string content, string size, string script)
    {
        var folder = Directory.CreateTempSubdirectory("ninedeep-").FullName;
        try
        {
            var (yaml, file) = (Path.Combine(folder, "scene.yaml"), Path.Combine(folder, "shot.png"));
            var along = Enumerable.Range(0, 8).Select(i => Path.Combine(folder, $"{i}.png")).ToArray();
            File.WriteAllText(yaml, content);
            using var shot = new Running([
                .. Running.program("Workbench"),
                "shot",
                "Picture",
                "--bare",
                "--content",
                yaml,
                "--size",
                size,
                "--out",
                file,
                .. script.Length > 0 ? (string[])["--do", string.Format(script, along)] : [],
            ]);
            Assert.True(shot.waitForExit() == 0, string.Join('\n', shot.lines));
            return [.. along.Where(File.Exists).Order().Append(file).Select(read)];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
