/*
 * Shows one orb as a row of a list and passes a click, with the row itself, to whatever handler
 * notifyClicked holds.
 */
namespace app;

/// <summary>One of the player's orbs on the workshop's second page.</summary>
public class GuiReinforcement : PooledObject
{
    public Button ReinforcementButton = null!;
    public Image RarityImage = null!;
    public Image Icon = null!;
    public Text PriceText = null!;
    public Text PowerText = null!;
    public Node SelectCursor = null!;

    public AccessoryData? accessory
    {
        get;
        // Sets the orb and its text together; null empties the text.
        set => (field, PowerText.text) = (value, value?.textA ?? "");
    }

    public Action<GuiReinforcement>? notifyClicked { get; set; }

    public void onClicked() => notifyClicked?.Invoke(this);

    public void setSelect(bool flag) => SelectCursor.active = flag;
}
