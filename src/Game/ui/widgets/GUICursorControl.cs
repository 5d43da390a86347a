namespace app.gui;

/// <summary>The one grabbed cell of a screen, which wears the selection frame.</summary>
public class GUICursorControl
{
    public Action<ItemData?>? onSelectItemChanged { get; set; }

    /// <summary>The grabbed cell, written without moving the frame or telling anyone.</summary>
    public GuiItem? grabItemI { get; set; }

    public GuiItem? grabItem
    {
        get => grabItemI;
        set
        {
            if (value != grabItemI)
            {
                if (value == null)
                    grabItemI!.disposeCursor();
                else
                {
                    value.setCursor(true, GuiItem.GrabCursor);
                    grabItemI.orNone()?.setCursor(false, GuiItem.GrabCursor);
                }
                onSelectItemChanged?.Invoke(value?.data);
            }
            grabItemI = value;
        }
    }

    public void reset() => grabItem = null;

    public void destroy() => grabItem = null;
}
