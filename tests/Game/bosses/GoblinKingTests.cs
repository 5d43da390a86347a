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
    /// The hits of an attack on a hero held beside him, by frame: each blow lands its own hurt box on a hero two blocks
    /// away on its side, clear of his body, in the frame it starts, and leaves a hero on the other side alone; a whirl,
    /// standing or charging, hurts from the tenth frame after its wind-up to its end.
    /// </summary>
    [Theory]
    [InlineData(EAKState.AttackARight, 64, 0, "blow 0, over 42")]
    [InlineData(EAKState.AttackARight, -64, 0, "over 42")]
    [InlineData(EAKState.AttackALeft, -64, 0, "blow 0, over 42")]
    [InlineData(EAKState.AttackALeft, 64, 0, "over 42")]
    [InlineData(EAKState.AttackB, 0, -64, "blow 0, over 42")]
    [InlineData(EAKState.AttackC, 0, 64, "blow 0, over 40")]
    [InlineData(EAKState.AttackC, 0, -64, "over 40")]
    [InlineData(EAKState.AttackDStayStart, 40, 0, "whirl 58, whirl 108, whirl 158, over 169")]
    [InlineData(EAKState.AttackDStart, 40, 0, "whirl 58, whirl 108, whirl 158, whirl 208, whirl 258, over 289")]
    public void eachAttackHitsOnItsFramesAndSide(EAKState attack, float x, float y, string expected)
    {
        using var driver = new Driver().startRun(StageName.CaveBoss, Difficulty.Easy);
        var (king, hero) = (driver.find<EnemyAttackerKing>(), GameManager.player);
        driver.step(2);
        List<string> hits = [];
        var frame = 0;
        hero.cachedCollisionController.onDamageHit += (damage, _, _) => hits.Add($"{damage.coll.Name} {frame}");
        king.position = Vec2.zero;
        king.setState(attack, true);
        // The wind-up of a whirl hands over to the whirl itself, which then decides the next attack.
        EAKState[] whirls = [EAKState.AttackDStay, EAKState.AttackD];
        var (whirled, whirlDust) = (false, false);
        for (; king.isState(attack) && !whirled || whirls.Any(king.isState); frame++)
        {
            hero.resetHP();
            hero.position = king.position + new Vec2(x, y);
            driver.step();
            whirled |= whirls.Any(king.isState);
            whirlDust |= king.ParticleObject[0].isPlaying;
            // A blow's shock shows where it lands, two blocks out on its side.
            if (frame == 0 && !whirled && king.SubObject[0]!.active)
                Assert.Equal(king.cog + Vec2.fromAngle(king.moveDirection, 64), king.SubObject[0]!.position);
        }
        Assert.Equal(expected, $"{string.Join(", ", hits.Append($"over {frame}"))}");
        // The dust of a whirl settles as it ends.
        driver.step(20);
        Assert.Equal((whirled, false), (whirlDust, king.ParticleObject[0].isPlaying));
    }

    /// <summary>
    /// He runs at the hero, stamping every 16 frames, until he is a block and a half away, and then decides at once:
    /// from near by he does not run on the spot while his run's clip plays out.
    /// </summary>
    [Theory]
    [InlineData(160, 63, 4)]
    [InlineData(64, 11, 1)]
    public void heRunsUpToTheHeroAndStopsBesideHim(float away, int expected, int stamps)
    {
        using var driver = new Driver().startRun(StageName.CaveBoss, Difficulty.Easy);
        var (king, hero) = (driver.find<EnemyAttackerKing>(), GameManager.player);
        driver.step(2);
        using var ears = new Ears(Sfx.Stomp);
        king.position = Vec2.zero;
        king.setState(EAKState.Run, true);
        var heard = 0;
        var frames = driver.waitUntil(
            () =>
            {
                heard += ears.began() ? 1 : 0;
                hero.position = new Vec2(away, 0);
                hero.addTempStatus(Character.CharacterTempStatus.NoDamage);
                return !king.isState(EAKState.Run);
            },
            600
        );
        Assert.Equal((expected, stamps), (frames, heard));
        Assert.InRange(Vec2.distance(king.position, hero.position), 44, 48);
    }

    /// <summary>His standing whirl swishes every 20 frames, all through it.</summary>
    [Fact]
    public void hisWhirlSwishesAgainAndAgain()
    {
        using var driver = new Driver().startRun(StageName.CaveBoss, Difficulty.Easy);
        var (king, hero) = (driver.find<EnemyAttackerKing>(), GameManager.player);
        driver.step(2);
        king.position = Vec2.zero;
        hero.position = new Vec2(200, 0);
        king.setState(EAKState.AttackDStay, true);
        using var ears = new Ears(Sfx.Swing);
        var swishes = new List<int>();
        for (var frame = 0; king.isState(EAKState.AttackDStay); frame++)
        {
            driver.step();
            if (ears.began())
                swishes.Add(frame);
        }
        Assert.Equal("0 19 39 59 79 99 119", string.Join(' ', swishes));
    }

    /// <summary>His charge, aimed at the hero, carries him across the hall and back off its wall.</summary>
    [Fact]
    public void hisChargeCrossesTheHallAndRebounds()
    {
        using var driver = new Driver().startRun(StageName.CaveBoss, Difficulty.Easy);
        var (king, hero) = (driver.find<EnemyAttackerKing>(), GameManager.player);
        driver.step(2);
        hero.position = new Vec2(-100, -24);
        king.setState(EAKState.AttackDStart, true);
        driver.waitUntil(() => king.isState(EAKState.AttackD), 60);
        var (travel, last, turns, heading, first) = (0f, king.position, 0, float.NaN, float.NaN);
        while (king.isState(EAKState.AttackD))
        {
            hero.addTempStatus(Character.CharacterTempStatus.NoDamage);
            driver.step();
            var way = king.position - last;
            if (way.length > 0)
            {
                turns += !float.IsNaN(heading) && heading.angleDiff(way.angle).abs() > 0.1f ? 1 : 0;
                heading = way.angle;
                first = float.IsNaN(first) ? MathF.Round(heading / 1f.rad()) : first;
            }
            (travel, last) = (travel + way.length, king.position);
        }
        Assert.Equal(
            "575 units from 180 degrees, turning 1 times",
            $"{MathF.Round(travel)} units from {first} degrees, turning {turns} times"
        );
    }

    /// <summary>He turns to the hero to throw, wherever he faced before.</summary>
    [Theory]
    [InlineData(-100, 0)]
    [InlineData(0, 100)]
    public void heTurnsToTheHeroToThrow(float x, float y)
    {
        using var driver = new Driver().startRun(StageName.CaveBoss, Difficulty.Easy);
        var (king, hero) = (driver.find<EnemyAttackerKing>(), GameManager.player);
        driver.step(2);
        (king.position, king.moveDirection, hero.position) = (Vec2.zero, 0, new Vec2(x, y));
        king.setState(EAKState.AttackEStart, true);
        driver.step();
        Assert.Equal(0, king.moveDirection.angleDiff((hero.position - king.position).angle), 2);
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
