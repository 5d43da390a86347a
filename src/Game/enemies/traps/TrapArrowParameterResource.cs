namespace app;

/// <summary>An arrow trap and its pictures.</summary>
public class TrapArrowParameterResource : EnemyParameterResource
{
    /// <summary>The trap's picture for each way it can face: up, down, left, right.</summary>
    public Sprite[] Sprites = [];
}
