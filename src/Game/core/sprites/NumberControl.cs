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

    /// <summary>The places, from the units up to the thousands.</summary>
    public SpriteRenderer[] Images = [];

    /// <summary>The digits 0 to 9.</summary>
    public Pictures Sprites = Pictures.none;

    private Color defaultColor;
    private float timer;
    private float scale;
    private Vec2 origin;

    public int number { get; private set; }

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
