namespace engine;

/// <summary>
/// How the picture of the world is lit and coloured: it is multiplied by ambient + color1 + the lights, and then
/// color0 is added, most of all toward the edges. Both colours may have negative channels.
/// </summary>
public sealed class ScreenFilter
{
    private static readonly RenderTexture UsualLightTexture = new(128, 72);

    /// <summary>The light where no lamp shines. Lamps can raise it to twice white.</summary>
    public Color ambient = Color.white;

    /// <summary>How much of the light is lost in the corners, from 0 to 1.</summary>
    public float vignette;

    public Color color0;
    public Color color1;

    /// <summary>The texture that a light camera draws into. Without one, the lights are seen from the main camera.</summary>
    public RenderTexture? subTex { get; set; }

    public RenderTexture lightTexture => subTex ?? UsualLightTexture;
}
