namespace app;

/// <summary>The lights of glowing tiles.</summary>
internal static class StageLight
{
    private const float SteadyScale = 1.2f;

    public static void place(MapChipResource chips, Vec2 position, bool isSteady = false)
    {
        var light = GameManager.Instance.createLight(position);
        light.get<SpriteRenderer>()?.color = chips.LightColor;

        // Lights are pooled, so both kinds must undo what the other did.
        light.get<ScaleAnimation>()?.enabled = !isSteady;
        if (isSteady)
            light.localScale = new Vec2(SteadyScale, SteadyScale);
    }
}
