namespace app;

/// <summary>The body with which a character pushes others aside.</summary>
public class CharacterParameterResource : Asset
{
    public float PressRadius = 16;
    public Vec2 PressOffset = new(0, 16);
    public float DefaultWeight = 100;
}

/// <summary>The hero's body.</summary>
public class PlayerParameterResource : CharacterParameterResource;
