namespace app;

/// <summary>
/// Fades a pad button while the hero stands under it, so that the player never loses sight of him, and all of them
/// while keys or a gamepad are played with, so that nothing is hidden under buttons that are not pressed.
/// </summary>
public sealed class GUIPadClearance : Component
{
    /// <summary>What is left of a button over the hero, or of any while the pad is not pointed at.</summary>
    public const float Faded = 0.3f;

    private const float FadeSeconds = 0.15f;

    /// <summary>The hero's picture around his feet, in world units.</summary>
    private static readonly Area HeroBody = new(-10, 0, 20, 30);

    private readonly List<CanvasGroup> groups = [];

    protected override void onBegin()
    {
        foreach (var button in node.require<GUIButtonLayout>().Buttons.OfType<Button>())
            groups.Add(button.node.get<CanvasGroup>() ?? button.node.add<CanvasGroup>());
    }

    protected override void onLateFrame()
    {
        var hero = heroOnScreen();
        var step = Time.delta / FadeSeconds * (1 - Faded);
        foreach (var group in groups)
        {
            var covers = hero is { } body && group.bounds.overlaps(body);
            var target = covers || !Input.isPointing ? Faded : 1;
            group.alpha =
                group.alpha < target ? MathF.Min(target, group.alpha + step) : MathF.Max(target, group.alpha - step);
        }
    }

    private static Area? heroOnScreen()
    {
        if (!GameManager.exists || GameManager.player is not { } player || Camera.main is not { } camera)
            return null;
        var feet = player.node.position;
        var (low, high) = (camera.worldToScreen(feet + HeroBody.min), camera.worldToScreen(feet + HeroBody.max));
        return Area.between(low, high);
    }
}
