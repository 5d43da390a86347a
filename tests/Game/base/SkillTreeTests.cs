/*
 * Plays the sage's skill tree by click, key and pad and checks prices, marks, texts and what ends
 * up in the save. Tests start with open, which sets coins and owned skills on the save before the
 * sage is used, so the shop opens on that state. learn then buys one level: pick a line, press
 * Learn, wait, answer Yes. page reads the texts on the page and about gives the texts a line
 * should put there, so that the two can be compared.
 */
using app;
using app.gui;
using app.manager;
using static app.GameDef;

namespace tests;

public class SkillTreeTests
{
    private const string Yes = "VarietyStore/Confirm/Box/Answers/Yes";
    private const string No = "VarietyStore/Confirm/Box/Answers/No";

    [Fact]
    public void whatIsLearntIsPaidOnceKeptAndUsedInARun()
    {
        // Of the 4000 coins, Potions and Stamina take 500 each, and the 500 left after the restart
        // mean that Sword took 2500. Potions then shows 1000 for its second level, while Sword has
        // no further level to price.
        using var village = open(coins: 4000);
        learn(village, "Potions");
        learn(village, "Stamina");
        learn(village, "Sword");
        Assert.Equal("1000", village.textOf("Tree/Potions/Price"));
        Assert.Equal("---", village.textOf("Tree/Sword/Price"));

        var system = village.restart();
        Assert.Equal(500, system.userData.coins);
        Assert.Equal((2, 1), (system.skillData.portionNum, system.skillData.mp));

        // Sword was the line learnt, so a sword goes into the first slot before the run; the same
        // object is also added to the bag's items.
        GameManager.inventory.weapons[0] = SystemManager.table.createWeapon(
            WeaponData.Category.Sword,
            1,
            ItemData.Rarity.Common
        );
        GameManager.inventory.items.Add(GameManager.inventory.weapons[0]!);
        var run = village.game.startRun(StageName.Cave).step(30);
        var hero = GameManager.player;
        Assert.Equal(3 * Player.MPBlock, hero.mp);
        Assert.Equal(2, GameManager.inventory.portionCount);
        run.tap(Key.W);
        // From 3 blocks, one use leaves about 2, so 2.5 tells a spent block from an untouched bar
        // even if a little comes back meanwhile.
        Assert.True(hero.mp < 2.5f * Player.MPBlock, "the art should have used a block");

        // Two potions were carried in, so the expected counts are 1 and then 0. Health is halved
        // before each press so that there is something to heal.
        for (var potionsLeft = 1; potionsLeft >= 0; potionsLeft--)
        {
            run.step(120);
            hero.hp = hero.maxHP / 2;
            run.tap(Key.E).step(60);
            Assert.Equal(potionsLeft, GameManager.inventory.portionCount);
        }
    }

    /// <summary>
    /// 499 is one coin short of the first Stamina level. Owning 4 skills from id 40 completes the
    /// line in a first run, so even 999,999 coins buy nothing more.
    /// </summary>
    [Theory]
    [InlineData(499, 0, "Not enough coins.")]
    [InlineData(999_999, 4, "You have mastered this.")]
    public void aLineThatIsTooDearOrCompleteCannotBeBought(int coins, int owned, string reason)
    {
        using var village = open(coins, system => own(system, 40, owned));
        var line = village.game.node("Tree/Stamina").require<GUISkillTreeButton>();
        // The image is grey in both cases; the price turns red for want of coins, not for a
        // complete line.
        Assert.Equal((owned == 0 ? Color.red : Color.white, Color.grey), (line.Price.color, line.Image.color));
        village.game.click("Tree/Stamina").click("VarietyStore/Learn");
        Assert.Equal(reason, village.textOf("Sage/Bubble/Message"));
        Assert.False(village.game.canPress("VarietyStore/Learn"));
        Assert.False(village.isShown("VarietyStore/Confirm"));
        Assert.Equal(coins, village.system.userData.coins);
    }

    /// <summary>The pick alone is marked, the question names its price, and a purchase reprices every line at once.</summary>
    [Fact]
    public void thePickIsMarkedAloneAndAPurchaseShowsWhatIsNowTooDear()
    {
        using var village = open(coins: 600);
        var (game, tree) = (village.game, village.game.find<GUISkillTree>());
        var lines = game.node("Tree").getAllInChildren<GUISkillTreeButton>();
        // The filter runs anew at each call, so it reports the marks as they stand then, though
        // the buttons were collected once.
        IEnumerable<string> marked() => lines.Where(line => line.SelectCursor.active).Select(line => line.node.name);

        var stamina = game.node("Tree/Stamina").require<GUISkillTreeButton>();
        Assert.Equal((Color.white, Color.white), (stamina.Image.color, stamina.Price.color));
        game.click("Tree/Potions").click("Tree/Stamina");
        Assert.Equal(["Stamina"], marked());
        Assert.True(game.canPress("VarietyStore/Learn"));
        game.click("VarietyStore/Learn").step(Village.Guard);
        Assert.Equal("500", tree.PriceText.text);
        game.click(No);
        Assert.Equal((false, 600), (village.isShown("VarietyStore/Confirm"), village.system.userData.coins));
        Assert.All(["Tree/Potions", "VarietyStore/Close"], path => Assert.True(game.canPress(path), path));

        game.click("VarietyStore/Learn").step(Village.Guard).click(Yes);
        Assert.Empty(marked());
        // 600 less 500 leaves 100 coins, too few for the next level of any unfinished line.
        Assert.All(lines.Where(line => !line.isMaxLevel), line => Assert.Equal(Color.red, line.Price.color));
    }

    /// <summary>
    /// A pick and its words belong to one visit: a line clicked is described, and the next visit opens with the greeting
    /// and nothing picked.
    /// </summary>
    [Fact]
    public void aVisitStartsAfreshWithTheGreeting()
    {
        using var village = open(coins: 0);
        var game = village.game;
        // The greeting is read before a line is clicked, because the click replaces it in the
        // bubble.
        var greeting = village.textOf("Sage/Bubble/Message");
        game.click("Tree/Potions");
        Assert.Equal("Not enough coins.", village.textOf("Sage/Bubble/Message"));
        Assert.Equal(about(village, "Potions"), page(village));
        game.click("VarietyStore/Close").step(Village.Guard);
        Assert.False(village.isShown("VarietyStore"));

        village.use("sage");
        var lines = game.node("Tree").getAllInChildren<GUISkillTreeButton>();
        Assert.Equal(greeting, village.textOf("Sage/Bubble/Message"));
        Assert.DoesNotContain(lines, line => line.SelectCursor.active);
        Assert.False(game.canPress("VarietyStore/Learn"));
    }

    [Fact]
    public void aSecondRunExtendsCompleteLinesAndAGapEndsTheCount()
    {
        using var village = open(
            coins: 0,
            system =>
            {
                // In this mode the four Stamina skills that complete the line in a first run leave
                // another level to buy, at 100000.
                system.userData.gameMode = UserData.SecondRunMode;
                own(system, 40, 4);
                // Ids 0 and 2 are owned and 1 is not, so the count of levels stops at 1 and the
                // price shown is still that of the second level.
                own(system, 0, 1);
                own(system, 2, 1);
            }
        );
        int levelOf(string line) => village.game.node($"Tree/{line}").get<GUISkillTreeButton>()!.currentLevel;
        Assert.Equal((4, "100000"), (levelOf("Stamina"), village.textOf("Tree/Stamina/Price")));
        Assert.Equal((1, "1000"), (levelOf("Potions"), village.textOf("Tree/Potions/Price")));
    }

    [Fact]
    public void onlyTheLastSkillEarnsTheAchievement()
    {
        using var village = open(coins: 2_000_000);
        foreach (var line in village.game.node("Tree").getAllInChildren<GUISkillTreeButton>())
        {
            while (!line.isMaxLevel)
            {
                // Checked before each purchase, so the flag must still be down when a single skill
                // is left to buy.
                Assert.False(village.system.achievement.checkFlag(Achievement.Flag.PurchaseAllItems));
                learn(village, line.node.name);
            }
        }
        Assert.True(village.system.achievement.checkFlag(Achievement.Flag.PurchaseAllItems));
        // The slice skips the Bare slot, which stays at 0 even with each line complete.
        Assert.All(village.system.skillData.artsLevel[1..], level => Assert.Equal(1, level));
        Assert.Equal(0, village.system.skillData.artsLevel[(int)WeaponData.Category.Bare]);
    }

    [Fact]
    public void aPadAloneBacksOutOfTheQuestionThenBuys()
    {
        using var village = open(coins: 500);
        var game = village.game.tap(Key.PadA);
        game.steerTo("VarietyStore/Learn").tap(Key.PadA).step(Village.Guard).tap(Key.PadB);
        Assert.Equal(500, village.system.userData.coins);

        // The 500 coins pay for one Potions level and no more, so 0 coins and 2 potions show a
        // single purchase. The last PadB must then leave the shop, or the village would still be
        // paused.
        game.tap(Key.PadA).step(Village.Guard).tap(Key.PadA).tap(Key.PadA).step(Village.Guard).tap(Key.PadB);
        Assert.Equal((0, 2), (village.system.userData.coins, village.system.skillData.portionNum));
        Assert.False(village.isPaused);
    }

    /// <summary>Without a mouse, the page was blank until the line was pressed.</summary>
    [Fact]
    public void theLineUnderTheFocusIsDescribedUntilAPickTakesThePage()
    {
        using var village = open(coins: 0);
        var game = village.game.steerTo("Tree/Stamina");
        Assert.Equal(about(village, "Stamina"), page(village));
        // With nothing picked and the focus off the lines, the page falls back to dashes.
        game.steerTo("VarietyStore/Close");
        Assert.Equal(["---", "---"], page(village));

        // Enter makes Bag the pick; moving the focus on to Storage must not replace its
        // description.
        game.steerTo("Tree/Bag").tap(Key.Enter).steerTo("Tree/Storage");
        Assert.Equal(about(village, "Bag"), page(village));
    }

    /// <summary>The name and the description on the page.</summary>
    private static string[] page(Village village) => [village.textOf("Page/Name"), village.textOf("Page/About")];

    /// <summary>
    /// The var pattern serves to name the button inside a single expression, so both texts come
    /// from one lookup.
    /// </summary>
    private static string[] about(Village village, string line) =>
        village.game.node($"Tree/{line}").require<GUISkillTreeButton>() is var skill
            ? [skill.itemName, skill.infomation]
            : [];

    /// <summary>
    /// prepare runs after the coins are set, so it could replace them, and both come before the
    /// sage is used.
    /// </summary>
    private static Village open(int coins, Action<SystemManager>? prepare = null)
    {
        var village = new Village(system =>
        {
            system.userData.coins = coins;
            prepare?.Invoke(system);
        });
        village.use("sage");
        return village;
    }

    /// <summary>
    /// Marks consecutive ids: first 40 and count 4 give 40 to 43, and a count of 0 marks none.
    /// </summary>
    private static void own(SystemManager system, int first, int count)
    {
        foreach (var id in Enumerable.Range(first, count))
            system.userData.setSkill(id);
    }

    /// <summary>
    /// Needs enough coins for the line's next level, as Learn cannot be pressed otherwise.
    /// Village.Guard frames pass before Yes is clicked.
    /// </summary>
    private static void learn(Village village, string line) =>
        village.game.click($"Tree/{line}").click("VarietyStore/Learn").step(Village.Guard).click(Yes);
}
