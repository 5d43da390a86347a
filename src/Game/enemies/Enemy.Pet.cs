/*
 * Makes an enemy the player's companion while petWork is set. updatePet supports a nearby player
 * and turns one of the room's seeds into a Trace, which redirects getTargetPosition to a dig spot.
 * When the run ends, onTraceFinished builds the find from the stored seed and drops it. Recovery
 * skills are marked as spent by bits in usedPetSkills.
 */
using static app.MasterTable;

namespace app;

public partial class Enemy
{
    public enum PetState
    {
        Idle,
        Trace,
    }

    /// <summary>Blocks.</summary>
    public const float PetChaseRange = 1.5f;

    /// <summary>Blocks.</summary>
    public const float PetSupportRange = 3;

    private const float PetRunRange = 2;
    private const float PetHealsAt = 0.5f;

    /// <summary>
    /// Values are row numbers passed to logToBattle and count up from 15, so HealedMP is 16 and
    /// FoundMaterial 19. Inserting or reordering a member shifts the texts shown.
    /// </summary>
    private enum PetLogRow
    {
        HealedHP = 15,
        HealedMP,
        FoundEquipment,
        FoundCoin,
        FoundMaterial,
    }

    /// <summary>Set by its creator, before onBegin, to make this enemy the player's companion.</summary>
    public PetData.Work? petWork { get; set; }

    /// <summary>A bit for each skill that works only once a floor.</summary>
    public int usedPetSkills { get; set; }

    public Vec2 patrolPosition { get; set; }
    public PetState petState { get; set; }
    public Vec2 petTreasurePosition { get; set; }
    public int petSeed { get; set; }
    public PetSkills traceSkill { get; set; }

    public bool isPet => petWork != null;

    protected static bool isOnFarm => GameManager.Instance.Mode == GameManager.GameMode.Farm;

    public static bool isUsedPetSkill(int bits, PetSkills skill) => (bits & bitOf(skill)) != 0;

    public bool isPetRecoverySkillUnused() => isUnused(PetSkills.RecoveryHP);

    /// <summary>
    /// The farm is checked first, so a pet there heads for its patrol point even while tracing.
    /// </summary>
    public Vec2 getTargetPosition() =>
        isPet && isOnFarm ? patrolPosition
        : isPet && petState == PetState.Trace ? petTreasurePosition
        : playerPosition;

    public float getTargetDistance() => position.lengthXY(getTargetPosition());

    public bool checkPetRun() => getTargetDistance() >= PetRunRange.block() || petState == PetState.Trace || isOnFarm;

    /// <summary>Somewhere to stand in its room; by the player if it is in none.</summary>
    public Vec2 getSafePosition() =>
        stageGenerator.orNone()?.getRoom(position)?.safeArea is { Count: > 0 } points
            ? points.random(AppRandom.freeRandom)
            : playerPosition;

    public void updatePet()
    {
        if (getPlayerDistance() <= PetSupportRange.block())
            supportPlayer(GameManager.player);
        // A running trace blocks a new one, which would overwrite its dig spot and seed.
        if (currentRoom is not { } room || petState == PetState.Trace)
            return;
        // One find at a time: the others stay hidden until this one is dug up.
        if (setupPetTrace(room.petMaterialSeed, PetSkills.FindMaterial))
            room.petMaterialSeed = 0;
        else if (setupPetTrace(room.petCoinSeed, PetSkills.FindCoin))
            room.petCoinSeed = 0;
        else if (setupPetTrace(room.petEquipmentSeed, PetSkills.FindEquipment))
            room.petEquipmentSeed = 0;
    }

    public bool setupPetTrace(int seed, PetSkills skill)
    {
        // A seed of 0 means there is nothing to find. On false the caller leaves the room's seed
        // alone, and on true it zeroes it, so a find is taken once.
        if (seed == 0 || rankOf(skill) == 0)
            return false;
        petState = PetState.Trace;
        // The spot is a random safe point, not one derived from the seed; the seed only decides
        // what is dug up.
        petTreasurePosition = getSafePosition();
        petSeed = seed;
        traceSkill = skill;
        return true;
    }

    /// <summary>Digs up the find. The kinds call this whenever their run ends.</summary>
    public void onTraceFinished()
    {
        // Runs that end without a trace pass through here too and must drop nothing.
        if (!isPet || petState != PetState.Trace)
            return;
        // Back to Idle before digging, so a repeated call cannot drop the find twice.
        petState = PetState.Idle;
        if (traceSkill == PetSkills.FindCoin)
            digUp(table.getPetCoin(petSeed, gameManager.baseLevel), PetLogRow.FoundCoin);
        else if (traceSkill == PetSkills.FindEquipment)
            digUp(
                table.getPetEquipment(petSeed, gameManager.baseLevel, gameManager.dropLevel, GameManager.floor),
                PetLogRow.FoundEquipment
            );
        else if (traceSkill == PetSkills.FindMaterial)
            digUp(table.getPetMaterial(petSeed, gameManager.dropLevel), PetLogRow.FoundMaterial);
    }

    /// <summary>
    /// A skill of value 3 gives bit 8. Values must stay below 32, as a shift on an int wraps round
    /// and two skills would share a bit.
    /// </summary>
    private static int bitOf(PetSkills skill) => 1 << (int)skill;

    /// <summary>
    /// Gives 0 for an enemy that is no pet, which the callers treat as not having the skill.
    /// </summary>
    private int rankOf(PetSkills skill) => petWork?.getSkillRank(skill) ?? 0;

    private bool isUnused(PetSkills skill) => rankOf(skill) > 0 && !isUsedPetSkill(usedPetSkills, skill);

    private void digUp(DropData? find, PetLogRow row)
    {
        if (find == null)
            return;
        // Drops at the pet's own position, which need not be exactly the dig spot.
        find.drop(position, DropItem.PickupMode.Always);
        logToBattle((int)row);
    }

    private void supportPlayer(Player player)
    {
        // The argument is evaluated first, so the skill is marked as used before the health is
        // added. Both recoveries can fire in the same call.
        if (isUnused(PetSkills.RecoveryHP) && player.hpRate <= PetHealsAt)
            player.addHP(spendRecovery(PetSkills.RecoveryHP, PetLogRow.HealedHP));
        if (isUnused(PetSkills.RecoveryMP) && !player.isFirstUpdate && player.mpRate <= PetHealsAt)
            player.addMP(spendRecovery(PetSkills.RecoveryMP, PetLogRow.HealedMP));
        // In the base, recovery still works but the support rates are left as they are.
        if (SystemManager.Instance.playMode == SystemManager.PlayMode.Base)
            return;
        // A rank above 0 can only come from a petWork that is set, which is why it is read without
        // a null check.
        if (rankOf(PetSkills.AttackSupport) is > 0 and var attackRank)
            player.petAttackRate = getPetSupportRate(attackRank, petWork!.level);
        if (rankOf(PetSkills.DefenceSupport) is > 0 and var defenceRank)
            player.petDefenceRate = getPetSupportRate(defenceRank, petWork!.level);
    }

    /// <summary>Uses a recovery skill up and returns the fraction that it restores.</summary>
    private float spendRecovery(PetSkills skill, PetLogRow row)
    {
        usedPetSkills |= bitOf(skill);
        GameManager.player.setHealEffect();
        logToBattle((int)row);
        return getPetHealRate(rankOf(skill), petWork!.level);
    }
}
