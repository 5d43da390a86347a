namespace app.dragon.action;

/// <summary>Keeps high above the player throughout the state.</summary>
public sealed class Homing : Action
{
    private const float Height = 90;
    private const float Smoothing = 26;

    public Homing() => always = true;

    public override void update() => glideTo(new Vec2(cachedDragon.playerPosition.x, Height), Smoothing);
}
