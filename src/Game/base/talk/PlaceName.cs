namespace app;

/// <summary>Names a place of the village in the caption line while its talk prompt is on offer.</summary>
[Shorthand(nameof(Key))]
public sealed class PlaceName : Component, IValidated
{
    private const float CaptionFrames = 1;

    /// <summary>The name of a label.</summary>
    public string Key = "";

    private ButtonInteractable prompt = null!;

    public IEnumerable<string> faults() => TextManager.hasText(Key) ? [] : [$"there is no text '{Key}'"];

    protected override void onCreate() => prompt = node.require<ButtonInteractable>();

    protected override void onFrame()
    {
        if (ButtonInteractableManager.Instance.nearest == prompt && (prompt.IsAuto || !prompt.initialized))
            GameManager.Instance.setCommonMessage(GameManager.player.position, TextManager.getText(Key), CaptionFrames);
    }
}
