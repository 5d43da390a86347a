/*
 * Runs spawn commands through Script against a driven world, and checks where the new nodes land
 * and how a missing hero is reported.
 */
using app;
using app.manager;
using workbench;

namespace tests;

public sealed class ScriptTests
{
    [Fact]
    public void aSpawnGoesToAWorldPointOrToOneBesideTheHero()
    {
        using var driver = new Driver("template Marker: {}").startRun(GameDef.StageName.Cave);
        var hero = GameManager.player.position;
        Script.run(driver, "spawn Marker 64 -32 hero; spawn Marker 5 6");
        // The order counts too: the roots must stand in the order of the commands, first the one
        // offset from the hero, then the one at a plain world point.
        Assert.Equal(
            [hero + new Vec2(64, -32), new Vec2(5, 6)],
            World.roots.Where(root => root.name == "Marker").Select(root => root.position)
        );
    }

    [Fact]
    public void aSpawnBesideTheHeroNeedsOne()
    {
        using var driver = new Driver("template Marker: {}\nscene Empty: {}");
        driver.load("Empty");
        Assert.Contains(
            "no hero",
            Assert.Throws<DriverException>(() => Script.run(driver, "spawn Marker 0 0 hero")).Message
        );
    }
}
