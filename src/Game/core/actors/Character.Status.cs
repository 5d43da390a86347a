namespace app;

public abstract partial class Character
{
    /// <summary>Signals between steps and hit handlers that last one frame.</summary>
    [Flags]
    public enum CharacterTempStatus
    {
        Jump = 1 << 0,
        Damage = 1 << 1,
        JumpTrigger = 1 << 2,
        AutoFall = 1 << 3,
        AutoWait = 1 << 4,
        DieTriggered = 1 << 5,
        RoomChanged = 1 << 6,
        Attack = 1 << 7,
        AttackStart = 1 << 8,
        DamageHit = 1 << 9,
        Detention = 1 << 10,
        DetentionRelease = 1 << 11,
        HideAttackIcon = 1 << 12,
        NoDamage = 1 << 13,
        AttackHit = 1 << 14,
        Push = 1 << 15,
        SmallKnockBack = 1 << 16,
        NoKnockBack = 1 << 17,
        PressOff = 1 << 18,
        Poison = 1 << 19,
        NoBadStatus = 1 << 20,

        /// <summary>One bit with <see cref="NoBadStatus"/>: what cannot be aimed at cannot be set alight either.</summary>
        NoLockon = NoBadStatus,
    }

    [Flags]
    public enum CharacterStatus
    {
        Die = 1,
        DieEnd = 2,
    }

    public CharacterTempStatus characterTempStatus { get; set; }
    public CharacterTempStatus characterTempStatusOld { get; set; }
    public CharacterStatus characterStatus { get; set; }

    public void addTempStatus(CharacterTempStatus status) => characterTempStatus |= status;

    public bool isTempStatus(CharacterTempStatus status) => (characterTempStatus & status) != 0;

    /// <summary>Hits land late in a frame, so what they raise is read here, in the next one.</summary>
    public bool isTempStatusOld(CharacterTempStatus status) => (characterTempStatusOld & status) != 0;

    public void swapStatus()
    {
        characterTempStatusOld = characterTempStatus;
        characterTempStatus = 0;
    }

    public void addStatus(CharacterStatus status) => characterStatus |= status;

    public void subStatus(CharacterStatus status) => characterStatus &= ~status;

    public bool isStatus(CharacterStatus status) => (characterStatus & status) != 0;
}
