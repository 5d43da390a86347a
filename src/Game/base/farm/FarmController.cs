/*
 * Keeps the farm's three views of the pets in step: the offer in newPet, the owned pets in the
 * save data, and the models walking about. A search fills newPet, purchase moves it to the owned
 * pets and spawns its model, and removal takes it out of the lists again; these changes each end
 * in a save request. The farmer's box is the hub of the windows: the farm is paused when it opens,
 * stays paused while the player moves between it and the shop or the pet list, and resumes when
 * the farmer is dismissed.
 */
using app.gui;
using static app.MasterTable;

namespace app;

/// <summary>Runs the pet farm: lets the pets out, finds, adopts and releases them, and opens the farmer's windows.</summary>
public sealed class FarmController : Singleton<FarmController>
{
    private const int HelpMessage = 1;
    private const int FirstMonsterRow = 2;
    private const float ChanceOfRankA = 0.1f;
    private const float ChanceOfRankAOrB = 0.3f;

    /// <summary>A new game's seed, which always finds a plain slime.</summary>
    private const int FirstSeed = 0;

    /// <summary>By <see cref="EnemyManager.EnemyCategory"/>, like <see cref="EnemyImages"/>.</summary>
    public List<Enemy?> Enemies = [];
    public List<Sprite?> EnemyImages = [];
    public PooledObject[] GrassEffects = [];

    /// <summary>What a pause freezes besides the hero. The pets must be spawned inside it, the windows lie outside.</summary>
    public Node PauseTransform = null!;
    public ButtonInteractable FarmerInteractable = null!;
    public GuiInventory Inventory = null!;
    public GUIMessageBox Farmer = null!;
    public Node Shop = null!;
    public Node PetList = null!;

    private readonly PauseHelper helper = new();
    /// <summary>
    /// The spawned models, matched to their pets through petWork by modelOf.
    /// </summary>
    private readonly LinkedList<Enemy> generated = [];

    /// <summary>What the last search found. It is lost on leaving the farm.</summary>
    public PetData.Work? newPet { get; private set; }

    private static SystemManager system => SystemManager.Instance;

    public static string kindNameOf(PetData.Work pet) =>
        TextManager.getText(TextManager.Category.Monster, FirstMonsterRow + (int)pet.category);

    /// <summary>
    /// Null when the list has no picture for the kind; the windows then keep the sprite they have.
    /// </summary>
    public Sprite? pictureOf(PetData.Work pet) => EnemyImages.ElementAtOrDefault((int)pet.category);

    /// <summary>
    /// Gives null without a pet or without a template for its kind, so callers have to allow for a
    /// pet with no model.
    /// </summary>
    public GameModel? generatePet(PetData.Work? work)
    {
        if (work == null || Enemies.ElementAtOrDefault((int)work.category) is not { } template)
            return null;
        var model = template.instantiate(GameManager.temp);
        model.petWork = work;
        var places = GameManager.Instance.stagegenerator.orNone()?.getRoom(Vec2.zero)?.safeArea;
        // A random spot in the safe area of the room at the origin, or the origin itself when
        // there is no such room or spot.
        model.position = places is { Count: > 0 } ? places.random(AppRandom.freeRandom) : Vec2.zero;
        generated.AddLast(model);
        return model;
    }

    /// <summary>The same seed always finds the same kind, skills and ranks.</summary>
    public void search(int seed)
    {
        // Everything drawn below follows from this seed, in a fixed order: the kind, then skill
        // and rank twice. Adding or moving a draw changes what a stored seed finds.
        GlobalRandom.seed(seed);
        // Drawn even for the first seed, so that the draws after it stay the same.
        var kind = GlobalRandom.range(0, PetCategories.Length);
        newPet = new PetData.Work
        {
            category = PetCategories[seed == FirstSeed ? 0 : kind],
            uniqueID = ++system.userData.uniqIDs,
        };
        newPet.name = kindNameOf(newPet);
        teachSkill(newPet, seed);
        teachSkill(newPet, seed);
        save();
    }

    public bool purchase()
    {
        // Refusing here changes nothing, so the offer is still there once room has been made.
        if (newPet == null || system.petData.isFull)
            return false;
        system.petData.works.Add(newPet);
        newPet.lastTime = system.currentTime;
        // The farm was paused before this model existed, so it is frozen separately; the next
        // resume thaws it with the rest.
        helper.addPauseObject(generatePet(newPet).orNone()?.node);
        newPet = null;
        save();
        return true;
    }

    /// <summary>Takes a pet along, or leaves it here if it is the one that comes along.</summary>
    public void take(PetData.Work pet)
    {
        if (pet == system.pet)
            system.removePet();
        else
            system.takePet(pet);
        save();
    }

    public void breakup(PetData.Work pet)
    {
        // The model must be destroyed first, since removePet drops it from the list that modelOf
        // searches.
        modelOf(pet).orNone()?.node.destroy();
        removePet(pet);
    }

    public void removePet(PetData.Work pet)
    {
        system.petData.works.Remove(pet);
        // A pet that is gone from the farm may not go on as the companion.
        if (pet == system.pet)
            system.removePet();
        if (modelOf(pet) is { } model)
            generated.Remove(model);
        save();
    }

    public void enableFarmer()
    {
        enableFarmerCore();
        helper.pause();
    }

    /// <summary>
    /// Shows the farmer without pausing, for the way back from a window, when the farm is still
    /// frozen.
    /// </summary>
    public void enableFarmerCore()
    {
        Farmer.tell();
        Farmer.enableYesNo();
    }

    public void disableFarmar()
    {
        Farmer.close();
        helper.resume();
    }

    public void enableShop() => leaveFarmerFor(Shop);

    public void disableShop() => returnToFarmerFrom(Shop);

    public void enablePetList() => leaveFarmerFor(PetList);

    public void disablePetList() => returnToFarmerFrom(PetList);

    public void enableTutorial()
    {
        // The farmer's box is closed and the farm resumed first, because the help comes from the
        // farmer's own prompt.
        disableFarmar();
        FarmerInteractable.setupOuter(HelpMessage);
    }

    public void returnToBase() => system.gotoBase();

    public void onInventoryRequested()
    {
        helper.pause();
        Inventory.node.active = true;
        Inventory.cancelHandler = onInventoryExit;
    }

    public void onInventoryExit()
    {
        Inventory.dispose();
        helper.resume();
    }

    protected override void onBegin()
    {
        foreach (var pet in system.petData.works)
            generatePet(pet);
        GameManager.Instance.initializeGrasses(GrassEffects);
        helper.addTransform(GameManager.player.node);
        helper.addTransform(GameManager.objectPoolParent);
        helper.addTransform(PauseTransform);
    }

    private static void teachSkill(PetData.Work pet, int seed)
    {
        PetSkills skill;
        // Draws again until the pet gets a skill it does not have yet, so its two skills differ.
        // This ends only while some skill is still unknown to it.
        do skill = (PetSkills)GlobalRandom.range(0, (int)PetSkills.Num);
        while (pet.hasSkill(skill));
        // A roll of 0.05 gives rank 3, 0.2 gives rank 2 and 0.5 gives rank 1. The roll is made
        // before the arms are tried, so the first seed uses up a draw too, though its rank is
        // fixed at 1.
        byte rank = GlobalRandom.range(0f, 1f) switch
        {
            _ when seed == FirstSeed => 1,
            <= ChanceOfRankA => 3,
            <= ChanceOfRankAOrB => 2,
            _ => 1,
        };
        pet.setupSkill(skill, rank);
    }

    private static void save() => system.requestSave(true, AppSaveData.SaveOption.Normal);

    private Enemy? modelOf(PetData.Work pet) => generated.FirstOrDefault(model => model.petWork == pet);

    /// <summary>
    /// Closes the farmer without resuming, so that the farm stays frozen behind the next window.
    /// </summary>
    private void leaveFarmerFor(Node window)
    {
        window.active = true;
        Farmer.close();
    }

    private void returnToFarmerFrom(Node window)
    {
        enableFarmerCore();
        window.active = false;
    }
}
