/*
 * Blesses the hero and the inventory's weapons and armour on use, then puts out its effects while
 * the node stays in place.
 */
namespace app;

/// <summary>An altar that blesses the weapons and armour being worn, once.</summary>
public sealed class Alter : StageObject
{
    public ParticleSystem Particle = null!;
    public Node Lighting = null!;

    public override float range => MiddleRange;
    public override string text => caption(AltarRow);

    public override void onInteract()
    {
        var table = GameManager.table;
        var inventory = GameManager.inventory;
        game.playerI.onBlessing();
        foreach (var weapon in inventory.weapons)
            table.applyWeaponBlessing(weapon);
        foreach (var armor in inventory.armors)
            table.applyArmorBlessing(armor);

        // Disposal takes the altar off the run manager's list, which keeps the blessing to one
        // use.
        isDisposed = true;
        Particle.stop();
        Lighting.active = false;
    }
}
