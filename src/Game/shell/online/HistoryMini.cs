/*
 * Carries the dungeon, floor, difficulty and gear of a run as plain numbers. The caller fills it
 * and hands it to LeaderboardManager.SendHistory, which has send copy it into a cloud object.
 */
using services;

namespace app;

/// <summary>The short form of a run's record.</summary>
public class HistoryMini
{
    /// <summary>
    /// The values are plain ordinals, 0, 1 and 2, and are stored as such under customBit.
    /// </summary>
    public enum BIT
    {
        None,
        Clear,
        Continued,
    }

    public const string UNIQ_ID = "uniqID";
    public const string DUNGEON = "dungeon";
    public const string FLOOR = "floor";
    public const string DIFFICULTY = "difficulty";
    public const string CUSTOMBIT = "customBit";
    public const string WEAPON = "weapon";
    public const string ACCESSORY = "accessory";

    public string uniqID { get; set; } = "";
    public int dungeon { get; set; }
    public int floor { get; set; }
    public int difficulty { get; set; }
    public int bit { get; set; }
    public int weapon { get; set; }
    public int accessory { get; set; }

    /// <summary>
    /// Replaces the earlier value and does not combine with it: Clear followed by Continued leaves
    /// 2.
    /// </summary>
    public void setBit(BIT bit) => this.bit = (int)bit;

    public void send(CloudObject obj)
    {
        obj[UNIQ_ID] = uniqID;
        obj[DUNGEON] = dungeon;
        obj[FLOOR] = floor;
        obj[DIFFICULTY] = difficulty;
        obj[CUSTOMBIT] = bit;
        obj[WEAPON] = weapon;
        obj[ACCESSORY] = accessory;
    }
}
