namespace app.character.action;

/// <summary>Fires a bullet from a point of the world or, with a parent, of that object.</summary>
public class BulletEvent(int bulletID = 0, Vec2 position = default, float rotationZ = 0, Node? parent = null)
    : EventData
{
    public Node? parent { get; set; } = parent;
    public Vec2 position { get; set; } = position;
    public int bulletID { get; set; } = bulletID;
    public float rotationZ { get; set; } = rotationZ;

    public override void execute(GameModel owner) =>
        owner.requestBullet(bulletID, parent != null ? parent.toWorld.point(position) : position, rotationZ);
}
