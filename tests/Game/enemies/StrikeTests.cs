/*
 * Pins down the timing, reach and damage of enemy attacks by comparing a line of text built from a
 * simulated fight with the line stored for that kind. The tables hold the expected text, the
 * properties hand their keys or row numbers to the theories, and each theory runs a fresh Gym.
 * observe watches an enemy choose its own first attack, while observePattern forces a given state
 * and follows it to the end. Both step the game one frame at a time, put the hero back on his
 * place before each step, and compare his health and the bullets in flight before and after it.
 */
using app;
using app.bullet;
using workbench;
using Status = app.Character.CharacterTempStatus;

namespace tests;

/// <summary>
/// Each kind, met by a hero who stands still, through its first attack: when it first warns, how long it warns and
/// strikes, the frames after its warning at which its shots leave (and any shot that leaves at a level not its own), the
/// blows that land, its rest before the next, whether it shows where its blow lands (turned along its heading), and how
/// long a blow from behind that empties its gauge staggers it.
/// </summary>
public sealed class StrikeTests
{
    /// <summary>
    /// Frames allowed for a first warning, for a pattern to end or for a stagger to pass. observe
    /// runs up to twice as long, so that an attack which begins late can still be followed into its
    /// rest.
    /// </summary>
    private const int LongestWait = 600;

    /// <summary>Where each kind is met, to the hero's right, and what is seen. A kind that hurts by touch alone never warns.</summary>
    private static readonly Dictionary<string, (float x, string seen)> Roster = new()
    {
        ["EnemyAnemone"] = (60, "first 114, warn 49, attack 17, shots 0, hits 1 for 44, rest 190, staggered 61"),
        ["EnemyAngel"] = (60, "first 28, warn 41, attack 75, shots 0 25 50, hits 3 for 120, rest 30, staggered 122"),
        ["EnemyBat"] = (
            60,
            "first 121, warn 40, attack 31, shots -, hits 1 for 31, rest 121, shows its blow, staggered 121"
        ),
        ["EnemyBatR"] = (60, "first 121, warn 33, attack 80, shots 0, hits 2 for 88, rest 121, staggered 121"),
        ["EnemyBird"] = (
            60,
            "first 171, warn 40, attack 27, shots -, hits 1 for 35, rest 141, shows its blow, staggered 121"
        ),
        ["EnemyBoar"] = (60, "first 88, warn 61, attack 130, shots -, hits 2 for 66, rest 90, staggered 122"),
        ["EnemyBoundSphereR"] = (60, "never warns, hits 1 for 40"),
        ["EnemyCrystal"] = (60, "first 0, warn 59, attack 60, shots 0, hits 3 for 120, rest 120, staggered 61"),
        ["EnemyDrake"] = (60, "first 0, warn 61, attack 60, shots -, hits 2 for 62, rest 2, staggered 121"),
        ["EnemyFish"] = (
            60,
            "first 121, warn 40, attack 31, shots -, hits 1 for 57, rest 121, shows its blow, staggered 121"
        ),
        ["EnemyFrog"] = (60, "first 109, warn 41, attack 29, shots -, hits 1 for 35, rest 110, staggered 61"),
        ["EnemyGhost"] = (60, "first 118, warn 49, attack 27, shots 0, hits 1 for 44, rest 120, staggered 61"),
        ["EnemyGhostHorse"] = (60, "first 6, warn 86, attack 20, shots -, hits 1 for 61, rest 105, staggered 122"),
        ["EnemyGoblin"] = (
            60,
            "first 79, warn 25, attack 34, shots -, hits 1 for 29, rest 80, shows its blow, staggered 61"
        ),
        ["EnemyGoblinBommer"] = (60, "first 128, warn 49, attack 34, shots 9, hits 1 for 53, rest 130, staggered 121"),
        ["EnemyGoblinShielder"] = (
            60,
            "first 148, warn 33, attack 26, shots -, hits 1 for 20, rest 150, shows its blow, staggered 61"
        ),
        ["EnemyGoblinWarrior"] = (
            60,
            "first 88, warn 29, attack 15, shots -, hits 1 for 57, rest 119, shows its blow, staggered 61"
        ),
        ["EnemyGoblinWarriorR"] = (
            60,
            "first 88, warn 29, attack 15, shots 18, hits 1 for 57, rest 119, shows its blow, staggered 61"
        ),
        ["EnemyGolem"] = (
            30,
            "first 88, warn 41, attack 27, shots -, hits 1 for 57, rest 40, shows its blow, staggered 62"
        ),
        ["EnemyIceGhost"] = (60, "first 118, warn 49, attack 27, shots 0, hits 1 for 27, rest 120, staggered 61"),
        ["EnemyIceGoblin"] = (60, "first 78, warn 49, attack 34, shots 9, hits 1 for 40, rest 80, staggered 121"),
        ["EnemyIceWarrior"] = (
            60,
            "first 79, warn 25, attack 55, shots -, hits 2 for 84, rest 80, shows its blow, staggered 62"
        ),
        ["EnemyIceWarriorR"] = (60, "first 78, warn 31, attack 70, shots -, hits 1 for 53, rest 117, staggered 62"),
        ["EnemyJerryFish"] = (60, "first 108, warn 33, attack 31, shots -, hits 1 for 53, rest 110, staggered 121"),
        ["EnemyKnight"] = (
            60,
            "first 68, warn 31, attack 30, shots -, hits 1 for 40, rest 70, shows its blow, staggered 61"
        ),
        ["EnemyKnightSpear"] = (60, "first 78, warn 41, attack 60, shots -, hits 1 for 48, rest 80, staggered 121"),
        ["EnemyLavaAnimal"] = (
            60,
            "first 90, warn 40, attack 120, shots 0, hits 1 for 44, rest 61, shows its blow, staggered 61"
        ),
        ["EnemyMonoHornRabbit"] = (
            60,
            "first 0, warn 60, attack 11, shots -, hits 1 for 44, rest 90, shows its blow, staggered 122"
        ),
        ["EnemyOgre"] = (30, "first 58, warn 37, attack 40, shots -, hits 1 for 66, rest 60, staggered 122"),
        ["EnemyPlant"] = (
            30,
            "first 78, warn 31, attack 35, shots -, hits 1 for 44, rest 80, shows its blow, staggered 61"
        ),
        ["EnemyRoyalKnight"] = (
            60,
            "first 58, warn 29, attack 126, shots -, hits 3 for 120, rest 60, shows its blow, staggered 122"
        ),
        ["EnemyRuinGuarder"] = (60, "never warns, hits 0 for 0"),
        ["EnemyShell"] = (
            60,
            "first 58, warn 25, attack 21, shots -, hits 1 for 57, rest 60, shows its blow, staggered 61"
        ),
        ["EnemyShockWave"] = (60, "first 68, warn 29, attack 100, shots 0, hits 1 for 40, rest 70, staggered 62"),
        ["EnemySlime"] = (
            60,
            "first 89, warn 25, attack 27, shots -, hits 1 for 22, rest 90, shows its blow, staggered 61"
        ),
        ["EnemySlimeBomb"] = (60, "first 25, warn 61, attack 0, shots -, hits 1 for 79, rest 30, gone"),
        ["EnemySlimeR"] = (
            60,
            "first 68, warn 33, attack 26, shots -, hits 1 for 44, rest 70, shows its blow, staggered 61"
        ),
        ["EnemySpeeder"] = (
            60,
            "first 78, warn 31, attack 16, shots -, hits 2 for 74, rest 15, shows its blow, staggered 122"
        ),
        ["EnemyStinger"] = (
            60,
            "first 111, warn 25, attack 31, shots -, hits 1 for 61, rest 111, shows its blow, staggered 121"
        ),
        ["EnemyTree"] = (100, "first 119, warn 61, attack 30, shots 0, hits 1 for 44, rest 120, staggered 62"),
        ["EnemyWizard"] = (60, "first 88, warn 60, attack 0, shots 0 15 30, hits 2 for 62, rest 161, staggered 62"),
        ["EnemyWizardR"] = (60, "first 68, warn 60, attack 0, shots 0 60, hits 2 for 80, rest 157, staggered 62"),
        ["EnemyWallRunner"] = (60, "never warns, hits 0 for 0"),
        ["EnemyWorm"] = (60, "first 0, warn 0, attack 17, shots -, hits 2 for 114, rest 120, staggered 61"),
        ["EnemyZombie"] = (60, "first 121, warn 0, attack 60, shots -, hits 1 for 53, rest 121, staggered 121"),
    };

    /// <summary>
    /// The keys alone name the test cases; the distance and the expected text are looked up inside
    /// the test.
    /// </summary>
    public static TheoryData<string> kinds => [.. Roster.Keys];

    [Theory]
    [MemberData(nameof(kinds))]
    public void eachKindStrikesAsItsRowSays(string kind) =>
        Assert.Equal(Roster[kind].seen, observe(kind, Roster[kind].x));

    /// <summary>
    /// The frames, from its first warning in its row's place, at which the blows of that first attack land; and met four
    /// and six blocks away, how near it has come when it first warns, and on which frame.
    /// </summary>
    private static readonly Dictionary<string, string> Reaches = new()
    {
        ["EnemyCrystal"] = "blows 92 144 196; near 130 at 0, 199 at 1",
        ["EnemyDrake"] = "blows 61 91; near 63 at 65, 62 at 129",
        ["EnemyGoblin"] = "blows 35; near 31 at 80, 31 at 131",
        ["EnemyGoblinBommer"] = "blows 119; near 130 at 129, 133 at 183",
        ["EnemyGoblinShielder"] = "blows 38; near 31 at 209, 31 at 267",
        ["EnemyGoblinWarrior"] = "blows 44; near 63 at 90, 63 at 102",
        ["EnemyGoblinWarriorR"] = "blows 44; near 78 at 90, 79 at 90",
        ["EnemyGhost"] = "blows 74; near 95 at 119, 95 at 119",
        ["EnemyGolem"] = "blows 41; near 86 at 90, 85 at 149",
        ["EnemyIceGoblin"] = "blows 104; near 130 at 79, 143 at 119",
        ["EnemyIceWarrior"] = "blows 35 56; near 31 at 82, 31 at 136",
        ["EnemyIceWarriorR"] = "blows 65; near 70 at 80, 71 at 103",
        ["EnemyKnight"] = "blows 36; near 47 at 74, 47 at 133",
        ["EnemyKnightSpear"] = "blows 64; near 87 at 80, 87 at 98",
        ["EnemyMonoHornRabbit"] = "blows 65; near 55 at 41, 55 at 76",
        ["EnemySpeeder"] = "blows 38 62; near 62 at 81, 61 at 81",
        ["EnemyShockWave"] = "blows 59; near 87 at 70, 87 at 131",
        ["EnemyWizard"] = "blows 77 107; near 130 at 89, 127 at 90",
        ["EnemyWizardR"] = "blows 81 141; near 130 at 69, 127 at 70",
    };

    public static TheoryData<string> reachers => [.. Reaches.Keys];

    [Theory]
    [MemberData(nameof(reachers))]
    public void eachKindClosesInAndLandsItsBlowsAsItsRowSays(string kind)
    {
        // observe fills this list as it goes. Its returned text is not needed here, as the other
        // theory compares it.
        List<int> blows = [];
        observe(kind, Roster[kind].x, blows);
        Assert.Equal($"{kind}: {Reaches[kind]}", $"{kind}: blows {string.Join(" ", blows)}; near {approach(kind)}");
    }

    /// <summary>
    /// Starts a new Gym for each of the two distances and runs it until the enemy warns or the wait
    /// is used up. The enemy is made to notice the hero at once, so the frames measure its approach
    /// and not its sight.
    /// </summary>
    private static string approach(string kind)
    {
        List<string> seen = [];
        foreach (float x in (float[])[130, 200])
        {
            using var gym = new Gym().withSturdyHero();
            var enemy = gym.meet<Enemy>(kind, x, prepare: each => each.forceFind());
            var home = gym.hero.position;
            int frame = 0;
            // The status is checked before the step, so frame is the number of steps already run:
            // EnemyCrystal at 130 units warns at 0, before any step. observe checks after the
            // step, so a warning raised by the first step is 1 here and 0 there.
            for (; frame < LongestWait && !enemy.isTempStatusOld(Status.AttackStart); frame++)
            {
                gym.hero.put(home);
                gym.game.step();
            }
            // The cast cuts the fraction off, so 31.9 units read as 31.
            seen.Add($"{(int)enemy.getPlayerDistance()} at {frame}");
        }
        return string.Join(", ", seen);
    }

    /// <summary>Met far beyond its sight, no kind notices the hero, nor warns or strikes.</summary>
    [Fact]
    public void farOffNoKindNoticesOrStrikes()
    {
        List<string> eager = [];
        foreach (string kind in Roster.Keys)
        {
            using var gym = new Gym().withSturdyHero();
            gym.hero.put(new Vec2(-Gym.WallX + 40, 0));
            // Unlike the other meetings this one does not force the enemy to notice the hero,
            // since its own sight is what is tested.
            var enemy = gym.meet<Enemy>(kind, Gym.WallX - 40);
            for (int frame = 0; frame < 300 && enemy != null; frame++)
            {
                gym.game.step();
                // The enemy may have gone during the step, so it is compared with null again
                // before it is read. The break keeps a kind from being listed more than once.
                if (enemy != null && (enemy.isAttacking() || !gym.hero.isMaxHp || enemy.isFind))
                {
                    eager.Add(kind);
                    break;
                }
            }
        }
        Assert.Empty(eager);
    }

    /// <summary>The elites differ only in numbers, the traps keep their own time and the keeper only flees.</summary>
    [Fact]
    public void everyOrdinaryKindHasARow()
    {
        using var world = new Driver();
        // This query is lazy and first runs inside the Assert, while the Driver is still alive.
        // Only templates whose names begin with "Enemy" count, and bosses and traps are dropped by
        // the pattern, as is a template with no Enemy on it.
        var ordinary = Content
            .entries.Where(entry => entry.kind == Entry.Template && entry.name.StartsWith("Enemies/Enemy"))
            .Where(entry =>
                Content.load<Node>(entry.name).get<Enemy>() is { EType: not Enemy.EnemyType.Boss, isTrap: false }
            )
            .Select(entry => entry.name["Enemies/".Length..]);
        // Except looks one way only: it finds ordinary kinds without a row. A new template
        // therefore fails here until it gets one in Roster.
        Assert.Equal(["EnemyTreasureKeeper"], ordinary.Except(Roster.Keys));
    }

    /// <summary>Each pattern of the kinds that have several, entered by force before the hero, until it is waiting or running again.</summary>
    private static readonly (string kind, Enum start, float x, string seen)[] Patterns =
    [
        (
            "EnemyCrystal",
            EnemyCrystal.ECState.AttackStartA,
            60,
            "warn 60, attack 64, shots 60@135 80@-135 101@113 122@-112, hits 2, over 124"
        ),
        (
            "EnemyCrystal",
            EnemyCrystal.ECState.AttackStartB,
            60,
            "warn 60, attack 60, shots 60@30 64@60 69@90 74@120 79@150 84@180 89@-150 94@-120 99@-90 104@-60 109@-30 114@0, hits 0, over 120"
        ),
        (
            "EnemyCrystal",
            EnemyCrystal.ECState.AttackStartC,
            60,
            "warn 60, attack 60, shots 60@60 60@-60 60@180, hits 1, over 120"
        ),
        (
            "EnemyCrystal",
            EnemyCrystal.ECState.AttackStartD,
            60,
            "warn 60, attack 60, shots 60@-30 64@-60 69@-90 74@-120 79@-150 84@180 89@150 94@120 99@90 104@60 109@30 114@0, hits 0, over 120"
        ),
        ("EnemyOgre", EnemyOgre.EOState.AttackAStart, 30, "warn 37, attack 40, shots -, hits 1, over 77"),
        ("EnemyOgre", EnemyOgre.EOState.AttackBStart, 30, "warn 31, attack 36, shots -, hits 1, over 67"),
        ("EnemyOgre", EnemyOgre.EOState.AttackCStart, 30, "warn 31, attack 36, shots -, hits 0, over 67"),
        ("EnemyOgre", EnemyOgre.EOState.JumpStart, 30, "warn 63, attack 48, shots -, hits 1, over 111"),
        ("EnemyOgre", EnemyOgre.EOState.TackleStart, 30, "warn 37, attack 60, shots -, hits 1, over 97"),
        ("EnemyGhostHorse", EnemyHorse.EOState.AttackAStart, 60, "warn 86, attack 20, shots -, hits 1, over 133"),
        ("EnemyGhostHorse", EnemyHorse.EOState.AttackBStart, 60, "warn 31, attack 24, shots -, hits 0, over 55"),
        ("EnemyGhostHorse", EnemyHorse.EOState.AttackCStart, 60, "warn 25, attack 20, shots -, hits 1, over 72"),
        ("EnemyGhostHorse", EnemyHorse.EOState.JumpStart, 60, "warn 31, attack 106, shots -, hits 2, over 137"),
        ("EnemyRoyalKnight", EnemyKnightLoad.EOState.AttackAStart, 60, "warn 69, attack 86, shots -, hits 3, over 155"),
        ("EnemyRoyalKnight", EnemyKnightLoad.EOState.AttackBStart, 60, "warn 40, attack 69, shots -, hits 2, over 109"),
        ("EnemyRoyalKnight", EnemyKnightLoad.EOState.AttackCStart, 60, "warn 21, attack 50, shots -, hits 2, over 71"),
        (
            "EnemyRoyalKnight",
            EnemyKnightLoad.EOState.AttackDStart,
            60,
            "warn 74, attack 101, shots -, hits 1, over 175"
        ),
        (
            "EnemyRoyalKnight",
            EnemyKnightLoad.EOState.AttackEStart,
            60,
            "warn 31, attack 92, shots 31@180, hits 2, over 147"
        ),
        (
            "EnemyAngel",
            EnemyAngel.EOState.AttackAStart,
            60,
            "warn 41, attack 75, shots 41@0 66@0 91@0, hits 3, over 116"
        ),
        (
            "EnemyAngel",
            EnemyAngel.EOState.AttackBStart,
            60,
            "warn 61, attack 90, shots 41@180 62@180 84@180 106@180 128@180, hits 2, over 151"
        ),
        ("EnemyAngel", EnemyAngel.EOState.AttackCStart, 60, "warn 41, attack 66, shots -, hits 1, over 127"),
        ("EnemyGolem", EnemyGolem.EGState.AttackStart, 30, "warn 29, attack 63, shots 29@0, hits 1, over 121"),
        ("EnemyGolem", EnemyGolem.EGState.AttackBStart, 30, "warn 41, attack 27, shots -, hits 1, over 107"),
        (
            "EnemyShockWave",
            EnemyShockWave.ESState.AttackWait,
            60,
            "warn 29, attack 100, shots 29@180 29@-90 29@90 29@0, hits 1, over 129"
        ),
    ];

    /// <summary>
    /// Cases go by row number, as one kind has several rows. Adding a row in the middle shifts the
    /// numbers of those after it.
    /// </summary>
    public static TheoryData<int> patterns => [.. Enumerable.Range(0, Patterns.Length)];

    [Theory]
    [MemberData(nameof(patterns))]
    public void eachPatternShowsItsShotsAndTheirHeadings(int row)
    {
        var (kind, start, x, seen) = Patterns[row];
        Assert.Equal($"{kind} {start}: {seen}", $"{kind} {start}: {observePattern(kind, start, x)}");
    }

    /// <summary>
    /// Forces the state and tallies each frame until the enemy waits, runs or is gone, or the limit
    /// is reached. It leaves the level as the enemy was met with, where observe sets it to 10, so
    /// only the number of hits is given and not the damage.
    /// </summary>
    private static string observePattern(string kind, Enum start, float x)
    {
        using var gym = new Gym().withSturdyHero();
        var enemy = gym.meet<Enemy>(kind, x, prepare: each => each.forceFind());
        var hero = gym.hero;
        var home = hero.position;
        // Taken once, before the pattern starts, so the headings of all its shots are measured
        // from the same line even if the enemy turns or moves: 0 is towards the hero's place and
        // 180 is away from it.
        float facing = (home - enemy.position).angle;
        // Each kind numbers its states in an enum of its own, so Run is looked up by name in the
        // enum that start belongs to. Parse throws if that enum has no Run, so a row needs a kind
        // whose enum does.
        int run = Convert.ToInt32(Enum.Parse(start.GetType(), nameof(Enemy.State.Run)));
        enemy.setState(Convert.ToInt32(start), forceOverwrite: true);
        HashSet<Bullet> flying = [];
        List<string> shots = [];
        int warn = 0,
            attack = 0,
            hits = 0,
            frame = 0;
        for (; frame < LongestWait && enemy != null; frame++)
        {
            float hp = hero.hp;
            hero.put(home);
            gym.game.step();
            // Health is compared before the loop can break, so a blow that lands in the pattern's
            // last step still counts. Two blows in one step count as one hit.
            if (hero.hp < hp)
                hits++;
            // Leaves before frame is raised: with 60 frames of warning and 64 of attack, frames 0
            // to 123 are tallied and the break comes at 124, which is what "over" shows.
            if (enemy == null || enemy.isState(Enemy.State.Wait) || enemy.currentState?.stateID == run)
                break;
            // A shot is new if it was not in flight after the step before. One that appears and
            // vanishes within a single step is not seen.
            var now = Gym.all<Bullet>().Where(shot => shot.owner == enemy).ToHashSet();
            foreach (var shot in now.Where(shot => !flying.Contains(shot)))
                shots.Add($"{frame}@{heading(facing, shot)}");
            flying = now;
            // The warning goes first, so a frame that carries both statuses counts as warning and
            // not as attack.
            if (enemy.isTempStatusOld(Status.AttackStart))
                warn++;
            else if (enemy.isTempStatusOld(Status.Attack))
                attack++;
        }
        string shotList = shots.Count == 0 ? "-" : string.Join(" ", shots);
        return $"warn {warn}, attack {attack}, shots {shotList}, hits {hits}, over {frame}";
    }

    /// <summary>
    /// The strong kinds, met five blocks and a half off by a hero who stands still: the frame at which each first warns, and how
    /// far from him it then stands.
    /// </summary>
    private static readonly Dictionary<string, string> FromAfar = new()
    {
        ["EnemyAngel"] = "warns at 48, 95 away",
        ["EnemyGhostHorse"] = "warns at 63, 47 away",
        ["EnemyOgre"] = "warns at 66, 95 away",
        ["EnemyRoyalKnight"] = "warns at 80, 54 away",
    };

    public static TheoryData<string> strongKinds => [.. FromAfar.Keys];

    [Theory]
    [MemberData(nameof(strongKinds))]
    public void aStrongKindMetFromAfarClosesInBeforeItStrikes(string kind)
    {
        using var gym = new Gym().withSturdyHero();
        var enemy = gym.meet<Enemy>(kind, 5.5f.block(), prepare: each => each.forceFind());
        int frames = gym.game.waitUntil(() => enemy.isTempStatusOld(Status.AttackStart), LongestWait);
        Assert.Equal(FromAfar[kind], $"warns at {frames}, {(int)enemy.getPlayerDistance()} away");
    }

    /// <summary>
    /// How far the first lunge of each kind that lunges carries it, in units along its way, met 60 units to the hero's right; a strong
    /// kind is put into the pattern named.
    /// </summary>
    private static readonly (string kind, Enum? start, int carried)[] Lunges =
    [
        ("EnemyBat", null, 60),
        ("EnemyBoar", null, 91),
        ("EnemyFish", null, 58),
        ("EnemyJerryFish", null, 23),
        ("EnemyKnightSpear", null, 84),
        ("EnemyMonoHornRabbit", null, 55),
        ("EnemyShell", null, 71),
        ("EnemySlimeR", null, 48),
        ("EnemySpeeder", null, 69),
        ("EnemyStinger", null, 110),
        ("EnemyZombie", null, 32),
        ("EnemyAngel", EnemyAngel.EOState.AttackCStart, 184),
        ("EnemyGhostHorse", EnemyHorse.EOState.AttackAStart, 146),
        ("EnemyOgre", EnemyOgre.EOState.TackleStart, 121),
    ];

    public static TheoryData<int> lunges => [.. Enumerable.Range(0, Lunges.Length)];

    [Theory]
    [MemberData(nameof(lunges))]
    public void eachLungeCarriesItsKindAsFarAsItsRowSays(int row)
    {
        var (kind, start, carried) = Lunges[row];
        using var gym = new Gym().withSturdyHero();
        var enemy = gym.meet<Enemy>(kind, 60, prepare: each => each.forceFind());
        if (start != null)
            enemy.setState(Convert.ToInt32(start), forceOverwrite: true);
        var home = gym.hero.position;
        // A frame that still carries the warning does not count as striking, so ground covered
        // while winding up is left out.
        bool strikes() => !enemy.isTempStatusOld(Status.AttackStart) && enemy.isTempStatusOld(Status.Attack);
        gym.game.waitUntil(strikes, LongestWait);
        // Adds up the length of each step instead of measuring from start to end, so a lunge of 10
        // units forth and 10 back would give 20. The step in which the attack ends is included.
        float covered = 0;
        while (strikes())
        {
            var from = enemy.position;
            gym.hero.put(home);
            gym.game.step();
            covered += enemy.position.lengthXY(from);
        }
        Assert.Equal($"{kind} {carried}", $"{kind} {(int)MathF.Round(covered)}");
    }

    /// <summary>In whole degrees from the facing, a half turn as 180.</summary>
    private static int heading(float facing, Bullet shot)
    {
        // Rounding can give -180 as well as 180 for the same half turn: -179.7 becomes -180 and is
        // turned into 180, so the text does not depend on which side the tiny error falls.
        int degrees = (int)MathF.Round(facing.angleDiff(shot.rotationZ).deg());
        return degrees == -180 ? 180 : degrees;
    }

    /// <summary>
    /// Follows one enemy at level 10 from the meeting through its first attack and the rest after
    /// it, up to the next warning, its end or the frame limit, and then staggers it if it is still
    /// there. If blows is given, it receives the frame of each hit, counted from the first warning.
    /// </summary>
    private static string observe(string kind, float x, List<int>? blows = null)
    {
        using var gym = new Gym().withSturdyHero();
        var enemy = gym.meet<Enemy>(
            kind,
            x,
            prepare: each =>
            {
                each.level = 10;
                each.forceFind();
            }
        );
        var hero = gym.hero;
        var home = hero.position;
        HashSet<Bullet> flying = [];
        List<int> shots = [];
        // -1 means that neither a warning nor an attack has been seen yet. Until that changes hits
        // are counted, but warn, attack, rest and shots stay untouched.
        int first = -1,
            warn = 0,
            attack = 0,
            rest = 0,
            hits = 0,
            lost = 0;
        int? blowTurn = null;
        int? otherLevel = null;
        for (int frame = 0; frame < 2 * LongestWait && enemy != null; frame++)
        {
            int hp = hero.hp;
            hero.put(home);
            gym.game.step();
            // Comes before the check for null, because an enemy may hurt the hero and vanish in
            // the same step, and that blow must still count.
            if (hero.hp < hp)
            {
                hits++;
                lost += hp - hero.hp;
                blows?.Add(frame - first);
            }
            if (enemy == null)
                break;
            // Its look points where the kind faces (and so, for most, at the hero).
            if (blowTurn is null && enemy.StrikeEffect is { isPlaying: true } effect)
                blowTurn = (int)MathF.Round(enemy.moveDirection.angleDiff(-effect.startRotation).deg());
            var now = Gym.all<Bullet>().Where(shot => shot.owner == enemy).ToHashSet();
            bool hasShot = now.Any(shot => !flying.Contains(shot));
            flying = now;
            // Keeps the level of the first shot found that differs from its owner's; as long as
            // all agree it stays null and the text says nothing of it.
            otherLevel ??= now.FirstOrDefault(shot => shot.level != enemy.level)?.level;
            bool warns = enemy.isTempStatusOld(Status.AttackStart);
            bool strikes = !warns && enemy.isTempStatusOld(Status.Attack);
            if (first < 0)
            {
                if (!warns && !strikes)
                {
                    // Hits up to this frame are still reported, so a kind that hurts by touch
                    // shows its damage: EnemyBoundSphereR gives "never warns, hits 1 for 40".
                    if (frame == LongestWait)
                        return $"never warns, hits {hits} for {lost}";
                    continue;
                }
                first = frame;
            }
            // The attack is over at the first frame that neither warns nor strikes once one of
            // them has been counted, and rest > 0 keeps it over. EnemyWizard goes straight from
            // its warning to rest, so its attack is 0. A warning or strike after that belongs to
            // the next attack and ends the loop.
            bool isOver = rest > 0 || (!warns && !strikes && (warn > 0 || attack > 0));
            if (isOver && (warns || strikes))
                break;
            if (isOver)
                rest++;
            else if (warns && attack == 0)
                warn++;
            else
                attack++;
            if (hasShot)
                shots.Add(frame - first - warn);
        }
        string shotFrames = shots.Count == 0 ? "-" : string.Join(" ", shots);
        return $"first {first}, warn {warn}, attack {attack}, shots {shotFrames}, hits {hits} for {lost}, rest {rest}"
            + blowTurn switch
            {
                null => "",
                int turn when int.Abs(turn) <= 45 => ", shows its blow",
                int turn => $", shows its blow turned {turn} from its heading",
            }
            + (otherLevel is int shotLevel ? $", shoots at level {shotLevel}" : "")
            + (enemy == null ? ", gone" : $", {stagger(gym, enemy)}");
    }

    /// <summary>A blow that empties its gauge, from behind, between two attacks.</summary>
    private static string stagger(Gym gym, Enemy enemy)
    {
        // One point of health with the full gauge, so that it is the gauge and not the loss of
        // health that staggers it. The number in the text is how many frames waitUntil counts
        // until the enemy is no longer in its damaged state.
        enemy.hit(1, enemy.moveDirection, dpDamage: enemy.maxDP);
        if (!enemy.isDamage)
            return "not staggered";
        return $"staggered {gym.game.waitUntil(() => !enemy.isDamage, LongestWait)}";
    }
}
