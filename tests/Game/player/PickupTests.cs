/*
 * Throws coins, heals, potions, materials and equipment near the hero and follows them from the
 * throw through bouncing, rest and pickup until they vanish. The tests place the finds around a
 * hero at the origin of a Gym, or at his feet in a Village, step the game frame by frame and
 * compare the purse, the bag or the find's own state. Finds come from pools, so several tests look
 * at a second coin that may carry marks of the first. Distances are in units, 32 to a block, and
 * times are in frames, 60 to a second.
 */
using app;
using app.manager;
using Mode = app.DropItem.PickupMode;

namespace tests;

public class PickupTests
{
    /// <summary>
    /// Read afresh at each use, so tests keep an earlier value and compare the difference; the
    /// starting balance doesn't matter.
    /// </summary>
    private static long purse => SystemManager.Instance.userData.coins;

    /// <summary>
    /// A coin pays half its value but at least one: 600 gives 300, 100 gives 50 and 1 gives 1.
    /// Without a special mode the pull reaches 145 units but not 175, while Always brings the coin
    /// in from 250.
    /// </summary>
    [Theory]
    [InlineData(120, Mode.None, 100, 50)]
    [InlineData(145, Mode.None, 100, 50)]
    [InlineData(175, Mode.None, 100, 0)]
    [InlineData(120, Mode.Direct, 1, 1)]
    [InlineData(250, Mode.Always, 600, 300)]
    [InlineData(250, Mode.None, 100, 0)]
    public void aCoinFliesInFromNearbyOrVanishes(float distance, Mode mode, int value, int gain)
    {
        using var gym = new Gym();
        long before = purse;

        gym.run.createCoin(new Vec2(distance, 0), value, mode);
        // Long enough for either ending: a coin settles within about 135 frames and lies for 300
        // more, so after 500 even an unclaimed one has gone and the list must be empty.
        gym.game.step(500);

        Assert.Equal(gain, purse - before);
        Assert.Empty(Gym.all<Coin>());
    }

    /// <summary>A coin lands first some 27 to 55 frames after it is thrown, and comes to rest 40 to 80 frames later.</summary>
    [Theory]
    [InlineData(Mode.Direct, 0, 1, 1)]
    [InlineData(Mode.None, 0, 27, 56)]
    [InlineData(Mode.None, 120, 40, 80)]
    public void aCoinIsTakenOnItsFirstLandingOrAtOnceWhenDroppedAtRest(Mode mode, float distance, int first, int last)
    {
        using var gym = new Gym();
        long before = purse;

        gym.run.createCoin(new Vec2(distance, 0), 100, mode);

        Assert.InRange(gym.game.waitUntil(() => purse > before, 200), first, last);
    }

    [Fact]
    public void anUnclaimedCoinVanishesFiveSecondsAfterComingToRest()
    {
        using var gym = new Gym();
        gym.run.createCoin(new Vec2(250, 0), 1, Mode.None);
        var coin = gym.game.step().find<Coin>();
        // The count below must start at rest, since the time spent in the air varies from throw to
        // throw.
        gym.game.waitUntil(() => coin.routine == DropItem.Routine.Resting);

        Assert.Equal(300, gym.game.waitUntil(() => !coin.node.active, 400));
    }

    /// <summary>
    /// The coin comes from the pool after a gold one that came to rest, flew in and was taken, and is thrown beyond the hero's pull: it rises
    /// 13 to 54 units, falls back, bounces three times, each time to a little over half the height (the speed kept is 0.7, and a step lands a little below the floor), and lies still.
    /// </summary>
    [Fact]
    public void aCoinBouncesThreeTimesThenRestsAndVanishesAlsoWhenReused()
    {
        using var gym = new Gym();
        gym.run.createCoin(new Vec2(250, 0), 500, Mode.None);
        var taken = gym.game.step().find<Coin>();
        gym.game.waitUntil(() => taken.routine == DropItem.Routine.Resting, 200);
        // Puts the hero 100 units from the coin, within his pull, so that it flies in and returns
        // to the pool. He goes back to the origin before the next throw, which leaves the second
        // coin 250 units away and out of reach.
        gym.hero.put(new Vec2(150, 0));
        gym.game.waitUntil(() => !taken.node.active, 200);
        gym.hero.put(Vec2.zero);
        long before = purse;
        using var ears = new Ears(SEManager.SEType.CoinBound);

        gym.run.createCoin(new Vec2(250, 0), 1, Mode.None);
        var coin = gym.game.step().find<Coin>();
        List<(float height, bool heard)> frames = [];
        while (coin.routine == DropItem.Routine.Bouncing)
        {
            // This coin is worth 1 and must not glitter, although the gold one that used the same
            // object did.
            Assert.True(coin.Sprite!.isPlay && !coin.ParticleAnimation.isPlaying);
            gym.game.step();
            frames.Add((coin.node.position.y, ears.hear()));
        }
        // A landing is a frame at or below 0.2 whose predecessor was still above it. The range
        // starts at 1 because each frame is compared with the one before.
        var landings = Enumerable
            .Range(1, frames.Count - 1)
            .Where(i => frames[i].height <= 0.2f && frames[i - 1].height > 0.2f)
            .ToList();
        // The highest point of each flight, taken between one landing and the next. With landings
        // at frames 40 and 70 the slices would be 0..40 and 40..70.
        var apexes = landings.Select(
            (landing, i) => frames[(i == 0 ? 0 : landings[i - 1])..landing].Max(frame => frame.height)
        );
        float x = coin.node.position.x;
        int resting = gym.game.waitUntil(() => !coin.node.active, 400);

        // The same object must come back, or the test would say nothing about reuse.
        Assert.Same(taken, coin);
        // The fall from the throw and three bounces make four landings.
        Assert.Equal(4, landings.Count);
        Assert.InRange(apexes.First(), 13, 54);
        // Keeping 0.7 of the speed keeps 0.7 × 0.7 = 0.49 of the height; the band around it allows
        // for whole steps and the slightly low landings.
        Assert.All(apexes.Zip(apexes.Skip(1)), pair => Assert.InRange(pair.Second / pair.First, 0.45f, 0.62f));
        // The last entry is the frame in which the coin left the bouncing routine, so it is not
        // held to the limit for flight.
        Assert.True(frames[..^1].Min(frame => frame.height) > -0.11f);
        Assert.Equal(landings[0], frames.FindIndex(frame => frame.heard));
        Assert.InRange(x, 250 - 0.1f * frames.Count, 250 + 0.1f * frames.Count);
        Assert.False(coin.Sprite!.isPlay);
        // The order must be back at 0, since a find that is being taken is drawn at 1.
        Assert.Equal((300, 0), (resting, coin.Renderer.order));
        Assert.Equal(before, purse);
    }

    [Fact]
    public void healsThrownTogetherDriftApartAndGlitterOnlyWhileTheyBounce()
    {
        using var gym = new Gym();
        for (int i = 0; i < 6; i++)
            gym.run.setHeal(new Vec2(250, 0), DropHeal.Type.MP);
        gym.game.step();
        var heals = Gym.all<DropHeal>();
        Assert.All(heals, heal => Assert.True(heal.Particle!.isPlaying));
        Assert.All(heals, heal => Assert.Same(InventoryManager.Instance.Resource.HealIcon[1], heal.Renderer.sprite));

        // Counts the frames until the slowest heal has settled. The 100 frames stepped afterwards
        // are not in the count, so the drift allowed below covers only the time in the air.
        int frames = gym.game.waitUntil(() => heals.TrueForAll(heal => heal.routine == DropItem.Routine.Resting), 200);
        gym.game.step(100);

        Assert.All(heals, heal => Assert.False(heal.Particle!.isPlaying));
        Assert.All(heals, heal => Assert.InRange(heal.node.position.x, 250 - 0.1f * frames, 250 + 0.1f * frames));
        Assert.True(heals.Select(heal => heal.node.position.x).Distinct().Count() > 1);
    }

    /// <summary>
    /// Two blocks are 64 units, so 56 lies just inside the reach and 72 just outside.
    /// </summary>
    [Theory]
    [InlineData(false, 56, true)]
    [InlineData(false, 72, false)]
    [InlineData(true, 56, true)]
    [InlineData(true, 72, false)]
    public void aHealOrAPotionIsTakenWithinTwoBlocksOfTheHero(bool potion, float distance, bool taken)
    {
        using var gym = new Gym();
        (gym.hero.hp, gym.bag.portionCount) = (1, 0);

        if (potion)
            gym.run.createPortion(new Vec2(distance, 0));
        else
            gym.run.setHeal(new Vec2(distance, 0), DropHeal.Type.HP);
        gym.game.step(200);

        Assert.Equal(taken, potion ? gym.hero.portionNum == 1 : gym.hero.hp > 1);
    }

    /// <summary>
    /// The values sit on both sides of the limits: gold starts at 500 and silver at 50.
    /// </summary>
    [Theory]
    [InlineData(500, Coin.CoinType.Gold, true)]
    [InlineData(499, Coin.CoinType.Silver, false)]
    [InlineData(50, Coin.CoinType.Silver, false)]
    [InlineData(49, Coin.CoinType.Bronze, false)]
    public void aCoinLooksItsWorthAndOnlyGoldGlitters(int value, Coin.CoinType look, bool glitters)
    {
        using var gym = new Gym();

        gym.run.createCoin(new Vec2(250, 0), value, Mode.None);
        var coin = gym.game.step().find<Coin>();

        Assert.Equal((look, glitters), (coin.coinType, coin.ParticleAnimation.isPlaying));
        Assert.Equal((int)look, coin.Sprite!.animationIndex);
    }

    [Fact]
    public void aGoldCharmRaisesWhatACoinIsWorth()
    {
        using var gym = new Gym();
        gym.bag.accessories[0] = Belongings.orb(AccessoryData.Accessory.Gold, ItemData.Rarity.Epic);
        // The orb was written straight into the slot, so the rates have to be worked out again
        // before orbCoinRate shows it.
        gym.bag.updateAccessory();
        long before = purse;

        gym.run.createCoin(new Vec2(20, 0), 1000, Mode.None);
        gym.game.step(200);

        Assert.True(gym.bag.orbCoinRate > 1);
        // The rate is applied to the full value, the result is cut to a whole number, and only
        // then is it halved. A rate of 1.1 would turn 1000 into 1100 and pay 550.
        Assert.Equal((int)(gym.bag.orbCoinRate * 1000) / 2, purse - before);
    }

    /// <summary>A heal that has lain a while is taken the moment it is needed; it rises for 6 frames and fades for 30.</summary>
    [Fact]
    public void whatIsTakenRisesABlockAndFadesAway()
    {
        using var gym = new Gym();
        gym.run.setHeal(new Vec2(20, 0), DropHeal.Type.HP);
        var heal = gym.game.step().find<DropHeal>();
        // The hero lacks nothing yet, so the heal settles and lies there. Its resting height is
        // the zero from which the rise is measured.
        gym.game.step(200);
        float ground = heal.node.position.y;

        gym.hero.hp = 1;
        gym.game.waitUntil(() => heal.routine == DropItem.Routine.Rising, 2);
        List<float> heights = [];
        int frames = gym.game.waitUntil(
            () =>
            {
                heights.Add(heal.node.position.y - ground);
                return !heal.node.active;
            },
            60
        );

        // Six frames of rising and thirty of fading make 36, with one frame to spare on either
        // side.
        Assert.InRange(frames, 35, 37);
        Assert.Equal(32, heights.Max(), 0.01);
        Assert.InRange(heights.FindIndex(height => height > 31.99f), 4, 7);
    }

    [Fact]
    public void aCoinAtRestStaysInSightAlsoWhenReused()
    {
        using var gym = new Gym();
        // The second round may get the coin that has just faded out, so its colour and renderer
        // must have been restored.
        for (int i = 0; i < 2; i++)
        {
            gym.run.createCoin(new Vec2(250, 0), 1, Mode.None);
            var coin = gym.game.step().find<Coin>();
            gym.game.waitUntil(() => coin.routine == DropItem.Routine.Resting);
            gym.game.step(20);
            Assert.True(coin.Renderer.enabled && coin.Renderer.color.a == 1);
            // At 250 units the hero would never draw the coin in, so it is taken by hand. The 40
            // frames that follow outlast the 36 of rising and fading.
            coin.pickup();
            gym.game.step(40);
        }
    }

    [Fact]
    public void healsAndPotionsWaitUntilTheyAreNeeded()
    {
        using var gym = new Gym();
        // Filled up to the number of potions his skills allow, the bag has no need of another.
        gym.bag.portionCount = SystemManager.Instance.skillData.portionNum;
        gym.run.setHeal(new Vec2(20, 0), DropHeal.Type.HP);
        gym.run.setHeal(new Vec2(20, 0), DropHeal.Type.MP);
        gym.run.createPortion(new Vec2(20, 0));
        gym.game.step(200);
        Assert.Equal(3, Gym.all<DropItem>().Count);

        (gym.hero.hp, gym.hero.mp, gym.bag.portionCount) = (1, 0, 0);
        gym.game.step(40);

        // A heal restores a tenth of the most HP on top of the 1 he had, the magic one gives 10
        // MP, and the potion goes into the empty bag.
        Assert.Equal((1 + gym.hero.maxHP / 10, 10, 1), (gym.hero.hp, gym.hero.mp, gym.hero.portionNum));
        Assert.Empty(Gym.all<DropItem>());
    }

    /// <summary>Each find is taken where it falls; what it tells in the log, and the sound that it is heard with.</summary>
    [Theory]
    [InlineData("coin", 100, "50 Coins", "CoinGet", true)]
    [InlineData("coin", 1, "1 Coin", "CoinGet", true)]
    [InlineData("heal", 0, "HP restored", "Heal", true)]
    [InlineData("magic", 0, "MP restored", "Heal", true)]
    [InlineData("material", 0, "Sharp Fang", "ItemGet", true)]
    [InlineData("equipment", 0, "", "ItemGet", true)]
    [InlineData("potion", 0, "", "Heal", false)]
    public void eachFindIsToldInTheLogAndHeard(string find, int value, string logged, string sound, bool heard)
    {
        // HP, MP and potions are set low before anything drops, because heals and potions would
        // otherwise stay on the floor.
        using var gym = new Gym();
        (gym.hero.hp, gym.hero.mp, gym.bag.portionCount) = (1, 0, 0);
        using var ears =
            sound == "Heal" ? new Ears(gym.hero, Player.Voice.Heal) : new Ears(Enum.Parse<SEManager.SEType>(sound));
        var (feet, equipment) = (new Vec2(10, 0), Belongings.weapon(1));

        if (find == "coin")
            gym.run.createCoin(feet, value, Mode.Direct);
        else if (find is "heal" or "magic")
            gym.run.setHeal(feet, find == "heal" ? DropHeal.Type.HP : DropHeal.Type.MP);
        else if (find == "material")
            gym.run.setMaterial(feet, Inventory.Material.Strength1, Mode.Direct);
        else if (find == "equipment")
            gym.run.createDropItem(equipment, feet, Mode.Direct);
        else
            gym.run.createPortion(feet);
        gym.game.waitUntil(() => Gym.all<DropItem>().TrueForAll(item => item.routine == DropItem.Routine.Rising), 60);
        Assert.All(Gym.all<DropItem>(), item => Assert.Equal(1, item.Renderer.order));
        gym.game.step();

        Assert.Equal(heard, ears.hear());
        Assert.Equal(logged, string.Join("|", Gym.logged()));
        // Equipment leaves the log empty and shows its detail as the common message instead; for
        // the other finds that message stays blank.
        Assert.Equal(find == "equipment" ? equipment.detail : "", gym.run.commonMessageText);
    }

    [Fact]
    public void aMaterialFliesInAndGoesIntoTheBag()
    {
        using var gym = new Gym();
        int before = Belongings.held(Inventory.Material.Strength1);

        gym.run.setMaterial(new Vec2(100, 0), Inventory.Material.Strength1, Mode.None);
        gym.game.step(200);

        Assert.Equal(before + 1, Belongings.held(Inventory.Material.Strength1));
    }

    /// <summary>Thrown up where it was made, a potion three blocks above the hero comes down there (its last landing a little below), out of his reach.</summary>
    [Fact]
    public void aPotionFallsBackWhereItWasMade()
    {
        using var gym = new Gym();
        // With no potion held he would take one within reach, so only the height keeps this one on
        // its spot.
        gym.bag.portionCount = 0;

        gym.run.createPortion(new Vec2(0, 96));
        gym.game.step(200);

        var potion = Gym.all<DropPortion>().Single();
        Assert.Equal(DropItem.Routine.Resting, potion.routine);
        Assert.InRange(potion.node.position.y, 92, 97);
        Assert.Equal(0, gym.hero.portionNum);
    }

    [Fact]
    public void aPotionThatCannotBeTakenLiesThereForGood()
    {
        using var gym = new Gym();
        gym.bag.portionCount = SystemManager.Instance.skillData.portionNum;

        gym.run.createPortion(new Vec2(20, 0));
        // Twice the 300 frames after which a resting coin vanishes.
        gym.game.step(600);

        Assert.Single(Gym.all<DropPortion>());
    }

    /// <summary>In the village no floor or autosave follows, so each find is saved as it is taken.</summary>
    [Theory]
    [InlineData("coin")]
    [InlineData("material")]
    [InlineData("equipment")]
    public void whatIsPickedUpInTheVillageIsStillThereAfterARestart(string find)
    {
        using var village = new Village();
        var (run, feet) = (GameManager.Instance, GameManager.player.position);
        (long coins, int ores, int carried) = (
            purse,
            Belongings.held(Inventory.Material.Defence2),
            Belongings.bag.count
        );
        // Measures the gain since the start against live data, so the same call serves before and
        // after the restart.
        long worth() =>
            find switch
            {
                "coin" => purse - coins,
                "material" => Belongings.held(Inventory.Material.Defence2) - ores,
                _ => Belongings.bag.count - carried,
            };

        if (find == "coin")
            run.createCoin(feet, 200, Mode.Direct);
        else if (find == "material")
            run.setMaterial(feet, Inventory.Material.Defence2, Mode.Direct);
        else
            run.createDropItem(Belongings.weapon(3), feet, Mode.Direct);
        village.game.step(2);
        // Taken before the restart, so that a find which was picked up but not saved shows as a
        // difference afterwards.
        long taken = worth();
        village.restart();

        Assert.Equal(find == "coin" ? 100 : 1, taken);
        Assert.Equal(taken, worth());
    }

    [Fact]
    public void potionsAndEquipmentOnTheFloorShowOnTheMapAndCoinsDoNot()
    {
        using var gym = new Gym();
        gym.run.createPortion(new Vec2(200, 0));
        gym.run.createDropItem(Belongings.weapon(1), new Vec2(200, 40), Mode.None);
        gym.run.createCoin(new Vec2(200, 80), 1, Mode.None);
        gym.game.step(2);

        var shown = gym
            .run.stagegenerator!.iconData.Where(icon => icon.type == IconData.Type.Item)
            .Select(icon => icon.target);
        // Sorting by height puts the potion, made at 0, before the weapon, made at 40. A coin on
        // the map would add a third entry and fail the comparison.
        Assert.Equal(
            [Gym.all<DropPortion>().Single().node, Gym.all<DropWeapon>().Single().node],
            shown.OrderBy(node => node.position.y)
        );
    }

    [Fact]
    public void equipmentOnTheFloorShowsItsOwnPicture()
    {
        using var gym = new Gym();
        var spear = GameManager.table.createWeapon(WeaponData.Category.Spear, 1, ItemData.Rarity.Common);
        gym.run.createDropItem(spear, new Vec2(200, 0), Mode.None);
        gym.game.step();
        Assert.Equal(spear.sprite, Gym.all<DropWeapon>().Single().Renderer.sprite);
    }

    [Fact]
    public void equipmentStaysWithAMessageWhileTheBagIsFull()
    {
        using var gym = new Gym();
        // Makes a new spear on each call, so the one on the floor is not among those that fill the
        // bag.
        WeaponData spear() => GameManager.table.createWeapon(WeaponData.Category.Spear, 1, ItemData.Rarity.Common);
        while (!gym.bag.isFull)
            gym.bag.addItem(spear());
        var found = spear();

        gym.run.createDropItem(found, new Vec2(20, 0), Mode.None);
        gym.game.step(600);
        Assert.StartsWith(TextManager.getText(TextManager.Category.System2, 6), gym.run.commonMessageText);

        // One free slot is enough: the spear still lies beside the hero and must be in the bag
        // within two frames.
        gym.bag.removeItem(gym.bag.items[^1]);
        gym.game.step(2);
        Assert.Contains(found, gym.bag.items);
    }
}
