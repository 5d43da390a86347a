namespace app;

/// <summary>A damage number: it pops up, flashes white twice and goes back to its pool.</summary>
public sealed class NumberControl : PooledObject
{
    public static readonly Color Blue = new(0, 0.5f, 1);

    private const int Greatest = 9999;
    private const float SmallestScale = 0.75f;
    private const float LargestScale = 1.2f;
    private const float NumberOfLargestScale = 100;
    private const float LifePerFrame = 0.03f;
    private const float UnfoldSpeed = 1.5f;
    private const float ArcHeight = 32;
    private const float Rise = 16;
    private const float FlashSpeed = 10;
    private const float Gap = 1;

    /// <summary>The digits of one number touch: side by side, two numbers need this much between them not to read as one.</summary>
    private const float Space = 4;

    /// <summary>More than a later number can gain on an earlier one in their lives: twice the top of the arc.</summary>
    private const float CatchUp = 2 * ArcHeight + Rise;

    /// <summary>The places, from the units up to the thousands.</summary>
    public SpriteRenderer[] Images = [];

    /// <summary>The digits 0 to 9.</summary>
    public Pictures Sprites = Pictures.none;

    private Color defaultColor;
    private float timer;
    private float scale;
    private Vec2 origin;

    public int number { get; private set; }

    /// <summary>What its digits cover in the world once it has unfolded.</summary>
    public Area area
    {
        get
        {
            var (low, high) = (new Vec2(float.MaxValue, float.MaxValue), new Vec2(float.MinValue, float.MinValue));
            foreach (var image in Images)
            {
                if (!image.enabled || image.sprite is not { } sprite)
                    continue;
                var place = image.node.localPosition * scale;
                var size = image.node.localScale * scale;
                var (a, b) = (place + sprite.bounds.min * size, place + sprite.bounds.max * size);
                low = new Vec2(MathF.Min(low.x, MathF.Min(a.x, b.x)), MathF.Min(low.y, MathF.Min(a.y, b.y)));
                high = new Vec2(MathF.Max(high.x, MathF.Max(a.x, b.x)), MathF.Max(high.y, MathF.Max(a.y, b.y)));
            }
            return low.x > high.x
                ? new Area(node.position.x, node.position.y, 0, 0)
                : Area.between(node.position + low, node.position + high);
        }
    }

    public void set(int n, Color color)
    {
        defaultColor = n == 0 ? Blue : color;
        scale = Maths.lerp(SmallestScale, LargestScale, n / NumberOfLargestScale);
        number = n.clamp(0, Greatest);
        timer = 0;
        origin = node.position;
        node.active = true;

        for (int place = 0, rest = number; place < Images.Length; place++, rest /= 10)
        {
            Images[place].enabled = place == 0 || rest > 0;
            Images[place].sprite = Sprites[rest % 10];
        }
        show();
    }

    /// <summary>
    /// Whether, set off now, it would be drawn over or beside the other at some time: they share columns or come
    /// within a space of each other, and it is not clear above the other, nor so far below that it cannot catch up
    /// with it. A later number rises faster at first, as the other has already slowed on its arc.
    /// </summary>
    public bool wouldMeet(NumberControl other)
    {
        var (mine, theirs) = (area, other.area);
        return mine.x < theirs.max.x + Space
            && theirs.x < mine.max.x + Space
            // Half the gap is room for rounding, which would otherwise have it rise again and again by nothing.
            && mine.y < theirs.max.y + Gap / 2
            && mine.max.y > theirs.y - CatchUp;
    }

    /// <summary>Starts it again just above the other, which it then never reaches.</summary>
    public void riseAbove(NumberControl other)
    {
        origin.y += other.area.max.y + Gap - area.min.y;
        show();
    }

    protected override void onFrame()
    {
        timer += DeltaTimeController.getDeltaTime(DeltaTimeController.Type.Player) * LifePerFrame;
        if (timer >= 1)
            dispose();
        else
            show();
    }

    private void show()
    {
        node.localScale = new Vec2(scale, (timer * UnfoldSpeed).min(1) * scale);
        node.position = origin + Vec2.up * (ArcHeight * timer.pi().sin() + Rise * timer);
        var color = Color.lerp(defaultColor, Color.white, (FlashSpeed * timer).sin());
        foreach (var image in Images)
            image.color = color;
    }
}
