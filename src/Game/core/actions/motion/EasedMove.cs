using static app.EasingLerps;

namespace app.gamemodel.action;

/// <summary>A timed move that is even, or follows a sine curve when it is given an easing.</summary>
public abstract class EasedMove(float duration, EasingInOutType? easing) : TimedAction(duration)
{
    public EasingInOutType easing { get; set; } = easing ?? EasingInOutType.EaseIn;
    public bool useEasing { get; set; } = easing != null;

    protected float eased(float progress) => useEasing ? progress.easing(easing) : progress;
}
