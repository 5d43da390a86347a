namespace engine;

/// <summary>A component beside the main camera that chooses its filter, once a step, after every onLateFrame.</summary>
public interface IImageEffect
{
    ScreenFilter? onImageEffect();
}
