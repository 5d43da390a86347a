namespace engine;

/// <summary>The tint of a control in each of its states.</summary>
public struct ColorBlock()
{
    public Color normal = new(0.86f, 0.86f, 0.9f);
    public Color highlighted = Color.white;
    public Color pressed = new(0.7f, 0.7f, 0.76f);
    public Color selected = Color.white;
    public Color disabled = new(0.55f, 0.53f, 0.58f);
    public float multiplier = 1;

    /// <summary>Seconds.</summary>
    public float fadeDuration = 0.05f;
}
