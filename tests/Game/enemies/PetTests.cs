using app;
using app.manager;
using workbench;
using static app.MasterTable;

namespace tests;

public sealed class PetTests
{
    public static TheoryData<EnemyManager.EnemyCategory> kinds => [.. PetCategories];

    [Theory]
    [MemberData(nameof(kinds))]
    public void itFollowsDigsUpEveryFindAndNeitherFightsNorIsHurt(EnemyManager.EnemyCategory kind)
    {
        using var game = new Driver().startRun(GameDef.StageName.Cave);
        var hero = GameManager.player;
        var room = GameManager.Instance.stagegenerator!.start!;
        var pet = game.spawn<Enemy>($"Enemies/Enemy{kind}", room.safeArea[0]);
        pet.petWork = skilledIn(PetSkills.FindCoin, PetSkills.FindMaterial);
        (room.petCoinSeed, room.petMaterialSeed, room.petEquipmentSeed) = (1, 2, 3);
        var (coins, materials) = (game.system.userData.coins, materialCount());
        game.stepped += () => Assert.True(pet is EnemyStomper || !pet.isAttacking(), "only the boar tramples");
        game.stepped += () => Assert.False(pet.warning?.enabled, "a pet never shows the warning sign");
        var stock = materialKinds().ToDictionary(each => each, each => (int)GameManager.inventory.getMaterialNum(each));
        var log = game.find<GUIBattleLog>();
        HashSet<string> told = [];
        game.stepped += () => told.UnionWith(log.node.getAllInChildren<Text>().Select(row => row.text));

        game.waitUntil(
            () =>
                (room.petCoinSeed, pet.petState) == (0, Enemy.PetState.Idle)
                && game.system.userData.coins > coins
                && materialCount() > materials,
            1800
        );
        game.step(2);
        // Each find is dug once, where the pet can stand in its room, and is what its seed names.
        Assert.Equal((0, 0, 3), (room.petCoinSeed, room.petMaterialSeed, room.petEquipmentSeed));
        Assert.Contains(pet.petTreasurePosition, room.safeArea);
        var named = (DropMaterialData)GameManager.table.getPetMaterial(2, GameManager.Instance.dropLevel);
        Assert.Equal(stock[named.material] + 1, GameManager.inventory.getMaterialNum(named.material));
        Assert.All([18, 19], row => Assert.Contains(TextManager.getText(TextManager.Category.System2, row), told));
        // Running after the hero again digs nothing more.
        game.waitUntil(() => log.node.getAllInChildren<Text>().Count == 0, 600);
        told.Clear();
        hero.put(room.safeArea.MaxBy(point => point.lengthXY(pet.position)));
        game.waitUntil(() => pet.getPlayerDistance() < 2.block());
        game.step(30);
        Assert.DoesNotContain(TextManager.getText(TextManager.Category.System2, 18), told);
        pet.hit(1_000_000);
        Assert.True(pet.isMaxHp);
    }

    [Fact]
    public void itHealsOnceFromHalfDownAndOnlyNearBy()
    {
        using var gym = new Gym();
        gym.hero.initializeHP(1000);
        gym.hero.hp = 500;
        var pet = gym.meet<Enemy>("EnemySlime", 200, prepare: each => each.petWork = skilledIn(PetSkills.RecoveryHP));
        gym.game.waitUntil(() => gym.hero.hp > 500);
        Assert.InRange(pet.getPlayerDistance(), 90, 96);
        gym.hero.hp = 100;
        gym.game.step(30);
        Assert.Equal(100, gym.hero.hp);
    }

    /// <summary>
    /// A pet with the skill restores a twentieth of the hit points or magic from half down, not a point above nor
    /// without the skill; the hero glows, is heard, and the log tells which it was.
    /// </summary>
    [Theory]
    [InlineData(PetSkills.RecoveryHP, 500, true, 50)]
    [InlineData(PetSkills.RecoveryHP, 501, true, 0)]
    [InlineData(PetSkills.RecoveryHP, 100, false, 0)]
    [InlineData(PetSkills.RecoveryMP, 500, true, 50)]
    [InlineData(PetSkills.RecoveryMP, 501, true, 0)]
    [InlineData(PetSkills.RecoveryMP, 100, false, 0)]
    public void itRestoresATwentiethFromHalfDown(PetSkills skill, int left, bool skilled, int thousandths)
    {
        using var gym = new Gym();
        var hero = gym.hero;
        hero.initializeHP(1000);
        bool magic = skill == PetSkills.RecoveryMP;
        if (magic)
            hero.mp = hero.maxMP * left / 1000;
        else
            hero.hp = left;
        float before = magic ? hero.mp : hero.hp;
        Gym.logged();

        using var ears = new Ears(hero, Player.Voice.Heal);
        gym.meet<Enemy>("EnemySlime", 60, prepare: each => each.petWork = skilled ? skilledIn(skill) : skilledIn());
        gym.game.step(30);

        float whole = magic ? hero.maxMP : hero.maxHP;
        Assert.Equal(thousandths, (int)MathF.Round(((magic ? hero.mp : hero.hp) - before) * 1000 / whole));
        bool restores = thousandths > 0;
        string[] told = restores ? [TextManager.getText(TextManager.Category.System2, magic ? 16 : 15)] : [];
        Assert.Equal(told, Gym.logged());
        Assert.Equal((restores, restores), (hero.ParticleObject[Player.Effect.Heal].isPlaying, ears.hear()));
    }

    [Fact]
    public void itsSupportSoftensBlowsAndShowsOverTheHeroWhileItIsNear()
    {
        using var gym = new Gym().withSturdyHero();
        var foe = gym.dummy(40);
        foe.level = 50;
        int lossFromABlow()
        {
            gym.hero.resetHP();
            gym.strike(foe);
            gym.game.step(30);
            gym.hero.put(Vec2.zero);
            return gym.hero.maxHP - gym.hero.hp;
        }
        // The picture that each shown icon draws, by its place in the icon's list.
        int[] icons() =>
            [
                .. gym
                    .hero.node.getAllInChildren<SpriteSelector>()
                    .Where(icon => icon.isVisible)
                    .Select(icon =>
                        Enumerable.Range(0, icon.Sprites.Length).First(k => icon.Sprites[k] == icon.Sprite.sprite)
                    ),
            ];
        gym.bag.armor = GameManager.table.createArmor(ArmorData.Category.Middle, 50, ItemData.ItemType.Armor, default);
        int alone = lossFromABlow();

        var record = skilledIn(PetSkills.AttackSupport, PetSkills.DefenceSupport);
        record.level = 20;
        var pet = gym.meet<Enemy>("EnemySlime", -40, prepare: each => each.petWork = record);
        Assert.Equal([0, 1], icons());
        Assert.InRange(lossFromABlow(), 1, alone - 1);

        pet.put(new Vec2(-200, 100));
        gym.game.step();
        Assert.Empty(icons());
    }

    /// <summary>At 30 frames a second a boar's stride is 4 units, wider than the spot it has to stop on.</summary>
    [Fact]
    public void aBoarGoesStraightToItsFindEvenWithLongStrides()
    {
        using var gym = new Gym(fps: 30);
        var boar = gym.meet<Enemy>("EnemyBoar", 100, prepare: each => each.petWork = skilledIn(PetSkills.FindCoin));
        boar.setupPetTrace(1, PetSkills.FindCoin);
        boar.petTreasurePosition = boar.position + Vec2.right * 8;
        gym.game.waitUntil(() => boar.getCurrentStateID() == (int)EnemyStomper.ESState.Run, 100);
        List<float> steps = [boar.position.x];
        gym.game.stepped += () => steps.Add(boar.position.x);
        gym.game.waitUntil(() => boar.petState == Enemy.PetState.Idle, 10);
        Assert.Equal(steps.Order(), steps);
    }

    [Fact]
    public void aPetDigsUpTheEquipmentItTraced()
    {
        using var gym = new Gym();
        Gym.logged();
        var slime = sentToDig(gym, "EnemySlime", PetSkills.FindEquipment, 60);
        gym.game.waitUntil(() => slime.petState == Enemy.PetState.Idle, 600);
        Assert.Contains(TextManager.getText(TextManager.Category.System2, 17), Gym.logged());
    }

    /// <summary>A boar that is a pet tramples through monsters on its way to a find, and only grazes them.</summary>
    [Fact]
    public void aPetBoarOnlyGrazesWhatItTramples()
    {
        using var gym = new Gym();
        var boar = sentToDig(gym, "EnemyBoar", PetSkills.FindCoin, 120, level: 30);
        var dummy = gym.dummy(160);
        gym.game.waitUntil(() => !dummy.isMaxHp, 900);
        // A hundredth of what a wild boar of its level tramples off: some 230 points.
        Assert.InRange(dummy.maxHP - dummy.hp, 1, 5);
    }

    /// <summary>A walking, flying or floating pet left behind catches up and stops a block and a half short of the hero.</summary>
    [Theory]
    [InlineData(EnemyManager.EnemyCategory.Bird)]
    [InlineData(EnemyManager.EnemyCategory.MonoHornRabbit)]
    [InlineData(EnemyManager.EnemyCategory.JerryFish)]
    public void aPetLeftBehindStopsABlockAndAHalfShortOfTheHero(EnemyManager.EnemyCategory kind)
    {
        using var gym = new Gym(scene: Gym.Field);
        var pet = gym.meet<Enemy>($"Enemy{kind}", 200, prepare: each => each.petWork = skilledIn());
        gym.game.waitUntil(() => pet.isState(Enemy.State.Run), 120);
        gym.game.waitUntil(() => !pet.isState(Enemy.State.Run), 600);
        Assert.InRange(pet.getPlayerDistance(), 1.45f.block(), 1.5f.block());
    }

    [Fact]
    public void onTheFarmABirdFliesToItsPatrolPointOnceTheHeroIsFar()
    {
        using var gym = new Gym();
        gym.run.Mode = GameManager.GameMode.Farm;
        gym.hero.put(new Vec2(-200, -100));
        var bird = gym.meet<Enemy>("EnemyBird", 220, 100, each => each.petWork = skilledIn());
        var patrol = new Vec2(60, 140);
        bird.patrolPosition = patrol;
        gym.game.step(600);
        Assert.InRange(bird.position.lengthXY(patrol), 0, 100);
    }

    /// <summary>
    /// A pet horned rabbit goes after the hero again the moment he moves off; on the farm it rests between its wanders,
    /// for 120 to 180 frames of a timer that runs at twice the rate while it waits.
    /// </summary>
    [Fact]
    public void aPetRabbitRestsBetweenItsWandersOnTheFarmAlone()
    {
        using (var field = new Gym(scene: Gym.Field))
        {
            var pet = field.meet<Enemy>("EnemyMonoHornRabbit", 200, prepare: each => each.petWork = skilledIn());
            field.game.waitUntil(() => pet.isState(Enemy.State.Run), 120);
            field.game.waitUntil(() => !pet.isState(Enemy.State.Run), 600);
            field.hero.put(new Vec2(-200, 0));
            field.game.waitUntil(() => pet.isState(Enemy.State.Run), 2);
        }

        AppRandom.freeRandom = new Random(1);
        using var farm = new Gym();
        farm.run.Mode = GameManager.GameMode.Farm;
        farm.hero.put(new Vec2(-200, -100));
        var rabbit = farm.meet<Enemy>("EnemyMonoHornRabbit", 100, prepare: each => each.petWork = skilledIn());
        List<int> rests = [];
        int restingSince = -1;
        for (int frame = 0; frame < 2000; frame++)
        {
            farm.game.step();
            if (rabbit.isState(Enemy.State.Wait) && restingSince < 0)
                restingSince = frame;
            else if (rabbit.isState(Enemy.State.Run) && restingSince >= 0)
            {
                rests.Add(frame - restingSince);
                restingSince = -1;
            }
        }
        Assert.True(rests.Count >= 5, $"{rests.Count} rests");
        Assert.All(rests, rest => Assert.InRange(rest, 60, 90));
    }

    /// <summary>
    /// On the farm, alone, a pet of each kind that walks after the hero elsewhere roams from one spot of the yard to
    /// another (the bird circles instead).
    /// </summary>
    [Theory]
    [InlineData("EnemySlime")]
    [InlineData("EnemyMonoHornRabbit")]
    [InlineData("EnemyJerryFish")]
    public void onTheFarmAPetRoamsFromSpotToSpot(string kind)
    {
        AppRandom.freeRandom = new Random(1);
        using var farm = new Gym();
        farm.run.Mode = GameManager.GameMode.Farm;
        farm.hero.put(new Vec2(-200, -100));
        var pet = farm.meet<Enemy>(kind, 100, prepare: each => each.petWork = skilledIn());
        List<Vec2> stops = [];
        bool wasRunning = false;
        for (int frame = 0; frame < 1500; frame++)
        {
            farm.game.step();
            bool running = pet.isState(Enemy.State.Run);
            if (wasRunning && !running)
                stops.Add(pet.position);
            wasRunning = running;
        }
        // Spots picked at random may lie close together, but not all of them.
        var spread = stops.Max(one => stops.Max(other => one.lengthXY(other)));
        Assert.True(stops.Count >= 3 && spread > 4.block(), $"{stops.Count} stops, {spread} apart at most");
    }

    private static IEnumerable<Inventory.Material> materialKinds() =>
        Enum.GetValues<Inventory.Material>().Where(each => each < Inventory.Material.Num);

    private static int materialCount() => materialKinds().Sum(each => GameManager.inventory.getMaterialNum(each));

    /// <summary>A pet, a hundred units to the hero's right, sent for a find of the skill's kind further right.</summary>
    private static Enemy sentToDig(Gym gym, string name, PetSkills skill, float reach, int? level = null)
    {
        var pet = gym.meet<Enemy>(
            name,
            100,
            prepare: each => (each.petWork, each.level) = (skilledIn(skill), level ?? each.level)
        );
        pet.setupPetTrace(1, skill);
        pet.petTreasurePosition = pet.position + Vec2.right * reach;
        return pet;
    }

    private static PetData.Work skilledIn(params PetSkills[] skills)
    {
        var record = new PetData.Work();
        foreach (var skill in skills)
            record.setupSkill(skill, 1);
        return record;
    }
}
