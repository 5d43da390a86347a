using static app.ForestBossHand;

namespace app.forestboss.action;

/// <summary>Shows a hand's height: its shadow draws near and grows as it comes down or, reversed, the other way.</summary>
public sealed class ShadowControl : EnemyAction
{
    private ForestBossHand hand = null!;
    private float timer;
    private float shadowOffset;

    /// <summary>Without one the hand is simply up or, reversed, down.</summary>
    public float duration { get; set; }
    public bool reverse { get; set; }

    /// <summary>Where the shadow lies, from the hand, when the hand is down.</summary>
    public float offsetY { get; set; }

    public override void start()
    {
        base.start();
        hand = (ForestBossHand)cachedGameModel;
        timer = 0;
        always = true;
    }

    public override void update()
    {
        timer += deltaTime;
        float size;
        if (duration > 0)
        {
            float progress = Maths.clamp01(timer / duration);
            shadowOffset = float.Lerp(-DefaultHeight, offsetY, reverse ? 1 - progress : progress);
            size = float.Lerp(1, RaisedShadowSize, -shadowOffset / DefaultHeight);
        }
        else
            (shadowOffset, size) = reverse ? (offsetY, 1) : (-DefaultHeight, RaisedShadowSize);

        hand.shadow!.setSize(size);
        hand.shadow.node.position = hand.position + new Vec2(0, shadowOffset);
        isFinished |= timer >= duration;
    }
}
