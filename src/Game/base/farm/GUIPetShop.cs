/*
 * Lets the player search for a pet, name and adopt it, and pay for a larger farm. A search,
 * whether free, paid with coins or by video, ends in onSearch, which has FarmController make the
 * offer and shows it in the panel. Purchase adopts the offer and then asks whether the pet should
 * come along. Watches set up in onCreate keep the buttons and prices in line with the user data,
 * while onFrame fills in the name, runs down the guard time and picks the message.
 */
using services;
using static app.TextManager;

namespace app;

/// <summary>The farm's window for finding and adopting pets, and for making room for more.</summary>
public sealed class GUIPetShop : Component
{
    /// <summary>The seconds between two searches that are paid with a rest.</summary>
    public const int UpdateTime = 600;

    /// <summary>Ten names of this length still fit the pets' part of the save.</summary>
    public const int LongestName = 12;

    /// <summary>
    /// Stored as the search seed once an offer has been bought; any other value there is a free
    /// search still open.
    /// </summary>
    private const int NoFreeOffer = -1;
    /// <summary>
    /// How long the buttons stay off after the window opens, a search or a purchase, so that a
    /// hasty second click does not act on the new state.
    /// </summary>
    private const float GuardFrames = 20;
    private const int FreeSearchRow = 69;

    /// <summary>
    /// The values are rows of the Message texts, so Found, NoOffer and Full must stay in step with
    /// rows 155, 156 and 157.
    /// </summary>
    private enum Status
    {
        Found = 155,
        NoOffer,
        Full,
    }

    public Image PetImage = null!;

    /// <summary>The name that the offer keeps if <see cref="Field"/> is left empty.</summary>
    public Text Input = null!;
    public TextField Field = null!;
    public Text Message = null!;

    /// <summary>The panel of the offer.</summary>
    public Node WindowElement = null!;
    public Button Purchase = null!;
    public Button SearchCoin = null!;
    public Button SearchAdvertisement = null!;
    public Text SearchAdvertisementText = null!;
    public GUIPetSkillButton ButtonA = null!;
    public GUIPetSkillButton ButtonB = null!;
    public GUIMessageBox JoinMessageBox = null!;
    public Text FarmCapacityText = null!;
    public Text FarmCapacityPrice = null!;
    public Button FarmCapacityButton = null!;
    public GUIMessageBox MBoxError = null!;

    private bool capacityButtonInteractable;
    private float interactTimer = 1;
    /// <summary>
    /// The pet being adopted. FarmController.purchase clears newPet, yet onJoin still needs the pet
    /// afterwards.
    /// </summary>
    private PetData.Work? currentPet;
    private bool reqNewPetLabel;

    private static SystemManager system => SystemManager.Instance;
    private static UserData user => system.userData;
    private static FarmController farm => FarmController.Instance;

    /// <summary>
    /// A full farm blocks searching as well as adopting.
    /// </summary>
    public bool isShopEnabled() => interactTimer <= 0 && !system.petData.isFull;

    public bool isAdvertisementPlayEnabled() => system.Adv.isRewardedReady;

    public void onSearch(int seed)
    {
        farm.search(seed);
        setupWindow(farm.newPet!);
        interactTimer = GuardFrames;
    }

    public void onSearchCoin()
    {
        // Takes the price without a check of its own; the watch in onCreate enables the button
        // only while there are enough old coins.
        GameManager.inventory.addMaterial(Inventory.Material.OldCoin, -MasterTable.PetPurchaseCost);
        onSearch(AppRandom.freeRandom.Next());
    }

    public void onSearchAdvertisement()
    {
        // Stamped at the click, so the rest of 600 seconds begins before the video does and
        // whatever its result.
        user.farmSearchAdvertisementTime = system.currentTime;
        system.Adv.doRewarded(OnAdsDidFinish);
    }

    public void OnAdsDidFinish(CompletionState result)
    {
        // Skipping the video still pays for the search; any other failure shows the error box and
        // finds nothing.
        if (result is not (CompletionState.Skipped or CompletionState.Completed))
        {
            onError();
            return;
        }
        system.setExpUP();
        onSearch(AppRandom.freeRandom.Next());
    }

    public void onError() => MBoxError.tell();

    public void setupWindow(PetData.Work pet)
    {
        WindowElement.active = true;
        PetImage.sprite = farm.pictureOf(pet) ?? PetImage.sprite;
        reqNewPetLabel = true;
        ButtonA.setup(pet, pet.getSkill(0));
        ButtonB.setup(pet, pet.getSkill(1));
    }

    public void onPurchase()
    {
        currentPet = farm.newPet;
        currentPet?.name = Field.text.Length > 0 ? Field.text : FarmController.kindNameOf(currentPet);
        // Set before purchase, whose save request should already cover the spent free offer.
        user.farmSearchSeed = NoFreeOffer;
        if (farm.purchase())
        {
            WindowElement.active = false;
            JoinMessageBox.ask();
        }
        interactTimer = GuardFrames;
    }

    public void onJoin()
    {
        JoinMessageBox.close();
        // A newly adopted pet is not the companion yet, so take brings it along instead of leaving
        // it.
        if (currentPet != null)
            farm.take(currentPet);
    }

    public void updateFarmCapacity()
    {
        // The level is also the index into the price table, so this check has to come before the
        // lookup.
        if (user.farmLevel >= MasterTable.MaxFarmLevel)
            return;
        var price = MasterTable.farmLevelupPrice[user.farmLevel];
        if (user.coins < price)
            return;
        user.subCoin((uint)price);
        user.farmLevel++;
        system.requestSave(true, AppSaveData.SaveOption.Normal);
    }

    public void updateFarmCapacityText() => FarmCapacityText.text = $"{system.petData.works.Count}/{user.farmCapacity}";

    /// <summary>
    /// At the highest level the button disappears and no price is looked up. Below it, a price of
    /// 500 with 500 coins is enough.
    /// </summary>
    public void updateCapacityButton(int level, int coin)
    {
        if (level >= MasterTable.MaxFarmLevel)
        {
            FarmCapacityButton.node.active = false;
            return;
        }
        var price = MasterTable.farmLevelupPrice[level];
        FarmCapacityPrice.text = $"{price}";
        capacityButtonInteractable = coin >= price;
    }

    protected override void onCreate()
    {
        Field.characterLimit = LongestName;
        this.listen(Purchase.clicked, onPurchase);
        this.listen(SearchCoin.clicked, onSearchCoin);
        this.listen(SearchAdvertisement.clicked, onSearchAdvertisement);
        this.listen(FarmCapacityButton.clicked, updateFarmCapacity);
        this.listen(JoinMessageBox.ButtonYes.clicked, onJoin);
        this.listen(JoinMessageBox.ButtonNo.clicked, JoinMessageBox.close);

        this.watch(
            () => isShopEnabled() && GameManager.inventory.oldCoin >= MasterTable.PetPurchaseCost,
            on => SearchCoin.interactable = on
        );
        this.watch(
            isShopEnabled,
            on =>
            {
                Purchase.interactable = Field.interactable = on;
                SearchAdvertisement.interactable = on && isAdvertisementPlayEnabled();
            }
        );
        // The button shows again from exactly 600 seconds after the last click on it.
        this.watch(
            () => system.currentTime - user.farmSearchAdvertisementTime >= UpdateTime,
            isDue => SearchAdvertisement.node.active = isDue
        );
        this.watch(() => (system.petData.works.Count, user.farmCapacity), _ => updateFarmCapacityText());
        // Either value can change the outcome: a new level changes the price, new coins change
        // whether it can be paid.
        this.watch(() => (user.farmLevel, user.coins), now => updateCapacityButton(now.farmLevel, now.coins));
        this.watch(() => capacityButtonInteractable, on => FarmCapacityButton.interactable = on);
    }

    protected override void onActivate()
    {
        SearchAdvertisementText.text = getText(Category.System2, FreeSearchRow);
        // An offer still held by the farm is shown again as it was. Otherwise the stored seed
        // repeats the free search, which finds the same pet on each visit until one is bought.
        // With neither, the panel stays hidden.
        if (farm.newPet is { } offer)
            setupWindow(offer);
        else if (user.farmSearchSeed != NoFreeOffer)
            onSearch(user.farmSearchSeed);
        else
            WindowElement.active = false;
        interactTimer = GuardFrames;
    }

    protected override void onFrame()
    {
        // Runs once after setupWindow has asked for it, so that the player's typing is not
        // overwritten in later frames.
        if (reqNewPetLabel && farm.newPet is { } offer)
        {
            Input.text = offer.name;
            // A kind's name that the field would cut short shows through the empty field instead.
            Field.text = offer.name.Length <= LongestName ? offer.name : "";
        }
        reqNewPetLabel = false;
        if (interactTimer > 0)
            interactTimer -= DeltaTimeController.getDeltaTime(DeltaTimeController.Type.Default);

        // Full is tested first, because even a waiting offer cannot be adopted without room.
        var status =
            system.petData.isFull ? Status.Full
            : farm.newPet != null ? Status.Found
            : Status.NoOffer;
        Message.text = getText(Category.Message, (int)status);
    }
}
