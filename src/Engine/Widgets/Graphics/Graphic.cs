namespace engine;

/// <summary>A widget that is drawn.</summary>
public abstract class Graphic : Widget
{
    public Color color = Color.white;

    public float alpha
    {
        get => color.a;
        set => color.a = value;
    }

    /// <summary>What the state of a control multiplies the colour by.</summary>
    internal Color tint { get; set; } = Color.white;

    internal abstract void draw(in Painter painter);
}
