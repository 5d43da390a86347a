using static app.gui.ItemTexts;
using static app.TextManager;

namespace app.gui;

public partial class GuiInventory
{
    private const int StatusPage = 2;
    private const int KillsRow = 52;
    private const int CoinsEarnedRow = 53;
    private const int SecondsPerMinute = 60;

    public Node[] Pages = [];
    public Button[] PageButtons = [];
    public Text StatusText = null!;
    public Text ExpText = null!;
    public Node MaterialContent = null!;
    public GUIMaterialInfo MaterialInfo = null!;
    public Text DetailTextLeft = null!;
    public Text DetailTextRight = null!;
    public Text DetailTextPet = null!;
    public GUIPetSkillButton PetSkillA = null!;
    public GUIPetSkillButton PetSkillB = null!;

    /// <summary>Holds the label of the experience boost.</summary>
    public Node ExpUP = null!;
    public Text ExpUPText = null!;
    public Button? ExpButton;
    public GUIMessageBox ExpWindow = null!;

    /// <summary>The whole seconds that the boost label shows, or -1 for no boost; none before it is written.</summary>
    private int? shownBoost;

    public ObjectPool materialPool { get; set; } = null!;

    private static Player player => GameManager.player;

    public void showPage(int page)
    {
        for (var i = 0; i < Pages.Length; i++)
            (Pages[i].active, PageButtons[i].interactable) = (i == page, i != page);
        if (page != StatusPage)
            return;
        writeStatusPage();
        writePet(system.pet);
    }

    private void createPages()
    {
        materialPool = new ObjectPool(MaterialInfo, MaterialContent);
        foreach (var (page, button) in PageButtons.Index())
            this.listen(button.clicked, () => showPage(page));
        if (ExpButton != null)
            this.listen(ExpButton.clicked, ExpWindow.tell);
    }

    private void writeStatusLine()
    {
        StatusText.text = $"Lv.{player.playerLevel}\nHP{player.hp}/{player.maxHP} MP{(int)player.mp}/{player.maxMP}";
        ExpText.text = $"Exp{player.playerExp}/{player.nextExp}";
        shownBoost = null;
    }

    private void listMaterials()
    {
        materialPool.disposeAll(false);
        for (Inventory.Material material = 0; material < Inventory.Material.Num; material++)
        {
            if (inventory.getMaterialNum(material) is var count and > 0)
                materialPool.append<GUIMaterialInfo>(MaterialContent).show(material, $"{count}");
        }
    }

    private void writeStatusPage()
    {
        DetailTextLeft.text = string.Join(
            '\n',
            system.userName,
            $"Lv.{player.playerLevel}",
            $"EXP {player.playerExp}/{player.nextExp}",
            $"HP {player.hp}/{player.maxHP}",
            $"MP {player.mp:0.##}/{player.maxMP:0.##}",
            $"{getText(Category.System2, CoinsEarnedRow)}{system.achievement.coin}",
            $"{getText(Category.System2, KillsRow)}{system.achievement.killCount}"
        );
        DetailTextRight.text = string.Join(
            '\n',
            "",
            $"{Term.Attack.text()}{Term.FirstWeapon.text()} {player.getWeaponAttack(false)}",
            $"{Term.Attack.text()}{Term.SecondWeapon.text()} {player.getWeaponAttack(true)}",
            $"{Term.Defence.text()} {player.getDefence()}",
            $"{Term.Speed.text()} {player.getMoveSpeed()}%"
        );
    }

    private void writePet(PetData.Work? pet)
    {
        PetSkillA.node.active = PetSkillB.node.active = pet != null;
        DetailTextPet.text = "";
        if (pet == null)
            return;
        DetailTextPet.text = string.Join(
            '\n',
            pet.name,
            $"{Term.Level.text()}.{pet.level}",
            $"{Term.Experience.text()}.{pet.exp}/{MasterTable.getNextPetExp(pet.level)}"
        );
        PetSkillA.setup(pet, pet.getSkill(0));
        PetSkillB.setup(pet, pet.getSkill(1));
    }

    private void updateBoostLabel()
    {
        if (system.isTutorial)
        {
            ExpUP.active = false;
            return;
        }
        var isRunning = system.expUPTimer > 0;
        var seconds = isRunning ? (int)system.expUPTimer : -1;
        if (seconds == shownBoost)
            return;
        shownBoost = seconds;
        var time = isRunning ? $"{seconds / SecondsPerMinute:00}:{seconds % SecondsPerMinute:00}" : "--:--";
        ExpUPText.text = $"{Term.ExperienceBoost.text()} {time}";
        ExpUPText.color = isRunning ? Color.white : Color.grey;
    }
}
