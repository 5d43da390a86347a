namespace app;

/// <summary>The relay through which the run moves the floating caption without knowing the HUD.</summary>
public class TextInformation
{
    public event Action<string>? onTextChanged;
    public event Action<Vec2>? onPositionChanged;
    public event Action<bool>? onVisibilityChanged;

    public string text
    {
        set => onTextChanged?.Invoke(value);
    }

    public Vec2 position
    {
        set => onPositionChanged?.Invoke(value);
    }

    public bool isVisible
    {
        set => onVisibilityChanged?.Invoke(value);
    }
}
