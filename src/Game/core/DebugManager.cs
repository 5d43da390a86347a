/*
 * Holds switches and shape records for debugging, of which this class acts on ColorIndex alone. In
 * the late phase of a frame it copies a value of 0 or more over GameManager's colorIndex. The draw
 * methods have empty bodies, so nothing they are given reaches works.
 */
namespace app.manager;

/// <summary>A scene's developer switches. Only the colour index has an effect; shapes are accepted and not drawn.</summary>
public sealed class DebugManager : Singleton<DebugManager>
{
    /// <summary>
    /// Common part of the shapes, so that one works list can hold them all.
    /// </summary>
    public record Work(Color col, float lifeTime);

    public sealed record PointWork(Vec2 position, Color col, float lifeTime) : Work(col, lifeTime);

    public sealed record SphereWork(Vec2 position, float radius, Color col, float lifeTime) : Work(col, lifeTime);

    public sealed record RectWork(Area rect, Color col, float lifeTime) : Work(col, lifeTime);

    public sealed record Capsule2DWork(Capsule2D c, Color col, float lifeTime) : Work(col, lifeTime);

    public sealed record LineWork(Vec2 p0, Vec2 p1, Color col, float lifeTime) : Work(col, lifeTime);

    /// <summary>When 0 or more, forces the run's colour profile.</summary>
    public int ColorIndex = -1;
    public bool NoMPUse;
    public bool DebugWeapon;
    public int DebugLevel;
    public bool RandomSeed;
    public bool isNoDamage;

    public List<Work> works { get; } = [];
    public float deltaTime => Time.deltaFrames;

    public static void drawPoint(Vec2 position, Color col, float lifeTime = 0) { }

    public static void drawSphere(Vec2 position, float radius, Color col, float lifeTime = 0) { }

    public static void drawLine(Vec2 p0, Vec2 p1, Color col, float lifeTime = 0) { }

    public static void drawRect(Area rect, Color col, float lifeTime = 0) { }

    public static void drawCapsule2D(Capsule2D c, Color col, float lifeTime = 0) { }

    protected override void onLateFrame()
    {
        // Repeats in every late phase, so a colour index set earlier in the frame is overwritten.
        // Going back to -1 stops the forcing but does not restore the former colour.
        if (ColorIndex >= 0)
            GameManager.Instance.colorIndex = ColorIndex;
    }
}
