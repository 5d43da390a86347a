namespace app.character.action;

/// <summary>Makes a collision entry live, on the actor's own controller unless another is given.</summary>
public class HitEvent(int id = 0, CollisionContoller? controller = null) : EventData
{
    public int id { get; set; } = id;
    public CollisionContoller? controller { get; set; } = controller;

    public override void execute(GameModel owner) =>
        (controller != null ? controller : owner.cachedCollisionController).requestCollider(id);
}
