namespace app;

/// <summary>Fills its label from the text tables, with the player's name for "[n]".</summary>
[Shorthand(nameof(row))]
public sealed class AppText : Component, IValidated
{
    public TextManager.Category Category = TextManager.Category.System;
    public int MessageID;

    /// <summary>The name of a label, which is then shown in place of a numbered row.</summary>
    public string Key = "";

    /// <summary>Follows a change of language while it is shown.</summary>
    public bool CheckUpdate;

    /// <summary>For content: a numbered row as [System, 12], or a label's name.</summary>
    [Designer]
    public string[] row
    {
        get => Key.Length > 0 ? [Key] : [$"{Category}", $"{MessageID}"];
        set
        {
            if (
                value is [var table, var number]
                && Enum.TryParse(table, out Category)
                && int.TryParse(number, out MessageID)
            )
                Key = "";
            else
                Key = string.Join(' ', value);
        }
    }

    /// <summary>The row in the current language, placeholders and all.</summary>
    public string wording => Key.Length > 0 ? TextManager.getText(Key) : TextManager.getText(Category, MessageID);

    public Text label => node.getInChildren<Text>()!;

    public void updateText() => label.text = wording.Replace("[n]", SystemManager.Instance.userName);

    public IEnumerable<string> faults()
    {
        if (node.getInChildren<Text>() is null)
            yield return "there is no Text on or below its node";
        if (!(Key.Length > 0 ? TextManager.hasText(Key) : TextManager.hasText(Category, MessageID)))
            yield return $"there is no text '{string.Join(' ', row)}'";
    }

    protected override void onActivate() => updateText();

    protected override void onBegin()
    {
        if (CheckUpdate)
            this.watch(() => SystemManager.Instance.configuration.language, _ => updateText());
    }
}
