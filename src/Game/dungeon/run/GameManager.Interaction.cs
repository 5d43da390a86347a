/*
 * Finds the object the hero can interact with, and holds texts for the play scene to show. Each
 * playing frame updateInteractable asks findInteractable for the nearest usable object, resets the
 * bar through select when that changes, and calls onInteract once the hero has stayed for maxTime.
 * Captions and the battle log are separate from this: callers offer captions, clearCommonMessage
 * ages the one held, and log lines wait in a queue.
 */
namespace app.manager;

public sealed partial class GameManager
{
    private const float CaptionRangeSq = 64 * 64;

    public ItemBar ItemBarI = null!;

    private readonly LinkedList<Interactable> interactableList = [];
    private readonly Queue<string> battleLog = [];
    private float interactTimer;
    /// <summary>
    /// Squared distance of the caption being held; float.MaxValue means none, so the first one
    /// offered in range is taken.
    /// </summary>
    private float commonMessageLength = float.MaxValue;
    private float commonMessageTimer = -1;

    public Interactable? selectedInteractable { get; private set; }

    /// <summary>Carries the selected object's caption to the HUD.</summary>
    public TextInformation itemText { get; } = new();
    public string commonMessageText { get; private set; } = "";
    public bool hasBattleLog => battleLog.Count > 0;

    public void registerInteractable(Interactable c) => interactableList.AddLast(c);

    public void registerIcon(Node obj, IconData.Type type)
    {
        if (stagegenerator != null)
            stagegenerator.iconData.Add(new IconData(obj, stagegenerator.getAster(obj.position), type));
    }

    public void pushBattleLog(string text) => battleLog.Enqueue(text);

    /// <summary>
    /// Throws on an empty queue, so check hasBattleLog first.
    /// </summary>
    public string popBattleLog() => battleLog.Dequeue();

    /// <summary>Offers a caption; of those near the hero the nearest is shown.</summary>
    public void setCommonMessage(Vec2 pos, string text, float timer)
    {
        var distance = playerI.position.lengthXYSq(pos);
        // An equal distance passes, so a source can renew its own caption while the hero stands
        // still. With one held from 30 units (900), an offer from 40 (1600) is turned down until
        // the timer runs out.
        if (distance >= CaptionRangeSq || distance > commonMessageLength)
            return;
        commonMessageLength = distance;
        commonMessageText = text;
        commonMessageTimer = timer;
    }

    public void clearCommonMessage()
    {
        if (commonMessageTimer >= 0)
            commonMessageTimer -= DeltaTimeController.getDeltaTime(DeltaTimeController.Type.Default);
        if (commonMessageTimer >= 0)
            return;
        commonMessageLength = float.MaxValue;
        commonMessageText = "";
        commonMessageTimer = -1;
    }

    public void updateInteractable()
    {
        var nearest = findInteractable();
        if (nearest != selectedInteractable)
            select(nearest);
        if (nearest == null)
            return;

        ItemBarI.node.active = true;
        ItemBarI.node.position = nearest.position;
        interactTimer += DeltaTimeController.getDeltaTime(DeltaTimeController.Type.Default);
        ItemBarI.rate = float.Min(interactTimer / nearest.maxTime, 1);
        if (interactTimer >= nearest.maxTime)
        {
            nearest.onInteract();
            // Bars the object from findInteractable until the hero has gone out of its range, so
            // standing there does not set it off again.
            nearest.interacted = true;
        }
        itemText.position = nearest.position;
    }

    private Interactable? findInteractable()
    {
        Interactable? nearest = null;
        var best = float.MaxValue;
        // While held the hero can select nothing, which drops the selection and its progress, but
        // objects out of range are still made usable again.
        var isHeld = playerI.isTempStatusOld(Character.CharacterTempStatus.Detention);
        for (var entry = interactableList.First; entry != null; )
        {
            // next is read before a removal, because a removed entry no longer knows its
            // successor.
            var (candidate, next) = (entry.Value, entry.Next);
            if (candidate.isDisposed)
            {
                interactableList.Remove(entry);
            }
            else
            {
                var distance = candidate.position.lengthXYSq(playerI.position);
                if (distance >= candidate.range)
                    candidate.interacted = false;
                else if (candidate.isActive && !isHeld && !candidate.interacted && distance < best)
                    (nearest, best) = (candidate, distance);
            }
            entry = next;
        }
        return nearest;
    }

    private void select(Interactable? winner)
    {
        selectedInteractable = winner;
        interactTimer = 0;
        itemText.isVisible = winner != null;
        if (winner != null)
        {
            itemText.text = winner.text;
            return;
        }
        ItemBarI.rate = 0;
        ItemBarI.node.active = false;
    }
}
