namespace app.ice.action;

/// <summary>Charges along the heading, at half speed against a wall, for as long as other steps keep its state open.</summary>
public class Tackle : EnemyAction
{
    public Tackle(float speed = 10)
    {
        this.speed = speed;
        always = true;
    }

    public float speed { get; set; }

    public override void update()
    {
        float pace = cachedGameModel.terrainHitResult == null ? speed : speed / 2;
        cachedGameModel.moveDelta(Vec2.fromAngle(cachedGameModel.moveDirection, pace));
    }
}
