/*
 * Adds a TextField to its own node on creation and hands it the two text components, the length
 * limit and the name mode.
 */
namespace app;

/// <summary>Makes its node the field in which the player types a name.</summary>
public class InputFieldSelector : Component
{
    private const int LongestName = 12;

    public Text PlaceHolder = null!;
    public Text TextComponent = null!;
    public string Text = "入力してください";

    public TextField inputField { get; private set; } = null!;
    /// <summary>
    /// Needs onCreate to have run, since inputField is null until then.
    /// </summary>
    public string text => inputField.text;

    protected override void onCreate() =>
        inputField = node.add<TextField>(field =>
        {
            field.placeholder = PlaceHolder;
            field.display = TextComponent;
            field.characterLimit = LongestName;
            field.isName = true;
        });
}
