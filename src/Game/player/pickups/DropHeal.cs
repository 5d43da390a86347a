namespace app;

/// <summary>A heart or a drop of magic, which waits until the hero has need of it.</summary>
public class DropHeal : DropItem
{
    public enum Type
    {
        HP,
        MP,
    }

    private const float HealRate = 0.1f;
    private const int HealedText = 13;
    private const int ChargedText = 14;

    public Type type { get; private set; }

    public void setType(Type kind)
    {
        type = kind;
        Renderer.sprite = InventoryManager.Instance.Resource.HealIcon[(int)kind];
    }

    public override bool checkPickup() =>
        !(type == Type.HP ? GameManager.player.isMaxHp : GameManager.player.isMaxMp) && base.checkPickup();

    protected override void onPickup()
    {
        var hero = GameManager.player;
        if (type == Type.HP)
            hero.addHP(HealRate);
        else
            hero.addMP();
        GameManager.Instance.pushBattleLog(
            TextManager.getText(TextManager.Category.System2, type == Type.HP ? HealedText : ChargedText)
        );
        hero.setHealEffect();
    }
}
