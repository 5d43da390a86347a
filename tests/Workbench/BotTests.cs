/*
 * Sets a bot against a dummy that keeps striking, and checks that health won back by the hero's
 * own blows does not distort the damage counted.
 */
using app;
using workbench;

namespace tests;

public sealed class BotTests
{
    [Fact]
    public void aSturdyHeroWhoseBlowsHealHimCountsOnlyTheBlowsHeTakes()
    {
        using var gym = new Gym();
        gym.equip(WeaponData.Category.Sword, WeaponData.Skills.Absorb);
        var dummy = gym.dummy(30);
        gym.game.stepping += () => dummy.requestCollider(1);
        var bot = new Bot(gym.game) { isSturdy = true };
        for (int step = 0; step < 600; step++)
            bot.step();
        bot.letGo();

        Assert.InRange(bot.damageTaken, 0.01f, 5);
    }
}
