/*
 * Plays the farm by its screens: finding, naming, adopting, taking along and releasing pets,
 * enlarging the yard, and reading the farmer's help. Most tests start with visit, which walks from
 * the village to the farm, talks to the farmer and picks an entry of his menu; adopt and
 * findAnotherKind then work on the open shop. FarmController holds the current offer, the save's
 * pet data holds the adopted pets, and EnemyManager holds their models in the yard, so the tests
 * often compare the three. A restart in a test shows what has really been saved.
 */
using app;
using app.manager;
using EnemyCategory = app.manager.EnemyManager.EnemyCategory;

namespace tests;

public class FarmTests
{
    /// <summary>
    /// The farmer's menu is a box whose Yes opens the shop and whose No opens the list of pets.
    /// </summary>
    private const string Shop = "FarmerBox/Box/Choices/Yes";
    private const string List = "FarmerBox/Box/Choices/No";

    /// <summary>
    /// These three are looked up at each use, not kept, so they name the live objects even after a
    /// restart or a change of scene.
    /// </summary>
    private static FarmController farm => FarmController.Instance;
    private static List<PetData.Work> pets => SystemManager.Instance.petData.works;
    private static LinkedList<Enemy> models => EnemyManager.Instance.enemyWorks;

    [Fact]
    public void aPetIsFoundNamedTakenAlongAndReleased()
    {
        using var village = visit(Shop);
        Assert.Equal(EnemyCategory.Slime, farm.newPet!.category);
        Assert.Equal([1, 1], farm.newPet.skillRanks.Where(rank => rank > 0).Select(rank => (int)rank));
        // A name is cut to 12 characters, which leaves "Sir Wobbles " with its last space, as the
        // restart below shows.
        adopt(village, "Sir Wobbles the Third", joins: true);
        var bought = village.system.currentTime;
        // The time of the adoption is stored with the pet; after the restart it may have moved on
        // but not back.
        Assert.Equal(bought, pets[0].lastTime);
        var spawned = GameManager.temp.subtree().Select(each => each.get<Enemy>()).OfType<Enemy>();
        Assert.Same(pets[0], Assert.Single(spawned).petWork);

        var system = village.restart();
        Assert.Equal("Sir Wobbles ", system.pet!.name);
        Assert.True(system.pet.lastTime >= bought);
        village.game.startRun(GameDef.StageName.Cave).step(2);
        var companion = GameManager.Instance.petI!;
        Assert.Same(system.pet, companion.petWork);
        var icon = companion.node.getInChildren<PetIcon>()!;
        foreach (var state in new[] { Enemy.PetState.Trace, Enemy.PetState.Idle })
        {
            companion.petState = state;
            village.game.step();
            Assert.Same(icon.Icons[(int)state], icon.Renderer.sprite);
        }

        village.game.enter("Farm").step(2);
        village.use("farmer");
        var game = village.game.click(List).step(2);
        // The pet already goes along, so the first press of Take leaves it behind and the second
        // takes it again. Its model stays in the yard both times.
        foreach (var goesAlong in new[] { false, true })
        {
            game.click("PetRow/Take").step();
            Assert.Equal((goesAlong, 1), (village.system.pet == pets[0], models.Count));
        }
        game.click("PetRow/Release").step(Village.Guard).click("ReleaseBox/Box/Buttons/Yes").step();
        Assert.Empty(models);
        Assert.Null(village.restart().pet);
        Assert.Empty(pets);
    }

    /// <summary>The way from the village brings the hero in at the farm's gate, facing into the farm.</summary>
    [Fact]
    public void theHeroComesInAtTheFarmsGateFacingIntoIt()
    {
        using var village = new Village();
        enterFarm(village);
        var hero = GameManager.player;
        Assert.Equal((new Vec2(232, -57), true), (hero.position, hero.isFlip));
        // Minus pi points left. The angle is worked out in floating point, so it gets a small
        // tolerance that the position does not need.
        Assert.Equal(-MathF.PI, hero.moveDirection, 0.01f);
    }

    [Fact]
    public void searchesCostFiveOldCoinsEachAndAFullFarmTakesNoMore()
    {
        using var village = visit(Shop, oldCoins: 14);
        var game = village.game;
        // An empty name falls back to the name of the kind.
        adopt(village, "");
        Assert.Equal("Slime", pets[0].name);
        game.click("PetShop/Close").step(Village.Guard).click(Shop).step(Village.Guard);
        Assert.False(village.isShown("Offer"));

        // Two presses in a row pay for one search: 14 old coins become 9, not 4.
        game.click("PetShop/Search").click("PetShop/Search").step(Village.Guard);
        Assert.Equal(9, GameManager.inventory.oldCoin);
        adopt(village, "Two");
        // The farm is full at two pets, so this press must neither search nor charge, and the 9
        // coins stay.
        game.click("PetShop/Search");
        Assert.Equal(
            (9, "9", "2/2"),
            (
                GameManager.inventory.oldCoin,
                village.textOf("PetShop/OldCoins/Count"),
                village.textOf("PetShop/Room/Count")
            )
        );

        // The first enlargement costs 100 and leaves 200 coins; the next costs 500, so the second
        // press buys nothing and the farm holds 3. The search then takes the old coins from 9 to
        // 4.
        game.click("PetShop/Enlarge").click("PetShop/Enlarge").click("PetShop/Search").step(Village.Guard);
        // Four old coins are less than the five that a search costs, so this press changes
        // nothing.
        game.click("PetShop/Search");
        var user = village.restart().userData;
        Assert.Equal((4, 200, 3), (GameManager.inventory.oldCoin, user.coins, user.farmCapacity));
        Assert.Equal([1u, 2u], pets.Select(pet => pet.uniqueID));
    }

    [Fact]
    public void aRestEarnsASearchEveryTenMinutes()
    {
        using var village = visit(Shop);
        var first = farm.newPet;
        // Escape is pressed along the way. The shop must still be open afterwards, and an offer
        // other than the first must have come.
        village.game.click("FreeSearch").step(Village.Guard).tap(Key.Escape).waitUntil(() => farm.newPet != first);
        Assert.True(village.isShown("PetShop"));
        Assert.False(village.isShown("FreeSearch"));

        foreach (var (seconds, isOffered) in new[] { (590, false), (600, true) })
        {
            // Sets the time of the last free search back instead of moving the clock on: 590
            // seconds are too few, 600 are enough.
            village.system.userData.farmSearchAdvertisementTime = village.system.currentTime - seconds;
            village.game.step();
            Assert.Equal(isOffered, village.isShown("FreeSearch"));
        }
    }

    [Fact]
    public void theLargestFarmHoldsTenOfTheLongestNamesAndEveryKindRoamsInsideTheFence()
    {
        using var village = visit(Shop, oldCoins: 500);
        (village.system.userData.farmLevel, village.system.userData.coins) = (7, 300_000);
        // Level 7 is the last that can still be enlarged. The step takes the whole 300,000 coins,
        // and the button then goes away.
        village.game.step(2).click("PetShop/Enlarge");
        Assert.False(village.isShown("PetShop/Enlarge"));
        while (!village.system.petData.isFull)
        {
            // Searches until the offer is of the kind whose turn it is, going round the table by
            // the number of pets, so that the full farm has a mixture. At five old coins a search,
            // the 500 last for 100 searches.
            do village.game.click("PetShop/Search").step(Village.Guard);
            while (farm.newPet!.category != MasterTable.PetCategories[pets.Count % MasterTable.PetCategories.Length]);
            adopt(village, new string('あ', 40));
        }
        // Copied into a list, because the models' positions change as they walk; a lazy query
        // would compare them with themselves.
        var places = models.Select(model => model.position).ToList();
        village.game.step(120);
        Assert.Equal(places, models.Select(model => model.position));

        Assert.Equal(0, village.restart().userData.coins);
        Assert.Equal(Enumerable.Repeat(new string('あ', 12), 10), pets.Select(pet => pet.name));
        village.game.enter("Farm");
        var safeArea = GameManager.Instance.stagegenerator!.getRoom(Vec2.zero)!.safeArea;
        // Each pet starts on a place of its own in the yard, and has taken its first step from there.
        Assert.All(
            models,
            model => Assert.InRange(safeArea.Min(place => Vec2.distance(place, model.position)), 0, 2.5)
        );
        // Pets put on top of one another would share positions, so more than five different places
        // among the ten are asked for.
        Assert.True(models.Select(model => model.position).Distinct().Count() > 5);
        village.game.step(2);
        var labels = village.game.find<GUIBaseHUD>().node.getAllInChildren<Text>().Select(label => label.text);
        // The ten pets bear the same name, so counting its labels shows that none is missing or
        // doubled.
        Assert.Equal(10, labels.Count(label => label == pets[0].name));
        places = [.. models.Select(model => model.position)];
        village.game.step(900);
        // Pairs each model with its own earlier place, so one pet that stood still for the 900
        // steps is enough to fail.
        Assert.Equal(10, models.Zip(places).Count(each => each.First.position != each.Second));
        Assert.All(models, model => Assert.True(new Area(-290, -165, 580, 265).contains(model.position)));

        // The farmer's box holds the pets still, and the hero too, whatever the stick says.
        village.use("farmer");
        places = [.. models.Select(model => model.position)];
        var hero = GameManager.player.position;
        village.game.tilt(Vec2.right).step(120);
        Assert.Equal(places, models.Select(model => model.position));
        Assert.Equal(hero, GameManager.player.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void grassCutOnTheFarmOrInTheVillageScattersLeaves(bool onTheFarm)
    {
        using var village = new Village();
        if (onTheFarm)
            enterFarm(village);
        var ground = GameManager.Instance.stagegenerator!.getAster(GameManager.player.position)!;
        var map = ground.CharacterMap!;
        var grass = map.cellBounds.cells().First(cell => map.getTile(cell) is CustomTile { isReapable: true });
        // The hero stands 10 units to the left of the tile and, with direction 0, faces right
        // towards it, so his stroke meets the grass.
        Village.placeHero(ground.tileToWorldCharacter(grass) - new Vec2(10, 0));
        GameManager.player.moveDirection = 0;
        village.game.step(2).tap(Key.D).step(30);
        Assert.False(map.hasTile(grass));
        Assert.Contains(GameManager.objectPoolParent.subtree(), each => each.name == "CutLeaves");
    }

    /// <summary>A floor's free offer stays in the save, the same pet at every visit, until it is adopted.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void theFreeOfferComesBackUntilItIsAdopted(bool adopts)
    {
        using var village = visit(Shop);
        var first = farm.newPet!;
        if (adopts)
            adopt(village, "One");
        // Entering the scene afresh is a new visit, so the offer has to come from the save and not
        // from the controller used before.
        village.game.enter("Farm").step(2);
        village.use("farmer");
        village.game.click(Shop).step(Village.Guard);

        Assert.Equal(!adopts, village.isShown("Offer"));
        (EnemyCategory, string, uint)? found = farm.newPet is { } offer
            ? (offer.category, string.Concat(offer.skillRanks), offer.uniqueID)
            : null;
        // The offer that comes back has the same kind and skill ranks but is made anew, and so
        // bears the next id. The ranks are joined into a string to be compared by value.
        Assert.Equal(adopts ? null : (EnemyCategory.Slime, string.Concat(first.skillRanks), first.uniqueID + 1), found);
    }

    /// <summary>A second press of the key that opens the shop does not adopt the offer that it shows.</summary>
    [Fact]
    public void aDoublePressThatOpensTheShopAdoptsNothing()
    {
        using var village = visit(Shop, oldCoins: 5);
        var game = village.game;
        // Enter follows the click at once, before the 25 steps that a box takes to begin accepting
        // presses. A free offer is waiting, so a press let through could adopt it.
        game.click("PetShop/Close").step(Village.Guard).click(Shop).tap(Key.Enter).step(Village.Guard);
        Assert.Empty(pets);
    }

    /// <summary>Opened again, the shop shows its offer afresh: a name typed for it and not adopted is let go.</summary>
    [Fact]
    public void aReopenedShopShowsItsOfferAfresh()
    {
        using var village = visit(Shop);
        var game = village.game.click("Offer/Name").type(new string('\b', GUIPetShop.LongestName) + "Biscuit");
        Assert.Equal("Biscuit", game.find<GUIPetShop>().Field.text);
        game.click("PetShop/Close").step(Village.Guard).click(Shop).step(Village.Guard);
        // The field and the text drawn in it are checked apart, since either could still hold the
        // typed name.
        Assert.Equal(("Slime", "Slime"), (game.find<GUIPetShop>().Field.text, game.find<GUIPetShop>().Input.text));
    }

    /// <summary>Adopting and naming wait for room on the farm, and the rest for a video as well.</summary>
    [Theory]
    [InlineData(true, false, new[] { true, true, true })]
    [InlineData(false, false, new[] { true, true, false })]
    [InlineData(true, true, new[] { false, false, false })]
    public void theShopGreysOutWhatCannotBeDone(bool hasVideo, bool isFull, bool[] usable)
    {
        using var village = new Village();
        // Comes after the Village, whose constructor waits for a video to be ready, and before the
        // farm opens.
        if (!hasVideo)
            NoVideo.install();
        enterFarm(village);
        // Two blank pets fill the farm, which holds two before it is enlarged.
        if (isFull)
            pets.AddRange([new PetData.Work(), new PetData.Work()]);
        village.use("farmer");
        village.game.click(Shop).step(Village.Guard);
        var shop = village.game.find<GUIPetShop>();
        bool[] shown = [shop.Purchase.interactable, shop.Field.interactable, shop.SearchAdvertisement.interactable];
        Assert.Equal(usable, shown);

        // Nothing gets in past the greyed-out button either.
        var offer = farm.newPet;
        // Calls the controller directly, past the button. A full farm refuses and keeps its offer;
        // otherwise the adoption uses the offer up.
        Assert.Equal(!isFull, farm.purchase());
        Assert.Equal(isFull ? offer : null, farm.newPet);
        // Refused in every case: either the farm is still full or there is no offer left to adopt.
        Assert.False(farm.purchase());
        Assert.Equal(isFull ? 2 : 1, pets.Count);
    }

    [Fact]
    public void theFarmGrowsForCoinsAndIsKeptAtOnce()
    {
        using var village = visit(Shop);
        var shop = village.game.find<GUIPetShop>();
        village.system.userData.coins = 99;
        // With 99 coins the price of 100 is one coin out of reach, so the press leaves the level
        // at 0.
        village.game.step().click("PetShop/Enlarge").step();
        Assert.Equal(
            ("100", false, 0),
            (shop.FarmCapacityPrice.text, shop.FarmCapacityButton.interactable, village.system.userData.farmLevel)
        );
        village.system.userData.coins = 100;
        village.game.step().click("PetShop/Enlarge").step();
        Assert.Equal(("500", "0/3"), (shop.FarmCapacityPrice.text, village.textOf("PetShop/Room/Count")));
        // Nothing but the press comes before the restart, so the level and the spent coins must
        // have been saved by the purchase itself.
        var user = village.restart().userData;
        Assert.Equal((1, 0), (user.farmLevel, user.coins));
    }

    [Fact]
    public void aSeedAlwaysFindsTheSamePetWithTwoSkills()
    {
        using var village = visit(Shop);
        (EnemyCategory kind, string ranks) find(int seed)
        {
            farm.search(seed);
            Assert.Equal(2, farm.newPet!.skillRanks.Count(rank => rank > 0));
            return (farm.newPet.category, string.Concat(farm.newPet.skillRanks));
        }
        // ToList finishes the first pass over the seeds before the second starts, so a result that
        // hung on the search just before would differ between them.
        var found = Enumerable.Range(1, 40).Select(find).ToList();
        Assert.Equal(found, Enumerable.Range(1, 40).Select(find));
        // Forty seeds are enough to bring up every kind in the table, and no kind from outside it.
        Assert.Equal(MasterTable.PetCategories.Order(), found.Select(pet => pet.kind).Distinct().Order());
    }

    [Fact]
    public void theFarmerSaysWhetherThereIsAnOfferOrRoomAndTheOfferShowsItsKind()
    {
        using var village = visit(Shop);
        var shop = village.game.find<GUIPetShop>();
        string said() => village.game.step().find<GUIPetShop>().Message.text;
        // The messages are gathered in the order of three states: an offer waiting, none but room
        // for one, and a farm filled by the second adoption. They must match rows 155 to 157 in
        // that order.
        List<string> sayings = [said()];
        var seed = findAnotherKind(village);
        Assert.Same(farm.EnemyImages[(int)farm.newPet!.category], shop.PetImage.sprite);
        // The names of the kinds start at row 2 of the monster texts, hence the offset.
        Assert.Equal(TextManager.getText(TextManager.Category.Monster, 2 + (int)farm.newPet.category), shop.Field.text);
        adopt(village, "One");
        sayings.Add(said());
        shop.onSearch(seed);
        village.game.step(Village.Guard);
        adopt(village, "Two");
        sayings.Add(said());
        Assert.Equal(
            Enumerable.Range(155, 3).Select(row => TextManager.getText(TextManager.Category.Message, row)),
            sayings
        );
    }

    [Fact]
    public void aTenthOfTheSkillsFoundAreOfTheTopRankAndAFifthOfTheMiddleOne()
    {
        using var village = visit(Shop);
        const int Searches = 400;
        var ranks = new int[4];
        for (var seed = 1; seed <= Searches; seed++)
        {
            farm.search(seed);
            foreach (var rank in farm.newPet!.skillRanks)
                ranks[rank]++;
        }
        // 400 seeds with two skills each give 800 ranks. The top rank may take 64 to 96 of them,
        // around a tenth, and the middle one 136 to 184, around a fifth. The seeds are fixed, so
        // the counts do not vary by chance from run to run.
        Assert.InRange(ranks[3], 0.08 * 2 * Searches, 0.12 * 2 * Searches);
        Assert.InRange(ranks[2], 0.17 * 2 * Searches, 0.23 * 2 * Searches);
        // Entry 0 counts the skills a pet lacks and is left out; the other three must account for
        // the 800.
        Assert.Equal(2 * Searches, ranks[1] + ranks[2] + ranks[3]);
    }

    /// <summary>
    /// A pet adopted while the farm is open wears one label with its name, over it and in front of the older ones; a
    /// released pet's label goes with it.
    /// </summary>
    [Fact]
    public void aPetAdoptedOrReleasedInTheOpenFarmGainsOrLosesItsOwnLabel()
    {
        using var village = visit(Shop);
        adopt(village, "One");
        findAnotherKind(village);
        adopt(village, "Two");
        var game = village.game.click("PetShop/Close").step(Village.Guard).tap(Key.Escape).step(2);
        var hud = game.find<GUIBaseHUD>().node;
        // Picks the labels by their text and looks them up again at each call, so it sees those
        // added or gone since.
        Node[] labels() => [.. hud.children.Where(child => child.getInChildren<Text>()?.text is "One" or "Two")];
        Assert.Equal(["Two", "One"], labels().Select(label => label.getInChildren<Text>()!.text));
        Assert.Same(labels()[0], hud.children[0]);
        // Models stand in the order of adoption and labels the other way round, newest first, so
        // one is reversed to pair a pet with its label.
        Assert.Equal(
            models.Reverse().Select(pet => GameCamera.uiCamera.worldToScreen(pet.position)),
            labels().Select(label => label.position)
        );

        farm.breakup(pets[0]);
        village.game.step(2);
        Assert.Equal(["Two"], labels().Select(label => label.getInChildren<Text>()!.text));
    }

    /// <summary>The offer and the rows of the list each show their own pet, and a released pet's row goes with it.</summary>
    [Fact]
    public void theShopAndTheListShowEachPetsNamePictureSkillsAndGrowth()
    {
        using var village = visit(Shop);
        var shop = village.game.find<GUIPetShop>();
        string[] skillsOf(GUIPetSkillButton first, GUIPetSkillButton second) => [first.Text.text, second.Text.text];
        Assert.Equal(["Forage [C]", "Protect [C]"], skillsOf(shop.ButtonA, shop.ButtonB));
        Assert.Equal(("Slime", "Rest for a free search"), (shop.Input.text, shop.SearchAdvertisementText.text));
        // Noted before the adoption, because the shop shows the next offer on the same two
        // buttons. The list's rows are compared with these texts later.
        List<string[]> offered = [skillsOf(shop.ButtonA, shop.ButtonB)];
        adopt(village, "A");
        findAnotherKind(village);
        offered.Add(skillsOf(shop.ButtonA, shop.ButtonB));
        Assert.NotEqual(offered[0], offered[1]);
        adopt(village, "Two", joins: true);
        pets[1].exp = 25;

        var game = village.game.click("PetShop/Close").step(Village.Guard).click(List).step(2);
        var rows = game.node("PetList").getAllInChildren<GUIPetSelectElement>();
        Assert.Equal(["A", "Two"], rows.Select(row => row.Name.text));
        Assert.Equal(pets.Select(farm.pictureOf), rows.Select(row => row.Image.sprite));
        Assert.Equal(offered, rows.Select(row => skillsOf(row.SkillButtonA, row.SkillButtonB)));
        Assert.Equal([false, true], rows.Select(row => row.TakenMark.active));
        // One point short of the 60 that the row shows, so the level stays at 1. The list is open
        // already, so the row must follow the change.
        pets[0].exp = 59;
        game.step();
        Assert.Equal(["Lv.1\nExp.59/60", "Lv.1\nExp.25/60"], rows.Select(row => row.LevelText.text));

        game.click("PetRow/Release").step(Village.Guard).click("ReleaseBox/Box/Buttons/Yes").step();
        // The first round looks at the list still open after the release, the second at one closed
        // and opened again, where rows could pile up.
        for (var opening = 0; opening < 2; opening++)
        {
            Assert.Equal(
                ["Two"],
                game.node("PetList").getAllInChildren<GUIPetSelectElement>().Select(row => row.Name.text)
            );
            // The rows of an earlier opening are gone, not merely hidden.
            Assert.Single(game.find<GUIPetSelect>().Content.children);
            game.click("PetList/Close").step(Village.Guard).click(List).step(2);
        }
    }

    [Fact]
    public void keysAloneSwapTheCompanionReleaseOnePetAndLeaveEveryBox()
    {
        using var village = visit(Shop, oldCoins: 5);
        var game = village.game;
        game.steerTo("Offer/SkillA").tap(Key.Enter).step(Village.Guard).tap(Key.Escape);
        // The second Enter accepts the question whether the pet should come along, with no
        // steering; for the second pet Escape declines it.
        game.steerTo("Adopt").tap(Key.Enter).step(Village.Guard).tap(Key.Enter).step(2);
        game.steerTo("PetShop/Search").tap(Key.Enter).step(Village.Guard);
        game.steerTo("Adopt").tap(Key.Enter).step(Village.Guard).tap(Key.Escape);
        Assert.Same(pets[0], village.system.pet);

        // Escape leaves the shop the first time and the list after that, back to the farmer's
        // menu, from where the list is opened again.
        for (var opening = 0; opening < 3; opening++)
            game.tap(Key.Escape).step(Village.Guard).steerTo(List).tap(Key.Enter).step(2);
        var rows = game.node("PetList").getAllInChildren<GUIPetSelectElement>();
        // Two presses of Down reach the second pet's row, and Enter makes that pet the companion
        // in place of the first.
        game.tap(Key.Down).tap(Key.Down).tap(Key.Enter);
        Assert.Equal(["Take along", "Leave here"], rows.Select(row => row.TakeText.text));
        // Down moves from Take to Release in the same row, and Left goes over to the answer that
        // confirms. The released pet was the companion, so none is left.
        game.tap(Key.Down).tap(Key.Enter).step(Village.Guard).tap(Key.Left).tap(Key.Enter).step();
        Assert.Equal([rows[0].pet!], pets);
        Assert.Null(village.system.pet);

        game.tap(Key.Escape).step(Village.Guard).steerTo("Choices/Help").tap(Key.Enter).step(60);
        Assert.StartsWith("Not", village.words);
        while (farm.FarmerInteractable.initialized)
            game.tap(Key.Enter);
        Assert.False(GameManager.Instance.isPaused);

        // With the farmer done, the same key that closed his boxes now opens the inventory.
        game.tap(Key.Escape).step(Village.Guard);
        Assert.True(village.isShown("Windows/Inventory") && GameManager.Instance.isPaused);
        game.tap(Key.Escape);
        Assert.False(village.isShown("Windows/Inventory") || GameManager.Instance.isPaused);
        village.approach("Yard/way");
        game.tap(Key.Enter).waitForScene("Base");
    }

    /// <summary>The help on his menu is read to its last page, each page in turn, and then he is done.</summary>
    [Fact]
    public void theFarmersHelpIsReadPageByPage()
    {
        using var village = visit("FarmerBox/Box/Choices/Help");
        var farmer = farm.FarmerInteractable;
        var help = farmer.Works[1];
        var pages = TextManager.getText(help.Category, help.msg).Split(ButtonInteractable.messageSplitter);
        List<string?> read = [];
        // The count stops the loop one page past the expected number, so a help that went round
        // for ever would fail the comparison and not hang the test.
        while (farmer.initialized && read.Count <= pages.Length)
        {
            // While the text is still being played out, a first Enter brings up the whole page;
            // the one after the reading turns it.
            if (farmer.isTextPlaying())
                village.game.tap(Key.Enter);
            read.Add(village.words);
            village.game.tap(Key.Enter);
        }
        Assert.Equal(pages, read);
        village.game.step(2);
        Assert.Null(village.words);
    }

    /// <summary>
    /// Walks in from the village and leaves the farmer's menu at the given choice, with the box it
    /// opens ready for presses. The old coins are added before the scene opens, and the caller
    /// disposes the Village.
    /// </summary>
    private static Village visit(string choice, int oldCoins = 0)
    {
        var village = new Village(_ => GameManager.inventory.addMaterial(Inventory.Material.OldCoin, oldCoins));
        enterFarm(village);
        village.use("farmer");
        village.game.click(choice).step(Village.Guard);
        return village;
    }

    /// <summary>Shows the offer of the first seed that finds something other than a slime, and returns the seed.</summary>
    private static int findAnotherKind(Village village)
    {
        var seed = 1;
        // The seed is raised before the next search, so it ends as the one whose pet was found.
        // The searches change the controller's offer but not the shop, which onSearch then brings
        // up to date with the same pet.
        for (farm.search(seed); farm.newPet!.category == EnemyCategory.Slime; farm.search(++seed)) { }
        village.game.find<GUIPetShop>().onSearch(seed);
        village.game.step(Village.Guard);
        return seed;
    }

    private static void enterFarm(Village village)
    {
        // The prompt is approached and pressed once, not run through use, since the press leaves
        // the village and there is no talk to finish.
        village.approach("farmWay");
        village.game.tap(Key.Enter).waitForScene("Farm");
        village.game.step(2);
    }

    /// <summary>
    /// Needs the shop open with an offer on show. It empties the name field with backspaces, types
    /// the name, adopts, and answers whether the pet joins the hero; an empty name leaves the field
    /// blank.
    /// </summary>
    private static void adopt(Village village, string name, bool joins = false)
    {
        var game = village.game.click("Offer/Name").type(new string('\b', GUIPetShop.LongestName) + name);
        game.click("Adopt").step(Village.Guard).click($"JoinBox/Box/Buttons/{(joins ? "Yes" : "No")}");
    }
}
