/*
 * Derives room and distance measures from BlockSize, RoomSize and RoomMargin, so that a change to
 * one of these carries through. Several measures come both as int and as float, and some also
 * squared, to be held against squared distances.
 */
namespace app;

/// <summary>The fixed measures of the game and the names of its stages.</summary>
public static class GameDef
{
    public const float BaseFPS = 60f;
    public const int BlockSize = 32;
    public const int BlockSizeH = BlockSize / 2;
    public const float BlockSizeF = BlockSize;
    public const float BlockSizeFSQ = BlockSizeF * BlockSizeF;
    /// <summary>
    /// (1.5 × 32)² = 48² = 2304.
    /// </summary>
    public const float BlockSizeFSQ1_5 = BlockSizeFSQ * 1.5f * 1.5f;
    public const float BlockSizeHF = BlockSizeH;
    public const float BlockSizeHFSQ = BlockSizeHF * BlockSizeHF;
    public const int RoomNum = 13;
    public const int RoomSize = 6;
    public const float RoomSizeF = RoomSize;
    public const int RoomMargin = 2;
    public const float RoomMarginF = RoomMargin;
    public const int RoomSizeMargin = RoomSize + 2 * RoomMargin;
    public const float RoomSizeMarginF = RoomSizeMargin;
    /// <summary>
    /// (6 + 2 × 2) × 32 = 320.
    /// </summary>
    public const int RoomBlockSizeMargin = RoomSizeMargin * BlockSize;
    public const float RoomBlockSizeMarginF = RoomBlockSizeMargin;
    public const int EnemyCountS = 4;
    public const int EnemyCountM = 6;
    public const int EnemyCountL = 8;
    public const int AdvertisePlayMax = 3;
    public const bool GamePlayDebug = false;

    public enum StageType
    {
        Cave,
        Forest,
        Swamp,
        Ruin,
        Sea,
        Volcano,
        Castle,
        Arena,
        IceCave,
        Sanctuary,
        /// <summary>
        /// Equals 10, the count of the stages above it; a new stage has to go before it to keep
        /// that true.
        /// </summary>
        Max,
        MaxDef = 20,
    }

    public enum StageName
    {
        Cave,
        CaveBoss,
        Forest,
        ForestBoss,
        Swamp,
        SwampBoss,
        Ruin,
        RuinBoss,
        Sea,
        SeaBoss,
        Volcano,
        VolcanoBoss,
        Castle,
        CastleBoss,
        /// <summary>
        /// Has no boss entry, so the pairs shift from here on: IceCave is 15, not twice its
        /// StageType value of 8.
        /// </summary>
        Arena,
        IceCave,
        IceCaveBoss,
        Sanctuary,
        SanctuaryBoss,
        None = 1000,
    }

    public enum Difficulty
    {
        Easy,
        Normal,
        Hard,
        VeryHard,
        Max,
    }
}
