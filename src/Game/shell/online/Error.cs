/*
 * Carries a player's id and a log text, which LeaderboardManager.SendError has copied into a cloud
 * object through send.
 */
using services;

namespace app;

/// <summary>The report of a start-up that failed.</summary>
public class Error
{
    public const string UNIQ_ID = "uniqID";
    public const string LOG = "log";

    public string uniqID { get; set; } = "";
    public string log { get; set; } = "";

    public void send(CloudObject obj)
    {
        obj[UNIQ_ID] = uniqID;
        obj[LOG] = log;
    }
}
