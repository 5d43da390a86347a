using app;
using app.manager;
using workbench;
using static app.GameDef;

namespace tests;

public sealed class CameraTests
{
    /// <summary>
    /// Each boss room frames its fight its own way: however far the hero goes, the camera comes to rest over him, raised
    /// by the room's offset, and no further than the room's limits; some rooms set their own width and offset.
    /// </summary>
    [Theory]
    [InlineData(StageName.CaveBoss, float.NaN, float.NaN)]
    [InlineData(StageName.ForestBoss, 80, 32)]
    [InlineData(StageName.SwampBoss, 0, float.NaN)]
    [InlineData(StageName.RuinBoss, float.NaN, float.NaN)]
    [InlineData(StageName.SeaBoss, float.NaN, 64)]
    [InlineData(StageName.VolcanoBoss, float.NaN, 32)]
    [InlineData(StageName.CastleBoss, 0, 32)]
    [InlineData(StageName.IceCaveBoss, float.NaN, float.NaN)]
    [InlineData(StageName.SanctuaryBoss, float.NaN, float.NaN)]
    public void aBossRoomsCameraRestsOverTheHeroWithinItsLimits(StageName room, float across, float raised)
    {
        using var driver = new Driver().startRun(room, Difficulty.Easy);
        var (hero, camera) = (GameManager.player, GameManager.gameCamera);
        World.find<BossArea>()!.Boss!.node.active = false;
        if (!float.IsNaN(across))
            Assert.Equal((-across, across), (camera.cameraLimitXMin, camera.cameraLimitXMax));
        if (!float.IsNaN(raised))
            Assert.Equal(new Vec2(0, raised), camera.targetOffset);
        foreach (var way in new[] { new Vec2(1000, 1000), new Vec2(-1000, -1000), Vec2.zero })
        {
            hero.put(way);
            driver.step(240);
            var over = hero.position + camera.targetOffset;
            var expected = new Vec2(
                over.x.clamp(camera.cameraLimitXMin, camera.cameraLimitXMax),
                over.y.clamp(camera.cameraLimitYMin, camera.cameraLimitYMax)
            );
            Assert.True(
                Vec2.distance(expected, camera.node.position) < 0.5f,
                $"{camera.node.position}, not {expected}"
            );
        }
    }
}
