/*
 * Plays the ordinary enemy templates through whole fights and collects what goes wrong, so that
 * one failing kind does not hide the next. The names are read from the content first, and each
 * then gets a Gym of its own. A fight runs from noticing through provoke and stagger to kill, and
 * that order matters because kill ends the enemy; a trap only runs its cycle. Two further tests
 * force each state in turn and compare the enemy categories with those met in the stages.
 */
using app;
using workbench;
using EnemyCategory = app.manager.EnemyManager.EnemyCategory;

namespace tests;

/// <summary>Takes every template in the Enemies folder through a whole fight.</summary>
public sealed class RosterTests
{
    private const string Folder = "Enemies/";
    /// <summary>
    /// These limits are in frames at the full rate, and steps() turns them into game steps. 2400
    /// frames give the hero two rounds of the six spots at 200 frames each.
    /// </summary>
    private const int LongestWaitForABlow = 2400;
    private const int LongestAttack = 900;
    private const int LongestStagger = 300;
    private const int FramesAtEachSpot = 200;

    /// <summary>Right, up and down: left is right mirrored.</summary>
    private static readonly float[] Facings = [0, MathF.PI / 2, -MathF.PI / 2];

    /// <summary>Where the hero stands in turn, from the enemy: each kind reaches one of them.</summary>
    private static readonly Vec2[] Spots =
    [
        new(-70, 0),
        new(28, 28),
        new(0, -60),
        new(-24, 0),
        new(110, 0),
        new(0, 40),
    ];

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void eachKindNoticesWarnsHurtsStaggersDiesAndDrops(int fps)
    {
        var faults = new List<string>();
        foreach (var name in names())
        {
            // A failed Assert inside fight is an exception too, so it lands in the list under the
            // enemy's name and the loop goes on.
            try
            {
                fight(name, fps);
            }
            catch (Exception fault)
            {
                faults.Add($"{name}: {fault.Message}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A fight reaches only some states, and in only some facings: here each state is entered in each.</summary>
    [Fact]
    public void everyStateOfEveryKindHasTheClipsThatItPlays()
    {
        var faults = new List<string>();
        foreach (var name in names())
        {
            using var gym = new Gym().withSturdyHero();
            var enemy = gym.meet<Enemy>(name, 80);
            // Reads the state table afresh on each call. It gives up altogether once the enemy is
            // gone, since a state may end its own enemy, and skips the ids that have no state.
            void enterEach()
            {
                var table = enemy.states!;
                foreach (float facing in Facings)
                    for (int id = 0; id < table.Length; id++)
                    {
                        if (enemy == null)
                            return;
                        if (table[id] == null)
                            continue;
                        // Hero and heading are set to agree before the state is entered, so a
                        // state that aims at him and one that reads the heading meet the same
                        // facing.
                        gym.hero.put(enemy.position + Vec2.fromAngle(facing, 40));
                        enemy.moveDirection = facing;
                        var errors = gym.game.errorsOf(() =>
                        {
                            enemy.setState(id, forceOverwrite: true);
                            gym.game.step(40);
                        });
                        // The same error may come back on each of the 40 steps, so it is reported
                        // once for each state and facing.
                        faults.AddRange(
                            errors.Distinct().Select(error => $"{name} in {enemy.getStateName(id)}: {error}")
                        );
                    }
            }
            enterEach();
            if (enemy is EnemyKnightSword knight)
            {
                // A blow against the knight's heading, so from the front, breaks the shield. The
                // states are then entered a second time, because the first round only saw them
                // with the shield whole.
                knight.setState(Enemy.State.Wait, forceOverwrite: true);
                knight.hit(float.MaxValue, knight.moveDirection + MathF.PI);
                Assert.True(knight.isShieldBreak());
                enterEach();
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void everyKindIsMetInSomeStage()
    {
        using var game = new Driver().newGame();
        // Except keeps the enum's own order and drops repeats, so the expected list must stand in
        // that order too.
        var met = MasterTable
            .allSettings.Where(run => run.stageName != GameDef.StageName.Arena)
            .SelectMany(bake.LibraryBaker.monstersOf)
            .Select(monster => monster.Resource!.Category);

        // The generator adds the treasure keeper to any stage: no floor lists it.
        Assert.Equal(
            [EnemyCategory.None, EnemyCategory.TreasureKeeper, EnemyCategory.Max],
            Enum.GetValues<EnemyCategory>().Except(met)
        );
    }

    /// <summary>
    /// The spread fills the list before the Driver is disposed, so no content is read after its
    /// world has gone. "Enemies/EnemyBat" comes out as "EnemyBat"; bosses and templates without an
    /// Enemy are left out.
    /// </summary>
    private static List<string> names()
    {
        using var world = new Driver();
        return
        [
            .. Content
                .entries.Where(entry => entry.kind == Entry.Template && entry.name.StartsWith(Folder))
                .Where(entry => Content.load<Node>(entry.name).get<Enemy>() is { EType: not Enemy.EnemyType.Boss })
                .Select(entry => entry.name[Folder.Length..]),
        ];
    }

    private static void fight(string name, int fps)
    {
        using var gym = new Gym(fps).withSturdyHero();
        Enemy meet() => gym.meet<Enemy>(name, 80, prepare: each => each.level = 10);
        var enemy = meet();
        if (enemy.isTrap)
        {
            runCycle(gym, enemy);
            return;
        }

        gym.game.waitUntil(() => enemy.isFind, 10);
        if (enemy is not EnemyTreasureKeeper)
            provoke(gym, enemy);
        // This kind does not outlive its own attack, as provoke has just checked, so a second one
        // is met for the stagger and the kill.
        if (enemy is EnemySlimeBomb)
            enemy = meet();
        stagger(gym, enemy);
        kill(gym, enemy);
    }

    /// <summary>
    /// Multiplies before dividing, as whole numbers would otherwise lose the fraction: at half the
    /// full rate 900 frames make 450 steps, where dividing first would give 0.
    /// </summary>
    private static int steps(int frames) => frames * Time.frameRate / Time.FullFrameRate;

    private static void runCycle(Gym gym, Enemy trap)
    {
        for (int i = 0; i < steps(LongestAttack); i++)
        {
            gym.game.step();
            Assert.True(trap.currentState != null, "has no state");
        }
    }

    /// <summary>
    /// Moves the hero from spot to spot until he loses health, then waits for the attack to end.
    /// </summary>
    private static void provoke(Gym gym, Enemy enemy)
    {
        bool hasWarned = false;
        for (int i = 0; gym.hero.isMaxHp; i++)
        {
            Assert.True(i < steps(LongestWaitForABlow), "never hurts the hero");
            // The spot comes from the step count: at the full rate step 1200 gives 1200 / 200 = 6,
            // and 6 % 6 leads back to the first. A move that falls due during an attack is
            // skipped, not put off.
            if (i % steps(FramesAtEachSpot) == 0 && !enemy.isAttacking())
                gym.hero.put(enemy.position + Spots[i / steps(FramesAtEachSpot) % Spots.Length]);
            hasWarned |= enemy.warning!.enabled;
            gym.game.step();
            Assert.False(
                enemy.warning.enabled && !enemy.isAttacking(),
                $"warns at rest, in {enemy.currentState?.name}"
            );
        }
        Assert.True(hasWarned || hurtsByTouch(enemy), "hurts without a warning");
        gym.game.waitUntil(() => enemy == null || !enemy.isAttacking(), steps(LongestAttack), "its attack to end");
        if (enemy is EnemySlimeBomb)
            gym.game.waitUntil(() => enemy == null, steps(LongestAttack));
    }

    private static bool hurtsByTouch(Enemy enemy) => enemy is EnemyBoundSphere or EnemyBoundSphereR;

    private static void stagger(Gym gym, Enemy enemy)
    {
        waitUntilOpen(gym, enemy);
        // The blow travels along the enemy's own heading, so it comes from behind, and its gauge
        // damage equals the whole gauge while it takes hardly any health.
        enemy.hit(1, enemy.moveDirection, dpDamage: enemy.maxDP);
        Assert.True(enemy.isDamage || enemy is EnemyBoundSphere, "does not stagger");
        gym.game.waitUntil(() => !enemy.isDamage, steps(LongestStagger), "its stagger to end");
        Assert.True(enemy.currentState != null, "has no state after a stagger");
    }

    private static void kill(Gym gym, Enemy enemy)
    {
        waitUntilOpen(gym, enemy);
        enemy.hit(enemy.maxHP * 100, enemy.moveDirection);
        Assert.True(enemy.isDead, "outlives a blow from behind");
        // The variable is never reassigned: comparing it with null turns true once the enemy has
        // left the game.
        gym.game.waitUntil(() => enemy == null, steps(LongestAttack), "it to be gone");
        Assert.True(Gym.all<DropItem>().Count + Gym.all<TreasureBox>().Count > 0, "drops nothing");
    }

    /// <summary>
    /// A hit is only worth testing while the enemy's collision is registered for damage, so stagger
    /// and kill both wait here first.
    /// </summary>
    private static void waitUntilOpen(Gym gym, Enemy enemy) =>
        gym.game.waitUntil(
            () => enemy.cachedCollisionController.isDamageRegistered,
            steps(LongestAttack),
            "it to be open to a hit"
        );
}
