using Material = app.Inventory.Material;

namespace app;

/// <summary>
/// One trade and its counter. The rows of a family are chained: the parent, a grade above, adds to this row's stock,
/// and the child passes this row's product on.
/// </summary>
public class GUIExchangeShopElement : PooledObject
{
    private const int LongStep = 10;

    public Text TextLeft = null!;
    public Text TextCenter = null!;
    public Text TextRight = null!;
    public Image IconLeft = null!;
    public Image IconRight = null!;
    public Button ButtonR_1 = null!;
    public Button ButtonR_10 = null!;
    public Button ButtonL_1 = null!;
    public Button ButtonL_10 = null!;

    private GUIExchange? owner;
    private GUIExchangeShopElement? parent;
    private int parentCount;
    private int childCount;

    public int count { get; private set; }
    public Material material { get; private set; } = Material.Max;
    public GUIExchangeShopElement? child { get; private set; }

    public Material product => material - 1;

    /// <summary>How much of the material there will be after the exchange.</summary>
    public int estimated => parentCount + held(material) - count;

    public void setup(Material material, GUIExchange owner)
    {
        (this.material, this.owner) = (material, owner);
        (parent, child, parentCount, childCount) = (null, null, 0, 0);
        (IconLeft.sprite, IconRight.sprite) = (GUIMaterialInfo.iconOf(material), GUIMaterialInfo.iconOf(product));
        setCount(0, false);
    }

    public void setChild(GUIExchangeShopElement child) => (this.child, child.parent) = (child, this);

    public void setCount(int count, bool notify)
    {
        if (owner == null)
            return;
        // What the product's counter has no room for would be lost.
        var most = int.Min(parentCount + held(material), ushort.MaxValue - held(product));
        this.count = int.Clamp(count, 0, most);
        ButtonL_1.interactable = ButtonL_10.interactable = this.count > 0;
        ButtonR_1.interactable = ButtonR_10.interactable = this.count < most;
        updateText();
        owner.onValueChanged();
        if (notify)
            child.orNone()?.onParentValueChanged(this.count);
        parent.orNone()?.onChildValueChanged(this.count);
    }

    public void onParentValueChanged(int num)
    {
        parentCount = num;
        setCount(count, false);
    }

    public void onChildValueChanged(int num)
    {
        childCount = num;
        setCount(count, false);
    }

    public void updateText()
    {
        TextLeft.text = GUIMaterialInfo.describe(material, $"{estimated}");
        TextRight.text = GUIMaterialInfo.describe(product, $"{held(product) + count - childCount}");
        TextCenter.text = $"{count}";
    }

    protected override void onBegin()
    {
        this.listen(ButtonL_1.clicked, () => setCount(count - 1, true));
        this.listen(ButtonL_10.clicked, () => setCount(count - LongStep, true));
        this.listen(ButtonR_1.clicked, () => setCount(count + 1, true));
        this.listen(ButtonR_10.clicked, () => setCount(count + LongStep, true));
    }

    private static int held(Material material) => GameManager.inventory.getMaterialNum(material);
}
