namespace app;

/// <summary>The body with which a character pushes others aside.</summary>
public class CharacterParameterResource : Asset
{
    /// <summary>Radius of the body that pushes others aside, in world units; 0 or less gives no body at all.</summary>
    public float PressRadius = 16;

    /// <summary>Where the centre of that body sits, in world units from the object.</summary>
    public Vec2 PressOffset = new(0, 16);

    /// <summary>How hard the body holds its ground when bodies overlap: the lighter one gives way. 100 or less also lets hits nudge it.</summary>
    public float DefaultWeight = 100;
}
