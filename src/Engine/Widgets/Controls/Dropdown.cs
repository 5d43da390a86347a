using R3;

namespace engine;

/// <summary>One choice out of a list that pops up.</summary>
public sealed class Dropdown : Selectable
{
    public List<string> options = [];
    public Text caption = null!;

    /// <summary>An inactive popup with a layout.</summary>
    public Window list = null!;

    /// <summary>The template of a row of the list, with a text somewhere inside.</summary>
    public Button item = null!;

    private readonly Subject<int> changes = new();
    private readonly List<Button> rows = [];

    public Observable<int> changed => changes;

    [Designer]
    public int value
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            changes.OnNext(value);
        }
    }

    protected internal override void onSubmit()
    {
        if (!interactable)
            return;
        playSound();
        while (rows.Count < options.Count)
            addRow(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].node.active = i < options.Count;
            rows[i].node.getInChildren<Text>()!.text = labelOf(i);
        }
        list.node.active = true;
        list.focused = rows.ElementAtOrDefault(value);

        // It drops down unless the screen ends first.
        var drop = list.rect.height;
        var fitsBelow = drop * Screen.zoom <= bounds.y;
        list.rect.anchor = new Anchor(0.5f, fitsBelow ? 0 : 1);
        list.rect.pivot = new Anchor(0.5f, fitsBelow ? 1 : 0);
    }

    internal override void onLayout()
    {
        base.onLayout();
        caption.text = labelOf(value);
    }

    private string labelOf(int index) => index >= 0 && index < options.Count ? options[index] : "";

    private void addRow(int index)
    {
        rows.Add(item.instantiate(list.node));
        rows[index].onClick.raised += () =>
        {
            list.node.active = false;
            value = index;
        };
    }
}
