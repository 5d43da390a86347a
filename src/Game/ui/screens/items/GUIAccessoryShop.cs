/*
 * Runs the two pages of the workshop, one for building orbs and one for reinforcing those in the
 * bag. Selecting an orb shows its recipe and enables the build button if the cost can be met; that
 * button opens a confirmation, and executePurchase then builds or reinforces according to the
 * mode. The selection lives in selectIndex on both pages and also in reinforcementAccessory on the
 * second, and clearCore resets the two together. The recipe's lines and the reinforcement rows
 * come from pools created in onCreate, so these must exist before the screen is activated.
 */
using app.gui;
using static app.gui.ItemTexts;
using static app.TextManager;
using Accessory = app.AccessoryData.Accessory;
using Rarity = app.ItemData.Rarity;

namespace app;

/// <summary>The workshop, where orbs are built from materials and reinforced. The village saves when it closes.</summary>
public partial class GUIAccessoryShop : Component
{
    public enum Mode
    {
        Build,
        Reinforcement,
    }

    [Flags]
    public enum ResultFlag
    {
        /// <summary>
        /// The values are bits, so that shortageOf can report both shortages at once as All.
        /// </summary>
        None = 0,
        MaterialShortage = 1,
        CoinShortage = 2,
        All = MaterialShortage | CoinShortage,
    }

    private const int NoKind = -1;
    private const int BuildLevel = 0;
    private const int ShopNameRow = 20;
    private const int BuildRow = 32;
    private const int ReinforcementRow = 37;

    /// <summary>One for each kind of orb, in their order.</summary>
    public List<GUIOrbButton> AccessoryButtons = [];

    /// <summary>The parent of the recipe's rows.</summary>
    public Node ContentParent = null!;
    public GUIMaterialInfo InfoContent = null!;

    /// <summary>Goes ahead, on both pages.</summary>
    public Button BuildButton = null!;
    public Button ModeChangeBuild = null!;
    public Button ModeChangeReinforcement = null!;
    public Text BuildText = null!;
    public Text ReinforcementText = null!;
    public Text ItemName = null!;
    public Text ItemInfo = null!;
    public Text Message = null!;
    public Text ShopName = null!;
    public Node ReinforcementParent = null!;
    public GuiReinforcement ReinforcementContent = null!;
    public Node PageBuild = null!;
    public Node PageReinforcement = null!;
    public GUIMessageBox MessageBox = null!;
    public Text PriceText = null!;

    private ObjectPool reinforcementPool = null!;
    private ObjectPool informationPool = null!;

    public Mode mode { get; private set; }

    /// <summary>The selected kind, on both pages.</summary>
    public int selectIndex
    {
        // The initializer fills the backing field directly; the setter, which marks the buttons,
        // runs only on later assignments.
        get;
        private set
        {
            field = value;
            foreach (var (kind, button) in AccessoryButtons.Index())
                button.setSelect(kind == value);
        }
    } = NoKind;

    public GuiReinforcement? reinforcementAccessory
    {
        get;
        private set
        {
            // The old row has to be unmarked before the field is replaced, or it would stay
            // highlighted next to the new one.
            field.orNone()?.setSelect(false);
            field = value;
            field.orNone()?.setSelect(true);
        }
    }

    private static SystemManager system => SystemManager.Instance;
    private static Inventory inventory => InventoryManager.inventory;

    /// <summary>
    /// Only building adds an item to the bag; reinforcement changes an orb already in it, so a full
    /// bag does not matter there.
    /// </summary>
    private bool lacksRoom => mode == Mode.Build && inventory.isFull;

    public void onModeChange(Mode newMode)
    {
        // The old page is cleared first, then the mode is set, since both the greeting and
        // initMode read it.
        clear();
        mode = newMode;
        showGreeting();
        initMode();
    }

    public void onBuildButtonClicked(int kind)
    {
        // A second click on the selected kind takes the selection back.
        if (kind == selectIndex)
            deselect();
        else
            updateMessage(updateBuildInformation((Accessory)kind, BuildLevel));
    }

    public void onReinforcementClicked(GuiReinforcement row)
    {
        // Rows are compared, not kinds, because the bag may hold several orbs of one kind and each
        // has its own row.
        if (row == reinforcementAccessory)
        {
            deselect();
            return;
        }
        reinforcementAccessory = row;
        updateMessage(updateBuildInformation(row.accessory!.accessory, nextLevel(row.accessory)));
    }

    public void onPurchase()
    {
        // A selection on the reinforcement page always sets both the row and selectIndex, so past
        // this check the row below is not null.
        if (selectIndex == NoKind)
            return;
        MessageBox.ask();
        var price = mode == Mode.Build ? AccessoryButtons[selectIndex].PriceText : reinforcementAccessory!.PriceText;
        PriceText.text = price.text;
    }

    public void executePurchase()
    {
        // The answer is only a go-ahead: build and onReinforcement each work out the cost again
        // and stop if it can no longer be met.
        MessageBox.close();
        if (mode == Mode.Reinforcement)
            onReinforcement();
        else if (selectIndex != NoKind)
            build((Accessory)selectIndex);
    }

    public void cancelPurchase() => MessageBox.close();

    protected override void onCreate()
    {
        // The position in the list is cast to the kind, so the buttons have to stand in the
        // enumeration's order.
        foreach (var (kind, button) in AccessoryButtons.Index())
        {
            this.listen(button.Button.clicked, () => onBuildButtonClicked(kind));
            button.PriceText.text = $"{recipe((Accessory)kind, BuildLevel).coins}";
        }
        this.listen(BuildButton.clicked, onPurchase);
        this.listen(ModeChangeBuild.clicked, () => onModeChange(Mode.Build));
        this.listen(ModeChangeReinforcement.clicked, () => onModeChange(Mode.Reinforcement));
        this.listen(MessageBox.ButtonYes.clicked, executePurchase);
        this.listen(MessageBox.ButtonNo.clicked, cancelPurchase);
        reinforcementPool = new ObjectPool(ReinforcementContent, ReinforcementParent);
        informationPool = new ObjectPool(InfoContent, ContentParent);
    }

    protected override void onBegin() =>
        ModeChangeBuild.colors = ModeChangeReinforcement.colors = system.Color.ButtonColorTab;

    protected override void onActivate()
    {
        // Each activation starts on the build page with nothing selected, whichever page was open
        // before.
        onModeChange(Mode.Build);
        ShopName.text = getText(Category.System2, ShopNameRow);
        BuildText.text = getText(Category.System2, BuildRow);
        ReinforcementText.text = getText(Category.System2, ReinforcementRow);
        system.achievement.restoreOrb(inventory.items, system.storage.items);
    }

    protected override void onDeactivate()
    {
        reinforcementPool.disposeAll();
        informationPool.disposeAll();
    }

    /// <summary>
    /// Recipes count building as level 0, so an orb at step 0 needs level 1, the first
    /// reinforcement.
    /// </summary>
    private static int nextLevel(AccessoryData orb) => AccessoryData.getStep(orb.accessory, orb.rarityRaw) + 1;

    /// <summary>
    /// The comparison is strict, so the last reinforcement takes an orb exactly to the cap; a
    /// second run raises that cap to Legendary_3.
    /// </summary>
    private static bool canReinforce(AccessoryData orb) =>
        orb.rarityRaw < (system.isSecondRun ? Rarity.Legendary_3 : Rarity.Legendary);

    private static ResultFlag shortageOf(Cost cost) =>
        (cost.hasMaterials ? 0 : ResultFlag.MaterialShortage) | (cost.hasCoins ? 0 : ResultFlag.CoinShortage);

    private bool isInReach(Cost cost) => shortageOf(cost) == ResultFlag.None && !lacksRoom;

    private void clear()
    {
        // Returns the reinforcement rows as well. deselect calls clearCore alone, because the list
        // must stay on screen when only the selection goes.
        reinforcementPool.disposeAll();
        clearCore();
    }

    private void clearCore()
    {
        informationPool.disposeAll();
        selectIndex = NoKind;
        reinforcementAccessory = null;
        (ItemName.text, ItemInfo.text) = ("---", "");
        BuildButton.interactable = false;
    }

    private void deselect()
    {
        clearCore();
        showGreeting();
    }

    private void initMode()
    {
        var isBuilding = mode == Mode.Build;
        // The tab of the open page is disabled, so only the other one can be clicked.
        PageBuild.active = ModeChangeReinforcement.interactable = isBuilding;
        PageReinforcement.active = ModeChangeBuild.interactable = !isBuilding;
        if (isBuilding)
            updateBuildButtonColor();
        else
            updateReinforcementInfo();
    }

    /// <summary>Selects a kind, and shows its recipe and its bonus at a level.</summary>
    private ResultFlag updateBuildInformation(Accessory kind, int level)
    {
        var cost = recipe(kind, level);
        // On the reinforcement page this also marks the build button of the same kind;
        // onModeChange clears it before that page is shown.
        selectIndex = (int)kind;
        ItemName.text = orbName(kind);
        ItemInfo.text = orbEffect(kind, SystemManager.table.getAccessoryParameter((int)kind, level));
        updateMaterialInfo(cost);
        BuildButton.interactable = isInReach(cost);
        return shortageOf(cost);
    }

    private void updateMaterialInfo(Cost cost)
    {
        informationPool.disposeAll();
        foreach (var (material, count) in cost.materials)
        {
            // Needing 5 and holding 3 reads 5/3 in red; holding exactly 5 is enough and stays
            // white.
            int held = inventory.getMaterialNum(material);
            var row = informationPool.append<GUIMaterialInfo>(ContentParent);
            row.show(material, $"{count}/{held}");
            row.Information.color = held < count ? Color.red : Color.white;
        }
    }

    private void showGreeting() =>
        Message.text = (mode == Mode.Build ? Hint.ChooseOrbToBuild : Hint.ChooseOrbToReinforce).text();

    private void updateMessage(ResultFlag result)
    {
        // The missing room is tested first and hides any shortage, since no amount of coins or
        // materials would allow the building then.
        Hint? obstacle = result switch
        {
            _ when lacksRoom => Hint.BagFull,
            ResultFlag.MaterialShortage => Hint.NoMaterials,
            ResultFlag.CoinShortage => Hint.NoCoins,
            ResultFlag.All => Hint.NoCoinsOrMaterials,
            _ => null,
        };
        if (obstacle is { } hint)
            Message.text = hint.text();
        else
            showGreeting();
    }

    private void updateBuildButtonColor()
    {
        foreach (var (kind, button) in AccessoryButtons.Index())
        {
            var cost = recipe((Accessory)kind, BuildLevel);
            ItemCells.showOffer(button.Button, button.Icon, button.PriceText, cost.hasCoins, isInReach(cost));
        }
    }

    private void updateReinforcementInfo()
    {
        reinforcementPool.disposeAll();
        // Orbs at the cap are filtered out before recipe is called, which keeps it from being
        // asked for a level beyond them.
        foreach (var orb in inventory.items.OfType<AccessoryData>().Where(canReinforce))
        {
            var cost = recipe(orb.accessory, nextLevel(orb));
            var row = reinforcementPool.append<GuiReinforcement>(ReinforcementParent);
            (row.notifyClicked, row.accessory) = (onReinforcementClicked, orb);
            row.Icon.sprite = orb.sprite;
            row.RarityImage.sprite = InventoryManager.Instance.Resource.Rarity[(int)orb.rarityIcon];
            row.PriceText.text = $"{cost.coins}";
            ItemCells.showOffer(row.ReinforcementButton, row.Icon, row.PriceText, cost.hasCoins, cost.hasMaterials);
        }
    }

    private void build(Accessory kind)
    {
        var cost = recipe(kind, BuildLevel);
        if (!isInReach(cost))
            return;
        cost.pay();
        system.achievement.addOrb(kind);
        // The starting rarity goes with the recipe tables: common kinds have six reinforcements
        // ahead of them, rare ones four.
        var rarity = kind < Accessory.RareAccessory ? Rarity.Common : Rarity.Rare;
        inventory.addItem(new AccessoryData(ItemData.ItemType.Accessory, rarity, kind));
        deselect();
        // Paying and filling a place in the bag can put other orbs out of reach, so all the offers
        // are judged again.
        updateBuildButtonColor();
    }

    private void onReinforcement()
    {
        if (reinforcementAccessory.orNone()?.accessory is not { } orb)
        {
            Log.info("対象が見つかりません");
            return;
        }
        if (!canReinforce(orb))
            return;
        // The cost has to be taken before rarityRaw goes up; afterwards nextLevel would point to
        // the following recipe.
        var cost = recipe(orb.accessory, nextLevel(orb));
        if (!isInReach(cost))
            return;
        cost.pay();
        orb.rarityRaw++;
        // The selection is dropped and the list rebuilt, since the orb now has a new price or, at
        // the cap, no row at all.
        clear();
        updateReinforcementInfo();
        inventory.updateAccessory();
    }
}
