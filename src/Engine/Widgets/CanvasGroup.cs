namespace engine;

/// <summary>Fades everything on and below its node.</summary>
[Shorthand(nameof(alpha))]
public sealed class CanvasGroup : Widget
{
    public float alpha = 1;

    internal override void affect(ref Setting setting) => setting.opacity *= alpha;
}
