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
