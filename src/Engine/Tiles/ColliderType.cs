namespace engine;

/// <summary>Both kinds of collider block their whole cell; the game tells them apart.</summary>
public enum ColliderType
{
    None,
    Sprite,
    Grid,
}
