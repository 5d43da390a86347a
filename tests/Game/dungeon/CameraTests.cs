using app;
using app.manager;
using workbench;
using static app.GameDef;

namespace tests;

public sealed class CameraTests
{
    /// <summary>Each boss room is drawn under the colours of its own profile from its first frame.</summary>
    [Theory]
    [MemberData(nameof(BossRoomTests.rooms), MemberType = typeof(BossRoomTests))]
    public void eachBossRoomIsDrawnInItsOwnColours(StageName room)
    {
        using var driver = new Driver().startRun(room, Difficulty.Easy);
        var filter = GameManager.gameCamera.Filter!;
        var profile = GameManager.Instance.StageColor.Profiles[filter.ColorIndex];
        var drawn = new DrawList();
        drawn.collect();
        Assert.Same(filter.mat, drawn.filter);
        Assert.Equal((profile.FilterColorA, profile.FilterColorB), (drawn.filter!.color0, drawn.filter.color1));
    }

    /// <summary>
    /// Each boss room frames its fight its own way: however far the hero goes, the camera comes to rest over him, raised
    /// by the room's offset, and no further than the room's limits; some rooms set their own width and offset. The view
    /// is there from the room's first frame.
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
        void assertOverTheHero()
        {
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

        // The fight opens with the view already there, not gliding in from the middle of the room.
        assertOverTheHero();
        foreach (var way in new[] { new Vec2(1000, 1000), new Vec2(-1000, -1000), Vec2.zero })
        {
            hero.put(way);
            driver.step(240);
            assertOverTheHero();
        }
    }

    /// <summary>A shake throws the view its full amplitude off the hero, and one that would end sooner leaves it be.</summary>
    [Fact]
    public void aShakeThrowsTheViewItsAmplitudeAndAShorterOneCannotCutItShort()
    {
        using var gym = new Gym();
        gym.game.step(60);
        var camera = GameManager.gameCamera;
        float off() => Vec2.distance(camera.node.position, gym.hero.position + camera.targetOffset);
        Assert.InRange(off(), 0, 0.1f);

        camera.RequestCameraShake(6, 0.5f);
        gym.game.step();
        Assert.Equal(6, off(), 0.1f);
        camera.RequestCameraShake(1, 0.1f);
        gym.game.step(12);
        Assert.Equal(6, off(), 0.1f);
        gym.game.step(30);
        Assert.InRange(off(), 0, 0.1f);
    }

    /// <summary>A narrower screen sees a little more of the floor above and below.</summary>
    [Theory]
    [InlineData(2.0f, 144)]
    [InlineData(16 / 9f, 144)]
    [InlineData(1.5f, 147.75f)]
    [InlineData(4 / 3f, 150)]
    [InlineData(1.0f, 150)]
    public void theViewSizeFollowsTheScreensShape(float aspect, float size) =>
        Assert.Equal(size, GameCamera.viewSize(aspect), 0.01f);

    [Fact]
    public void aRunsViewFitsTheWindow()
    {
        using var gym = new Gym();
        var camera = GameManager.gameCamera.cachedCamera;
        foreach (var (width, height, size) in new[] { (1024, 768, 150f), (1280, 720, 144f) })
        {
            gym.game.setWindowSize(width, height).step(2);
            Assert.Equal(size, camera.size, 0.01f);
        }
    }

    /// <summary>On a new floor the view starts over the hero rather than sliding there from the old floor's exit.</summary>
    [Fact]
    public void aNewFloorsViewStartsOverTheHero()
    {
        using var driver = new Driver().startRun(StageName.Cave);
        var exit = driver.find<Exit>();
        GameManager.player.put(exit.position);
        driver.step(60).descendTo(2);
        var camera = GameManager.gameCamera;
        var over = GameManager.player.position + camera.targetOffset;
        Assert.True(Vec2.distance(over, camera.node.position) < 1, $"{camera.node.position}, not {over}");
    }
}
