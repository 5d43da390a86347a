/*
 * Checks when counted achievements are earned and how the record behind them is stored. Kills,
 * coins and built orbs are pushed up to their limit in a running game, a few frames are stepped so
 * the report can be made, and the flag is read from the record. The last test needs no game and
 * sends a record through a stream.
 */
using app;
using services;
using workbench;
using static app.Achievement;
using Accessory = app.AccessoryData.Accessory;

namespace tests;

/// <summary>The achievements that are counted up to. The bosses, the arena and the skill tree test their own.</summary>
public sealed class AchievementTests
{
    [Theory]
    [InlineData(MassacreS, Flag.DefeatS)]
    [InlineData(MassacreM, Flag.DefeatM)]
    [InlineData(MassacreL, Flag.DefeatL)]
    public void aCountOfKillsIsEarnedOnTheKillThatReachesIt(int kills, Flag earned)
    {
        using var game = new Driver().newGame().step(5);
        var record = game.system.achievement;
        // The first added kill leaves the count one short and must earn nothing; the second
        // reaches it.
        record.killCount = kills - 2;
        foreach (bool isEarned in new[] { false, true })
        {
            record.addKillCount();
            game.step(5);
            Assert.Equal(isEarned, record.checkFlag(earned));
        }
    }

    [Fact]
    public void spentCoinsCountAndARefusedReportIsMadeAgain()
    {
        using var game = new Driver().newGame().step(5);
        var (user, record, service) = (game.system.userData, game.system.achievement, Platform.current.gameService);
        // With this service in place the report fails, so the flag must stay unset.
        Platform.current.gameService = new LocalGameService(new Store("unused"), () => null);
        user.addCoin(Achievement.Coin);
        user.subCoin(Achievement.Coin);
        game.step(5);
        Assert.False(record.checkFlag(Flag.Millionaire));

        Platform.current.gameService = service;
        // One more coin is enough to have the report made again, now that the first service is
        // back.
        user.addCoin(1);
        game.step(5);
        Assert.True(record.checkFlag(Flag.Millionaire));
    }

    [Fact]
    public void theWorkshopBuildsEveryKindOfOrbAndTheLastEarnsIt()
    {
        using var village = new Village(system => PreparedGame.advanceTo(system, 75));
        Array.Fill(Belongings.bag.materials, (ushort)999);
        Belongings.coins = 100_000;
        village.use("smith");
        for (Accessory kind = 0; kind < Accessory.Max; kind++)
        {
            // Checked before each build, so the flag can't come before the last kind.
            Assert.False(village.system.achievement.checkFlag(Flag.BuildAllOrbs));
            village.game.click(village.game.node("Kinds").children[(int)kind]).click("Execute").answer("Yes").step(5);
        }
        Assert.True(village.system.achievement.checkFlag(Flag.BuildAllOrbs));
    }

    // The status page shows the lifetime coins and kills from this record, and the flags spare a second report.
    [Fact]
    public void theRecordHoldsTheFlagsTheLifetimeCountsAndTheOrbsInThatOrder()
    {
        var record = new Achievement
        {
            flag = Flag.DefeatS | Flag.OldGod,
            killCount = 1234,
            coin = 56789,
            orbBit = 0x155,
        };
        var file = new MemoryStream();
        record.save(new BinaryWriter(file));
        // Four integers of four bytes each, compared byte for byte, so a changed order or width
        // fails here.
        int[] fields = [(int)record.flag, 1234, 56789, 0x155];
        Assert.Equal(fields.SelectMany(BitConverter.GetBytes), file.ToArray());

        var read = new Achievement();
        file.Position = 0;
        read.load(new BinaryReader(file));
        Assert.Equal(fields, new[] { (int)read.flag, read.killCount, read.coin, read.orbBit });
    }
}
