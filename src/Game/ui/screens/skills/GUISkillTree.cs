/*
 * Runs the skill shop. onClicked picks a line and notes in activeID which entry of the skill list
 * comes next; onPurchase checks the pick and asks; onYes pays, stores the skill, saves and works
 * out all levels again. The levels shown come from the user's skills through updateSkill, so that
 * has to run after a change to them and before anything that reads prices or isMaxLevel.
 */
using static app.TextManager;

namespace app.gui;

/// <summary>The village's skill shop: coins buy lasting skills, a level at a time.</summary>
public sealed class GUISkillTree : Singleton<GUISkillTree>
{
    private enum Hint
    {
        /// <summary>
        /// Rows of the Message table. The next two follow by position, as 27 and 28, so the order
        /// must stay.
        /// </summary>
        Choose = 26,
        Complete,
        TooDear,
    }

    public Text ItemInfo = null!;
    public Text ItemName = null!;
    public Text Message = null!;
    public GUIMessageBox MessageBox = null!;
    public Button ExitButton = null!;
    public Button PurchaseButton = null!;
    public Text PriceText = null!;

    private readonly GUIPadHelper helper = new();
    /// <summary>
    /// Index into the skill list of the level on offer, and -1 before the first pick. Dropping the
    /// pick leaves it unchanged.
    /// </summary>
    private int activeID = -1;
    private GUISkillTreeButton[] skills = [];
    /// <summary>
    /// False only during the first pass of onActivate, where the first line that can be bought
    /// takes the focus. Later passes of updateSkill, after a purchase, then leave the focus alone.
    /// </summary>
    private bool firstSelect;
    private FocusedDescription focusText = null!;

    public Node? lastSelected { get; private set; }

    /// <summary>The picked line.</summary>
    public GUISkillTreeButton? grabItem
    {
        get;
        private set
        {
            // The old line loses its mark before the new one gets it. With null, no line is marked
            // and the purchase button goes off.
            field.orNone()?.setSelect(false);
            field = value;
            focusText.forget();
            PurchaseButton.interactable = value != null && canBuy(value);
            value.orNone()?.setSelect(true);
        }
    }

    private static SystemManager system => SystemManager.Instance;
    private static UserData user => system.userData;

    public void onClicked(GUISkillTreeButton line)
    {
        grabItem = line == grabItem ? null : line;
        if (grabItem == null)
            return;
        // A line with SkillID 10 at level 2 offers entry 12. For a finished line this points past
        // its last level, and onPurchase turns such a line away before asking.
        activeID = line.SkillID + line.currentLevel;
        updateItemInfo(line);
    }

    public void onPurchase()
    {
        if (grabItem == null)
            Log.info(ShopTexts.NothingPicked);
        else if (grabItem.isMaxLevel)
            Log.info("すでに最大強化済みです");
        else if (!canBuy(grabItem))
            Log.info(ShopTexts.TooFewCoins);
        else
        {
            PriceText.text = $"{grabItem.price}";
            MessageBox.ask();
        }
    }

    public void onYes()
    {
        MessageBox.close();
        var cost = MasterTable.skillList[activeID].cost;
        // Checked again at the moment of payment; on failure neither skill, coins nor save is
        // touched.
        if (user.coins < cost)
        {
            Log.info(ShopTexts.Refused);
            return;
        }
        user.setSkill(activeID);
        user.subCoin(cost);
        // Comes after both changes, so that the skill and its payment go into the same save.
        system.requestSave(true, AppSaveData.SaveOption.Normal);

        // Brings currentLevel up to date, on which the price colours and the test for the
        // achievement below depend.
        Array.ForEach(skills, updateSkill);
        setInteractable(true);
        system.applySkill();
        updatePriceColor();
        grabItem = null;

        const Achievement.Flag allSkills = Achievement.Flag.PurchaseAllItems;
        if (!system.achievement.checkFlag(allSkills) && skills.All(line => line.isMaxLevel))
            system.achievement.setAchievement(allSkills);
    }

    public void onNo()
    {
        MessageBox.close();
        setInteractable(true);
    }

    public void setInteractable(bool flag)
    {
        foreach (var line in skills)
            line.interactable = flag;
        ExitButton.interactable = flag;
        // Only switching off notes the focus; switching on leaves the noted node as it was.
        if (!flag)
            lastSelected = helper.lastSelected;
    }

    protected override void onCreate()
    {
        base.onCreate();
        skills = [.. node.getAllInChildren<GUISkillTreeButton>()];
        this.listen(ExitButton.clicked, () => BaseManager.Instance.onVarietyStoreExit());
        this.listen(MessageBox.ButtonYes.clicked, onYes);
        this.listen(MessageBox.ButtonNo.clicked, onNo);
        this.listen(PurchaseButton.clicked, onPurchase);
        helper.setDefault(ExitButton.node);
        focusText = FocusedDescription.of(ItemName, ItemInfo);
        focusText.follow<GUISkillTreeButton>(
            this,
            () => grabItem != null,
            line => (ItemName.text, ItemInfo.text) = (line.itemName, line.infomation)
        );
    }

    protected override void onActivate()
    {
        firstSelect = false;
        Array.ForEach(skills, updateSkill);
        firstSelect = true;
        helper.onSelect = _ => { };
        grabItem = null;
        updatePriceColor();
        // At every opening: what was said of the last visit's pick may no longer be true.
        clearText();
    }

    /// <summary>
    /// The order guards price, which for a finished line would read the list entry after its last
    /// level.
    /// </summary>
    private static bool canBuy(GUISkillTreeButton line) => !line.isMaxLevel && user.coins >= line.price;

    private void clearText()
    {
        ItemInfo.text = ItemName.text = ShopTexts.Blank;
        show(Hint.Choose);
    }

    private void updateSkill(GUISkillTreeButton line)
    {
        // Counts owned levels from the first without a gap: with entries 10 and 12 owned but not
        // 11, the level is 1.
        var level = 0;
        while (level < line.maxLevel && user.hasSkill(line.SkillID + level))
            level++;
        line.currentLevel = level;

        // Passing true for the coins keeps red out of this step. The price colour set here is
        // replaced by updatePriceColor, which therefore has to run afterwards.
        ItemCells.showOffer(line.button, line.Image, line.Price, hasCoins: true, canBuy(line));
        if (firstSelect || !canBuy(line))
            return;
        helper.setSelect(line.node);
        firstSelect = true;
    }

    private void updatePriceColor()
    {
        foreach (var line in skills)
            line.Price.color = line.isMaxLevel || canBuy(line) ? Color.white : Color.red;
    }

    private void updateItemInfo(GUISkillTreeButton line)
    {
        show(
            line.isMaxLevel ? Hint.Complete
            : canBuy(line) ? Hint.Choose
            : Hint.TooDear
        );
        ItemInfo.text = line.infomation;
        ItemName.text = line.itemName;
    }

    private void show(Hint hint) => Message.text = getText(Category.Message, (int)hint);
}
