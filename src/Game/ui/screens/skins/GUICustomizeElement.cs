/*
 * Shows one skin with its price, selection and worn marks, and hands its clicks to
 * GUICustomizeShop.
 */
namespace app.gui;

/// <summary>One skin in the tailor's window.</summary>
public sealed class GUICustomizeElement : GUIButtonBase
{
    public Text Price = null!;
    public Node SelectCursor = null!;
    public Image Image = null!;
    public Node Equip = null!;
    /// <summary>
    /// Index into the price table and the key by which the user's owned skins are looked up.
    /// </summary>
    public int ID;

    public int id => ID;
    public bool isOwned => SystemManager.Instance.userData.hasCustomize(ID);

    /// <summary>In old coins.</summary>
    public uint price => MasterTable.customizePrice[ID];
    public string cost => isOwned ? ShopTexts.Blank : $"{price}";

    /// <summary>
    /// The text does not follow ownership by itself, so call this again after a purchase to blank
    /// the price.
    /// </summary>
    public void updatePriceText() => Price.text = cost;

    public void setSelect(bool isSelected) => SelectCursor.active = isSelected;

    public void setEquip(bool isWorn) => Equip.active = isWorn;

    protected override void onCreate()
    {
        base.onCreate();
        this.listen(button.clicked, () => GUICustomizeShop.Instance.onClicked(this));
    }
}
