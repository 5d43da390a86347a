/*
 * Plays one fixed fight from start to end, three times over, once for each way of giving commands.
 * Hands turns a command such as an attack or a drink into a key, a pad button or a call on
 * AppInput, and moves the game on by as many frames whichever it is, so the test body reads the
 * same for all three. The stages of the fight build on one another: magic, hit points, stock,
 * equipment and the dummy carry over, so a stage moved or left out changes what the next one
 * starts from.
 */
using app;
using Kind = app.WeaponData.Category;

namespace tests;

/// <summary>Whatever the hero can do in a fight, he does alike by keyboard, by pad and by the buttons on the screen.</summary>
public class ControlTests
{
    public enum Means
    {
        Keyboard,
        Pad,
        Buttons,
    }

    private sealed class Hands(Gym gym, Means means)
    {
        private static AppInput input => AppInput.Instance;

        public void attackA() => press(Key.D, Key.PadX, input.setAttackATrigger);

        public void attackB() => press(Key.S, Key.PadA, input.setAttackBTrigger);

        public void artA() => press(Key.W, Key.PadY, input.setArtsATrigger);

        public void artB() => press(Key.A, Key.PadB, input.setArtsBTrigger);

        public void drink() => press(Key.E, Key.PadRB, input.setItem);

        /// <summary>
        /// Unlike the other commands this is a state that lasts, so it is set or cleared and then
        /// given one frame to take effect.
        /// </summary>
        public void guard(bool held)
        {
            if (means == Means.Buttons)
                input.setGuard(held);
            else
                gym.game.hold(means == Means.Keyboard ? Key.LeftShift : Key.PadLB, held);
            gym.game.step();
        }

        // As long as a tap, so that each way leaves the hero at the same frame.
        private void press(Key key, Key button, Action setter)
        {
            if (means == Means.Buttons)
            {
                setter();
                gym.game.step(2);
            }
            else
                gym.game.tap(means == Means.Keyboard ? key : button);
        }
    }

    [Theory]
    [InlineData(Means.Keyboard)]
    [InlineData(Means.Pad)]
    [InlineData(Means.Buttons)]
    public void theHeroFightsAlikeByKeyboardPadAndTheScreensButtons(Means means)
    {
        using var gym = new Gym();
        var (hero, options) = (gym.hero, SystemManager.Instance.configuration);
        // Without aiming help the hero strikes where he faces; AutoAim comes back for the last
        // stage, which tests it.
        options.subFlag(Configuration.Flag.AutoAim | Configuration.Flag.AutoAimSemi);
        options.addFlag(Configuration.Flag.ButtonGuard);
        var hands = new Hands(gym, means);
        gym.equip(Kind.Bow, slot: 1);
        var dummy = gym.dummy(40);

        hands.attackA();
        Assert.True(hero.isState(Player.State.AttackSword));
        gym.game.step(8);
        hands.attackB();
        gym.game.waitUntil(() => hero.isState(Player.State.AttackBow), 12);
        Assert.False(dummy.isMaxHp);

        gym.game.step(30);
        // Two blocks pay for exactly the two arts that follow, which is why the gauge must read 0
        // once the second has begun.
        hero.mp = 2 * Player.MPBlock;
        hands.artA();
        Assert.True(hero.isState(Player.State.SwordArts0));
        gym.game.waitUntil(() => hero.isLocomotion, 60);
        hands.artB();
        Assert.Equal((true, 0f), (hero.isState(Player.State.BowArts0), hero.mp));
        gym.game.waitUntil(() => hero.isLocomotion, 90);

        hero.put(Vec2.zero);
        (hero.mp, hero.hp) = (hero.maxMP, hero.maxHP);
        hands.guard(true);
        gym.game.step(25);
        gym.strike(dummy);
        Assert.Equal((true, 1), (hero.isMaxHp, hero.guardCount));
        hands.guard(false);
        // The pause keeps the next press from counting as mashing, which would spoil the just
        // guard two frames into it.
        gym.game.step(30);
        hands.guard(true);
        gym.game.step(2);
        gym.strike(dummy);
        Assert.True(hero.isState(Player.State.JustGuard) && hero.isMaxHp);
        hands.guard(false);

        gym.game.step(30);
        (hero.hp, gym.bag.portionCount) = (1, 1);
        hands.drink();
        Assert.Equal((1 + hero.maxHP / 2, 0), (hero.hp, hero.portionNum));

        gym.equip(Kind.Dagger);
        hero.mp = hero.maxMP;
        hands.artA();
        gym.strike(dummy);
        Assert.True(hero.isState(Player.State.DaggerArtsCounter));
        // The hit points are still those the potion left, so the counter took the blow without
        // loss.
        Assert.Equal(1 + hero.maxHP / 2, hero.hp);

        gym.game.step(60);
        // The old dummy must go, or the aim could turn to it instead of the one above.
        dummy.node.destroy();
        options.addFlag(Configuration.Flag.AutoAim);
        hero.put(Vec2.zero);
        hero.face(0);
        var above = gym.dummy(0, 40);
        hands.attackA();
        // The hero was facing 0, so a quarter turn upwards can only come from the aim.
        Assert.Equal(MathF.PI / 2, hero.moveDirection, 0.01);
        gym.game.step(20);
        Assert.False(above.isMaxHp);
    }
}
