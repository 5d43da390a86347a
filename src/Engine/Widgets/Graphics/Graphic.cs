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

    public Tween tweenColor(Color to, float frames) => node.tween(() => color, value => color = value, to, frames);

    public Tween tweenAlpha(float to, float frames) => node.tween(() => alpha, value => alpha = value, to, frames);

    internal abstract void draw(in Painter painter);
}
