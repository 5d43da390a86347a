using app;
using app.manager;

namespace workbench;

/// <summary>Plays dungeon floors, boss rooms and the arena. It reads the game's state but acts only through keys and clicks.</summary>
public sealed class Bot
{
    private const float FoeRange = 130;
    private const float LootRange = 200;
    private const float ExitReach = 14;
    private const int SpareLives = 100;
    private const int Patience = 900;
    private const int FramesBetweenLooks = 15;
    private const int FramesATryAtTheExit = 450;

    private readonly Driver driver;
    private readonly Hands hands;
    private readonly Walker walker;
    private readonly Fighter fighter;
    private readonly Dictionary<Component, int> framesSpentOn = [];
    private Player? lookedWith;
    private List<Component> loot = [];
    private Exit? exit;
    private Vec2 entrance;
    private int framesAtTheExit;

    public Bot(Driver driver)
    {
        this.driver = driver;
        hands = new Hands(driver);
        walker = new Walker(hands);
        fighter = new Fighter(hands, walker);
    }

    /// <summary>Keeps the hero's hit points full: for finding out whether a thing can be finished, not whether it is fair.</summary>
    public bool isSturdy { get; init; }

    /// <summary>Opens the bag in quiet moments to put on better finds and make room.</summary>
    public bool tendsGear { get; init; }

    /// <summary>Presses nothing.</summary>
    public bool isIdle { get; init; }

    /// <summary>The hit points lost so far, in units of the hero's maximum.</summary>
    public float damageTaken { get; private set; }

    /// <summary>What it is busy with, for telling why a run never ended.</summary>
    public Component? aim { get; private set; }

    private static GameManager game => GameManager.Instance;
    private static Player hero => GameManager.player;

    /// <summary>Decides on the keys and takes one step of the game, or the few that closing a window takes.</summary>
    public void step()
    {
        if (hero != null && !game.isResult && !game.isPaused)
        {
            if (tendsGear && aim is not Enemy && Time.frameCount % Patience == 0)
            {
                letGo();
                new Outfitter(driver).tendBag();
                driver.step();
                return;
            }
            playStep(hero);
            return;
        }
        letGo();
        if (hero == null || game.isResult)
            driver.step();
        else
            closeWindow();
    }

    public void letGo() => hands.apply();

    /// <summary>Walks to within reach of a point, or until something holds, minding nothing else.</summary>
    public void walkTo(Vec2 goal, float reach = ExitReach, Func<bool>? until = null)
    {
        driver.waitUntil(
            () =>
            {
                var hasArrived = (until?.Invoke() ?? false) || walker.goTo(goal, reach);
                hands.apply();
                return hasArrived;
            },
            what: $"the hero to reach {goal}"
        );
        driver.step();
    }

    private void playStep(Player player)
    {
        if (!isIdle && !fighter.defend())
            pursue();
        hands.apply();
        // One blow can take a whole life, so refilling is not enough: the sturdy hero has more than he can lose.
        if (isSturdy)
            player.hp = player.maxHP * SpareLives;
        var before = player.hp;
        driver.step();
        // A heal cuts the spare lives off to one life, which is no damage: only what went after it in the step is.
        var lost = isSturdy && player.hp <= player.maxHP ? player.maxHP - player.hp : before - player.hp;
        damageTaken += float.Max(0, lost) / player.maxHP;
        if (isSturdy)
            player.resetHP();
    }

    private void closeWindow()
    {
        if (World.findAll<GUIMessageBox>().Find(box => box.ButtonOK.isRunning) is { } message)
            driver.click(message.ButtonOK);
        else
            driver.tap(Key.Escape);
        driver.step(FramesBetweenLooks);
    }

    private void pursue()
    {
        if (lookedWith != hero || Time.frameCount % FramesBetweenLooks == 0)
            lookAround();
        var foes = EnemyManager.Instance.enemyWorks.Where(isFoe).ToList();
        var isOnFloor = game.Mode == GameManager.GameMode.Normal;
        aim =
            nearest(foes.Where(foe => isWorthTrying(foe) && Fighter.isHurtable(foe) && (!isOnFloor || isUpon(foe))))
            ?? nearest(loot.Where(isWorthTaking))
            ?? (exit != null && exit.isActive ? (Component)exit : null)
            ?? nearest(foes.Where(foe => !isOnFloor || foe.hasKey).Where(Fighter.isHurtable))
            ?? nearest(foes.Where(foe => !isOnFloor || foe.hasKey));
        if (aim == null)
        {
            // Nothing that is needed may be given up for good.
            framesSpentOn.Clear();
            return;
        }
        framesSpentOn[aim] = aim is Enemy && fighter.framesInVain == 0 ? 0 : framesSpentOn.GetValueOrDefault(aim) + 1;
        if (aim is Character target)
            fighter.attack(target, entrance);
        else if (!walker.goTo(aim is Exit ? placeToWait() : aim.node.position, ExitReach) && walker.isStuck)
            fighter.swing();
    }

    /// <summary>Knocked off the exit again and again, it tries one side of it after another, and the foes it gave up on.</summary>
    private Vec2 placeToWait()
    {
        var middle = exit!.node.position;
        if (Vec2.distance(hero.position, middle) < FoeRange && ++framesAtTheExit % FramesATryAtTheExit == 0)
            framesSpentOn.Clear();
        var tries = framesAtTheExit / FramesATryAtTheExit;
        return tries == 0 ? middle : middle + (Vec2.right * ExitReach).rotated(tries * 2);
    }

    private void lookAround()
    {
        if (lookedWith != hero)
        {
            framesSpentOn.Clear();
            (entrance, framesAtTheExit) = (hero.position, 0);
        }
        lookedWith = hero;
        exit = World.find<Exit>();
        loot = [.. World.findAll<TreasureBox>(), .. World.findAll<DropItem>().Where(isOfUse)];
    }

    private static bool isOfUse(DropItem drop) =>
        drop switch
        {
            DropHeal => !hero.isMaxHp,
            DropPortion => !hero.isMaxPortion,
            _ => true,
        };

    private bool isWorthTrying(Component thing) =>
        framesSpentOn.GetValueOrDefault(thing) < (thing is DropItem ? Patience / 6 : Patience);

    private bool isWorthTaking(Component thing) =>
        thing.isRunning
        && thing is not TreasureBox { isDead: true }
        && isWorthTrying(thing)
        && (thing == aim || Vec2.distance(thing.node.position, hero.position) < LootRange);

    private static bool isFoe(Enemy enemy) =>
        enemy is { isRunning: true, isTrap: false, isDead: false, category: GameModel.Category.Enemy };

    private bool isUpon(Enemy foe) =>
        foe.isFind
        && foe.getPlayerDistance() < (foe == aim ? 2 * FoeRange : FoeRange)
        && (foe == aim || framesAtTheExit > FramesATryAtTheExit || Pathfinder.canSee(hero.cog, foe.cog));

    // What it is already after counts as nearer than it is, or it would dither between two.
    private Component? nearest(IEnumerable<Component> things) =>
        things.MinBy(thing =>
            Vec2.distance(thing.node.position, hero.position) - (thing == aim ? GameDef.BlockSizeF : 0)
        );
}
