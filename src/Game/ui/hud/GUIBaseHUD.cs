/*
 * Passes the pad's presses on to the input, shows the common message and keeps name labels over
 * the farm's pets. Presses go through talkOr, which picks between talking and attacking. In farm
 * mode a change in the number of pets runs setupPetLabel, which brings the works list into line,
 * and onLateFrame then places each label over its pet.
 */
namespace app;

/// <summary>The head-up display of the village and the farm. Its action buttons talk while someone is in reach.</summary>
public sealed class GUIBaseHUD : Component
{
    public enum Mode
    {
        Base,
        Farm,
    }

    public Joystick JoyStick = null!;
    public Text CommonMessage = null!;
    public Mode HUDMode;

    /// <summary>The template of a pet's name label, for the farm.</summary>
    public Node? PetText;

    private readonly List<(Enemy pet, Node label)> works = [];

    private static AppInput input => AppInput.Instance;

    public void onAttackA() => talkOr(input.setAttackATrigger);

    public void onAttackB() => talkOr(input.setAttackBTrigger);

    public void onAttackX() => talkOr(input.setArtsATrigger);

    public void onAttackY() => talkOr(input.setArtsBTrigger);

    /// <summary>
    /// Can be called repeatedly: pets that already have a label are passed over. Without a PetText
    /// template no labels are made.
    /// </summary>
    public void setupPetLabel()
    {
        foreach (var pet in EnemyManager.Instance.enemyWorks)
        {
            if (PetText == null || works.Exists(work => work.pet == pet))
                continue;
            var label = PetText.instantiate(node);
            label.moveToFirst();
            label.getInChildren<Text>()!.text = pet.petWork?.name ?? "";
            works.Add((pet, label));
        }

        // The labels must be destroyed while the list still holds them; after RemoveAll nothing
        // here would refer to them.
        foreach (var work in works.FindAll(work => work.pet == null))
            work.label.destroy();
        works.RemoveAll(work => work.pet == null);
    }

    protected override void onBegin()
    {
        input.joyStick = JoyStick;
        if (HUDMode == Mode.Farm)
            this.watch(() => EnemyManager.Instance.enemyWorks.Count, _ => setupPetLabel());
    }

    protected override void onFrame()
    {
        if (!BaseManager.exists || BaseManager.Instance.isPaused)
            return;
        var game = GameManager.Instance;
        CommonMessage.text = game.commonMessageText;
        CommonMessage.node.active = game.commonMessageText.Length > 0;
        // Cleared once shown, so a message must be set again for each frame it is to stay. During
        // a pause this is not reached, and the last text remains.
        game.clearCommonMessage();
    }

    protected override void onLateFrame()
    {
        foreach (var (pet, label) in works)
        {
            if (pet != null)
                label.position = GameCamera.uiCamera.worldToScreen(pet.position);
        }
    }

    /// <summary>
    /// Decided at the moment of the press, so the same button can talk now and attack a moment
    /// later.
    /// </summary>
    private static void talkOr(System.Action attack)
    {
        if (ButtonInteractableManager.exists && ButtonInteractableManager.Instance.isInteractable)
            input.setSubmit();
        else
            attack();
    }
}
