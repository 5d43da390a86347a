/*
 * Runs the head-up display and hands the screen over to the inventory, map and shop. Each of them
 * opens only from Mode.Game and returns to it, with switchMode as the gate and onPause and
 * onExitPause stopping and resuming play around it. onBegin connects the game's events and starts
 * the status, enemy gauge and end-of-run parts. After that onFrame moves the trailing bar and the
 * status figures, and onLateFrame places the caption, shows the common message and updates the
 * enemy gauge.
 */
using app.gui;

namespace app;

/// <summary>The head-up display of a run. It also switches between play and the screens that pause it.</summary>
public partial class HUDContoller : Component
{
    public enum Mode
    {
        Game,
        Inventory,
        Map,
        Shop,
    }

    private const float CaptionLift = 16;

    public Text CommonMessage = null!;
    public Button? ButtonInventory;

    /// <summary>The floating caption; its parent is the panel that moves and hides.</summary>
    public Text ItemText = null!;

    public GUIShop Shop = null!;
    public GUIMap Map = null!;
    public GuiInventory Inventory = null!;
    public Joystick JoyStick = null!;
    public Button PauseButton = null!;

    /// <summary>
    /// Set when the caption moves and cleared by onLateFrame, so several moves in one frame cost
    /// one conversion and the last one counts.
    /// </summary>
    private bool updateItemTextPosition;
    private Vec2 itemTextPosition;

    public Player player { get; private set; } = null!;
    public Mode mode { get; private set; }

    private static GameManager game => GameManager.Instance;
    private static SystemManager system => SystemManager.Instance;

    private Node captionPanel => ItemText.node.parent!;

    /// <summary>Keeps four icons at the two weapons and their arts for as long as the holder lives.</summary>
    public static void registerIcons(Component holder, Image IconA, Image IconB, Image IconX, Image IconY)
    {
        // Slot 0 feeds A and X, slot 1 feeds B and Y. GUIAttackButtons passes itself as holder to
        // keep the on-screen pad's icons current in the same way.
        holder.watch(() => GameManager.inventory.getWeapon(0), weapon => onWepEquipChange(weapon, IconA));
        holder.watch(() => GameManager.inventory.getWeapon(1), weapon => onWepEquipChange(weapon, IconB));
        holder.watch(() => InventoryManager.getSkillIcon(0), art => setupIcon(IconX, art));
        holder.watch(() => InventoryManager.getSkillIcon(1), art => setupIcon(IconY, art));
    }

    /// <summary>
    /// An empty weapon slot shows the first icon of the first weapon group instead of nothing.
    /// </summary>
    public static void onWepEquipChange(ItemData? item, Image image) =>
        image.sprite = item != null ? item.sprite : InventoryManager.Instance.Resource.WeaponIcon[0].Items[0];

    /// <summary>
    /// Without a sprite the image is made transparent, so an empty arts slot does not show as a
    /// plain white box.
    /// </summary>
    public static void setupIcon(Image image, Sprite? sprite) =>
        (image.sprite, image.color) = (sprite, sprite != null ? Color.white : Color.clear);

    public void registerPlayer(Player p) => player = p;

    public void onAttackA() => AppInput.Instance.setAttackATrigger();

    public void onAttackB() => AppInput.Instance.setAttackBTrigger();

    public void onAttackX() => AppInput.Instance.setArtsATrigger();

    public void onAttackY() => AppInput.Instance.setArtsBTrigger();

    /// <summary>
    /// Sends the same trigger as onAttackB.
    /// </summary>
    public void onWeaponChange() => AppInput.Instance.setAttackBTrigger();

    public void onItemUse() => AppInput.Instance.setItem();

    public void onMenu() { }

    /// <summary>
    /// Hides the whole HUD as well as pausing. onExitPause undoes both, so a screen that returns to
    /// play must end with it.
    /// </summary>
    public void onPause()
    {
        game.requestPause();
        node.active = false;
    }

    public void onExitPause()
    {
        game.resume();
        node.active = true;
    }

    public void onShopRequested()
    {
        // The mode is tested before anything is touched, so a request made while another screen is
        // open has no effect, and neither does a second exit.
        if (!switchMode(Mode.Game, Mode.Shop))
            return;
        Shop.node.active = true;
        Shop.cancelHandler = onShopExit;
        onPause();
    }

    public void onShopExit()
    {
        if (!switchMode(Mode.Shop, Mode.Game))
            return;
        Shop.dispose();
        onExitPause();
    }

    public void onMapRequested()
    {
        if (!switchMode(Mode.Game, Mode.Map))
            return;
        Map.node.active = true;
        Map.cancelHandler = onMapExit;
        onPause();
    }

    public void onMapExit()
    {
        if (!switchMode(Mode.Map, Mode.Game))
            return;
        // Deactivating is enough here, because the map redraws itself at each activation.
        Map.node.active = false;
        onExitPause();
    }

    public void onInventoryRequested()
    {
        if (!switchMode(Mode.Game, Mode.Inventory))
            return;
        onPause();
        Inventory.node.active = true;
        Inventory.cancelHandler = onInventoryExit;
    }

    public void onInventoryExit()
    {
        if (!switchMode(Mode.Inventory, Mode.Game))
            return;
        Inventory.dispose();
        onExitPause();
    }

    protected override void onBegin()
    {
        // Must come before beginStatus, whose watches read the player. The watch on playerI below
        // replaces it if the game changes its hero.
        player = GameManager.player;
        game.itemText.onPositionChanged += onItemTextPositionChanged;
        game.itemText.onVisibilityChanged += onItemTextVisibilityChanged;
        game.itemText.onTextChanged += onItemTextChanged;
        captionPanel.active = false;
        game.onShopRequested += onShopRequested;
        AppInput.Instance.joyStick = JoyStick;

        beginStatus();
        this.watch(() => game.playerI, registerPlayer);
        this.listen(PauseButton.clicked, onPauseClicked);
        // Reads the player property each time, so it follows a replaced hero too.
        this.watch(() => player.attackTimer <= 0, isFree => PauseButton.interactable = isFree);
        beginEnemyGauge();
        beginEndOfRun();
    }

    protected override void onFrame()
    {
        slideTrailingBar();
        updateStatus();
    }

    protected override void onLateFrame()
    {
        if (updateItemTextPosition)
            captionPanel.position = GameCamera.uiCamera.worldToScreen(itemTextPosition);
        updateItemTextPosition = false;

        // The message is cleared as soon as it has been shown, so whoever wants it to stay must
        // set it again for the next frame.
        CommonMessage.text = game.commonMessageText;
        CommonMessage.node.active = game.commonMessageText.Length > 0;
        game.clearCommonMessage();
        updateEnemyGauge();
    }

    /// <summary>
    /// Moves to the new mode only from the expected one; false tells the caller to do nothing.
    /// </summary>
    private bool switchMode(Mode from, Mode to)
    {
        if (mode != from)
            return false;
        mode = to;
        return true;
    }

    private void onPauseClicked()
    {
        // Tests the timer again at the click, since the button's interactable state only follows
        // it through a watch.
        if (player.attackTimer <= 0)
            onInventoryRequested();
    }

    private void onItemTextChanged(string text) => ItemText.text = text;

    private void onItemTextVisibilityChanged(bool flag) => captionPanel.active = flag;

    /// <summary>
    /// The lift is added in world units, before the conversion to the screen: a point at height 40
    /// is captioned at 56.
    /// </summary>
    private void onItemTextPositionChanged(Vec2 p) =>
        (itemTextPosition, updateItemTextPosition) = (p + new Vec2(0, CaptionLift), true);
}
