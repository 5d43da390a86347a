using app;
using app.manager;
using workbench;
using static app.GameDef;
using TreasureType = app.TreasureBox.TreasureType;

namespace tests;

public sealed class RunTests : IDisposable
{
    private readonly Driver driver = new Driver().startRun(StageName.Cave);

    private static GameManager game => GameManager.Instance;
    private static Player hero => GameManager.player;
    private static UserData user => SystemManager.Instance.userData;

    public void Dispose() => driver.Dispose();

    [Fact]
    public void theExitOpensWithTheKeyAndTheOldFloorLeavesNothingBehind()
    {
        removeEnemies();
        game.hasExitKey = false;
        var exit = driver.find<Exit>();
        hero.put(exit.position);
        driver.step(200);
        Assert.Equal((1, false), (GameManager.floor, looksOpen(exit)));

        game.hasExitKey = true;
        using var ears = new Ears(SEManager.SEType.Warp);
        var (opened, shutAgain, heard) = (false, false, false);
        driver.stepped += () =>
        {
            // Once open, it shows its open pictures for as long as the floor lasts.
            bool isOpen = looksOpen(exit);
            shutAgain |= opened && !isOpen && GameManager.floor == 1;
            (opened, heard) = (opened || isOpen, heard || ears.hear());
        };
        Assert.Equal(151, driver.waitUntil(() => GameManager.floor == 2));
        Assert.True(opened && heard && !shutAgain);

        var warning = game.setWarning(Vec2.zero);
        var bullet = game.Arrow.instantiate(new Vec2(5000, 0), game.ObjectPoolParent);
        // A monster's own pool is not among the shared ones.
        var own = new ObjectPool(game.Arrow, game.tempParent).request<app.bullet.BulletStraight>(game.ObjectPoolParent);
        driver.step().descendTo(GameManager.floor + 1).step(2);
        Assert.False(game.hasExitKey);
        Assert.True(warning.isDisposed);
        Assert.True(bullet == null);
        Assert.True(own == null);
        // Each floor has a hero of its own, and the last one's goes with its floor.
        Assert.Same(hero, Assert.Single(World.findAll<Player>()));
    }

    [Fact]
    public void theFirstGameOverOffersAContinueAndTheSecondEndsTheRun()
    {
        var events = "";
        game.onContinue += () => events += "continue ";
        game.onGameOver += () => events += "over";
        game.isGameOver = true;
        driver.step(3);
        var suspended = Path.Combine(driver.dataFolder, "Suspend.json");
        Assert.False(File.Exists(suspended));
        // The run goes on, so a crash from here on resumes it.
        game.gameContinue();
        game.resume();
        driver.step();
        Assert.True(File.Exists(suspended));
        game.isGameOver = true;
        driver.step(3);
        Assert.Equal("continue over", events);
    }

    /// <summary>The play time counts while the hero plays, and stops once the boss has fallen.</summary>
    [Fact]
    public void thePlayTimeStopsOnceTheBossHasFallen()
    {
        var system = SystemManager.Instance;
        var before = system.playtime;
        driver.step(60);
        Assert.Equal(before + 1, system.playtime, 0.01f);
        game.isBossDefeated = true;
        driver.step(60);
        Assert.Equal(before + 1, system.playtime, 0.01f);
    }

    [Fact]
    public void aPauseFreezesEverythingThatMoves()
    {
        var slime = Content.load<Enemy>("Enemies/EnemySlime").instantiate(hero.position + new Vec2(70, 0), game.stage);
        game.createCoin(hero.position + new Vec2(0, 90), 1, DropItem.PickupMode.None);
        game.createPortion(hero.position + new Vec2(-30, 60));
        var arrow = game.createArrow();
        arrow.position = hero.position + new Vec2(0, 40);
        driver.hold(Key.Left).step(2);
        List<Node> movers =
        [
            hero.node,
            slime.node,
            GameManager.gameCamera.node,
            .. World.findAll<DropItem>().Select(each => each.node),
        ];
        movers.AddRange(World.findAll<PooledObject>().Select(each => each.node));
        List<Vec2> places() => [.. movers.Select(each => each.position)];

        game.requestPause();
        game.requestPause();
        var (before, playtime) = (places(), SystemManager.Instance.playtime);
        driver.step(30);
        Assert.Equal(before, places());
        Assert.Equal(playtime, SystemManager.Instance.playtime);
        game.resume();
        driver.step(5);
        Assert.NotEqual(before[0], hero.position);
        Assert.NotEqual(before[1], slime.position);
        Assert.NotEqual(before[2], GameManager.gameCamera.node.position);
    }

    /// <summary>A pause leaves the scene in sight, and wakes only what it stopped: what was at rest before it, or was put
    /// to rest since an earlier pause, stays at rest.</summary>
    [Fact]
    public void aPauseKeepsTheSceneInSightAndWakesOnlyWhatItStopped()
    {
        var slime = Content.load<Enemy>("Enemies/EnemySlime").instantiate(hero.position + new Vec2(70, 0), game.stage);
        driver.step();
        slime.enabled = false;
        var pictures = hero.node.getAllInChildren<Renderer>().Where(picture => picture.isRunning).ToList();
        game.requestPause();
        Assert.NotEmpty(pictures);
        Assert.All(pictures, picture => Assert.True(picture.isRunning));
        game.resume();
        Assert.False(slime.enabled);

        slime.enabled = true;
        game.requestPause();
        game.resume();
        slime.enabled = false;
        game.requestPause();
        game.resume();
        Assert.False(slime.enabled);
    }

    [Fact]
    public void theFilterReddensWhileTheHeroIsDyingAndBlendsToAnotherProfile()
    {
        var filter = GameManager.gameCamera.Filter!;
        hero.hp = hero.maxHP / 4;
        driver.step();
        Assert.Equal(new Color(0.5f, 0, 0, 0), filter.mat!.color0);

        hero.hp = hero.maxHP;
        var (from, to) = (game.stageColor!, game.StageColor.Profiles[10]);
        Assert.NotEqual(from.FilterColorA, to.FilterColorA);
        filter.changeColor(10, 60);
        driver.step(30);
        Assert.Equal(
            (
                Color.lerp(from.FilterColorA, to.FilterColorA, 0.5f),
                Color.lerp(from.FilterColorB, to.FilterColorB, 0.5f)
            ),
            (filter.mat.color0, filter.mat.color1)
        );
        // The frame that ends the blend already shows the new colours.
        Assert.Equal(30, driver.waitUntil(() => !filter.isLerping));
        Assert.Equal((to.FilterColorA, to.FilterColorB), (filter.mat.color0, filter.mat.color1));
        driver.step();
        Assert.Equal((10, to.FilterColorA), (game.colorIndex, filter.mat.color0));
    }

    [Fact]
    public void bulletTimePulsesInPlaceOfTheRed()
    {
        var filter = GameManager.gameCamera.Filter!.mat!;
        hero.hp = 1;
        hero.addBulletTimeDirect(Player.FullGauge);
        driver.step(2);
        var before = filter.color0;
        driver.step(10);
        Assert.Equal(new Color(-0.4f, -0.2f, 0, 0), filter.color1);
        Assert.DoesNotContain(filter.color0, new[] { before, Filter.dyingColor });

        // Over some 63 frames the first colour swings from a cool blue-green to the second colour and back.
        var (bluest, darkest) = (filter.color0, filter.color0);
        for (var frame = 0; frame < 70 && hero.isBulletTime; frame++)
        {
            driver.step();
            (bluest, darkest) = (
                filter.color0.b > bluest.b ? filter.color0 : bluest,
                filter.color0.b < darkest.b ? filter.color0 : darkest
            );
        }
        static void assertNear(Color expected, Color actual) =>
            Assert.True(
                new[]
                {
                    expected.r - actual.r,
                    expected.g - actual.g,
                    expected.b - actual.b,
                    expected.a - actual.a,
                }.All(each => MathF.Abs(each) < 0.01f),
                $"{actual} is not {expected}"
            );
        assertNear(new Color(0, 0.1f, 0.2f, 0), bluest);
        assertNear(new Color(-0.4f, -0.2f, 0, 0), darkest);
    }

    [Fact]
    public void theHerosSwingCutsTheGrassThatItSweepsAndAMonstersCutsNone()
    {
        removeEnemies();
        var map = game.stagegenerator!.getAster(hero.position)!;
        var grass = Content.load<CustomTile>("CaveGrass");
        List<Vec2Int> sow(Vec2 around)
        {
            List<Vec2Int> cells =
            [
                .. map.CharacterMap!.cellBounds.cells()
                    .Where(cell => map.tileToWorldCharacter(cell).lengthXY(around) < 48),
            ];
            foreach (var cell in cells)
                map.CharacterMap.setTile(cell, grass);
            return cells;
        }
        int standing(List<Vec2Int> cells) => cells.Count(map.CharacterMap!.hasTile);

        var slime = Content
            .load<Enemy>("Enemies/EnemySlime")
            .instantiate(hero.position + new Vec2(0, -120), game.stage);
        var nearSlime = sow(slime.cog);
        var nearHero = sow(hero.cog);
        hero.moveDirection = 0;
        driver.tap(Key.D);
        for (var frame = 0; frame < 40; frame++)
        {
            slime.requestCollider(1);
            driver.step();
        }
        // The swing goes right: what it passes over is cut, what is behind the hero stands, and the slime cuts nothing.
        var cut = nearHero
            .Where(cell => !map.CharacterMap!.hasTile(cell))
            .Select(cell => map.tileToWorldCharacter(cell) - hero.cog);
        Assert.InRange(cut.Count(), 4, nearHero.Count / 2);
        Assert.All(cut, offset => Assert.True(offset.x > 0, $"{offset} is behind the hero"));
        Assert.Equal(nearSlime.Count, standing(nearSlime));
    }

    /// <summary>
    /// A blast cuts the grass in a round patch about it. Each cut leaves clippings and about one in five a coin, or an
    /// orb where it was a crystal; grass is heard being cut, a crystal with a sound of its own.
    /// </summary>
    [Fact]
    public void aBlastCutsARoundPatchWhoseCutsLeaveClippingsAndNowAndThenACoinOrAnOrb()
    {
        removeEnemies();
        var map = game.stagegenerator!.getAster(hero.position)!;
        var upper = map.CharacterMap!;
        var grass = Content.load<CustomTile>("CaveGrass");
        var crystal = game.chipInfo!.Ground.Ornament.First(tile => tile.Attribute == CustomTile.TileAttribute.Material);
        var centre = upper
            .cellBounds.cells()
            .MinBy(cell => Vec2.distance(map.tileToWorldCharacter(cell), hero.position + new Vec2(0, 80)));
        var at = map.tileToWorldCharacter(centre);
        List<Vec2Int> patch = [.. new CellArea(centre.x - 5, centre.y - 5, 11, 11).cells()];
        var round = patch.Where(cell => Vec2.distance(map.tileToWorldCharacter(cell), at) <= 3 * 16 + 0.1f).ToList();
        foreach (var tile in new[] { grass, crystal })
        {
            using var ears = tile == crystal ? new Ears(Sfx.Rustle) : new Ears(SEManager.SEType.GrassCut);
            List<PooledObject> drops = [];
            for (var blast = 0; blast < 10; blast++)
            {
                foreach (var cell in patch)
                    upper.setTile(cell, tile);
                var before = World.findAll<PooledObject>().ToHashSet();
                map.reaping(new Capsule2D(at, at, 40, isSphere: true));
                Assert.Equal(round, patch.Where(cell => !upper.hasTile(cell)));
                var left = World.findAll<PooledObject>().Except(before).ToList();
                Assert.All(
                    round,
                    cell =>
                        Assert.Contains(
                            left,
                            each => each is not DropItem && each.node.position == map.tileToWorldCharacter(cell)
                        )
                );
                drops.AddRange(left.OfType<DropItem>());
                driver.step();
            }
            Assert.True(ears.hear(), $"{tile.picture?.name} was not heard");
            // Ten blasts of 29 cuts: some 58 drops.
            Assert.InRange(drops.Count, 35, 85);
            Assert.All(drops, drop => Assert.IsType(tile == crystal ? typeof(DropOrb) : typeof(Coin), drop));
            // Until the sound listened for has died away.
            driver.step(130);
        }
    }

    [Fact]
    public void aChestThatDiesIntoAPauseStillBreaks()
    {
        var chest = driver.find<TreasureBox>();
        chest.onDamageHit(blow(), hero, 0);
        game.requestPause();
        driver.step(5);
        game.resume();
        driver.waitUntil(() => chest == null, 300);
        Assert.NotEmpty(World.findAll<DropItem>());
    }

    /// <summary>
    /// A struck chest opens with its sound, waits, spills its loot a piece every 8 frames, fades out over a second and
    /// is gone.
    /// </summary>
    [Fact]
    public void aBrokenChestSpillsItsLootPieceByPieceAndFades()
    {
        var chest = driver.find<TreasureBox>();
        chest.setType(TreasureBox.TreasureType.Rare);
        var sprite = chest.Sprite;
        using var ears = new Ears(SEManager.SEType.TreasureBoxOpen);
        var (frame, pieces) = (0, 0);
        List<int> sounds = [],
            spills = [];
        List<float> fading = [];
        driver.stepped += () =>
        {
            frame++;
            if (ears.began())
                sounds.Add(frame);
            var count = World.findAll<DropItem>().Count;
            if (count > pieces)
                spills.Add(frame);
            pieces = count;
            fading.Add(sprite.color.a);
        };
        chest.onDamageHit(blow(), hero, 0);
        driver.step();
        Assert.Same(InventoryManager.Instance.Resource.TreasureBoxIconOpen[2], sprite.sprite);
        Assert.Equal(96, 1 + driver.waitUntil(() => chest == null, 400));

        Assert.Equal([1], sounds);
        Assert.Equal([28, 36], spills);
        Assert.Equal(1, fading[35]);
        Assert.Equal(0.5f, fading[65], 0.001f);
    }

    /// <summary>
    /// A better chest glitters once as it appears, grey or, for a rare one, gold. A boss's poorer chest looks and
    /// glitters like an uncommon one, closed and broken.
    /// </summary>
    [Theory]
    [InlineData(TreasureBox.TreasureType.Common, 0, "none")]
    [InlineData(TreasureBox.TreasureType.Uncommon, 1, "grey")]
    [InlineData(TreasureBox.TreasureType.BossUncommon, 1, "grey")]
    [InlineData(TreasureBox.TreasureType.Rare, 2, "gold")]
    public void aBetterChestGlittersOnceAsItAppears(TreasureBox.TreasureType type, int look, string glow)
    {
        var chest = driver.find<TreasureBox>();
        var glitter = chest.ParticleObject[0];
        glitter.stop();
        glitter.startColor = Color.white;
        driver.step(120);
        chest.setType(type);
        var icons = InventoryManager.Instance.Resource;
        Assert.Same(icons.TreasureBoxIcon[look], chest.Sprite.sprite);
        Assert.Equal(glow != "none", glitter.isPlaying);
        var colour = glow switch
        {
            "grey" => new Color(0.5f, 0.5f, 0.5f, 1),
            "gold" => new Color(1, 235 / 255f, 4 / 255f, 1),
            _ => Color.white,
        };
        Assert.Equal(colour, glitter.startColor);
        driver.step(600);
        Assert.False(glitter.isPlaying);

        chest.onDamageHit(blow(), hero, 0);
        driver.step();
        Assert.Same(icons.TreasureBoxIconOpen[look], chest.Sprite.sprite);
    }

    /// <summary>
    /// A chest that holds a boss's material adds it to its loot about half the time when rare, now and then when
    /// uncommon, and never when common. One that holds none adds none.
    /// </summary>
    [Fact]
    public void aChestAddsItsBossMaterialByTheChanceOfItsKind()
    {
        removeEnemies();
        const Inventory.Material material = Inventory.Material.Queen1;
        var spot = hero.position + new Vec2(0, 60);
        hero.put(hero.position + new Vec2(0, -200));
        List<int> found = [];
        foreach (
            var (kind, held) in new[]
            {
                (TreasureType.Common, material),
                (TreasureType.Uncommon, material),
                (TreasureType.Rare, material),
                (TreasureType.Rare, Inventory.Material.Max),
            }
        )
        {
            List<TreasureBox> chests = [];
            for (var seed = 1; seed <= 40; seed++)
            {
                var chest = game.TreasureBoxPrefab.instantiate(spot, GameManager.temp);
                (chest.randomSeed, chest.uniqueDrop) = (seed, held);
                chest.setType(kind);
                chest.onDamageHit(blow(), hero, 0);
                chests.Add(chest);
            }
            driver.waitUntil(() => chests.All(chest => chest == null), 400);
            var orbs = World.findAll<DropOrb>();
            found.Add(orbs.Count(orb => orb.type == held));
            orbs.ForEach(orb => orb.dispose());
        }
        Assert.Equal(0, found[0]);
        Assert.InRange(found[1], 1, 14);
        Assert.InRange(found[2], 12, 28);
        Assert.Equal(0, found[3]);
    }

    /// <summary>
    /// The hero's swing bursts a heal tree into five heals, with the blow's spark and no damage number, and breaks a
    /// chest.
    /// </summary>
    [Fact]
    public void aSwingAtAHealTreeBurstsItIntoFiveHealsAndOneAtAChestBreaksIt()
    {
        var tree = enter("GroveRoom").node.getInChildren<HealTree>()!;
        hero.put(tree.position + new Vec2(-24, 0));
        hero.moveDirection = 0;
        static int sparks() => World.findAll<SpriteAnimation>().Count(effect => effect.node.name == "HitEffect");
        var before = sparks();
        driver.step().tap(Key.D);
        driver.waitUntil(() => World.findAll<DropHeal>().Count == 5, 60);
        Assert.Equal((before + 1, 0), (sparks(), World.findAll<NumberControl>().Count));

        var chest = game.TreasureBoxPrefab.instantiate(hero.position + new Vec2(24, 0), GameManager.temp);
        chest.setType(TreasureType.Common);
        driver.step(30).tap(Key.D);
        driver.waitUntil(() => chest.routineDie, 60);
    }

    [Fact]
    public void aHealTreeBurstsOnce()
    {
        var tree = enter("GroveRoom").node.getInChildren<HealTree>()!;
        tree.onDamageHit(blow(), hero, 0);
        tree.onDamageHit(blow(), hero, 0);
        Assert.Equal(5, World.findAll<DropHeal>().Count);
        driver.step();
        Assert.True(tree == null);
    }

    [Fact]
    public void theStandKeepsItsItemUntilItIsPaidFor()
    {
        user.coins = 0;
        var room = enter("StandRoom");
        var stand = room.node.getInChildren<Treasure>()!;
        var item = driver.find<DropWeapon>();
        Assert.Equal(Treasure.priceOf(game.baseLevel, item.itemData.rarityRaw), stand.targetCoin);
        // The tag writes its most significant digit in its last slot.
        var tag = stand.Num;
        Assert.Equal(
            $"{stand.targetCoin}".Select(digit => tag.Sprites[digit - '0']),
            tag.Numbers.Where(slot => slot.enabled).Reverse().Select(slot => slot.sprite)
        );
        foreach (var (from, key) in new[] { (new Vec2(-82, 20), Key.Down), (new Vec2(20, -84), Key.Left) })
        {
            hero.put(room.node.position + from);
            driver.hold(key).step(90).release(key);
        }
        Assert.True(item != null);
        // Nor does a way lead in for what hunts the hero, until it is bought.
        List<Vec2Int> way = [];
        room.find(room.node.position, item.node.position, way);
        Assert.Empty(way);
        // The price is red while the hero cannot pay it.
        Assert.All(tag.Numbers, slot => Assert.Equal(Color.red, slot.color));

        user.coins = stand.targetCoin;
        driver.step();
        Assert.All(tag.Numbers, slot => Assert.Equal(Color.white, slot.color));
        hero.put(room.node.position + new Vec2(-12, -66));
        Assert.Equal(120, driver.waitUntil(() => stand.isDisposed, 130));
        Assert.Equal(0, user.coins);
        room.find(room.node.position, item.node.position, way);
        Assert.NotEmpty(way);
        driver.hold(Key.Left).waitUntil(() => item == null, 200);
    }

    /// <summary>Every stand draws its piece afresh rather than each offering what the room was made with.</summary>
    [Fact]
    public void everyStandDrawsItsOwnPiece()
    {
        var seeds = Enumerable.Range(0, 3).Select(_ => enter("StandRoom").node.getInChildren<Treasure>()!.seed);
        Assert.Equal(3, seeds.Distinct().Count());
    }

    [Theory]
    [InlineData("ShopRoom", 90)]
    [InlineData("AltarRoom", 90)]
    [InlineData("FountainRoom", 90)]
    [InlineData("DuelRoom", 90)]
    [InlineData("CaveGateRoom", 150)]
    public void aSpecialObjectIsUsedByWalkingUpToIt(string name, int frames)
    {
        var room = enter(name);
        var thing = room.node.getInChildren<StageObject>()!;
        GameManager.inventory.portionCount = 0;
        hero.put(room.node.position + new Vec2(0, -84));
        driver.hold(Key.Up).waitUntil(() => ReferenceEquals(game.selectedInteractable, thing), 90);
        // The step that picks it out counts towards its wait.
        Assert.Equal(frames, 1 + driver.release(Key.Up).waitUntil(() => thing.interacted, 160));
        driver.step();

        Assert.Equal(thing is Shop, World.find<GUIShop>() != null);
        var marks = game.stagegenerator!.iconData.Where(icon => ReferenceEquals(icon.target, thing.node));
        Assert.Equal(thing is Shop, marks.Any(icon => icon.type == IconData.Type.Shop));
        var called = game.stage.getAllInChildren<Enemy>();
        Assert.Equal(thing is Arena or EnemyGate, called.Count > 0);
        Assert.All(called, enemy => Assert.Equal((game.baseLevel, true), (enemy.level, enemy.randomSeed != 0)));
        // The warning mark goes with the call.
        Assert.Equal(thing is EnemyGate, thing == null);
    }

    /// <summary>A shop taken away, as with its floor, is never picked out again where it stood.</summary>
    [Fact]
    public void aShopTakenAwayIsNoLongerPickedOut()
    {
        var room = enter("ShopRoom");
        var shop = room.node.getInChildren<Shop>()!;
        shop.node.destroy();
        hero.put(room.node.position + new Vec2(0, -84));
        driver.hold(Key.Up).step(90).release(Key.Up).step(100);
        Assert.Null(game.selectedInteractable);
        Assert.Null(World.find<GUIShop>());
    }

    /// <summary>An object's caption shows over it while it is picked out, and stepping away hides the caption and starts
    /// its wait over.</summary>
    [Fact]
    public void steppingAwayFromAnObjectHidesItsCaptionAndStartsItsWaitOver()
    {
        var room = enter("FountainRoom");
        var fountain = room.node.getInChildren<StageObject>()!;
        GameManager.inventory.portionCount = 0;
        hero.put(room.node.position + new Vec2(0, -84));
        driver.hold(Key.Up).waitUntil(() => ReferenceEquals(game.selectedInteractable, fountain), 90);
        var near = hero.position;
        driver.release(Key.Up).step(45);
        var caption = driver.find<HUDContoller>().ItemText;
        var panel = caption.node.parent!;
        var over = GameCamera.uiCamera.worldToScreen(fountain.position + new Vec2(0, 16));
        Assert.Equal((true, fountain.text, true), (panel.active, caption.text, game.ItemBarI.node.active));
        Assert.True(Vec2.distance(over, panel.position) < 1, $"{panel.position}, not {over}");
        // Its bar stands over it.
        Assert.Equal(fountain.position, game.ItemBarI.node.position);

        hero.put(near + new Vec2(0, -80));
        driver.step();
        Assert.Equal((false, false), (panel.active, game.ItemBarI.node.active));
        hero.put(near);
        Assert.Equal(90, driver.waitUntil(() => fountain.interacted, 160));
    }

    [Theory]
    [InlineData(100, TreasureBox.TreasureType.Rare)]
    [InlineData(400, TreasureBox.TreasureType.Common)]
    [InlineData(560, null)]
    public void aFasterDuelLeavesABetterChest(int frames, TreasureBox.TreasureType? expected)
    {
        var ring = enter("DuelRoom").node.getInChildren<Arena>()!;
        ring.onInteract();
        foreach (var enemy in game.stage.getAllInChildren<Enemy>())
            enemy.node.active = false;
        driver.step(frames);
        using var ears = new Ears(Sfx.Shatter);
        var shattered = false;
        driver.stepped += () => shattered |= ears.hear();
        removeEnemies();
        driver.step(2);
        Assert.True(shattered);
        Assert.Equal(expected, World.findAll<TreasureBox>().Find(chest => chest.position == ring.position)?.type);
        Assert.Contains(
            World.findAll<ParticleSystem>(),
            burst => burst.isPlaying && burst.node.position == ring.position
        );
    }

    /// <summary>Walking off and back while its monsters stand does not call them again; its marks burn down a third at a time.</summary>
    [Fact]
    public void aDuelRingCallsItsMonstersOnceAndItsMarksBurnDown()
    {
        var room = enter("DuelRoom");
        var ring = room.node.getInChildren<Arena>()!;
        hero.initializeHP(1_000_000);
        hero.put(ring.position);
        driver.waitUntil(() => ring.interacted, 200);
        var called = game.stage.getAllInChildren<Enemy>();
        foreach (var enemy in called)
            enemy.node.active = false;
        Assert.All(ring.Icons, icon => Assert.True(icon.active));

        hero.put(ring.position + new Vec2(0, -84));
        driver.step(2);
        hero.put(ring.position);
        driver.step(200);

        Assert.NotEmpty(called);
        Assert.Equal(called.Count, game.stage.getAllInChildren<Enemy>(includeInactive: true).Count);
        Assert.Equal([false, true, true], ring.Icons.Select(icon => icon.active));
        Assert.InRange(ring.Icons[1].localScale.x, 0.5f, 0.95f);
        Assert.Equal(1, ring.Icons[2].localScale.x);
    }

    /// <summary>The altar blesses the weapons and armour being worn, not what is carried, and goes out for good.</summary>
    /// <summary>The counter of the shop's room stands solid, and what wanders there keeps to the open floor.</summary>
    [Fact]
    public void aSpecialRoomsCounterIsSolidAndWanderersKeepToItsOpenFloor()
    {
        var layout = enter("ShopRoom").node.getInChildren<RoomLayout>()!;
        var counter = layout
            .BaseMap.cellBounds.cells()
            .Where(cell =>
                layout.CharacterMap.getTile(AStarController.base2character(cell))?.collider == ColliderType.Grid
            )
            .Select(layout.BaseMap.cellCenter)
            .ToList();
        Assert.Equal(2, counter.Count);
        Assert.All(counter, block => Assert.True(Terrain.isSolid(block)));
        var open = game.stagegenerator!.getRoom(layout.node.position)!.safeArea;
        Assert.InRange(open.Count, 30, 40);
        Assert.All(open, block => Assert.False(Terrain.isSolid(block), $"{block} is solid"));
    }

    [Fact]
    public void anAltarBlessesWhatIsWornAndGoesOut()
    {
        var altar = enter("AltarRoom").node.getInChildren<Alter>()!;
        var bag = GameManager.inventory;
        var carried = GameManager.table.createWeapon(WeaponData.Category.Spear, 1, ItemData.Rarity.Common);
        bag.items.Add(carried);
        ItemData[] worn = [.. bag.weapons.OfType<ItemData>(), .. bag.armors.OfType<ItemData>()];
        Assert.NotEmpty(bag.armors.OfType<ItemData>());
        hero.put(altar.position);
        using (var ears = new Ears(hero, Player.Voice.Heal))
        {
            driver.waitUntil(() => altar.interacted, 200);
            // The hero is heard taking the blessing.
            Assert.True(ears.hear());
        }
        driver.step(300);
        Assert.All(worn, item => Assert.True(item.isBlessing, $"{item.textA} is not blessed"));
        Assert.Equal((false, false, false), (carried.isBlessing, altar.Lighting.active, altar.Particle.isPlaying));

        // Gone out, it blesses nothing more, not even a weapon worn since.
        bag.weapons[0] = carried;
        hero.put(altar.position + new Vec2(0, -100));
        driver.step(2);
        hero.put(altar.position);
        driver.step(300);
        Assert.False(carried.isBlessing);
    }

    /// <summary>
    /// The spring waits while the potions are full, then gives one and runs dry: walking off and back with room for
    /// more gives none.
    /// </summary>
    [Fact]
    public void aFountainRefillsOnePotionOnce()
    {
        var room = enter("FountainRoom");
        var fountain = room.node.getInChildren<Fountain>()!;
        GameManager.inventory.portionCount = SystemManager.Instance.skillData.portionNum;
        hero.put(fountain.position);
        driver.step(200);
        Assert.False(fountain.interacted);
        GameManager.inventory.portionCount = 0;
        using (var ears = new Ears(hero, Player.Voice.Heal))
        {
            driver.waitUntil(() => fountain.interacted, 200);
            // The hero is heard taking the potion.
            Assert.True(ears.hear());
        }
        Assert.Equal(
            (1, false, false),
            (GameManager.inventory.portionCount, fountain.Lighting.active, fountain.Effect.active)
        );

        GameManager.inventory.portionCount = 0;
        hero.put(fountain.position + new Vec2(0, -100));
        driver.step(2);
        hero.put(fountain.position);
        driver.step(200);
        Assert.Equal(0, GameManager.inventory.portionCount);
    }

    /// <summary>Each floor down draws new seeds for the shop's stock and the farm's offer, and stocks the shop anew; the
    /// stage's end draws them too.</summary>
    [Fact]
    public void eachFloorDownStocksTheShopAfresh()
    {
        static string stock() => string.Join(" ", game.shopList.Select(item => $"{item.textA}/{item.price}"));
        var (shop, farm, before) = (user.storeSeed, user.farmSearchSeed, stock());
        driver.descendTo(2);
        Assert.NotEqual(shop, user.storeSeed);
        Assert.NotEqual(farm, user.farmSearchSeed);
        Assert.NotEqual(before, stock());

        (shop, farm) = (user.storeSeed, user.farmSearchSeed);
        game.isCleared = true;
        driver.step(2);
        Assert.NotEqual((shop, farm), (user.storeSeed, user.farmSearchSeed));
    }

    /// <summary>A pet that has not healed on a floor heals on the way down, by its rate; one that has, does not again,
    /// unless the hero has since fallen and continued, which gives the pet its skills back.</summary>
    [Theory]
    [InlineData(false, false, 650)]
    [InlineData(true, false, 600)]
    [InlineData(true, true, 650)]
    public void aPetsUnusedHealIsGivenOnTheWayDown(bool used, bool continued, int after)
    {
        var record = new PetData.Work { category = EnemyManager.EnemyCategory.Slime };
        record.setupSkill(MasterTable.PetSkills.RecoveryHP, 1);
        SystemManager.Instance.takePet(record);
        driver.descendTo(2);
        game.petI!.usedPetSkills = used ? 1 << (int)MasterTable.PetSkills.RecoveryHP : 0;
        if (continued)
        {
            game.isGameOver = true;
            driver.step(3);
            game.gameContinue();
            game.resume();
        }
        hero.initializeHP(1000);
        // Above half, where a pet nearby does not heal.
        hero.hp = 600;
        driver.step().descendTo(3);
        Assert.Equal(after, hero.hp);
    }

    /// <summary>Each floor, the first and every one below it, starts the stage's music and shows its colour beyond the
    /// walls.</summary>
    [Fact]
    public void eachFloorStartsTheStagesMusicAndColour()
    {
        var (music, clip, colour) = (BgmManager.Instance, game.chipInfo!.BGM, game.chipInfo.SolidColor);
        var view = GameManager.gameCamera.cachedCamera;
        Assert.NotNull(clip);
        Assert.NotEqual(Color.red, colour);
        for (var floor = 1; floor <= 2; floor++)
        {
            Assert.Equal((clip, true, colour), (music.Audio.clip, music.Audio.isPlaying, view.background));
            music.stopBGM();
            view.background = Color.red;
            driver.descendTo(floor + 1);
        }
    }

    private static bool looksOpen(Exit exit)
    {
        var (look, shown) = (exit.Sprite.animationIndex, exit.Sprite.sprite.sprite);
        var pictures = exit.Sprite.Works[look].Sprites;
        return exit.Lighting.active && look > 0 && Enumerable.Range(0, pictures.Length).Any(k => pictures[k] == shown);
    }

    private static CollisionContoller.DamageData blow() => new() { damage = 5, coll = new CollisionData() };

    private void removeEnemies()
    {
        foreach (var enemy in game.stage.getAllInChildren<Enemy>(includeInactive: true))
            enemy.node.destroy();
        driver.step();
    }

    /// <summary>Goes on to an empty floor that has this special room.</summary>
    private AStarController enter(string name)
    {
        var map = game.stageProfile!.UniqueMaps.Single(each => each.Base.name == name);
        game.uniqueMapList[GameManager.floor] = (map, null);
        driver.descendTo(GameManager.floor + 1);
        removeEnemies();
        return game.stagegenerator!.roomList.Single(room => room.unique == map).astar!;
    }
}
