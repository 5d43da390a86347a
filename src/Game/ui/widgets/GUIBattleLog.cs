/*
 * Takes at most one waiting message a frame from the GameManager. The texts found at creation are
 * reused in a ring: a new message overwrites the oldest line and moves its row to the end. One
 * timer serves all rows, so each message keeps the whole log up for longer.
 */
namespace app;

/// <summary>The last few things that happened in the dungeon. Each text below it, on a row of its own, is one line.</summary>
public class GUIBattleLog : Component
{
    private const float ShownFrames = 300;

    private readonly LinkedList<Text> contents = [];
    private float timer;

    public void addText(string text)
    {
        // There must be at least one text below this node, or First is null here.
        var oldest = contents.First!;
        contents.Remove(oldest);
        contents.AddLast(oldest);
        oldest.Value.text = text;
        var row = oldest.Value.node.parent!;
        row.active = true;
        row.moveToLast();
        timer = ShownFrames;
    }

    protected override void onCreate()
    {
        foreach (var line in node.getAllInChildren<Text>())
            contents.AddLast(line);
        hideRows();
    }

    protected override void onFrame()
    {
        if (GameManager.Instance.hasBattleLog)
            addText(GameManager.Instance.popBattleLog());
        if (timer <= 0)
            return;
        timer -= DeltaTimeController.getDeltaTime(DeltaTimeController.Type.Game);
        if (timer <= 0)
            hideRows();
    }

    private void hideRows()
    {
        foreach (var line in contents)
            line.node.parent!.active = false;
    }
}
