namespace app;

/// <summary>What the tutorial's caption can say, numbered as the rows of the message table.</summary>
public enum Lesson
{
    None,
    GuardByButton = 35,
    Move = 37,
    Attack,
    GuardByStick,
    Magic,
    WellDone,
    Potion,
    Loot,
    PickUp,
    OpenBag,
    ChooseBow,
    EquipBow,
    ChooseArmor,
    EquipArmor,
    CloseBag,
    TwoWeapons,
    LastTest,
    Welcome,
}
