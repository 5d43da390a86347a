/*
 * Tests the lists of quads that DrawList gathers from the world: their order, the faint copies of
 * covered pictures, clipping and the image effect. No window is opened; each test builds a small
 * scene in a Driver and reads the lists. Where order matters, the red channel of a quad's colour
 * carries a number that tells which renderer it came from.
 */
using workbench;

namespace tests;

public sealed class DrawingTests
{
    [Fact]
    public void quadsGoByLayerOrderHeightAndAgeAndUnseenOnesAreDropped()
    {
        using var world = new Driver();
        SpriteRenderer add(float id, SortingLayer layer, int order, float y)
        {
            var added = new Node("") { position = new Vec2(0, y) }.add<SpriteRenderer>();
            (added.sprite, added.color.r, added.layer, added.order) = (Stencil.solid(), id, layer, order);
            return added;
        }
        // The numbers give the expected place, and 0 marks the two that must be missing: this one
        // is disabled below and the other lies out of view at y = 500. They are added out of order
        // on purpose. 4 and 5 differ only in age, so the older goes first.
        var removed = add(0, SortingLayer.Ground, 0, 0);
        add(4, SortingLayer.Character, 1, 100);
        add(3, SortingLayer.Character, 0, -50);
        add(2, SortingLayer.Character, 0, 50);
        add(1, SortingLayer.Ground, 9, -100);
        add(0, SortingLayer.Character, 0, 500);
        add(5, SortingLayer.Character, 1, 100);
        removed.enabled = false;

        var list = new DrawList();
        list.collect();
        Assert.Equal([1, 2, 3, 4, 5], list.lit.ToArray().Select(quad => quad.color.r));
    }

    [Theory]
    [InlineData(false, -40f, 0f, true)]
    [InlineData(true, -40f, 0f, false)] // a wall in front of the hero
    [InlineData(true, 40f, 0f, true)] // a wall behind him
    [InlineData(true, -40f, 100f, true)] // a wall in front of him, but off to the side
    public void aPictureSeenThroughLeavesAFaintCopyOverWhatIsDrawnInFrontOfItUnlessThatHides(
        bool hides,
        float coverY,
        float coverX,
        bool copied
    )
    {
        using var world = new Driver();
        SpriteRenderer add(float id, SortingLayer layer, Vec2 at)
        {
            var added = new Node("") { position = at }.add<SpriteRenderer>();
            (added.sprite, added.color.r, added.layer, added.size) = (Stencil.solid(), id, layer, new Vec2(64, 64));
            return added;
        }
        // Pictures are 64 units wide and high. A cover 40 units away therefore overlaps the hero,
        // and one 100 units to the side does not.
        var hero = add(1, SortingLayer.Character, Vec2.zero);
        hero.seenThrough = 0.5f;
        add(2, SortingLayer.Character, new Vec2(coverX, coverY)).hides = hides;
        add(3, SortingLayer.Effect, new Vec2(0, -80));
        add(0, SortingLayer.Ground, new Vec2(0, -80));

        var list = new DrawList();
        // A lower y is drawn later, so a cover at -40 follows the hero and one at 40 precedes him.
        // The ground picture comes first in both cases. The faint copy, with alpha 0.5, comes
        // after them all.
        list.collect();
        (float, float)[] sorted = coverY < 0 ? [(0, 1), (1, 1), (2, 1)] : [(0, 1), (2, 1), (1, 1)];
        Assert.Equal(
            copied ? [.. sorted, (1, 0.5f)] : sorted,
            list.lit.ToArray().Select(quad => (quad.color.r, quad.color.a))
        );
        Assert.Equal([3f], list.unlit.ToArray().Select(quad => quad.color.r));
    }

    [Fact]
    public void clippingCutsThePictureWithTheQuad()
    {
        using var world = new Driver();
        var list = new DrawList();
        list.collect();
        list.clip = new Area(104, 0, 500, 110);
        list.sprite(
            new Sprite(new Figure("sheet"), 30, 40, 8, 8, Vec2.zero),
            Affine.of(new(100, 100), 0, new(2, 2)),
            Color.white
        );

        var quad = Assert.Single(list.overlay.ToArray());
        // At scale 2 the picture covers 100 to 116 both ways, and the clip takes 4 units off the
        // left and 6 off the top. In the sheet that is 2 and 3 pixels. Rows there run downwards,
        // so cutting the top moves y from 40 to 43.
        Assert.Equal(new Area(32, 43, 6, 5), quad.source);
        Assert.Equal(Affine.of(new(104, 100), 0, new(12, 10)), quad.place);
    }

    [Fact]
    public void anImageEffectRunsWithNoWindowUntilItIsSwitchedOff()
    {
        using var world = new Driver();
        var effect = new Node("camera").add<Camera>().node.add<CountingEffect>();
        var list = new DrawList();
        world.step(3);
        list.collect();
        Assert.NotNull(list.filter);

        effect.enabled = false;
        world.step();
        list.collect();
        // The count matches the three steps taken while the effect was enabled. The step after
        // that adds nothing, and the next collect drops the old filter.
        Assert.Equal((3, null), (effect.calls, list.filter));
    }

    [Fact]
    public void glyphsSitOnTheBaselineAndAMissingOneStillTakesRoom()
    {
        Assert.Equal(new Area(0, 0, 7, 11), Font.normal.glyph('A')!.bounds);
        // Bounds are measured from the baseline, so the tail of a g reaches two units below it.
        Assert.Equal(-2, Font.normal.glyph('g')!.bounds.y);
        Assert.All("ñãỆあ龍", letter => Assert.True(Font.normal.has(letter) && Font.small.has(letter)));
        Assert.Same(Font.normal.glyph('?'), Font.normal.glyph('\u0e01'));
    }

    private sealed class CountingEffect : Component, IImageEffect
    {
        public int calls { get; private set; }

        public ScreenFilter onImageEffect()
        {
            calls++;
            return new ScreenFilter();
        }
    }
}
