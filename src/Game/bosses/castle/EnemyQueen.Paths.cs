namespace app.enemy;

// Where the blades go, in world coordinates. L is the left blade's and R the right one's.
public sealed partial class EnemyQueen
{
    /// <summary>Where they rest at first, and return to for the beam.</summary>
    public Vec2 BasePosL;
    public Vec2 BasePosR;

    /// <summary>A shot is fired from each point.</summary>
    public Vec2[] HomingBulletPositionL = [];
    public Vec2[] HomingBulletPositionR = [];
    public Vec2[] HomingBulletPositionLB = [];
    public Vec2[] HomingBulletPositionRB = [];

    public Vec2[] BarrierPositionL = [];
    public Vec2[] BarrierPositionR = [];

    /// <summary>Followed at an even pace, with the electric line between the blades.</summary>
    public Vec2[] ElectricPathL = [];
    public Vec2[] ElectricPathR = [];
    public Vec2[] ElectricPathLB = [];
    public Vec2[] ElectricPathRB = [];
    public Vec2[] ElectricPathLC = [];
    public Vec2[] ElectricPathRC = [];
    public Vec2[] ElectricPathLD = [];
    public Vec2[] ElectricPathRD = [];
    public Vec2[] ElectricPathLE = [];
    public Vec2[] ElectricPathRE = [];

    /// <summary>The two ends of the way that an orbit's centre drifts.</summary>
    public Vec2[] RotatePath = [];

    /// <summary>The two ends of a sweep that sheds rings of bullets.</summary>
    public Vec2[] StraightPathL = [];
    public Vec2[] StraightPathR = [];
    public Vec2[] StraightPathLB = [];
    public Vec2[] StraightPathRB = [];
    public Vec2[] StraightPathLC = [];
    public Vec2[] StraightPathRC = [];

    /// <summary>Two dashes. The first leg of each is then lined with blasts.</summary>
    public Vec2[] ExplosionPathL = [];
    public Vec2[] ExplosionPathR = [];
    public Vec2[] ExplosionPathL2 = [];
    public Vec2[] ExplosionPathR2 = [];
}
