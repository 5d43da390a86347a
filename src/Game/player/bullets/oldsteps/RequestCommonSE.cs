/*
 * Asks the static SEManager for the sound and finishes in the same update.
 */
namespace app.bullet.action;

/// <summary>Plays a common sound.</summary>
public class RequestCommonSE(SEManager.SEType type = SEManager.SEType.AttackSword) : BulletActionOld
{
    public override Result update()
    {
        SEManager.RequestSE(type);
        return Result.Finish;
    }
}
