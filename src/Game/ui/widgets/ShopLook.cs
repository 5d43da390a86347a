namespace app.gui;

/// <summary>How the village's shops show what can and cannot be had, and what they log when they refuse.</summary>
public static class ShopLook
{
    public const string Blank = "---";
    public const string NothingPicked = "選択中のアイテムが見つかりません";
    public const string TooFewCoins = "コイン不足です";
    public const string Refused = "不正な操作です";

    public static readonly Color ShortOfMoney = new(1, 0, 0, 1);

    private static readonly Color Unavailable = new(0.5f, 0.5f, 0.5f, 1);

    public static Color tint(bool isAvailable) => isAvailable ? Color.white : Unavailable;

    public static void paint(GUIButtonBase button, Image picture, bool isAvailable)
    {
        var palette = SystemManager.Instance.Color;
        button.color = isAvailable ? palette.ButtonColors : palette.ButtonColorsDeactive;
        picture.color = tint(isAvailable);
    }
}
