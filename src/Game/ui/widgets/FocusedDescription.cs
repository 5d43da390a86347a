namespace app.gui;

/// <summary>
/// Describes what the keys or the pad rest on while nothing is picked, and gives the texts back when the focus leaves:
/// a screen that describes only its pick would otherwise say nothing of the focused entry until it is pressed.
/// </summary>
public sealed class FocusedDescription(params Text[] texts)
{
    private string[]? kept;

    /// <summary>For as long as the owner lives; <paramref name="describe"/> gives a text for each of the texts.</summary>
    public void follow<T>(Component owner, Func<bool> isPicked, Func<T, string[]> describe)
        where T : Component =>
        owner.watch(
            () => isPicked() || !Focus.isVisible ? null : Focus.current.orNone()?.get<T>(),
            focused =>
            {
                if (focused != null)
                {
                    kept ??= [.. texts.Select(text => text.text)];
                    show(describe(focused));
                }
                else if (kept != null)
                {
                    show(kept);
                    kept = null;
                }
            }
        );

    /// <summary>A pick writes texts of its own, which the focus leaving must not undo.</summary>
    public void forget() => kept = null;

    private void show(string[] words)
    {
        foreach (var (text, word) in texts.Zip(words))
            text.text = word;
    }
}
