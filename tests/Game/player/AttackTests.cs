/*
 * Checks the hero's weapons, arts, skills and aim by playing them in a small hall. An attack test
 * builds its own Gym, equips a weapon, sets up dummies, sends a key and steps frames, then reads
 * health, magic, state or shots; handlers on a dummy's onDamageHit gather the hits as they land. A
 * tap takes two frames of its own, which the frame counts allow for. The aim tests mainly call
 * lockon.getDirection directly, which returns a direction and leaves its choice in lastTarget. Its
 * range is given in blocks of 32 units, so 5 reaches 160.
 */
using app;
using app.bullet;
using app.manager;
using Kind = app.WeaponData.Category;
using Skills = app.WeaponData.Skills;

namespace tests;

public class AttackTests
{
    /// <summary>
    /// The speed of game time: 0 while a hit stop holds the world and 1 when it runs. It is read
    /// anew at each use, so a wait can watch it change.
    /// </summary>
    private static float worldRate => DeltaTimeController.getDeltaRate(DeltaTimeController.Type.Game);

    [Theory]
    [InlineData(Kind.Bare, 40, 16)]
    [InlineData(Kind.Sword, 60, 16)]
    [InlineData(Kind.Spear, 90, 20)]
    [InlineData(Kind.Dagger, 48, 12)]
    [InlineData(Kind.Whip, -60, 22)]
    [InlineData(Kind.Bow, 150, 18)]
    [InlineData(Kind.Hammer, 90, 30)]
    [InlineData(Kind.FireRune, 150, 20)]
    [InlineData(Kind.ThunderRune, 150, 28)]
    [InlineData(Kind.IceRune, 100, 18)]
    [InlineData(Kind.Boomerang, 100, 24)]
    public void eachWeaponTakesItsTimeAndHitsAtItsReach(Kind kind, float reach, int frames)
    {
        using var gym = new Gym();
        gym.equip(kind);
        // The far dummy is the control: it must stay unhurt at 290 units while the near one is
        // hit. The whip's reach is negative because its near dummy stands on the hero's left.
        var (near, far) = (gym.dummy(reach), gym.dummy(290));

        gym.game.tap(Key.D);
        Assert.Equal($"Attack{kind}", $"{(Player.State)gym.hero.getCurrentStateID()}");
        Assert.Equal(frames, gym.game.waitUntil(() => gym.hero.isLocomotion));
        // Gives shots still in the air time to land or vanish, since the checks below allow no
        // bullet to remain.
        gym.game.step(150);

        Assert.False(near.isMaxHp);
        Assert.True(far.isMaxHp);
        Assert.Empty(Gym.all<Bullet>());
        Assert.False(gym.hero.WeaponSprite.node.active);
    }

    /// <summary>The quick skill swings a fifth faster, a hammer a tenth; the heavy one a fifth slower.</summary>
    [Theory]
    [InlineData(Kind.Sword, Skills.None, 16)]
    [InlineData(Kind.Sword, Skills.Quick, 14)]
    [InlineData(Kind.Sword, Skills.Heavy, 20)]
    [InlineData(Kind.Hammer, Skills.Quick, 28)]
    public void theQuickAndHeavySkillsChangeHowLongASwingTakes(Kind kind, Skills skills, int frames)
    {
        // The counts are the plain ones divided by the skill's speed and rounded up to whole
        // frames: 16 / 1.2 = 13.3 gives 14, 16 / 0.8 gives 20, and the hammer's 30 / 1.1 = 27.3
        // gives 28.
        using var gym = new Gym();
        gym.equip(kind, skills);

        gym.game.tap(Key.D);

        Assert.Equal(frames, gym.game.waitUntil(() => gym.hero.isLocomotion));
    }

    [Theory]
    [InlineData(Kind.Sword, 3)]
    [InlineData(Kind.Hammer, 7)]
    public void aBlowHoldsTheWorldStillForItsHitStop(Kind kind, int frames)
    {
        using var gym = new Gym();
        var dummy = gym.dummy(50);
        gym.equip(kind);

        gym.game.tap(Key.D).waitUntil(() => !dummy.isMaxHp, 30);

        // The wait stops on the very frame of the hit, when the world must already be still; the
        // frames until it runs again are then the length of the hit stop.
        Assert.Equal(0, worldRate);
        Assert.Equal(frames, gym.game.waitUntil(() => worldRate == 1, 20));
    }

    [Theory]
    [InlineData(Skills.None, false)]
    [InlineData(Skills.Wide, true)]
    public void theWideSkillWidensTheSwing(Skills skills, bool reaches)
    {
        using var gym = new Gym();
        gym.equip(Kind.Sword, skills);
        // Ten units beyond the 60 at which a plain sword is known to hit, so only the widened
        // swing gets there.
        var dummy = gym.dummy(70);

        gym.game.tap(Key.D).step(40);

        Assert.Equal(reaches, !dummy.isMaxHp);
    }

    [Theory]
    [InlineData(Kind.Sword, 25)]
    [InlineData(Kind.Spear, 25)]
    [InlineData(Kind.Whip, 25)]
    [InlineData(Kind.Bow, 25)]
    [InlineData(Kind.Hammer, 25)]
    [InlineData(Kind.FireRune, 50)]
    [InlineData(Kind.ThunderRune, 50)]
    [InlineData(Kind.IceRune, 50)]
    [InlineData(Kind.Boomerang, 25)]
    public void eachArtCostsMagicAndOutdoesTheWeaponsPlainAttack(Kind kind, float cost)
    {
        using var gym = new Gym();
        gym.equip(kind);
        var dummy = gym.dummy(60);
        // Health lost to one press. The 240 frames let the whole attack play out, so that the
        // blows of a long art are all counted and the next call starts with the hero at rest.
        int damageOf(Key key)
        {
            int before = dummy.hp;
            gym.game.tap(key).step(240);
            return before - dummy.hp;
        }

        int plain = damageOf(Key.D);
        // Magic is set only after the plain attack, so whatever that did to it does not matter.
        // One point short, the art must do nothing; at the exact cost it must work and leave 0.
        gym.hero.mp = cost - 1;
        Assert.Equal(0, damageOf(Key.W));
        gym.hero.mp = cost;
        Assert.InRange(damageOf(Key.W), 2 * plain, 12 * plain);
        Assert.Equal(0, gym.hero.mp);
        Assert.True(gym.hero.isLocomotion);
    }

    [Theory]
    [InlineData(Key.D, Key.S, Key.W)]
    [InlineData(Key.PadX, Key.PadA, Key.PadY)]
    public void aPressIsKeptForTheNextSwingOnlyNearTheEndOfOne(Key attackA, Key attackB, Key art)
    {
        using var gym = new Gym();
        gym.equip(Kind.Hammer, slot: 1);

        // The second press comes about two frames into the sword's swing and must be forgotten. By
        // the check 24 frames have passed, so the sword is done, while a kept press would have the
        // hammer still swinging.
        gym.game.tap(attackA).tap(attackB).step(20);
        Assert.True(gym.hero.isLocomotion);

        // The same press about ten frames into the swing is kept: 20 frames after the first press
        // the hammer is under way.
        gym.game.tap(attackA).step(8).tap(attackB).step(8);
        Assert.True(gym.hero.isState(Player.State.AttackHammer));

        // The 40 frames outlast the hammer's 30, so the art starts from rest and belongs to the
        // sword in the first slot.
        gym.game.step(40).tap(art);
        Assert.True(gym.hero.isState(Player.State.SwordArts0));
    }

    [Fact]
    public void aSecondQuakeBreaksItsOwnCraterWhileTheFirstStillLies()
    {
        using var gym = new Gym();
        gym.equip(Kind.Hammer);
        // Enough magic for both quakes, which cost 25 each.
        gym.hero.mp = 100;
        var crater = gym.hero.SubObject[0]!;
        var rubble = crater.require<ParticleSystem>();

        gym.game.tap(Key.W).waitUntil(() => crater.active);
        // Counts the frames since the first crater appeared, through the end of the second art.
        // The 2 added below are the frames of the second tap, which the wait does not see.
        int since = gym.game.waitUntil(() => gym.hero.isLocomotion);
        gym.game.tap(Key.W);
        since += 2 + gym.game.waitUntil(() => gym.hero.isLocomotion);
        // Keeps the remaining step positive and makes sure that the second quake falls well before
        // the moment of the check, which is 100 frames after the first crater appeared.
        Assert.InRange(since, 10, 80);
        gym.game.step(100 - since);

        Assert.True(crater.active);
        Assert.NotEqual(0, rubble.particleCount);
    }

    [Fact]
    public void anArtTrailsAfterImagesThatFadeOnceItEnds()
    {
        using var gym = new Gym();
        var trail = gym.hero.cachedAfterImage;
        int shown() => trail.sprites.Count(copy => copy.node.active);
        // At rest no copies may show, which proves that those seen later come from the art.
        gym.game.step(30);
        Assert.Equal(0, shown());

        gym.game.tap(Key.W).step(20);
        Assert.True(gym.hero.isState(Player.State.SwordArts0));
        Assert.NotEqual(0, shown());
        gym.game.waitUntil(() => gym.hero.isLocomotion);
        gym.game.step(30);
        Assert.Equal(0, shown());
    }

    /// <summary>A sword in slot A swings for 16 frames, a fire rune rests for 20; slot B holds a hammer.</summary>
    [Theory]
    [InlineData(Kind.Sword, 10, Key.D, Player.State.AttackSword)]
    [InlineData(Kind.Sword, 10, Key.S, Player.State.AttackHammer)]
    [InlineData(Kind.Sword, 3, Key.D, Player.State.Wait)]
    [InlineData(Kind.FireRune, 14, Key.D, Player.State.AttackFireRune)]
    [InlineData(Kind.FireRune, 14, Key.S, Player.State.AttackHammer)]
    [InlineData(Kind.FireRune, 6, Key.S, Player.State.Wait)]
    public void aPressInTheLastFramesOfAnAttackOrASpellStartsTheNextOneAtOnce(
        Kind first,
        int pressedAt,
        Key next,
        Player.State follows
    )
    {
        using var gym = new Gym();
        gym.equip(first);
        gym.equip(Kind.Hammer, slot: 1);

        // The tap's own two frames are taken off, so that the next key goes down pressedAt frames
        // after the first. For 10 that is 2 for the tap and 8 stepped.
        gym.game.tap(Key.D).step(pressedAt - 2).tap(next);
        gym.game.waitUntil(() => gym.hero.isLocomotion, 30);
        // A kept press starts its attack just after the hero is free again, so two more frames
        // tell it from a dropped one, which leaves him in Wait.
        gym.game.step(2);

        Assert.Equal(follows, (Player.State)gym.hero.getCurrentStateID());
    }

    [Fact]
    public void theScreensButtonsAttackAndAHeldOneRepeats()
    {
        using var gym = new Gym();
        var dummy = gym.dummy(40);
        int hits = 0;
        dummy.cachedCollisionController.onDamageHit += (_, _, _) => hits++;

        AppInput.Instance.setAttackA(true);
        // A held sword repeats every 18 frames, its 16 and two between swings, so 54 frames hold
        // three hits.
        gym.game.step(3 * 18);
        AppInput.Instance.setAttackA(false);
        Assert.Equal(3, hits);

        // Lets any swing still running end first. The spear's art is then set to level 0, and its
        // trigger must leave the hero standing as he was.
        gym.game.step(20);
        SystemManager.Instance.skillData.artsLevel[(int)Kind.Spear] = 0;
        gym.equip(Kind.Spear);
        AppInput.Instance.setArtsATrigger();
        gym.game.step();
        Assert.True(gym.hero.isLocomotion);
    }

    [Theory]
    [InlineData(Kind.FireRune, Skills.None, 4.9f, 0, 4.9f)]
    [InlineData(Kind.FireRune, Skills.Half, 4.9f, 1, 1.9f)]
    [InlineData(Kind.FireRune, Skills.Dual, 5, 2, 0)]
    [InlineData(Kind.ThunderRune, Skills.None, 5, 1, 0)]
    [InlineData(Kind.ThunderRune, Skills.Dual, 5, 2, 0)]
    [InlineData(Kind.IceRune, Skills.None, 5, 3, 0)]
    [InlineData(Kind.IceRune, Skills.Dual, 5, 5, 0)]
    [InlineData(Kind.Sword, Skills.Wave, 5, 1, 5)]
    public void skillsChangeWhatIsShotAndWhatItCosts(Kind kind, Skills skills, float mp, int shots, float mpLeft)
    {
        using var gym = new Gym();
        gym.equip(kind, skills);
        gym.hero.mp = mp;

        // Counted soon after the press, while the shots are still in flight. The rows show a
        // rune's price of 5, which 4.9 does not pay, and of 3 with Half, which leaves 1.9. Dual
        // adds shots at the same price, and the sword's wave is free.
        gym.game.tap(Key.D).step(3);

        Assert.Equal(shots, Gym.all<Bullet>().Count);
        Assert.Equal(mpLeft, gym.hero.mp, 0.001);
    }

    [Theory]
    [InlineData(Kind.Sword, true)]
    [InlineData(Kind.Bow, true)]
    [InlineData(Kind.Boomerang, true)]
    [InlineData(Kind.FireRune, false)]
    [InlineData(Kind.Bare, true)]
    public void theStrengthOfArmourAddsToBlowsArrowsAndBoomerangsAndItsMagicToSpells(Kind kind, bool byStrength)
    {
        // Plays one attack in a fresh game with a helm that gives 300 to either strength or magic,
        // and returns the damage of the first hit alone. The helm changes nothing until
        // updateArmor has summed up the armour.
        float firstHit(bool strongHelm)
        {
            using var gym = new Gym();
            var helm = Belongings.helm(1);
            (helm.attack, helm.magicAttack) = strongHelm ? (300, 0) : (0, 300);
            gym.bag.armors[0] = helm;
            gym.bag.updateArmor();
            gym.equip(kind);
            var dummy = gym.dummy(60);
            List<float> hits = [];
            dummy.cachedCollisionController.onDamageHit += (hit, _, _) => hits.Add(hit.damage);
            // Empty hands throw nothing, but a bomb left by a weapon may still go off.
            if (kind == Kind.Bare)
                gym.hero.requestBomb(dummy.cog);
            else
                gym.game.tap(Key.D);
            gym.game.waitUntil(() => hits.Count > 0, 60);
            return hits[0];
        }

        var (strong, magical) = (firstHit(strongHelm: true), firstHit(strongHelm: false));

        // The helm's other value must hardly count: the right one has to give more than five times
        // the damage, a gap too wide for chance in the damage roll.
        Assert.True(byStrength ? strong > 5 * magical : magical > 5 * strong, $"{strong} against {magical}");
    }

    [Theory]
    [InlineData(Kind.Sword)]
    [InlineData(Kind.Bow)]
    [InlineData(Kind.Boomerang)]
    public void aStrongerWeaponHitsHarder(Kind kind)
    {
        // The weapon is put into the bag directly so that its level can be chosen; rarity stays
        // Common, which leaves the level as the only difference between the two runs.
        float firstHit(int level)
        {
            using var gym = new Gym();
            gym.bag.weapons[0] = GameManager.table.createWeapon(kind, level, ItemData.Rarity.Common);
            gym.game.step();
            var dummy = gym.dummy(60);
            List<float> hits = [];
            dummy.cachedCollisionController.onDamageHit += (hit, _, _) => hits.Add(hit.damage);
            gym.game.tap(Key.D).waitUntil(() => hits.Count > 0, 60);
            return hits[0];
        }

        Assert.True(firstHit(90) > 3 * firstHit(1));
    }

    /// <summary>The screen's button of either slot, held, swings again as soon as the swing before has ended.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void aHeldAttackButtonOfEitherSlotSwingsAgainAndAgain(int slot)
    {
        using var gym = new Gym();
        // Only the second slot needs a weapon here, as the hero already carries a sword in the
        // first. Either slot must then give three hits in 54 frames.
        gym.equip(Kind.Sword, slot: 1);
        var dummy = gym.dummy(40);
        int hits = 0;
        dummy.cachedCollisionController.onDamageHit += (_, _, _) => hits++;
        Action<bool> hold = slot == 0 ? AppInput.Instance.setAttackA : AppInput.Instance.setAttackB;

        hold(true);
        gym.game.step(3 * 18);

        Assert.Equal(3, hits);
    }

    [Theory]
    [InlineData(Kind.Bow, ItemData.Rarity.Common)]
    [InlineData(Kind.Bow, ItemData.Rarity.Legendary)]
    [InlineData(Kind.Boomerang, ItemData.Rarity.Legendary)]
    public void aBowsArrowsShowItsRarityAndABoomerangFliesAsItselfWhereTheHeroFaces(Kind kind, ItemData.Rarity rarity)
    {
        using var gym = new Gym();
        var weapon = GameManager.table.createWeapon(kind, 1, rarity);
        gym.bag.weapons[0] = weapon;
        // Three frames of the held key turn the hero upward before he shoots. The last check needs
        // the shot more than 20 units above him, so one that flew sideways would fail.
        gym.game.hold(Key.Up).step(3).tap(Key.D).step(6);

        var shot = Gym.all<Bullet>().Single();
        var look = kind == Kind.Bow ? InventoryManager.Instance.Resource.Arrow[(int)rarity] : weapon.sprite;
        Assert.Same(look, shot.cachedSprite.sprite);
        Assert.True(shot.position.y > gym.hero.cog.y + 20);
    }

    /// <summary>A swing is drawn from the first picture of the attack of the hero's facing.</summary>
    [Theory]
    [InlineData(Key.Right, "AttackR")]
    [InlineData(Key.Up, "AttackB")]
    [InlineData(Key.Down, "AttackF")]
    public void aSwingIsDrawnFromItsStartTurnedWhereTheHeroFaces(Key facing, string clip)
    {
        using var gym = new Gym();

        gym.game.hold(facing).step(3).tap(Key.D);

        var drawn = gym.hero.cachedAnimator;
        Assert.True(drawn.isPlaying(clip));
        // Read right after the tap, with no further step, so a swing begun late in its clip would
        // show.
        Assert.InRange(drawn.normalizedTime, 0, 0.5f);
    }

    /// <summary>Without the aid to aim, a shot flies the nearest of the eight ways to the tilt of the stick.</summary>
    [Theory]
    [InlineData(Kind.Bow, 20, 0)]
    [InlineData(Kind.FireRune, 70, 90)]
    [InlineData(Kind.Bow, 110, 90)]
    [InlineData(Kind.FireRune, 160, 180)]
    [InlineData(Kind.Bow, -60, -45)]
    public void aShotWithoutAimFliesTheNearestOfTheEightWays(Kind kind, float tilt, float flies)
    {
        using var gym = new Gym();
        // Both aids are switched off, so that the stick alone decides. A tilt of -60 is 15 degrees
        // from -45 and 30 from -90, so it flies at -45.
        SystemManager.Instance.configuration.subFlag(Configuration.Flag.AutoAim | Configuration.Flag.AutoAimSemi);
        gym.equip(kind);

        gym.game.tilt(Vec2.fromAngle(tilt * MathF.PI / 180)).step(3).tap(Key.D).step(8);

        Assert.Equal(0, Gym.all<Bullet>().Single().moveDirection.angleDiff(flies * MathF.PI / 180), 0.01);
    }

    /// <summary>Each arrow of the bow's art strikes for half of the hero's roll of attack power and the arrow's weight.</summary>
    [Fact]
    public void theArrowsOfTheBowsArtStrikeForHalf()
    {
        using var gym = new Gym();
        gym.equip(Kind.Bow);
        var dummy = gym.dummy(60);
        List<float> blows = [];
        // Dividing by the attack power that the arrow itself carries and by the weight of its
        // collision takes the random roll out, which leaves the art's own factor.
        dummy.cachedCollisionController.onDamageHit += (hit, arrow, _) =>
            blows.Add(hit.damage / (((Bullet)arrow).baseAttack * hit.coll.BaseDamage));
        gym.hero.mp = gym.hero.maxMP;

        gym.game.tap(Key.W);
        Assert.True(gym.hero.isState(Player.State.BowArts0));
        gym.game.step(60);

        Assert.InRange(blows.Count, 4, 6);
        Assert.All(blows, blow => Assert.Equal(0.5f, blow, 0.001f));
    }

    [Fact]
    public void aBoomerangOfAbsorbingHealsTheHeroAsItHits()
    {
        using var gym = new Gym();
        gym.equip(Kind.Boomerang, Skills.Absorb);
        var dummy = gym.dummy(60);
        // Health starts near the bottom, as healing would not show on a full bar. The frame
        // stepped after the hit leaves room for the heal to arrive.
        gym.hero.hp = 1;

        gym.game.tap(Key.D).waitUntil(() => !dummy.isMaxHp, 30);
        gym.game.step();

        Assert.True(gym.hero.hp > 1);
    }

    [Theory]
    [InlineData(Kind.Sword)]
    [InlineData(Kind.Bow)]
    public void aHitStealsLifeChargesMagicAndSetsOffTheBomb(Kind kind)
    {
        using var gym = new Gym();
        gym.equip(kind, Skills.Absorb | Skills.Bomb | Skills.Fire | Skills.Ice);
        var dummy = gym.dummy(50);
        List<Character.BadStatus> elements = [];
        dummy.cachedCollisionController.onDamageHit += (hit, _, _) => elements.Add(hit.element);
        (gym.hero.hp, gym.hero.mp) = (1, 0);

        gym.game.tap(Key.D).step(40);

        // The first hit is the weapon's and the second the bomb's, which carries no element. With
        // both Fire and Ice on the weapon, Fire is the one that counts.
        Assert.Equal([Character.BadStatus.Fire, Character.BadStatus.None], elements);
        // One point in all is gained from the two hits.
        Assert.Equal(2, gym.hero.hp);
        Assert.True(gym.hero.mp > 0);
    }

    [Theory]
    [InlineData(Kind.Sword)]
    [InlineData(Kind.Bow)]
    public void anElementalCharmAddsToTheBuildUpOfBlowsAndShots(Kind kind)
    {
        using var gym = new Gym();
        gym.bag.accessories[0] = Belongings.orb(AccessoryData.Accessory.Elemental, ItemData.Rarity.Epic);
        gym.bag.updateAccessory();
        gym.equip(kind, Skills.Ice);
        var dummy = gym.dummy(50);
        List<float> buildUps = [];
        dummy.cachedCollisionController.onDamageHit += (hit, _, _) => buildUps.Add(hit.elementDmg);

        gym.game.tap(Key.D).step(40);

        // Guards the next line: at a rate of 1 it would hold even if the charm did nothing. The
        // list of one value also demands that the dummy is hit exactly once.
        Assert.True(gym.bag.orbElementRate > 1);
        Assert.Equal([20 * gym.bag.orbElementRate], buildUps);
    }

    /// <summary>Boomerangs come from a pool, which gives every throw the plain build-up and not the charm's.</summary>
    [Fact]
    public void everyThrowOfAFireBoomerangBurnsAlikeAndAsIfNoCharmWereWorn()
    {
        using var gym = new Gym();
        gym.bag.accessories[0] = Belongings.orb(AccessoryData.Accessory.Elemental, ItemData.Rarity.Epic);
        gym.bag.updateAccessory();
        gym.equip(Kind.Boomerang, Skills.Fire);
        var dummy = gym.dummy(60);
        List<(Character.BadStatus, float)> hits = [];
        dummy.cachedCollisionController.onDamageHit += (hit, _, _) => hits.Add((hit.element, hit.elementDmg));

        // The second throw follows 80 frames later, once the first is over, so a build-up changed
        // by the first throw would show in the hits of the second.
        gym.game.tap(Key.D).step(80).tap(Key.D).step(80);

        Assert.True(gym.bag.orbElementRate > 1);
        Assert.True(hits.Count >= 2);
        Assert.All(hits, hit => Assert.Equal((Character.BadStatus.Fire, 20f), hit));
    }

    [Theory]
    [InlineData(Kind.Sword, Skills.None, 24)]
    [InlineData(Kind.Sword, Skills.Knockback, 36)]
    [InlineData(Kind.Bow, Skills.None, 12.8f)]
    [InlineData(Kind.Bow, Skills.Knockback, 19.2f)]
    public void theKnockbackSkillThrowsHalfAsFarAgain(Kind kind, Skills skills, float knockBack)
    {
        using var gym = new Gym();
        gym.equip(kind, skills);
        var dummy = gym.dummy(50);
        List<float> throws = [];
        dummy.cachedCollisionController.onDamageHit += (hit, _, _) => throws.Add(hit.knockBack);

        gym.game.tap(Key.D).step(40);

        // The skill multiplies by 1.5: 24 becomes 36 and 12.8 becomes 19.2. Single also fails if
        // the dummy is hit more than once.
        Assert.Equal(knockBack, Assert.Single(throws), 0.001f);
    }

    /// <summary>Five hundred hits of 1,000 from a blow or an arrow: some hundred coins, each worth a hundredth of its hit.</summary>
    [Theory]
    [InlineData(Kind.Sword, false, 1)]
    [InlineData(Kind.Sword, true, 0)]
    [InlineData(Kind.Bow, false, 10)]
    [InlineData(Kind.Bow, true, 0)]
    public void theStealSkillTakesACoinFromOneHitInFiveButNothingFromATrap(Kind kind, bool trap, int worth)
    {
        using var gym = new Gym();
        gym.equip(kind, Skills.Steal);
        var dummy = gym.dummy(200);
        dummy.isTrap = trap;
        // An arrow's skills are applied by the arrow itself, so a real one is shot and caught in
        // flight; a sword's go through the hero. The loop then feeds in hits made by hand without
        // stepping the game, so the arrow cannot land in the meantime.
        var arrow = kind == Kind.Bow ? gym.game.tap(Key.D).step(2).find<BulletStraight>() : null;
        var entry = new CollisionData();

        for (int i = 0; i < 500; i++)
        {
            var blow = new CollisionContoller.DamageData();
            blow.setup(entry, 0);
            (blow.damage, blow.damageObject, blow.damagePosition) = (1000, dummy, dummy.cog);
            if (arrow != null)
                arrow.applySkill(blow);
            else
                gym.hero.onAttackHit(blow, entry, gym.hero);
        }

        var coins = Gym.all<Coin>();
        // At one in five, 500 hits give 100 coins on average with a spread of about 9, so 70 to
        // 130 leaves more than three times that on either side. For a trap this check does all the
        // work, since All passes on an empty list.
        Assert.InRange(coins.Count, trap ? 0 : 70, trap ? 0 : 130);
        Assert.All(coins, coin => Assert.Equal(worth, coin.num));
    }

    [Theory]
    [InlineData(1000, 10)]
    [InlineData(150, 1)]
    [InlineData(50, 1)]
    public void theAbsorbSkillHealsAHundredthOfTheDamageAndAtLeastOnePoint(float damage, int heal)
    {
        using var gym = new Gym();
        gym.hero.hp = 1;

        // 1000 heals 10 and 150 rounds down from 1.5 to 1, while 50 would give nothing and is
        // raised to 1.
        gym.hero.requestAbsorb(damage);

        Assert.Equal(1 + heal, gym.hero.hp);
    }

    [Theory]
    [InlineData(Key.Left, Key.Down, true)]
    [InlineData(Key.Right, Key.Down, false)]
    [InlineData(Key.Left, Key.Left, true)]
    public void theWhipsWhirlWalksWhereTheArrowsPointAndFacesThatWay(Key across, Key other, bool mirrored)
    {
        using var gym = new Gym();
        gym.equip(Kind.Whip);

        // Left pressed twice stands for plain left. Down beside an arrow to the side must change
        // neither the facing nor the side he ends up on.
        gym.game.tap(Key.W).hold(across).hold(other).step(30);

        Assert.True(gym.hero.isState(Player.State.WhipArts0));
        Assert.Equal(mirrored, gym.hero.isFlip);
        Assert.Equal(across == Key.Left ? -1 : 1, MathF.Sign(gym.hero.position.x));
    }

    [Fact]
    public void theAimPrefersTheSmallestTurnEvenAcrossTheLeftAxis()
    {
        using var gym = new Gym();
        gym.dummy(-40, 30);
        var justBelow = gym.dummy(-120, -10);
        var lockon = gym.hero.lockon;

        // Facing left at 180 degrees, the monster just below the axis lies at about -175. That is
        // a turn of 5 degrees across the seam, against 37 for the nearer one above; a plain
        // subtraction would make it 355.
        lockon.getDirection(MathF.PI, gym.hero.cog, 5, isMoveInput: true, isPenetrate: true);
        Assert.Same(justBelow, lockon.lastTarget);

        // Facing up, the other monster is now the smaller turn, but without move input the last
        // target is kept.
        lockon.getDirection(MathF.PI / 2, gym.hero.cog, 5, isMoveInput: false, isPenetrate: true);
        Assert.Same(justBelow, lockon.lastTarget);

        // Half a block reaches neither monster, so the given direction comes back unchanged and
        // the held target is let go.
        Assert.Equal(1, lockon.getDirection(1, gym.hero.cog, 0.5f, isMoveInput: false, isPenetrate: true));
        Assert.Null(lockon.lastTarget);
    }

    /// <summary>Each pair is (x, y) of the first monster and then of the second; the hero faces right.</summary>
    [Theory]
    [InlineData(150, 26, 60, 50, 0)]
    [InlineData(60, 50, 150, 26, 1)]
    [InlineData(100, 58, 100, -58, 0)]
    public void theAimTakesTheSmallestTurnOverTheNearestAndTheFirstOfEqualTurns(
        float x0,
        float y0,
        float x1,
        float y1,
        int chosen
    )
    {
        using var gym = new Gym();
        Enemy[] dummies = [gym.dummy(x0, y0), gym.dummy(x1, y1)];

        // The centre is worked back from the first monster's own centre, which makes the offsets
        // exact. (150, 26) is a turn of about 10 degrees at distance 152 and (60, 50) one of 40 at
        // 78, so the farther one wins; 58 above and below are equal turns.
        gym.hero.lockon.getDirection(0, dummies[0].cog - new Vec2(x0, y0), 5, isMoveInput: true, isPenetrate: true);

        Assert.Same(dummies[chosen], gym.hero.lockon.lastTarget);
    }

    /// <summary>Right behind the hero no turn is smaller than another, and the nearest of what stands there is taken.</summary>
    [Fact]
    public void theAimTurnsRoundToTheNearestOfWhatStandsRightBehind()
    {
        using var gym = new Gym();
        var (far, near) = (gym.dummy(-200), gym.dummy(-100));
        var lockon = gym.hero.lockon;

        // Aims twice, so that the target left by the first pass is shown not to sway the second.
        for (int aim = 0; aim < 2; aim++)
        {
            float direction = lockon.getDirection(
                0,
                near.cog + new Vec2(50, 0),
                8,
                isMoveInput: true,
                isPenetrate: true
            );
            Assert.Same(near, lockon.lastTarget);
            Assert.Equal(MathF.PI, MathF.Abs(direction), 0.001f);
        }
        Assert.NotSame(far, lockon.lastTarget);
    }

    /// <summary>The one held on to is 40 degrees off where the hero now faces, another 10 degrees.</summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void aTargetIsHeldOnlyWhileTheHeroStandsStillAndAHourglassToo(bool isMoveInput, int chosen)
    {
        using var gym = new Gym();
        var held = gym.game.spawn<BulletChronoGlass>(
            "Hourglass",
            new Vec2(100 * MathF.Cos(0.7f), 100 * MathF.Sin(0.7f))
        );
        var other = gym.dummy(100 * MathF.Cos(-0.17f), 100 * MathF.Sin(-0.17f));
        gym.game.step();
        var lockon = gym.hero.lockon;
        var centre = held.cog - new Vec2(100 * MathF.Cos(0.7f), 100 * MathF.Sin(0.7f));

        // Makes the hourglass the last target by facing straight at it. The second call faces 0:
        // standing still keeps it at 40 degrees, while moving chooses afresh and takes the dummy
        // at 10.
        lockon.getDirection(0.7f, centre, 5, isMoveInput: true, isPenetrate: true);
        Assert.Same(held, lockon.lastTarget);
        float direction = lockon.getDirection(0, centre, 5, isMoveInput, isPenetrate: true);

        GameModel[] targets = [held, other];
        Assert.Same(targets[chosen], lockon.lastTarget);
        Assert.Equal((targets[chosen].cog - centre).angle, direction, 0.001f);
    }

    /// <summary>A monster is reached up to the edge of its hurt circle, 10 units wide here; a gimmick has none.</summary>
    [Theory]
    [InlineData("Hourglass", 64, true)]
    [InlineData("Hourglass", 64.5f, false)]
    [InlineData("BarrelBomb", 64, true)]
    [InlineData("BarrelPoison", 64, true)]
    [InlineData("Dummy", 74, true)]
    [InlineData("Dummy", 74.5f, false)]
    public void theAimReachesTheRangeAndNoFurther(string kind, float distance, bool chosen)
    {
        using var gym = new Gym();
        GameModel target = kind == "Dummy" ? gym.dummy(100) : gym.game.spawn<Gimmick>(kind, new Vec2(100, 0));
        gym.game.step();

        // A range of 2 blocks is 64 units, and the dummy's circle adds 10. Measuring from the
        // target's own centre puts the distance exactly on the limit or half a unit past it.
        gym.hero.lockon.getDirection(0, target.cog - new Vec2(distance, 0), 2, isMoveInput: true, isPenetrate: true);

        Assert.Equal(chosen ? target : null, gym.hero.lockon.lastTarget);
    }

    [Fact]
    public void aBrokenHourglassIsAimedAtNoMore()
    {
        using var gym = new Gym();
        // A second choice, so that passing over the broken hourglass shows as a new target and not
        // merely as none.
        var aside = gym.dummy(0, 100);
        var hourglass = gym.game.spawn<BulletChronoGlass>("Hourglass", new Vec2(100, 0));
        gym.game.step();
        hourglass.kill();
        gym.game.step();

        gym.hero.lockon.getDirection(0, gym.hero.cog, 5, isMoveInput: true, isPenetrate: true);

        Assert.Same(aside, gym.hero.lockon.lastTarget);
    }

    [Fact]
    public void aSceneWithoutAFloorPlanHasNoWallsToHideBehind()
    {
        using var gym = new Gym(scene: Gym.Field);
        var dummy = gym.dummy(100);

        // The walls do matter to this call, as isPenetrate is false; with no plan to ask, the
        // dummy must still be found.
        gym.hero.lockon.getDirection(MathF.PI / 2, gym.hero.cog, 5, isMoveInput: true, isPenetrate: false);

        Assert.Same(dummy, gym.hero.lockon.lastTarget);
    }

    [Theory]
    [InlineData("plain", true)]
    [InlineData("shapeless", true)]
    [InlineData("trap", false)]
    [InlineData("pet", false)]
    [InlineData("dead", false)]
    [InlineData("hidden", false)]
    [InlineData("untouchable", false)]
    public void theAimPassesOverTrapsPetsTheDeadAndWhatHidesFromIt(string kind, bool chosen)
    {
        using var gym = new Gym();
        // The one ahead needs no turn and the one aside a quarter turn, so the aim goes aside only
        // when it passes over the first.
        var (aside, ahead) = (gym.dummy(0, 100), gym.dummy(100));
        var status = kind switch
        {
            "hidden" => Character.CharacterTempStatus.NoLockon,
            "untouchable" => Character.CharacterTempStatus.NoDamage,
            _ => default,
        };
        ahead.addTempStatus(status);
        gym.game.step();
        // These are set after the step and read by the aim with no frame between, so nothing else
        // in the game gets to act on them, such as on a monster with no health left.
        ahead.isTrap = kind == "trap";
        ahead.localCategory = kind == "pet" ? GameModel.Category.Player : ahead.localCategory;
        ahead.hp = kind == "dead" ? 0 : ahead.hp;
        // Aimed at before its own step has put up its hurt circle for the frame.
        if (kind == "shapeless")
            ahead.cachedCollisionController.clearList();

        gym.hero.lockon.getDirection(0, gym.hero.cog, 5, isMoveInput: true, isPenetrate: true);

        Assert.Same(chosen ? ahead : aside, gym.hero.lockon.lastTarget);
    }

    /// <summary>The weak point's circle is as wide as the hall, so that only its edge is ever in reach.</summary>
    [Theory]
    [InlineData(300, 100, true)]
    [InlineData(100, 300, false)]
    [InlineData(1200, 1000, true)]
    public void theAimGoesForTheEdgeOfTheNearerOfABodyAndItsWeakPoint(float bodyX, float weakX, bool atWeakPoint)
    {
        using var gym = new Gym();
        var body = gym.dummy(bodyX);
        var weakPoint = gym.game.spawn<GameModel>("Net", new Vec2(weakX, 0));
        body.weakPoint = weakPoint;
        // Puts up the weak point's circle, which the aim measures to. In the last row both stand
        // far beyond the 160 units in reach, and only this wide circle brings the weak point
        // within it.
        weakPoint.requestCollider(0);
        gym.game.step();

        gym.hero.lockon.getDirection(0, gym.hero.cog, 5, isMoveInput: true, isPenetrate: true);

        Assert.Same(atWeakPoint ? weakPoint : body, gym.hero.lockon.lastTarget);
    }

    [Fact]
    public void aNearerWeakPointWithoutItsCircleKeepsItsBodyFromTheAim()
    {
        using var gym = new Gym();
        var body = gym.dummy(300);
        // The weak point stands 100 units off, well in range, but no circle was requested for it.
        // Being nearer it is judged in place of the body, and so neither is chosen.
        body.weakPoint = gym.game.spawn<GameModel>("Net", new Vec2(100, 0));
        gym.game.step();

        gym.hero.lockon.getDirection(0, gym.hero.cog, 5, isMoveInput: true, isPenetrate: true);

        Assert.Null(gym.hero.lockon.lastTarget);
    }

    [Theory]
    [InlineData(60, false, false)]
    [InlineData(60, true, true)]
    [InlineData(-60, false, true)]
    public void theAimDoesNotSeeThroughAWallUnlessTheShotPierces(float pastTheWall, bool isPenetrate, bool seen)
    {
        // The monster stands on open floor past the pillar, not in it, so that only the way between them holds the wall.
        using var gym = new Gym(scene: Gym.Pillar);
        gym.hero.put(new Vec2(Gym.PillarX - 40, 0));
        var dummy = gym.dummy(Gym.PillarX + pastTheWall);
        var lockon = gym.hero.lockon;

        // The hero stands 40 units left of the pillar. At 60 past it the wall lies between the
        // two, while at -60 the monster is on his own side. When nothing is seen, the direction
        // passed in is returned.
        float direction = lockon.getDirection(MathF.PI / 2, gym.hero.cog, 5, isMoveInput: true, isPenetrate);

        Assert.Equal(seen ? dummy : null, lockon.lastTarget);
        Assert.Equal(seen ? (dummy.cog - gym.hero.cog).angle : MathF.PI / 2, direction, 0.001f);
    }

    /// <summary>A swing turns to a monster in its reach across a wall; an arrow's aim does not see through it.</summary>
    [Theory]
    [InlineData(Kind.Sword, true)]
    [InlineData(Kind.Bow, false)]
    public void aSwingAimsAcrossAWallWhereAShotDoesNot(Kind kind, bool aimed)
    {
        using var gym = new Gym(scene: Gym.Pillar);
        var options = SystemManager.Instance.configuration;
        options.subFlag(Configuration.Flag.AutoAimSemi);
        options.addFlag(Configuration.Flag.AutoAim);
        gym.equip(kind);
        gym.hero.put(new Vec2(Gym.PillarX - 20, 0));
        // 60 units across and 20 up from the hero is an angle of about 0.32, well clear of the
        // tolerance around 0, so turning and not turning cannot be confused.
        var dummy = gym.dummy(Gym.PillarX + 40, 20);

        gym.game.tap(Key.D).step(2);

        Assert.Equal(aimed ? (dummy.cog - gym.hero.cog).angle : 0, gym.hero.moveDirection, 0.05f);
    }

    /// <summary>The monster stands 30 degrees up from where the hero faces; the arrow flies one way or the other.</summary>
    [Theory]
    [InlineData(Configuration.Flag.AutoAim, false, true)]
    [InlineData(Configuration.Flag.AutoAim, true, true)]
    [InlineData(Configuration.Flag.AutoAimSemi, false, true)]
    [InlineData(Configuration.Flag.AutoAimSemi, true, false)]
    [InlineData(Configuration.Flag.Default, false, false)]
    public void theOptionsAimAShotAlwaysOnlyWhileStandingOrNever(Configuration.Flag aim, bool moving, bool aimed)
    {
        using var gym = new Gym();
        var options = SystemManager.Instance.configuration;
        options.subFlag(Configuration.Flag.AutoAim | Configuration.Flag.AutoAimSemi);
        options.addFlag(aim);
        gym.equip(Kind.Bow);
        var dummy = gym.dummy(100 * MathF.Cos(0.52f), 100 * MathF.Sin(0.52f));
        // The key held is the way he already faces, so the row adds movement without changing his
        // heading.
        if (moving)
            gym.game.hold(Key.Right).step();

        gym.game.tap(Key.D).step(2);

        float flight = gym.game.find<BulletStraight>().rotationZ;
        Assert.Equal(aimed ? (dummy.cog - gym.hero.cog).angle : 0, flight, 0.05f);
    }

    [Fact]
    public void theDaggersParryTurnsAHitIntoACounterAndTheNextShotFliesThatWay()
    {
        using var gym = new Gym();
        // With the aids off, the arrow's direction can come only from the way the parry has turned
        // the hero.
        SystemManager.Instance.configuration.subFlag(Configuration.Flag.AutoAim | Configuration.Flag.AutoAimSemi);
        gym.equip(Kind.Dagger);
        gym.equip(Kind.Bow, slot: 1);
        var dummy = gym.dummy(0, -60);

        gym.game.tap(Key.W);
        gym.strike(dummy);
        gym.game.step(40).tap(Key.S);

        Assert.True(gym.hero.isMaxHp);
        Assert.False(dummy.isMaxHp);
        // The tolerance of 0.31 is about 18 degrees, less than the 45 between neighbouring ways,
        // so only a shot downward passes.
        Assert.Equal(-MathF.PI / 2, gym.game.find<BulletStraight>().rotationZ, 0.31);
    }

    [Fact]
    public void aShotThatOutlivesTheHeroStaysOnHisSide()
    {
        using var gym = new Gym();
        gym.equip(Kind.IceRune);
        gym.game.tap(Key.W);
        var field = gym.game.find<BulletNoMove>();

        // The side must hold without an owner to ask, or the shot would change sides once the hero
        // is gone.
        field.owner = null;

        Assert.Equal(GameModel.Category.Player, field.category);
    }
}
