using app.gui;

namespace app;

/// <summary>The talk prompts of a scene. Each frame it activates the nearest one that is in reach.</summary>
[RunOrder(Frame = Order.Frame.TalkManager)]
public sealed class ButtonInteractableManager : Singleton<ButtonInteractableManager>
{
    public GUIInteractableManager GUIManager = null!;

    private readonly List<ButtonInteractable> interactable = [];

    public ButtonInteractable? nearest { get; private set; }

    /// <summary>Whether a press means talking rather than attacking.</summary>
    public bool isInteractable => nearest != null;

    public void register(ButtonInteractable button) => interactable.Add(button);

    protected override void onFrame()
    {
        nearest = null;
        var best = float.MaxValue;
        foreach (var prompt in interactable)
        {
            if (prompt.disabled || !prompt.node.isActiveInWorld)
                continue;
            var distance = prompt.node.position.lengthXYSq(GameManager.player.position);
            if (distance < best && distance <= prompt.Range * prompt.Range)
                (nearest, best) = (prompt, distance);
        }
        if (nearest == null)
            return;

        nearest.activate();
        // A gamepad's Submit is also an attack button, and would swing the weapon at every page.
        if (Input.isUsingPad)
            AppInput.Instance.addMask(AppInput.Mask.Attack);
    }
}
