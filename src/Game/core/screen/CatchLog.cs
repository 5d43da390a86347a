/*
 * Appends each log message and error to a Text on its own node, but only while active, because
 * activation subscribes to the log and deactivation unsubscribes.
 */
namespace app;

/// <summary>Shows the log in its label.</summary>
public sealed class CatchLog : Component
{
    /// <summary>Drops the oldest lines when the text outgrows its rectangle.</summary>
    public bool viewInRect = true;

    private Text? uiText;

    protected override void onCreate()
    {
        uiText = node.get<Text>();
        if (uiText == null)
            Log.error("No text component found.");
    }

    protected override void onActivate()
    {
        Log.noted += append;
        Log.errorLogged += append;
    }

    protected override void onDeactivate()
    {
        Log.noted -= append;
        Log.errorLogged -= append;
    }

    private void append(string message)
    {
        if (uiText == null || message == "")
            return;
        uiText.text += message + "\n";
        // Each pass cuts through the first newline. The append above ends in one, so the text
        // always shrinks; a single line that is too tall leaves it empty.
        while (viewInRect && uiText.text != "" && uiText.preferredHeight > node.rect().size.y)
            uiText.text = uiText.text[(uiText.text.IndexOf('\n') + 1)..];
    }
}
