namespace app.gui;

/// <summary>What the skill tree and the tailor show for no price, and what they log when they refuse.</summary>
public static class ShopTexts
{
    public const string Blank = "---";
    public const string NothingPicked = "選択中のアイテムが見つかりません";
    public const string TooFewCoins = "コイン不足です";
    public const string Refused = "不正な操作です";
}
