using app.gui;
using static app.gui.ItemTexts;

namespace app;

public partial class GUIShop
{
    private const string NothingPicked = "アイテムが選択されていません";
    private const string TooFewCoins = "所持金が足りません";
    private const string NoPrice = "---";

    /// <summary>Asks about forging too.</summary>
    public GUIMessageBox BuyWindow = null!;
    public Text BuyMessage = null!;
    public Text BuyText = null!;
    public GUIMessageBox SellWindow = null!;
    public Text SellText = null!;
    public GUIMessageBox SellAllWindow = null!;
    public Text SellAllText = null!;

    /// <summary>Asks whether to go ahead with the picked item.</summary>
    public void execute()
    {
        var item = pickedItem;
        switch (mode)
        {
            case Mode.Sell:
                SellWindow.ask();
                SellText.text = item == null ? NoPrice : $"{item.halfPrice}";
                break;
            case Mode.Buy:
                askToPay(Hint.ConfirmBuy, item == null ? NoPrice : $"{item.price}");
                break;
            case Mode.Forge:
                askToPay(Hint.ConfirmForge, item is EquipmentData piece ? $"{ForgeCost.of(piece).coins}" : NoPrice);
                break;
        }
    }

    public void onSellAll()
    {
        SellAllWindow.ask();
        SellAllText.text = $"{worthOf(spareCells())}";
    }

    public void executeBuy()
    {
        if (mode == Mode.Buy)
            buy();
        else if (mode == Mode.Forge)
            forge();
    }

    public void executeSell()
    {
        SellWindow.close();
        if (grabItem == null)
            Log.info(NothingPicked);
        else
            sell([grabItem]);
    }

    public void executeSellAll()
    {
        SellAllWindow.close();
        sell(spareCells());
    }

    public void cancelBuy() => BuyWindow.close();

    public void cancelSell() => SellWindow.close();

    public void cancelSellAll() => SellAllWindow.close();

    private static uint worthOf(List<GuiItem> cells) => (uint)cells.Sum(cell => cell.data!.halfPrice);

    private void listenToDeals()
    {
        this.listen(ExecuteButton.clicked, execute);
        this.listen(BuyWindow.ButtonYes.clicked, executeBuy);
        this.listen(BuyWindow.ButtonNo.clicked, cancelBuy);
        this.listen(SellWindow.ButtonYes.clicked, executeSell);
        this.listen(SellWindow.ButtonNo.clicked, cancelSell);
        this.listen(SellAllWindow.ButtonYes.clicked, executeSellAll);
        this.listen(SellAllWindow.ButtonNo.clicked, cancelSellAll);
    }

    private void askToPay(Hint question, string price)
    {
        BuyWindow.ask();
        (BuyMessage.text, BuyText.text) = (question.text(), price);
    }

    private List<GuiItem> spareCells() =>
        Player.cells().FindAll(cell => !cell.data!.isLocked && !inventory.isEquipped(cell.data));

    private void buy()
    {
        BuyWindow.close();
        if (pickedItem is not { } item)
            Log.info(NothingPicked);
        else if (inventory.isFull)
            Log.info("これ以上持てません");
        else if (userData.coins < item.price)
            Log.info(TooFewCoins);
        else
        {
            userData.subCoin(item.price);
            inventory.addItem(item);
            GameManager.Instance.shopList.Remove(item);
            grabItem!.dispose();
            grabItem = null;
            updateBuyButtonColors();
        }
    }

    private void sell(List<GuiItem> cells)
    {
        userData.addCoin(worthOf(cells));
        foreach (var cell in cells)
        {
            inventory.removeItem(cell.data!);
            cell.dispose();
        }
        grabItem = null;
        updateBuyButtonColors();
    }

    private void forge()
    {
        BuyWindow.close();
        if (pickedItem is not EquipmentData item)
        {
            Log.info(pickedItem == null ? NothingPicked : "装備品ではありません");
            return;
        }
        var cost = ForgeCost.of(item);
        if (!cost.hasCoins || !cost.hasMaterials)
        {
            Log.info(cost.hasCoins ? "素材が足りません" : TooFewCoins);
            return;
        }

        cost.pay();
        improve(item);
        setupForgeItem(grabItem!, item);
        if (item.isMaxForge)
            grabItem!.dispose();
        grabItem = null;
        updateForgeButtonColors();
    }

    private static void improve(EquipmentData item)
    {
        if (item is WeaponData weapon)
            weapon.attack += ForgeCost.Gain;
        else if (item is ArmorData piece)
        {
            piece.defence += ForgeCost.Gain;
            inventory.updateArmor();
        }
        item.forgeCount = int.Min(item.forgeCount + 1, EquipmentData.forgeLimit);
    }
}
