namespace app.gamemodel.action;

/// <summary>A straight dive from the air: the shadow starts far below and rises to meet the actor.</summary>
public class StraightJump(float maxTime, float maxHeight, float maxDistance = -1)
    : JumpAction(maxTime, maxHeight, maxDistance)
{
    protected override void advance(float progress)
    {
        var point = Vec2.lerp(startPos, endPos, progress);
        float altitude = 1 - progress;
        cachedGameModel.position = point;
        placeShadow(point + Vec2.down * (altitude * maxHeight), altitude);
    }

    protected override void arrive() => cachedGameModel.position = endPos;
}
