using System.Runtime.CompilerServices;

namespace app;

public abstract partial class GameModel
{
    public ActorState?[]? states { get; set; }
    public ActorState? currentState { get; set; }

    /// <summary>Frames spent in the current state; it stops counting when the state finishes.</summary>
    public float stateTimer { get; set; }
    public System.Action? stateFinishEvent { get; set; }

    public bool isStateFinished => currentState == null || currentState.isFinished;

    /// <summary>Makes the empty table, by default with one slot for each member of <typeparamref name="T"/>.</summary>
    public void createStateList<T>(int length = -1)
        where T : struct, Enum => states = new ActorState?[length < 0 ? Enum.GetValues<T>().Length : length];

    /// <summary>The same as <see cref="createStateList"/>: states are found by number, never by hash.</summary>
    public void createStateHash<T>(int length = -1)
        where T : struct, Enum => createStateList<T>(length);

    public ActorState createState(int id) => states![id] = new ActorState(this) { stateID = id };

    public ActorState createState<T>(T state)
        where T : struct, Enum => createState(numberOf(state));

    /// <summary>Gives an actor that has no table a single state; none when it has one.</summary>
    public ActorState? createCustomState()
    {
        if (states != null)
            return null;
        states = new ActorState?[1];
        return createState(0);
    }

    /// <summary>Switches state. The running state is restarted only with <paramref name="forceOverwrite"/>.</summary>
    public void setState(int stateID, bool forceOverwrite = false)
    {
        if (!forceOverwrite && currentState?.stateID == stateID)
            return;

        currentState?.end();
        onStateCanceled();

        var next = states != null && stateID < states.Length ? states[stateID] : initalizeState(stateID);
        currentState = next;
        if (next == null)
        {
            Log.info("Invalid State");
            return;
        }

        next.stateID = stateID;
        next.start();
        stateTimer = 0;
    }

    public void setState<T>(T state, bool forceOverwrite = false)
        where T : struct, Enum => setState(numberOf(state), forceOverwrite);

    public bool isState<T>(T state)
        where T : struct, Enum => numberOf(state) == getCurrentStateID();

    /// <summary>Whether the animator, not the state table, is at that name.</summary>
    public bool isState(string clipName) => cachedAnimator.isPlaying(clipName);

    public int getCurrentStateID() => currentState?.stateID ?? -1;

    public virtual string getStateName(int stateID) => "";

    /// <summary>Supplies a state whose number lies past the table.</summary>
    public virtual ActorState? initalizeState(int stateID) => null;

    public void updateState()
    {
        currentState?.update();

        // A step may have switched state.
        if (currentState == null)
            return;
        if (currentState.isFinished)
        {
            onStateFinished();
            stateFinishEvent?.Invoke();
        }
        else
            stateTimer += deltaTime;
    }

    public void lateUpdateState()
    {
        currentState?.lateUpdate();
        if (currentState is { isFinished: true })
            onStateFinished();
    }

    /// <summary>Runs twice a frame, early and late, for as long as the current state stays finished.</summary>
    protected virtual void onStateFinished() { }

    /// <summary>Runs at every switch, whether or not the old state had finished.</summary>
    protected virtual void onStateCanceled() { }

    private static int numberOf<T>(T state)
        where T : struct, Enum => Unsafe.BitCast<T, int>(state);
}
