/*
 * Lets the player pick a skin, buy it after a yes/no question, or put on one already owned. A
 * click goes to onClicked, which sets grabItem; its setter refreshes the texts, the highlight and
 * the purchase button. onPurchase then either equips at once or opens MessageBox, and only onYes
 * spends coins, records the skin and requests a save. onCreate must have run before grabItem is
 * first set, because the setter uses focusText.
 */
using static app.TextManager;

namespace app.gui;

/// <summary>The tailor's window: old coins buy skins for the hero, and an owned one can be put on.</summary>
public sealed class GUICustomizeShop : Singleton<GUICustomizeShop>
{
    private const int BuyRow = 54;
    private const int WearRow = 55;

    /// <summary>
    /// Rows in the Message category, fetched by textOf. Unnumbered members count up from the one
    /// before, so Choose is 145, Owned 146 and ForSale 147; inserting a member would shift those
    /// after it to other texts.
    /// </summary>
    private enum Hint
    {
        Picked = 144,
        Choose,
        Owned,
        ForSale,
        TooDear = 151,
    }

    public Text ItemInfo = null!;
    public Text Message = null!;
    public GUIMessageBox MessageBox = null!;
    public Button ExitButton = null!;
    public Button PurchaseButton = null!;
    public Text PurchaseButtonText = null!;
    public Text PriceText = null!;

    /// <summary>
    /// Id of the last picked skin. It stays when the pick is cleared, and onYes buys by it.
    /// </summary>
    private int activeID = -1;
    private FocusedDescription focusText = null!;

    /// <summary>In the order of their ids.</summary>
    private GUICustomizeElement[] elements = [];

    /// <summary>The picked skin.</summary>
    public GUICustomizeElement? grabItem
    {
        get;
        private set
        {
            // The old pick loses its highlight before the field is overwritten, while it can still
            // be reached.
            field.orNone()?.setSelect(false);
            field = value;
            focusText.forget();
            // An owned skin keeps the button usable even with too few coins, since a press then
            // equips and costs nothing.
            PurchaseButton.interactable = value != null && isAvailable(value);
            if (value == null)
            {
                clearText();
                ItemInfo.text = "";
                return;
            }
            PurchaseButtonText.text = getText(Category.System2, value.isOwned ? WearRow : BuyRow);
            ItemInfo.text = aboutOf(value);
            Message.text = textOf(isAvailable(value) ? Hint.Picked : Hint.TooDear);
            value.setSelect(true);
        }
    }

    private static SystemManager system => SystemManager.Instance;

    public void onClicked(GUICustomizeElement element)
    {
        // A second click on the picked element clears the pick.
        grabItem = element == grabItem ? null : element;
        if (grabItem != null)
            activeID = element.ID;
    }

    public void onPurchase()
    {
        if (grabItem == null)
            Log.info(ShopTexts.NothingPicked);
        else if (grabItem.isOwned)
        {
            system.userData.skinIndex = grabItem.ID;
            updateEquip();
        }
        else if (!isAvailable(grabItem))
            Log.info(ShopTexts.TooFewCoins);
        else
        {
            PriceText.text = $"{grabItem.price}";
            MessageBox.ask();
        }
    }

    public void onYes()
    {
        MessageBox.close();
        var price = (int)MasterTable.customizePrice[activeID];
        // The coins are compared once more at the moment of spending, with the table price that is
        // actually deducted.
        if (GameManager.inventory.oldCoin < price)
        {
            Log.info(ShopTexts.Refused);
            return;
        }
        GameManager.inventory.addMaterial(Inventory.Material.OldCoin, -price);
        system.userData.addCustomize(activeID);
        system.requestSave(true, AppSaveData.SaveOption.Normal);

        // Runs after the coins are spent, as isAvailable compares with what is left: with 500
        // coins and two skins at 300, buying one leaves 200 and the other becomes unavailable.
        Array.ForEach(elements, updateElement);
        setInteractable(true);
        updatePriceColor();
        grabItem = null;
    }

    public void onNo()
    {
        MessageBox.close();
        setInteractable(true);
    }

    public void setInteractable(bool flag)
    {
        foreach (var element in elements)
            element.interactable = flag;
        ExitButton.interactable = flag;
    }

    protected override void onCreate()
    {
        base.onCreate();
        elements = [.. node.getAllInChildren<GUICustomizeElement>()];
        this.listen(ExitButton.clicked, () => BaseManager.Instance.onCustomizeShopExit());
        this.listen(MessageBox.ButtonYes.clicked, onYes);
        this.listen(MessageBox.ButtonNo.clicked, onNo);
        this.listen(PurchaseButton.clicked, onPurchase);
        focusText = FocusedDescription.of(ItemInfo);
        focusText.follow<GUICustomizeElement>(
            this,
            () => grabItem != null,
            element => ItemInfo.text = aboutOf(element)
        );
    }

    protected override void onActivate()
    {
        grabItem = null;
        updatePriceColor();
        updateEquip();
    }

    protected override void onBegin() => clearText();

    private static bool isAvailable(GUICustomizeElement element) =>
        element.isOwned || GameManager.inventory.oldCoin >= element.price;

    private static string textOf(Hint hint) => getText(Category.Message, (int)hint);

    private static string aboutOf(GUICustomizeElement element) => textOf(element.isOwned ? Hint.Owned : Hint.ForSale);

    private static void updateElement(GUICustomizeElement element) =>
        ItemCells.showOffer(element.button, element.Image, element.Price, hasCoins: true, isAvailable(element));

    private void clearText() => (ItemInfo.text, Message.text) = (ShopTexts.Blank, textOf(Hint.Choose));

    private void updatePriceColor()
    {
        foreach (var element in elements)
        {
            element.Price.color = element.Image.color = isAvailable(element) ? Color.white : Color.grey;
            element.updatePriceText();
        }
    }

    private void updateEquip()
    {
        // Compares positions with skinIndex, which onPurchase sets from an ID, so an element's
        // place in the array must equal its ID.
        foreach (var (index, element) in elements.Index())
            element.setEquip(index == system.userData.skinIndex);
    }
}
