using app;
using app.bullet;
using app.manager;
using workbench;
using static app.EnemyAttackerKing;
using static app.GameDef;

namespace tests;

public sealed class GoblinKingTests
{
    private const string Throw = "AttackEStart AttackE ";

    /// <summary>With the hero held at an offset from him, the king sooner or later makes this attack, from Wait to Wait.</summary>
    [Theory]
    [InlineData(Difficulty.Easy, 1, 0, 50, "SelectABC AttackC ", 120)]
    [InlineData(Difficulty.Easy, 1, -50, 0, "SelectABC AttackALeft ", 120)]
    [InlineData(Difficulty.Easy, 1, 0, -80, Throw, 60)]
    [InlineData(Difficulty.Easy, 0.4f, 0, -80, Throw + Throw, 120)]
    [InlineData(Difficulty.Normal, 1, 0, -80, Throw + Throw + Throw, 120)]
    [InlineData(Difficulty.Normal, 1, 50, 0, "AttackABCComboStart AttackARight AttackB AttackALeft AttackC ", 30)]
    [InlineData(Difficulty.Normal, 1, -50, 0, "AttackABCComboStartLeft AttackALeft AttackB AttackARight AttackC ", 120)]
    public void hisAttacksFollowDifficultyWoundsAndWhereTheHeroStands(
        Difficulty difficulty,
        float life,
        float x,
        float y,
        string attack,
        float pause
    )
    {
        using var driver = new Driver().startRun(StageName.CaveBoss, difficulty);
        var (king, hero) = (driver.find<EnemyAttackerKing>(), GameManager.player);
        king.hp = (int)(king.maxHP * life);
        var (seen, last) = ("", king.currentState);
        driver.waitUntil(
            () =>
            {
                // He may run in only while the hero is far, so the two are drawn together for that.
                king.position = Vec2.zero;
                hero.position = new Vec2(x, y) * (king.isState(EnemyAttackerKing.EAKState.Run) ? 0.5f : 1);
                hero.addTempStatus(Character.CharacterTempStatus.NoDamage);
                hero.resetHP();
                if (king.currentState != last)
                    seen += (last = king.currentState)!.name + " ";
                return seen.EndsWith($"Wait {attack}Wait ");
            },
            20_000
        );
        Assert.InRange(king.thinkTable.thinkTimer, pause - 1, pause);
    }

    /// <summary>
    /// Each blow lands its own hurt box on a hero two blocks away on its side, clear of his body, in the frame it
    /// starts; a hero on the other side is left alone.
    /// </summary>
    [Theory]
    [InlineData(EAKState.AttackARight, 64, 0, "blow 0")]
    [InlineData(EAKState.AttackARight, -64, 0, "")]
    [InlineData(EAKState.AttackALeft, -64, 0, "blow 0")]
    [InlineData(EAKState.AttackALeft, 64, 0, "")]
    [InlineData(EAKState.AttackB, 0, -64, "blow 0")]
    [InlineData(EAKState.AttackC, 0, 64, "blow 0")]
    [InlineData(EAKState.AttackC, 0, -64, "")]
    public void eachBlowStrikesOnItsOwnSide(EAKState blow, float x, float y, string expected)
    {
        using var driver = new Driver().startRun(StageName.CaveBoss, Difficulty.Easy);
        var (king, hero) = (driver.find<EnemyAttackerKing>(), GameManager.player);
        driver.step(2);
        List<string> hits = [];
        var frame = 0;
        hero.cachedCollisionController.onDamageHit += (damage, _, _) => hits.Add($"{damage.coll.Name} {frame}");
        king.setState(blow, true);
        for (; frame < 40; frame++)
        {
            king.position = Vec2.zero;
            hero.position = new Vec2(x, y);
            driver.step();
        }
        Assert.Equal(expected, string.Join(", ", hits));
    }

    /// <summary>A bomb he throws at a hero who stands still bursts where the hero is and wounds him.</summary>
    [Fact]
    public void hisBombBurstsWhereTheHeroStandsAndWoundsHim()
    {
        using var driver = new Driver().startRun(StageName.CaveBoss, Difficulty.Easy);
        var (king, hero) = (driver.find<EnemyAttackerKing>(), GameManager.player);
        driver.waitUntil(
            () =>
            {
                king.position = Vec2.zero;
                hero.position = new Vec2(0, -80);
                return hero.hp < hero.maxHP;
            },
            3_000
        );
        Assert.NotNull(World.find<BulletBomb>());
    }
}
