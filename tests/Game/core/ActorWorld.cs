/*
 * Builds a small world for one test and takes it down again when the test ends. The constructor
 * hands the shared templates, plus any content of the derived class, to a Driver, brings up a
 * scene and runs one frame, so a derived constructor starts from a scene that has already stepped.
 * Tests then place actors with the spawn helpers and advance time through the driver, which
 * Dispose releases.
 */
using app;
using app.manager;
using workbench;

namespace tests;

/// <summary>A world with the game's managers, in which tests place puppets and walls.</summary>
public abstract class ActorWorld : IDisposable
{
    /// <summary>
    /// Solid differs from Puppet only in its press values. The bare scene leaves out AppInput, so a
    /// test that reads input has to ask for Managed.
    /// </summary>
    private const string Templates = """
        template Puppet:
          SpriteRenderer:
          Animator: goblin
          Puppet: { Parameter: { PressRadius: 0 } }
          CollisionContoller:
            Resource:
              CollisionList:
                - { Category: Damage, Duration: 0, Shapes: [{ radius: 10 }] }
                - { BaseDamage: 10, Shapes: [{ p1: [40, 0], radius: 8 }] }
                - { Duration: 0, Attr: NoRot, Shapes: [{ radius: 60 }] }
                - { Attr: Poison, Shapes: [{ radius: 60 }] }
                - { Attr: FlipOnly, Shapes: [{ p1: [40, 0], radius: 8 }] }
                - { Duration: 0, Attr: NoRot, NoHitTimer: 1, Shapes: [{ radius: 60 }] }
                - { Shapes: [{ p0: [40, 0], radius: 8, isSphere: true }] }

        template Solid:
          extends: Puppet
          Puppet: { Parameter: { PressRadius: 16, PressOffset: 0 } }

        scene Bare:
          /Managers: { extends: Managers, VolumeSetting: remove, AppInput: remove }

        scene Managed:
          /Managers: Managers
          /Hud: { Canvas: 0, /Pad: OnScreenStick }
        """;

    /// <param name="scene">Any other than the bare one starts the whole system first.</param>
    protected ActorWorld(string? scene = null, string content = "")
    {
        // The raw string drops its common indentation, so extra content must begin at the left
        // margin to sit beside these entries.
        game = new Driver($"{Templates}\n{content}");
        if (scene == null)
            game.load("Bare");
        else
            game.launch(scene);
        game.step();
    }

    protected Driver game { get; }

    public void Dispose() => game.Dispose();

    protected static void assertNear(Vec2 expected, Vec2 actual, float tolerance = 0.01f) =>
        Assert.True(Vec2.distance(expected, actual) <= tolerance, $"expected {expected}, found {actual}");

    /// <summary>
    /// Holds game time at a delta of 0 for the given number of frames.
    /// </summary>
    protected static void freezeGame(float frames) =>
        DeltaTimeController.setDeltaTime(DeltaTimeController.Type.Game, 0, frames);

    /// <summary>Ten blocks of wall centred on x, whose top lies along y = 0.</summary>
    protected static void layWall(float x = 0) =>
        new Node("wall") { position = new Vec2(x, -32) }.add<TileMap>(map =>
            (map.rows, map.legend) = ("##########", new() { ['#'] = new Tile { collider = ColliderType.Grid } })
        );

    protected Puppet spawnEnemy(float x = 0, float y = 0, string template = "Puppet") =>
        game.spawn<Puppet>(template, new Vec2(x, y));

    /// <summary>
    /// Spawned like an enemy, then moved to the player's side, so the two differ only in category.
    /// </summary>
    protected Puppet spawnHero(float x = 0, float y = 0, string template = "Puppet")
    {
        var hero = spawnEnemy(x, y, template);
        hero.localCategory = GameModel.Category.Player;
        return hero;
    }
}
