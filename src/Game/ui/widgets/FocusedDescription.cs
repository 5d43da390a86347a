namespace app.gui;

/// <summary>
/// Describes what the keys or the pad rest on while nothing is picked, and gives the page back when the focus leaves:
/// a screen that describes only its pick would otherwise say nothing of the focused entry until it is pressed.
/// </summary>
/// <param name="keep">Takes what the page shows before the focus describes anything, and gives back what shows it again.</param>
public sealed class FocusedDescription(Func<System.Action> keep)
{
    private System.Action? giveBack;

    /// <summary>For a page of texts, which get their words back when the focus leaves.</summary>
    public static FocusedDescription of(params Text[] texts) =>
        new(() =>
        {
            string[] kept = [.. texts.Select(text => text.text)];
            return () =>
            {
                foreach (var (text, word) in texts.Zip(kept))
                    text.text = word;
            };
        });

    /// <summary>For as long as the owner lives, of the entries within it.</summary>
    public void follow<T>(Component owner, Func<bool> isPicked, Action<T> describe)
        where T : Component =>
        owner.watch(
            () =>
                isPicked()
                || !Focus.isVisible
                || Focus.current.orNone() is not { } control
                || !control.node.isWithin(owner.node)
                    ? null
                    : control.get<T>(),
            focused =>
            {
                if (focused != null)
                {
                    giveBack ??= keep();
                    describe(focused);
                }
                else if (giveBack != null)
                {
                    var back = giveBack;
                    giveBack = null;
                    back();
                }
            }
        );

    /// <summary>A pick shows a page of its own, which the focus leaving must not undo.</summary>
    public void forget() => giveBack = null;
}
