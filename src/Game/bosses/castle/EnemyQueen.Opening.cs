namespace app.enemy;

// The battle begins when the hero walks up to the throne: the camera looks up at her, and the way back is walled up.
public sealed partial class EnemyQueen
{
    /// <summary>The cells of the way in.</summary>
    private static class Corridor
    {
        public const int Left = -2;
        public const int Right = 1;
        public const int Top = -6;
        public const int WallFoot = -9;
        public const int Bottom = -20;
    }

    private const float StartLine = -32;
    private const float InsideTheWall = -140;
    private const float BladeFadeInFrames = 120;
    private const float CameraRise = 0.02f;
    private const float CameraFall = 0.01f;

    public TileMap TargetTile = null!;
    public CustomTile WallTile0 = null!;
    public CustomTile WallTile1 = null!;

    /// <summary>What decorates the corridor, and goes with it.</summary>
    public Node UpperMap = null!;

    private float cameraLerpRate;

    private static bool checkStart() => GameManager.player.position.y >= StartLine && GameManager.player.isLocomotion;

    private void createOpening() =>
        createState(EQState.Setup)
            .add(
                new Sequence()
                    .addAwaiter(checkStart)
                    .add(static () => GameManager.player.bindControl = true)
                    .add(ShurikenL.ChildSprite.tweenColor(Color.white, BladeFadeInFrames), isParallel: true)
                    .add(ShurikenR.ChildSprite.tweenColor(Color.white, BladeFadeInFrames), isParallel: true)
                    .addAwaiter(setCameraOffset, isParallel: true)
                    .add(resetShurikenColor)
                    .add(setupTile, isParallel: true)
                    .addAwaiter(resetCameraOffset, isParallel: true)
                    .add(new RequestCommonSE(Sfx.Awaken), isParallel: true)
                    .add(ShurikenL.wakeup, isParallel: true)
                    .add(ShurikenR.wakeup, isParallel: true)
            )
            .addFinalizer(endOpening)
            .addThinkFinishedEvent(gotoWait);

    private void endOpening()
    {
        // The blades can be struck while the camera is still on its way back, and a stagger would leave it there.
        raiseCamera(0);
        GameManager.player.bindControl = false;
        BgmManager.Instance.play(Track.Asleep);
    }

    private bool setCameraOffset()
    {
        raiseCamera(cameraLerpRate + CameraRise * deltaTime);
        return cameraLerpRate >= 1;
    }

    private bool resetCameraOffset()
    {
        raiseCamera(cameraLerpRate - CameraFall * deltaTime);
        return cameraLerpRate <= 0;
    }

    private void raiseCamera(float rate)
    {
        cameraLerpRate = Maths.clamp01(rate);
        GameManager.gameCamera.targetOffset = new Vec2(0, 2.block() * Math.easeSin(cameraLerpRate) + 1.block());
    }

    private void setupTile()
    {
        UpperMap.active = false;

        // A pet that lags behind meets the new wall from the inside, and so stays in the hall.
        var pet = GameManager.Instance.petI;
        if (pet != null && pet.position.y <= InsideTheWall)
            pet.warp(new Vec2(pet.position.x, InsideTheWall));

        for (int y = Corridor.Top; y >= Corridor.Bottom; y--)
        {
            var tile = y switch
            {
                > Corridor.WallFoot => WallTile0,
                Corridor.WallFoot => WallTile1,
                _ => null,
            };
            for (int x = Corridor.Left; x <= Corridor.Right; x++)
            {
                TargetTile.setTile(new Vec2Int(x, y), tile);
                TargetTile.setColliderType(new Vec2Int(x, y), ColliderType.Grid);
            }
        }
    }
}
