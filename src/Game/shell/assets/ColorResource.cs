namespace app;

/// <summary>The colours that the screens share.</summary>
public class ColorResource : Asset
{
    public static readonly Color orange = new(1, 0.5f, 0, 1);

    public ColorBlock ButtonColors = new();
    public ColorBlock ButtonColorsDeactive = new();
    public ColorBlock ButtonColorTab = new();

    /// <summary>The frame of a grabbed item, then that of the slots it fits.</summary>
    public Color[] CursorColors = [];
    public Color PlayerDamageColor;
    public Color EnemyDamageColor;
}
