namespace app;

/// <summary>The colour profiles of the screen filter and the water.</summary>
public sealed class StageColor : Asset
{
    public List<ColorProfile> Profiles = [];

    /// <summary>Two filter colours, where zero is neutral, and optionally the water's.</summary>
    public sealed class ColorProfile
    {
        public string Name = "";
        public Color FilterColorA;
        public Color FilterColorB;
        public bool UseAdditionalColor;
        public Color AdditionalColorA = Color.white;
        public Color AdditionalColorB = Color.white;
    }
}
