/*
 * Drives the sea stage and its boss stage through a running game: each test changes the game's
 * state, steps it so the water components get frames to react, then compares them with the colour
 * profile or the camera.
 */
using app;
using app.manager;
using workbench;
using static app.GameDef;

namespace tests;

public sealed class WaterTests
{
    private static GameManager game => GameManager.Instance;

    [Fact]
    public void theSeaTakesTheColoursOfEachFloorAndKeepsThemUnderAProfileWithout()
    {
        using var driver = new Driver().startRun(StageName.Sea);
        var tint = driver.find<WaterShaderController>();
        var sea = tint.Sprite;
        foreach (var index in game.stageProfile!.Floors.Select(floor => floor.ColorIndex).Distinct())
        {
            game.colorIndex = index;
            driver.step();
            var profile = game.stageColor!;
            Assert.True(profile.UseAdditionalColor, profile.Name);
            Assert.Equal((profile.AdditionalColorA, profile.AdditionalColorB), (sea.waterColor, sea.highLight));
            Assert.True(tint.enabled);
        }

        // The sprite still holds the colours of the last index in the loop; index 0 must switch
        // the tint off without overwriting them.
        var last = (sea.waterColor, sea.highLight);
        game.colorIndex = 0;
        driver.step();
        Assert.False(tint.enabled);
        Assert.Equal(last, (sea.waterColor, sea.highLight));
        game.colorIndex = game.stageProfile.Floors[0].ColorIndex;
        driver.step();
        Assert.True(tint.enabled);
    }

    [Fact]
    public void theMoonOnTheKrakensSeaStaysUnderTheCameraOnTheWater()
    {
        using var driver = new Driver().newGame(25).startRun(StageName.SeaBoss, Difficulty.Easy);
        var path = driver.find<WaterReflectController>().node;
        var height = path.position.y;
        foreach (var x in new[] { -300f, 300f })
        {
            GameManager.player.put(new Vec2(x, -40));
            driver.step(60);
            Assert.Equal((GameManager.gameCamera.node.position.x, height), (path.position.x, path.position.y));
        }
        // With the camera resting at x 0, the equality above would also hold for a path that
        // stayed at 0, so this proves that both had moved.
        Assert.NotEqual(0, path.position.x);
    }
}
