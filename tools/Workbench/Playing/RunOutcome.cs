/*
 * Says how the bot's run ended, if in time.
 */
namespace workbench;

public enum RunOutcome
{
    /// <summary>
    /// Also returned when the GameManager is gone.
    /// </summary>
    Won,
    Lost,
    NeverEnded,
}
