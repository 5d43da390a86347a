namespace app.gui;

/// <summary>A pooled button in the shared colours, with a click sound.</summary>
public class GUIButtonBase : PooledObject
{
    private const int InterfaceSounds = 2;

    public bool SetColor = true;
    public SEManager.GUISEType SeType = SEManager.GUISEType.None;

    // Looked up when first wanted: a screen may fill a cell that has never been shown.
    public Button button => field ??= node.require<Button>();

    public ColorBlock color
    {
        set => button.colors = value;
    }

    public bool interactable
    {
        get => button.interactable;
        set => button.interactable = value;
    }

    protected static ColorResource palette => SystemManager.Instance.Color;

    protected override void onCreate()
    {
        if (SetColor)
            color = palette.ButtonColors;
        if (SeType != SEManager.GUISEType.None)
            this.listen(button.clicked, playClick);
    }

    private void playClick()
    {
        if (SEManager.exists)
            SEManager.RequestSE(InterfaceSounds, (int)SeType);
    }
}
