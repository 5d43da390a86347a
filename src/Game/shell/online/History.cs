/*
 * Holds the record of one run and moves it to and from a cloud object under fixed keys.
 * LeaderboardManager fills instances through recieve, for the ranking and for the list of failed
 * runs. RIPGenerator then uses the floor and position of a failed run to place a grave, which
 * shows the text from ToString.
 */
using services;

namespace app;

/// <summary>Where and how some player's run ended.</summary>
public class History
{
    /// <summary>
    /// The keys are shared by send, recieve and the queries in LeaderboardManager, so a changed key
    /// no longer matches stored records.
    /// </summary>
    public const string WORLD_ID = "worldID";
    public const string REASON = "reason";
    public const string FLOOR = "floor";
    public const string POSITION_X = "positionX";
    public const string POSITION_Y = "positionY";
    public const string MESSAGE = "message";
    public const string USERNAME = "username";
    public const string PLAYTIME = "playtime";
    public const string CLEAR = "clear";

    public int worldID { get; set; }
    public int reason { get; set; }
    public int floor { get; set; }
    public float positionX { get; set; }
    public float positionY { get; set; }
    public string message { get; set; } = "";
    public string userName { get; set; } = "";
    public float playtime { get; set; }
    public bool isGameCleared { get; set; }

    /// <summary>Hours, minutes and seconds.</summary>
    public static string getPlayTimeString(float playtime)
    {
        // The fraction is dropped first: 3725.9 gives 3725 and then 01:02:05.
        int seconds = (int)playtime;
        return $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}";
    }

    /// <summary>Minutes, seconds and hundredths.</summary>
    public static string getPlayTimeStringFrame(float playtime)
    {
        int seconds = (int)playtime;
        // Minutes are not split into hours, so 3600 gives 60:00:00. The part lost in the cast
        // supplies the hundredths: 83.5 gives 01:23:50.
        return $"{seconds / 60:00}:{seconds % 60:00}:{(int)((playtime - seconds) * 100):00}";
    }

    public void send(CloudObject obj)
    {
        obj[WORLD_ID] = worldID;
        obj[REASON] = reason;
        obj[FLOOR] = floor;
        obj[POSITION_X] = positionX;
        obj[POSITION_Y] = positionY;
        obj[MESSAGE] = message;
        obj[USERNAME] = userName;
        obj[PLAYTIME] = playtime;
        // The flag is read from the running game, not from this object, so send has to be called
        // while the state of that run still stands.
        obj[CLEAR] = GameManager.Instance.isBossDefeated;
    }

    /// <summary>
    /// Overwrites this object in place, which lets GetHistoryList reuse the slots of its array.
    /// </summary>
    public void recieve(CloudObject obj)
    {
        worldID = obj[WORLD_ID].toInt();
        reason = obj[REASON].toInt();
        floor = obj[FLOOR].toInt();
        positionX = obj[POSITION_X].toFloat();
        positionY = obj[POSITION_Y].toFloat();
        message = obj[MESSAGE].toString();
        userName = obj[USERNAME].toString();
        playtime = obj[PLAYTIME].toFloat();
    }

    public override string ToString() => $"{userName}\n{message}";
}
