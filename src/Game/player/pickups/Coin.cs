namespace app;

/// <summary>Money on the floor; its metal tells roughly how much.</summary>
public class Coin : DropItem
{
    public enum CoinType
    {
        Bronze,
        Silver,
        Gold,
    }

    private const int CurrencyText = 31;

    /// <summary>The glitter of a gold coin.</summary>
    public ParticleSystem ParticleAnimation = null!;

    public int num { get; set; } = 1;
    public CoinType coinType { get; set; }

    protected override void onCreate() => isInhale = true;

    public void setup()
    {
        Sprite!.setAnimationIndex((int)coinType);
        if (coinType == CoinType.Gold)
            ParticleAnimation.play();
        else
            ParticleAnimation.stop();
    }

    protected override void onPickup()
    {
        int worth = (int)(GameManager.inventory.orbCoinRate * num);
        int amount = int.Max(SystemManager.Instance.isManiacMode ? worth : worth / 2, 1);
        string unit =
            amount == 1
                ? TextManager.getText("coins.one")
                : TextManager.getText(TextManager.Category.System, CurrencyText);
        GameManager.Instance.pushBattleLog(amount + unit);
        SystemManager.Instance.userData.addCoin((uint)amount);
        SEManager.RequestSE(SEManager.SEType.CoinGet);
        saveAtHome();
    }
}
