namespace engine;

/// <summary>Cuts everything on and below its node to its rectangle, for the eye and for the pointer.</summary>
public sealed class Mask : Widget
{
    internal override void affect(ref Setting setting) => setting.clip = setting.clip.shared(bounds);
}
