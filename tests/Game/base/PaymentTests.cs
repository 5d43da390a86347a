/*
 * Drives a rich village through 400 random clicks or Escape presses per shop and checks the books
 * after each one. Openers maps a shop's name to the action that opens it, and its keys are also
 * the theory's cases. A ledger is taken before and after each action, and assertPaid balances the
 * pair against the price tables. The run ends by closing what still holds the player, restarting
 * the village and comparing the reloaded ledger with the last one.
 */
using app;
using app.gui;
using workbench;
using static tests.Belongings;

namespace tests;

/// <summary>The shops that sell for coins or old coins what is not an item: wild clicking pays for exactly what it gets.</summary>
public class PaymentTests
{
    /// <summary>
    /// The key is also looked for in the top window's path, so it must match the name of the shop's
    /// node.
    /// </summary>
    private static readonly Dictionary<string, Action<Village>> Openers = new()
    {
        ["VarietyStore"] = village => BaseManager.Instance.onVarietyStoreEnter(),
        ["CustomizeShop"] = village => BaseManager.Instance.onCustomizeShopEnter(),
        ["PetShop"] = village =>
        {
            if (Scenes.current != "Farm")
            {
                village.approach("farmWay");
                village.game.tap(Key.Enter).waitForScene("Farm");
                village.game.step(2);
            }
            FarmController.Instance.enableFarmer();
            FarmController.Instance.enableShop();
        },
    };

    public static TheoryData<string> shops => [.. Openers.Keys];

    [Theory, MemberData(nameof(shops))]
    public void randomClicksPayForExactlyWhatTheyGet(string shop)
    {
        using var village = new Village(system =>
        {
            growRich(system);
            coins = 3_000_000;
            hold((Inventory.Material.OldCoin, 420));
        });
        // A fixed seed repeats the same sequence of clicks from run to run, so a failure can be
        // reproduced.
        var (game, random) = (village.game, new Random(7));
        var (deals, first) = (0, ledger());
        for (var click = 0; click < 400; click++)
        {
            // The farmer's box and the pet list lie beyond the shop: leave them and come back in.
            if (Widgets.topWindow?.node.path.Contains($"/{shop}") != true)
            {
                for (var press = 0; press < 6 && Widgets.topWindow != null; press++)
                    game.tap(Key.Escape).step(Village.Guard);
                Openers[shop](village);
            }
            game.step(2);
            var before = ledger();
            if (random.Next(20) == 0)
                game.tap(Key.Escape);
            else
                game.click(anyButton(random));
            // Waits either no frames or Village.Guard frames, so about half the clicks follow
            // quickly on the one before.
            game.step(random.Next(2) * Village.Guard);
            var now = ledger();
            assertPaid(before, now);
            deals += now != before ? 1 : 0;
        }
        // Without this floor a run in which no click bought anything would pass, since an
        // unchanged ledger balances.
        Assert.InRange(deals, 3, int.MaxValue);

        for (var press = 0; press < 6 && Monkey.isHeldUp; press++)
            game.tap(Key.Escape).step(Village.Guard);
        Assert.False(Monkey.isHeldUp);
        var last = ledger();
        village.restart();
        Assert.Equal(last with { searches = 0 }, ledger() with { searches = 0 });
        Assert.NotEqual(first, last);
    }

    private record Ledger(int coins, int oldCoins, int skillCost, int skins, int farmLevel, int pets, uint searches);

    private static Ledger ledger()
    {
        var user = SystemManager.Instance.userData;
        var skillCost = Enumerable
            .Range(0, MasterTable.skillList.Length)
            .Where(user.hasSkill)
            .Sum(id => (int)MasterTable.skillList[id].cost);
        var skins = Enumerable
            .Range(0, MasterTable.customizePrice.Length)
            .Where(user.hasCustomize)
            .Sum(id => (int)MasterTable.customizePrice[id]);
        return new(
            coins,
            bag.oldCoin,
            skillCost,
            skins,
            user.farmLevel,
            SystemManager.Instance.petData.works.Count,
            user.uniqIDs
        );
    }

    /// <summary>Coins go only for skills or room on the farm, old coins only for skins or searches, and at their prices.</summary>
    private static void assertPaid(Ledger before, Ledger now)
    {
        // The price is indexed by the level left behind: going from level 2 to 3 costs
        // farmLevelupPrice[2].
        var farmPrice = now.farmLevel > before.farmLevel ? MasterTable.farmLevelupPrice[before.farmLevel] : 0;
        Assert.Equal(before.coins - now.coins, now.skillCost - before.skillCost + farmPrice);
        Assert.InRange(now.farmLevel - before.farmLevel, 0, 1);
        // Old coins not explained by skins are divided into searches. The integer division drops a
        // remainder, so the equality below fails on a part-paid search.
        var paidSearches = (before.oldCoins - now.oldCoins - (now.skins - before.skins)) / MasterTable.PetPurchaseCost;
        Assert.Equal(
            before.oldCoins - now.oldCoins,
            now.skins - before.skins + paidSearches * MasterTable.PetPurchaseCost
        );
        // The search counter may grow without payment, but a payment without a search fails.
        Assert.InRange(paidSearches, 0, (int)(now.searches - before.searches));
        Assert.InRange(now.pets - before.pets, 0, 1);
    }
}
