namespace app;

/// <summary>The marker that blinks on the floor where an attack is about to land.</summary>
public class BulletWarning : PooledObject
{
    private const float BlinkSpeed = 0.4f;

    public SpriteRenderer Sprite = null!;
    public Color color = Color.white;

    private float timer;

    protected override void onFrame()
    {
        timer += DeltaTimeController.getDeltaTime(DeltaTimeController.Type.Game) * BlinkSpeed;
        color = color with { a = (MathF.Sin(timer) + 1) / 2 };
        Sprite.color = color;
    }
}
