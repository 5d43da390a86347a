namespace app;

/// <summary>A price, written from the last slot downward. Zero shows nothing.</summary>
public sealed class Number : Component
{
    public List<SpriteRenderer> Numbers = [];

    /// <summary>The digits 0 to 9.</summary>
    public Pictures Sprites = Pictures.none;

    public int digit => Numbers.Count;
    public int max => (int)double.Pow(10, digit);

    /// <summary>A number that does not fit leaves the display as it is.</summary>
    public void set(int num)
    {
        if (num < 0 || num >= max)
            return;

        int slot = digit - 1;
        for (int place = max / 10; place > 0; place /= 10)
        {
            if (num < place)
                continue;
            Numbers[slot].sprite = Sprites[num / place % 10];
            Numbers[slot--].enabled = true;
        }
        while (slot >= 0)
            Numbers[slot--].enabled = false;
    }

    public void setColor(Color color)
    {
        foreach (var slot in Numbers)
            slot.color = color;
    }
}

/// <summary>A bar that fills from 0 to 1.</summary>
public sealed class ItemBar : Component
{
    public SpriteRenderer Sprite = null!;

    public float rate
    {
        set => Sprite.node.localScale = new Vec2(value, 1);
    }
}

/// <summary>Shows one picture of a list.</summary>
public sealed class SpriteSelector : Component
{
    public SpriteRenderer Sprite = null!;
    public Pictures Sprites = Pictures.none;

    public int index
    {
        get;
        set
        {
            field = value;
            Sprite.sprite = Sprites[value];
        }
    }

    public bool isVisible
    {
        get => Sprite.enabled;
        set => Sprite.enabled = value;
    }

    protected override void onBegin() => Sprite.sprite = Sprites[index];
}

/// <summary>The sign that rises over the hero at a new level, each time it is switched on.</summary>
public sealed class LevelUp : Component
{
    private const float Height = 32;
    private const float RiseFrames = 12;
    private const float StayFrames = 30;

    private float timer;

    protected override void onActivate()
    {
        timer = 0;
        node.localPosition = Vec2.zero;
        SEManager.RequestSE(SEManager.SEType.LevelUp);
    }

    protected override void onFrame()
    {
        timer += DeltaTimeController.getDeltaTime();
        node.localPosition = Vec2.up * Maths.lerp(0, Height, timer / RiseFrames);
        if (timer >= RiseFrames + StayFrames)
            node.active = false;
    }
}
