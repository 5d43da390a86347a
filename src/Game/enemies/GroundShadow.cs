namespace app;

/// <summary>A shadow that is seen only while its caster is.</summary>
public sealed class GroundShadow : SpriteRenderer
{
    public SpriteRenderer Caster = null!;

    public override void draw(DrawList list)
    {
        if (Caster.enabled)
            base.draw(list);
    }
}
