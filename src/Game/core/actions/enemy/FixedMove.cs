namespace app.enemy.action;

/// <summary>An eased move to where the enemy's target point was at the start.</summary>
public class FixedMove(float duration = 60, EasingLerps.EasingInOutType easing = EasingLerps.EasingInOutType.EaseIn)
    : LerpPosition(duration, easing);
