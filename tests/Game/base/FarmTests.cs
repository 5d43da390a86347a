using app;
using app.manager;
using EnemyCategory = app.manager.EnemyManager.EnemyCategory;

namespace tests;

public class FarmTests
{
    private const string Shop = "FarmerBox/Box/Choices/Yes";
    private const string List = "FarmerBox/Box/Choices/No";

    private static FarmController farm => FarmController.Instance;
    private static List<PetData.Work> pets => SystemManager.Instance.petData.works;
    private static LinkedList<Enemy> models => EnemyManager.Instance.enemyWorks;

    [Fact]
    public void aPetIsFoundNamedTakenAlongAndReleased()
    {
        using var village = visit(Shop);
        Assert.Equal(EnemyCategory.Slime, farm.newPet!.category);
        Assert.Equal([1, 1], farm.newPet.skillRanks.Where(rank => rank > 0).Select(rank => (int)rank));
        adopt(village, "Sir Wobbles the Third", joins: true);
        var bought = village.system.currentTime;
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

    [Fact]
    public void searchesCostFiveOldCoinsEachAndAFullFarmTakesNoMore()
    {
        using var village = visit(Shop, oldCoins: 14);
        var game = village.game;
        adopt(village, "");
        Assert.Equal("Slime", pets[0].name);
        game.click("PetShop/Close").step(Village.Guard).click(Shop).step(Village.Guard);
        Assert.False(village.isShown("Offer"));

        game.click("PetShop/Search").click("PetShop/Search").step(Village.Guard);
        Assert.Equal(9, GameManager.inventory.oldCoin);
        adopt(village, "Two");
        game.click("PetShop/Search");
        Assert.Equal((9, "2/2"), (GameManager.inventory.oldCoin, village.textOf("PetShop/Room/Count")));

        game.click("PetShop/Enlarge").click("PetShop/Enlarge").click("PetShop/Search").step(Village.Guard);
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
        village.game.click("FreeSearch").step(Village.Guard).tap(Key.Escape).waitUntil(() => farm.newPet != first);
        Assert.True(village.isShown("PetShop"));

        foreach (var (seconds, isOffered) in new[] { (590, false), (600, true) })
        {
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
        village.game.step(2).click("PetShop/Enlarge");
        Assert.False(village.isShown("PetShop/Enlarge"));
        while (!village.system.petData.isFull)
        {
            do village.game.click("PetShop/Search").step(Village.Guard);
            while (farm.newPet!.category != MasterTable.PetCategories[pets.Count % MasterTable.PetCategories.Length]);
            adopt(village, new string('あ', 40));
        }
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
        Assert.True(models.Select(model => model.position).Distinct().Count() > 5);
        village.game.step(2);
        places = [.. models.Select(model => model.position)];
        village.game.step(900);
        Assert.Equal(10, models.Zip(places).Count(each => each.First.position != each.Second));
        Assert.All(models, model => Assert.True(new Area(-290, -165, 580, 265).contains(model.position)));

        // The farmer's box holds the pets still.
        village.use("farmer");
        places = [.. models.Select(model => model.position)];
        village.game.step(120);
        Assert.Equal(places, models.Select(model => model.position));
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
        var found = Enumerable.Range(1, 40).Select(find).ToList();
        Assert.Equal(found, Enumerable.Range(1, 40).Select(find));
        Assert.Equal(MasterTable.PetCategories.Order(), found.Select(pet => pet.kind).Distinct().Order());
    }

    [Fact]
    public void theFarmerSaysWhetherThereIsAnOfferOrRoomAndTheOfferShowsItsKind()
    {
        using var village = visit(Shop);
        var shop = village.game.find<GUIPetShop>();
        string said() => village.game.step().find<GUIPetShop>().Message.text;
        List<string> sayings = [said()];
        var seed = 1;
        for (farm.search(seed); farm.newPet!.category == EnemyCategory.Slime; farm.search(++seed)) { }
        shop.onSearch(seed);
        village.game.step(Village.Guard);
        Assert.Same(farm.EnemyImages[(int)farm.newPet!.category], shop.PetImage.sprite);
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
        Assert.InRange(ranks[3], 0.08 * 2 * Searches, 0.12 * 2 * Searches);
        Assert.InRange(ranks[2], 0.17 * 2 * Searches, 0.23 * 2 * Searches);
        Assert.Equal(2 * Searches, ranks[1] + ranks[2] + ranks[3]);
    }

    [Fact]
    public void keysAloneSwapTheCompanionReleaseOnePetAndLeaveEveryBox()
    {
        using var village = visit(Shop, oldCoins: 5);
        var game = village.game;
        game.steerTo("Offer/SkillA").tap(Key.Enter).step(Village.Guard).tap(Key.Escape);
        game.steerTo("Adopt").tap(Key.Enter).step(Village.Guard).tap(Key.Enter).step(2);
        game.steerTo("PetShop/Search").tap(Key.Enter).step(Village.Guard);
        game.steerTo("Adopt").tap(Key.Enter).step(Village.Guard).tap(Key.Escape);
        Assert.Same(pets[0], village.system.pet);

        for (var opening = 0; opening < 3; opening++)
            game.tap(Key.Escape).step(Village.Guard).steerTo(List).tap(Key.Enter).step(2);
        var rows = game.node("PetList").getAllInChildren<GUIPetSelectElement>();
        game.tap(Key.Down).tap(Key.Down).tap(Key.Enter);
        Assert.Equal(["Take along", "Leave here"], rows.Select(row => row.TakeText.text));
        game.tap(Key.Down).tap(Key.Enter).step(Village.Guard).tap(Key.Left).tap(Key.Enter).step();
        Assert.Equal([rows[0].pet!], pets);
        Assert.Null(village.system.pet);

        game.tap(Key.Escape).step(Village.Guard).steerTo("Choices/Help").tap(Key.Enter).step(60);
        Assert.StartsWith("Not", village.words);
        while (farm.FarmerInteractable.initialized)
            game.tap(Key.Enter);
        Assert.False(GameManager.Instance.isPaused);

        game.tap(Key.Escape).step(Village.Guard);
        Assert.True(village.isShown("Windows/Inventory") && GameManager.Instance.isPaused);
        game.tap(Key.Escape);
        village.approach("Yard/way");
        game.tap(Key.Enter).waitForScene("Base");
    }

    private static Village visit(string choice, int oldCoins = 0)
    {
        var village = new Village(_ => GameManager.inventory.addMaterial(Inventory.Material.OldCoin, oldCoins));
        village.approach("farmWay");
        village.game.tap(Key.Enter).waitForScene("Farm");
        village.game.step(2);
        village.use("farmer");
        village.game.click(choice).step(Village.Guard);
        return village;
    }

    private static void adopt(Village village, string name, bool joins = false)
    {
        var game = village.game.click("Offer/Name").type(new string('\b', GUIPetShop.LongestName) + name);
        game.click("Adopt").step(Village.Guard).click($"JoinBox/Box/Buttons/{(joins ? "Yes" : "No")}");
    }
}
