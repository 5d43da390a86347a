namespace engine;

/// <summary>What a clip does beyond showing its figure's pictures. Times are game frames.</summary>
public sealed class AnimatorClip
{
    public string name = "";

    /// <summary>The pictures; by default the animator's figure's clip of the same name, if there is one.</summary>
    public FigureClip? frames;

    /// <summary>By default the length of the pictures, which are otherwise stretched to fit.</summary>
    public float? length;

    public bool? loop;

    /// <summary>The clip that follows when this one has played through.</summary>
    public string? next;

    /// <summary>The clip that the animator's trigger leads to from this one.</summary>
    public string? onTrigger;

    public AnimatorTrack[] tracks = [];
    public AnimatorCall[] calls = [];
}
