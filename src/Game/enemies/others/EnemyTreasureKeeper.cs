/*
 * Alternates between Wait and Escape for as long as the player is in view, while a clock in
 * onFrame runs beside the states. The first sighting starts that clock for good, and after
 * HideFrames it requests State.Attack whatever the enemy is doing.
 */
namespace app;

/// <summary>Flees with its treasure, and is gone for good ten seconds after it has seen the player.</summary>
public class EnemyTreasureKeeper : Enemy
{
    private const float HideFrames = 600;
    private const int FlightEffect = 0;
    private const int VanishEffect = 1;

    private float hideTimer;
    /// <summary>
    /// Set at the first sighting and never cleared, so getting out of sight does not stop the
    /// clock.
    /// </summary>
    private bool isFound;

    /// <summary>
    /// Leaves a treasure box limited to rare contents in place of the base's drop.
    /// </summary>
    public override void onItemDrop() => gameManager.generateTreasureBoxUnique(position, randomSeed, isRareOnly: true);

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<State>();
        createWait(updateWait).loop(MultiAnimationHashes.Wait);

        // A stagger only makes it think again about where to run.
        createState(State.Damage).loop(MultiAnimationHashes.Wait).addThinkEvent(() => setState(State.Wait));
        createState(State.Escape)
            .add(new Chase(MultiAnimationHashes.Run, CloseRange))
            .add(new RequestEffect(FlightEffect, autoStop: true))
            .addThinkEvent(updateEscape)
            .then(State.Wait);
        createVanishing(VanishEffect).add(showStrike);
    }

    protected override void start()
    {
        base.start();
        setState(State.Wait);
    }

    protected override void onFrame()
    {
        base.onFrame();
        isFound |= isFind;
        if (isFound)
            hideTimer += deltaTime;
        if (hideTimer >= HideFrames)
            setState(State.Attack);
    }

    private void updateWait()
    {
        if (isFind)
            setEscape((int)State.Escape);
    }

    /// <summary>
    /// Breaks off the flight as soon as the player is out of view; otherwise the state ends by
    /// itself and leads to Wait too.
    /// </summary>
    private void updateEscape()
    {
        if (!isFind)
            setState(State.Wait);
    }
}
