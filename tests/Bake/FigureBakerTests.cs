/*
 * Bakes figures from short YAML texts and checks the pixels, pivots, clip lengths and faults that
 * come out. A text is parsed beside the shared ramps, planned into jobs, and the last job is run;
 * its .fig and .png outputs are read back into a Result. Result turns a sprite into a string of
 * rows, so an expected picture can be written in one line. Refused texts are judged by the cause,
 * file and line of the ContentException.
 */
using bake;
using bake.art;
using StbImageSharp;

namespace tests;

public class FigureBakerTests
{
    /// <summary>
    /// Red and green stay pure in all four shades, so a pixel's strongest channel names its ramp
    /// whatever the shade. Ink and white have equal channels, and both read as k.
    /// </summary>
    private const string Ramps = """
        palette Ramps: |
          ink   #000000 #000000 #000000 #000000
          white #ffffff #ffffff #ffffff #ffffff
          red   #400000 #800000 #c00000 #ff0000
          green #004000 #008000 #00c000 #00ff00
        """;

    private sealed record Result(Figure figure, ImageResult sheet)
    {
        public FigureClip clip(string name) => figure.findClip(name)!;

        /// <summary>A picture's rows from the top, each pixel as its strongest channel or a dot.</summary>
        public string rows(string name, int frame = 0)
        {
            var sprite = clip(name).frames[frame].sprite;
            // The sheet holds four bytes a pixel, row after row, hence the offset times 4.
            // Transparency is tested first, because a clear pixel may hold any colour. Equal
            // channels fall to k, as blue is then no less than the others.
            char mark(int x, int y) =>
                sheet.Data.AsSpan(((sprite.y + y) * sheet.Width + sprite.x + x) * 4, 4) switch
                {
                    [_, _, _, 0] => '.',
                    [var r, var g, var b, _] => b >= r && b >= g ? 'k'
                    : r > g ? 'r'
                    : 'g',
                    _ => '?',
                };
            return string.Join(
                ' ',
                Enumerable
                    .Range(0, sprite.height)
                    .Select(y => string.Concat(Enumerable.Range(0, sprite.width).Select(x => mark(x, y))))
            );
        }
    }

    /// <summary>
    /// The ramps get a file name of their own, so lines in art.yaml count from the first line of
    /// the test's text.
    /// </summary>
    private static List<Job> plan(string yaml) =>
        [
            .. new FigureBaker().plan(
                new Sources([.. Entry.parse(Ramps, "ramps.yaml"), .. Entry.parse(yaml, "art.yaml")])
            ),
        ];

    /// <summary>
    /// Only the last job is run, so in a text with several figures the one under test has to be
    /// planned last. The outputs are keyed by extension, and two with the same one would throw.
    /// </summary>
    private static Result bakeLast(string yaml)
    {
        var files = plan(yaml)[^1].run().ToDictionary(output => Path.GetExtension(output.path), output => output.bytes);
        return new(Figure.unpack("baked", files[".fig"]), ImageResult.FromMemory(files[".png"]));
    }

    /// <summary>
    /// Boxes lie about their centre and y points up, while the expected rows run from the top. The
    /// box 0,0 4x2 spans x -2 to 2 and y -1 to 1; taking away box 1,1 2x2 clears its upper right
    /// quarter, which leaves "rr.. rrrr".
    /// </summary>
    [Theory]
    [InlineData("red.2 box 0,0 3x2", "rrr rrr")]
    [InlineData("red.2 box 0,0 4x1", "rrrr")]
    [InlineData("red.2 dot 1.5,0.5 mirror", "r..r")]
    [InlineData("red.2 dot 0.5,0.5 repeat 3 2,0", "r.r.r")]
    [InlineData("red.2 line 0.5,0.5 2.5,2.5", "..r .r. r..")]
    [InlineData("red.2 box 0,0 4x2/- box 1,1 2x2", "rr.. rrrr")]
    [InlineData("a red.2 box 0,0 4x2/green.2 box 5,0 8x8 in a", "rrrg rrrg")]
    [InlineData("red.2 box 0,0 2x2/  green.2 box 1,0 2x2 under", "rrg rrg")]
    [InlineData("red grid g=green/  2.g/  .k.", "r.g .k.")]
    public void shapesCoverExactlyTheirPixels(string lines, string expected)
    {
        // Each slash becomes a line break and the four spaces that keep the line inside the YAML
        // block; further spaces after the slash indent it more deeply. Without an outline, only
        // the shapes' own pixels show.
        var baked = bakeLast($"figure a:\n  outline: none\n  shapes: |\n    {lines.Replace("/", "\n    ")}\n");
        Assert.Equal(expected, baked.rows("Still"));
    }

    [Fact]
    public void posesTurnChildrenAboutTheirParentAndKeepTheOrigin()
    {
        // The arm covers x 0 to 2 and y 0 to 1, with the green dot beyond its end. Turned by 90
        // about 0,0 and moved up 5, it covers x -1 to 0 and y 5 to 7, with the dot on top up to y
        // 8.
        var baked = bakeLast(
            """
            figure a:
              shapes: |
                arm red.2 box 1,0.5 2x1 @0,0
                  green.2 dot 2.5,0.5
              clips: |
                Up: 1 arm turn 90 0,5
                Other = Up flip
            """
        );
        Assert.Equal(".k. kgk krk krk .k.", baked.rows("Up"));
        // The pivot is the origin measured from the picture's lower left corner. The outline
        // widens the picture to x -2 and y 4, which gives (2, -4); flipped, the left edge is at
        // -1, which gives (1, -4).
        Assert.Equal(new Vec2(2, -4), baked.clip("Up").frames[0].sprite.pivot);
        Assert.Equal(new Vec2(1, -4), baked.clip("Other").frames[0].sprite.pivot);
    }

    [Fact]
    public void inBetweensKeepTheWrittenLengthAndViewsPickTheirOwnPose()
    {
        // Run* yields a clip for each view. The 10 of the second pose is split among three frames,
        // so the length stays 5 + 10 = 15 while the body moves 2, 4 and 6. View D has no pose of
        // its own and takes the plain go; U takes go.U and moves the other way.
        var baked = bakeLast(
            """
            figure a:
              outline: none
              views: D U
              shapes: body red.2 box 1,1 2x2
              poses: |
                U: body paint green
                go: body 6,0
                go.U: body -6,0
              clips: |
                Run* loop: 5 rest | 10~3 go
            """
        );
        Assert.Equal((true, 15f), (baked.clip("RunD").loops, baked.clip("RunD").length));
        Assert.Equal([0, -2, -4, -6], baked.clip("RunD").frames.Select(frame => frame.sprite.pivot.x));
        Assert.Equal([0, 2, 4, 6], baked.clip("RunU").frames.Select(frame => frame.sprite.pivot.x));
        Assert.Equal("gg gg", baked.rows("RunU", 3));
    }

    [Fact]
    public void anHeirChangesPartsAndRampsAndIsBakedAgainWithItsParent()
    {
        const string Family = """
            figure parent:
              outline: none
              shapes: |
                body red.2 dot 0.5,0.5
                  hat ink.0 dot 0.5,1.5
                tail ink.0 dot -0.5,0.5
              clips: "Wait: 4 tail 1,0"
            figure heir:
              extends: parent
              ramps: red=green
              remove: tail
              shapes: body red.2 box 1,0.5 2x1
            """;
        // The heir's wider body replaces the parent's and turns green through the ramp swap, while
        // the hat is inherited. The inherited clip still moves the removed tail, and that must not
        // be a fault.
        Assert.Equal("k. gg", bakeLast(Family).rows("Wait"));
        // The heir writes no clips, so an input that has them can only be the parent's entry.
        Assert.Contains(plan(Family)[^1].inputs, input => input["clips"] != null);
    }

    [Theory]
    [InlineData("shapes", "mauve box 0,0 2x2", "unknown colour 'mauve'")]
    [InlineData("shapes", "red box 0,0 2x2 shiny", "unexpected 'shiny'")]
    [InlineData("shapes", "red ellipse 0,0", "needs a size")]
    [InlineData("shapes", "loop use loop", "uses itself")]
    [InlineData("clips", "Wait: 4 nod", "no pose 'nod'")]
    [InlineData("clips", "Wait: 4 hed 0,1", "no part 'hed'")]
    [InlineData("clips", "Wait = Wait", "no clip 'Wait'")]
    [InlineData("tiles", "Wall: steep red rock", "the form must be")]
    public void aSlipIsReportedOnItsOwnLine(string key, string line, string cause)
    {
        var yaml = $"figure a:\n  stills: head red box 0,0 2x2\n  {key}: |\n    # A remark.\n\n    {line}\n";
        var fault = Assert.Throws<ContentException>(() => bakeLast(yaml));
        Assert.Contains(cause, fault.cause);
        Assert.Equal(("art.yaml", 6), (fault.file, fault.line));
    }

    [Theory]
    [InlineData("LC", "gr rr")]
    [InlineData("CT", "rr gr")]
    [InlineData("RB", "rg rg")]
    [InlineData("RO", "gr gg")]
    [InlineData("TO", "gg rg")]
    [InlineData("CC", "rr rr")]
    public void aTileShowsFloorOnTheSidesThatItsSlotNames(string slot, string leftRightTopBottom)
    {
        var rows = bakeLast(
                "figure a:\n  tiles: |\n    Ground: floor green plain\n    Path: patch red plain; bank green rock\n"
            )
            .rows($"Path{slot}")
            .Split(' ');
        // Samples the four sides at row or column 16. For LC, "gr rr" means green on the left and
        // red on the right, top and bottom.
        Assert.Equal(leftRightTopBottom, $"{rows[16][0]}{rows[16][^1]} {rows[0][16]}{rows[^1][16]}");
    }

    [Fact]
    public void aSheetMatchesFoldersInsideTheContentOnly()
    {
        // The root itself contains a folder called enemies. If the whole path were matched,
        // "enemies" would select the hero as well, and the first comparison would fail.
        const string root = "/checkouts/enemies/content";
        var sources = new Sources([
            .. Entry.parse(Ramps, $"{root}/art/ramps.yaml"),
            .. Entry.parse("figure Hero:\n  stills: head red box 0,0 2x2\n", $"{root}/hero/hero.yaml"),
            .. Entry.parse("figure Slime:\n  stills: head green box 0,0 3x2\n", $"{root}/enemies/slime.yaml"),
        ]);
        Assert.Equal(Sheet.draw(sources, root, "Slime"), Sheet.draw(sources, root, "enemies"));
        Assert.Equal(Sheet.draw(sources, root, "Hero"), Sheet.draw(sources, root, "hero/hero"));
    }
}
