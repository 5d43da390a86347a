/*
 * Provides a character that does nothing of its own accord, so tests decide its states and
 * movement and read back counts of what happened to it. A test calls run with the steps to try, or
 * sets everyFrame to act in each think. The overridden callbacks count hits, deaths and ends of
 * states, and the counts are not reset, so a test compares them from the puppet's creation on.
 */
using app;
using ActorState = app.gamemodel.action.State;
using Step = app.gamemodel.action.Action;

namespace tests;

/// <summary>A character with no mind of its own: a test gives it states and reads what hit it.</summary>
public sealed class Puppet : Character
{
    public enum State
    {
        First,
        Second,
        Third,
    }

    public const int Body = 0;
    public const int Swing = 1;
    public const int Aura = 2;
    public const int Venom = 3;
    public const int Lunge = 4;
    public const int Flurry = 5;
    public const int Orb = 6;

    /// <summary>
    /// Null until a test sets it; characterParameter passes it on as it is.
    /// </summary>
    public CharacterParameterResource? Parameter;

    public System.Action? everyFrame { get; set; }
    public int hitsTaken { get; private set; }
    public int lastPartHit { get; private set; }
    public int deaths { get; private set; }
    public int switches { get; private set; }
    public int finishings { get; private set; }
    public bool showsHits { get; set; }

    public override CharacterParameterResource? characterParameter => Parameter;

    /// <summary>Starts a fresh first state that is made of these steps.</summary>
    public ActorState run(params Step[] steps)
    {
        // The steps must be in the state before it is entered, since they start acting during
        // setState.
        var state = createState(State.First);
        foreach (var step in steps)
            state.add(step);
        // Forced, because the puppet may already be in First, and the new steps have to start all
        // the same.
        setState(State.First, forceOverwrite: true);
        return state;
    }

    public override void onDamageHit(CollisionContoller.DamageData data, GameModel owner, int partsID)
    {
        base.onDamageHit(data, owner, partsID);
        hitsTaken++;
        lastPartHit = partsID;
        if (showsHits)
            setDamageEffect(data);
    }

    /// <summary>
    /// Does not call the base, so a death is only counted and nothing the base does on death takes
    /// place.
    /// </summary>
    public override void onDie(GameModel? owner) => deaths++;

    protected override void onStateCanceled()
    {
        base.onStateCanceled();
        switches++;
    }

    protected override void onStateFinished()
    {
        base.onStateFinished();
        finishings++;
    }

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        initializeHP(1000);
    }

    protected override void updateThink()
    {
        // Asked for anew in each think, before everyFrame, so the body can be hit whatever the
        // test's own action does.
        requestCollider(Body);
        everyFrame?.Invoke();
    }
}
