namespace app.gui;

/// <summary>Keeps a text at the number of coins, or of old coins, that the player holds.</summary>
public class GUIPlayerCoin : Component
{
    public enum Mode
    {
        Game,
        Base,
        OldCoin,
    }

    public Mode CoinMode;
    public Text Text = null!;

    protected override void onBegin()
    {
        var userData = SystemManager.Instance.userData;
        this.watch(
            () => CoinMode == Mode.OldCoin ? InventoryManager.getInventory().oldCoin : userData.coins,
            count => Text.text = $"{count}"
        );
    }
}
