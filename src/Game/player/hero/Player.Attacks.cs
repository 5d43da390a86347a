/*
 * Turns attack presses into states and sets up the shots the hero fires. A slot is picked in
 * checkAttack, setAttack pays for a rune and enters the state for the weapon, and the setup
 * methods aim through lockon. Shots get their damage in onCreateBullet, boomerangs in
 * initializeBullet. The current weapon, its skills and its attack are read through
 * activeWeaponIndex, so it has to be set before they are used.
 */
using app.bullet;

namespace app;

public partial class Player
{
    private const int NoSlot = -1;
    private const float RuneShotCost = 5;
    private const float HalfRuneShotCost = 3;
    private const float ShotAimBlocks = 5;

    /// <summary>
    /// Filled on the first throw; the two throws have a pool each because they use different
    /// bullets.
    /// </summary>
    private ObjectPool? boomerangPool;
    private ObjectPool? boomerangArtsPool;

    /// <summary>The slot of the last attack or art: 0 for A, 1 for B.</summary>
    public int activeWeaponIndex { get; private set; }

    public WeaponData? currentWeapon => inventory.getWeapon(activeWeaponIndex);
    public WeaponData.Category currentWeaponCategory => inventory.getWeaponCategory(activeWeaponIndex);
    public float weaponAttack => inventory.getWeaponAttack(activeWeaponIndex);
    public float weaponAttackR => inventory.getWeaponAttack(0);
    public float weaponAttackL => inventory.getWeaponAttack(1);
    public int attackSpeedWeaponA => inventory.getWeaponAttackSpeed(0);
    public int attackSpeedWeaponB => inventory.getWeaponAttackSpeed(1);

    public WeaponData.Skills getWeaponSkill() => inventory.getWeaponSkills(activeWeaponIndex);

    public bool hasWeaponSkill(WeaponData.Skills skill) => inventory.hasWeaponSkills(skill, activeWeaponIndex);

    public bool hasArmorSkill(ArmorData.Skills skill) => inventory.hasArmorSkills(skill);

    /// <summary>
    /// Weapon speed is a percentage: 20 gives 1.2. The f keeps the division from dropping the
    /// fraction.
    /// </summary>
    public float getAttackSpeed() => 1 + inventory.getWeaponAttackSpeed(activeWeaponIndex) / 100f;

    /// <summary>
    /// Takes the slot as a parameter because setAttack asks for the price before activeWeaponIndex
    /// changes.
    /// </summary>
    public float getRuneMP(int weaponIndex) =>
        inventory.hasWeaponSkills(WeaponData.Skills.Half, weaponIndex) ? HalfRuneShotCost : RuneShotCost;

    /// <summary>
    /// Holds only while the rune kinds stand side by side in the enum, from RuneStart to RuneEnd
    /// inclusive.
    /// </summary>
    public static bool isRune(WeaponData.Category kind) =>
        kind is >= WeaponData.Category.RuneStart and <= WeaponData.Category.RuneEnd;

    /// <summary>One roll of the hero's attack power, with arms or with magic.</summary>
    public float getWeaponDamage(bool isWeapon) =>
        isWeapon
            ? table.getDamage(playerLevel, weaponAttack, inventory.armorAttack, petAttackRate + inventory.orbAttackRate)
            : table.getDamage(
                playerLevel,
                weaponAttack,
                inventory.armorMagicAttack,
                petAttackRate + inventory.orbMagicAttackRate
            );

    /// <summary>Remembers an attack pressed in this frame, to follow as soon as the hero is free.</summary>
    public void bufferAttack()
    {
        // A press of A wins over B in the same frame, and a frame with no press keeps the earlier
        // one.
        if (input.isAttackATrigger)
            yoyakuID = 0;
        else if (input.isAttackBTrigger)
            yoyakuID = 1;
    }

    public bool checkAttack()
    {
        // A is tested in full before B, so with A held and B buffered the result is 0.
        int slot =
            input.isAttackATrigger || input.isAttackAOn || yoyakuID == 0 ? 0
            : input.isAttackBTrigger || input.isAttackBOn || yoyakuID == 1 ? 1
            : NoSlot;
        if (slot == NoSlot)
            return false;
        // The buffer is emptied whichever slot was chosen, so an old press can't fire later.
        yoyakuID = NoSlot;
        if (isTempStatusOld(CharacterTempStatus.Detention))
            setState(State.DetentionRelease);
        else
            setAttack(slot);
        // True means that a press was used up; setAttack may still have refused for want of magic
        // points.
        return true;
    }

    public void setAttack(int weaponIndex)
    {
        if (isRune(inventory.getWeaponCategory(weaponIndex)))
        {
            float cost = getRuneMP(weaponIndex);
            // A refusal comes before the slot, the facing and the state are touched.
            if (mp < cost)
                return;
            mp -= cost;
        }
        activeWeaponIndex = weaponIndex;
        if (input.isMoveInput)
            face(input.inputDirection);
        setState(attackState(currentWeaponCategory, hasWeaponSkill(WeaponData.Skills.Dual)));
    }

    /// <summary>
    /// Dual matters to the runes alone, and a kind not listed, such as a sword, falls to
    /// AttackSword.
    /// </summary>
    private static State attackState(WeaponData.Category kind, bool dual) =>
        kind switch
        {
            WeaponData.Category.Bare => State.AttackBare,
            WeaponData.Category.Spear => State.AttackSpear,
            WeaponData.Category.Dagger => State.AttackDagger,
            WeaponData.Category.Whip => State.AttackWhip,
            WeaponData.Category.Bow => State.AttackBow,
            WeaponData.Category.Hammer => State.AttackHammer,
            WeaponData.Category.FireRune => dual ? State.AttackFireRuneDual : State.AttackFireRune,
            WeaponData.Category.ThunderRune => dual ? State.AttackThunderRuneDual : State.AttackThunderRune,
            WeaponData.Category.IceRune => dual ? State.AttackIceRuneDual : State.AttackIceRune,
            WeaponData.Category.Boomerang => State.AttackBoomerang,
            _ => State.AttackSword,
        };

    public void setAttackAnimation() => cachedAnimator.play(Facing.attack(getDirection8()), 0);

    /// <summary>
    /// Walls don't rule out a target here, and the direction stays as it is when auto-aim is off.
    /// </summary>
    public void setupAttackDirection(float range) => autoAim(range, isPenetrate: true);

    public void setupAttackDirection8(bool isPenetrate)
    {
        // With auto-aim on but no target found, lockon returns the old direction and this fallback
        // is not used.
        if (!autoAim(ShotAimBlocks, isPenetrate))
            setupDirection8();
    }

    private bool autoAim(float range, bool isPenetrate)
    {
        // Full auto-aim works while moving too; the semi kind needs the movement input at rest.
        var options = SystemManager.Instance.configuration;
        bool aims =
            options.isFlag(Configuration.Flag.AutoAim)
            || (options.isFlag(Configuration.Flag.AutoAimSemi) && !input.isMoveInput);
        if (aims)
            face(lockon.getDirection(moveDirection, cog, range, input.isMoveInput, isPenetrate));
        return aims;
    }

    public void requestBomb(Vec2 place) => requestBullet(Shot.Bomb, place, 0);

    protected override void onCreateBullet(int id, Bullet shot)
    {
        // A shot can outlive the hero at a change of floor, and must not then turn on his successor.
        shot.localCategory = Category.Player;
        shot.elementDamageRate = inventory.orbElementRate;
        var weapon = currentWeapon;
        bool isArrow = id is Shot.Arrow or Shot.ArrowArt;
        // Arrows, and any shot with no weapon in hand, roll the attack of arms; other shots roll
        // magic.
        shot.baseAttack = getWeaponDamage(isArrow || weapon == null);
        if (weapon == null)
            return;
        shot.skill = getWeaponSkill();
        // The twin has an id of its own, so it doesn't ask for another twin.
        if (isArrow)
            nock((BulletStraight)shot, weapon);
        else if (id == Shot.Thunder && isState(State.AttackThunderRuneDual))
            requestBullet(Shot.ThunderTwin, position, moveDirection).orNone()?.targetModel = shot;
    }

    private void nock(BulletStraight arrow, WeaponData bow)
    {
        arrow.weapon = bow;
        arrow.isSkill = isState(State.BowArts0);
        arrow.cachedSprite.sprite = InventoryManager.Instance.Resource.Arrow[(int)bow.rarityRaw];
    }

    public void createBoomerang()
    {
        var boomerang = throwBoomerang(ref boomerangPool, Shot.Boomerang);
        boomerang.skill = getWeaponSkill();
        boomerang.weapon = currentWeapon;
    }

    public void createBoomerangArts() => throwBoomerang(ref boomerangArtsPool, Shot.BoomerangArt);

    private Bullet throwBoomerang(ref ObjectPool? pool, int id)
    {
        // The ref parameter stores the new pool in the caller's field, so later throws reuse it.
        pool ??= new ObjectPool(Bullets[id]!, GameManager.temp);
        var boomerang = pool.request<Bullet>(GameManager.temp);
        if (currentWeapon is { category: WeaponData.Category.Boomerang } weapon)
            boomerang.cachedSprite.sprite = weapon.sprite;
        initializeBullet(boomerang);
        return boomerang;
    }

    /// <summary>
    /// Reads cog, moveDirection and the active slot at the moment of the throw; createBoomerang
    /// adds skill and weapon afterwards.
    /// </summary>
    public void initializeBullet(Bullet shot)
    {
        shot.level = playerLevel;
        shot.position = cog;
        shot.aim(moveDirection);
        shot.owner = this;
        shot.baseAttack = getWeaponDamage(true);
    }
}
