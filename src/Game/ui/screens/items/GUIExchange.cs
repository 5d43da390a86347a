/*
 * Lists the materials that can be traded down and carries out the chosen trades after a
 * confirmation. reflesh makes one row for each material on offer and links it to the row of the
 * grade below, so that a trade can feed the next. onExchange only previews the changes;
 * executeExchange applies them, rebuilds the rows and requests a save.
 */
using app.gui;
using static app.Inventory.Material;
using Material = app.Inventory.Material;

namespace app;

/// <summary>Trades materials, one for one, for the grade below.</summary>
public class GUIExchange : Component
{
    /// <summary>What can be traded. Each turns into the material just before it in the enumeration.</summary>
    // csharpier-ignore
    private static readonly Material[] exchangeList =
    [
        Strength2, Strength3, Defence2, Defence3, Magic2, Magic3, Life2, Life3, Agility2, Agility3, Energy2, Energy3,
        Earth2, Forest2, Dark2, Ancient2, Water2, Fire2, Queen2, Ice2, Evil2,
    ];

    public GUIExchangeShopElement ElementPrefab = null!;
    public Node ContentParent = null!;
    public Button ExchangeButton = null!;
    public Text ExchangeText = null!;
    public GUIMessageBox ExchangeWindow = null!;

    private readonly List<GUIExchangeShopElement> elements = [];
    private ObjectPool pool = null!;

    private static Inventory inventory => GameManager.inventory;

    /// <summary>The upper grade of a family first, so that what it gives can be passed on.</summary>
    private IEnumerable<GUIExchangeShopElement> fromTheTop => Enumerable.Reverse(elements);

    public bool checkExchange() => elements.Exists(row => row.count != 0);

    public void onValueChanged() => ExchangeButton.interactable = checkExchange();

    public void onExchange()
    {
        var lines = new List<string>();
        void note(Material material, int after)
        {
            // Runs before the inventory is touched, so the difference is the pending change: 5
            // held and 7 afterwards reads 7(+2), and no change adds no line.
            if (after - inventory.getMaterialNum(material) is var change and not 0)
                lines.Add(GUIMaterialInfo.describe(material, $"{after}({change:+0;-0})"));
        }

        foreach (var row in fromTheTop)
        {
            note(row.material, row.estimated);
            // With a child, the product has a row of its own, which reports it; noting it here too
            // would list it twice.
            if (row.child == null)
                note(row.product, inventory.getMaterialNum(row.product) + row.count);
        }
        ExchangeWindow.ask();
        ExchangeText.text = string.Join('\n', lines);
    }

    public void executeExchange()
    {
        if (!checkExchange())
            return;
        foreach (var row in fromTheTop)
        {
            // With no Strength2 held, trading 2 Strength3 and then 2 Strength2 brings Strength2 to
            // 2 and back to 0. In the other order it would first be taken below zero.
            inventory.addMaterial(row.material, -row.count);
            inventory.addMaterial(row.product, row.count);
        }
        ExchangeWindow.close();
        reflesh();
        SystemManager.Instance.requestSave(true, AppSaveData.SaveOption.Normal);
    }

    protected override void onCreate()
    {
        pool = new ObjectPool(ElementPrefab, ContentParent);
        this.listen(ExchangeButton.clicked, onExchange);
    }

    protected override void onActivate() => reflesh();

    protected override void onDeactivate() => clear();

    /// <summary>Held, or to be had from the grade above.</summary>
    private static bool isOnOffer(Material material) =>
        exchangeList.Contains(material) && (inventory.getMaterialNum(material) > 0 || isOnOffer(material + 1));

    private void reflesh()
    {
        // The new rows start a fresh choice; onValueChanged enables the button again once some row
        // has a count.
        ExchangeButton.interactable = false;
        clear();
        foreach (var material in exchangeList.Where(isOnOffer))
        {
            var row = pool.append<GUIExchangeShopElement>(ContentParent);
            row.setup(material, this);
            // The pattern fails on an empty list, so the first row gets no child. Strength3 yields
            // Strength2, so it is linked to the Strength2 row added just before it.
            if (elements is [.., var previous] && previous.material == row.product)
                row.setChild(previous);
            elements.Add(row);
        }
    }

    private void clear()
    {
        // Both go together, or elements would still refer to rows already handed back to the pool.
        pool.disposeAll();
        elements.Clear();
    }
}
