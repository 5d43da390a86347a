namespace app;

/// <summary>Whether a wall stands between the player and a point, looked up afresh a few times a second.</summary>
public sealed class LineOfSight
{
    private const float Interval = 10;
    private const float SampleSpacing = 16;

    private float wallCheckTimer;

    public bool isWall { get; private set; }

    public void update(Vec2 eye, float deltaTime)
    {
        wallCheckTimer -= deltaTime;
        if (wallCheckTimer > 0)
            return;
        wallCheckTimer += Interval;
        var player = GameManager.player.cog;
        int samples = (int)(player.lengthXY(eye) / SampleSpacing);
        var generator = GameManager.Instance.stagegenerator;
        isWall = samples > 0 && generator != null && generator.checkWall(player, eye, samples);
    }
}
