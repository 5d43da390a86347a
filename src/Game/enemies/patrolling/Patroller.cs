/*
 * Wanders between random safe points of its room in Patrol, and goes to Run as soon as it sees the
 * player. Run keeps up until arrivalRange, and Wait then counts attackTimer up to patience before
 * it chases again or winds up to strike. Losing sight in Wait or Run leads back to setupPatrol.
 * Subclasses adjust the ranges and times through the virtual properties, and can build another
 * strike from createSwoop.
 */
using app.bullet;

namespace app;

/// <summary>Wanders about its room until it notices the player, and then swoops.</summary>
public abstract class Patroller : Enemy
{
    /// <summary>The room that it started in, and returns to.</summary>
    public StageGenerator.Room? room { get; private set; }

    /// <summary>Frames between attacks.</summary>
    protected virtual float patience => 120;

    protected virtual float windUpFrames => 40;

    /// <summary>Blocks from the player at which its chase ends.</summary>
    protected virtual float arrivalRange => param.ChaseRange;

    /// <summary>Blocks from the player within which it attacks.</summary>
    protected virtual float strikeRange => param.ChaseRange + 0.5f;

    public void setupPatrol()
    {
        // With no room or no safe spot, targetPos keeps its old value.
        if (room is { safeArea.Count: > 0 })
            targetPos = room.safeArea.random(AppRandom.freeRandom);
        // Forced because Patrol itself calls this on arrival, and has to start afresh with the new
        // target.
        setState(State.Patrol, forceOverwrite: true);
    }

    /// <summary>
    /// Reads arrivalRange and windUpFrames once, while building the states, so an override must be
    /// able to answer this early. patience and strikeRange are read anew on each update of Wait.
    /// </summary>
    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createWait(updateWait).loop(MultiAnimationHashes.Run);
        createStagger(120).play(MultiAnimationHashes.Damage).knockBack();
        createState(State.Patrol)
            .add(new Chase(MultiAnimationHashes.Run, CloseRange))
            .addThinkEvent(updatePatrol)
            .addThinkFinishedEvent(setupPatrol);
        createRun(updateRun).add(new Chase(MultiAnimationHashes.Run, arrivalRange.block()));
        createWindUp(windUpFrames).play(MultiAnimationHashes.AttackStart);
        createSwoop().add(new MoveStraight(2.block(), 30));
    }

    /// <summary>
    /// Leaves the movement out, so that each caller adds its own to the shared animation, collider
    /// and strike display.
    /// </summary>
    protected ActorState createSwoop() =>
        createStrike().play(MultiAnimationHashes.Attack).keepCollider(MainAttack).add(showStrike);

    protected override void start()
    {
        base.start();
        // Must precede setupPatrol, which takes its first target from this room.
        room = findRoom();
        setupPatrol();
    }

    private void updateWait()
    {
        if (!isFind)
        {
            setupPatrol();
            return;
        }
        attackTimer += deltaTime;
        // With a ChaseRange of 2, a player at 2.5 blocks or more is chased, and a nearer one is
        // attacked.
        if (attackTimer > patience)
            setState(getPlayerDistance() >= strikeRange.block() ? State.Run : State.AttackWait);
    }

    private void updatePatrol()
    {
        if (isFind)
            setState(State.Run);
    }

    private void updateRun()
    {
        if (isFind)
            keepUp();
        else
            setupPatrol();
    }
}
