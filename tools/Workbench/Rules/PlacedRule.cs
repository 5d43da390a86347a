/*
 * Compares the game's component classes with those that templates and scenes really carry. A class
 * must be either placed or listed in unplaced, and not both, so the list cannot go stale: a class
 * that is neither gives a fault, and so does one that is both.
 */
using app;
using app.manager;

namespace workbench;

/// <summary>
/// A component of the game that no template or scene carries never runs. Those that are meant to be missing from the
/// content say why here; one that content takes up again must leave the list.
/// </summary>
internal sealed class PlacedRule : Rule
{
    /// <summary>
    /// The check reads only the keys; the reasons are there for whoever edits the list.
    /// </summary>
    private static readonly Dictionary<Type, string> unplaced = new()
    {
        [typeof(BulletChain)] = "the ghost king moves its chains itself, as plain bullets",
        [typeof(CatchLog)] = "a log on the screen, for developers",
        [typeof(CloudContoller)] = "no scene has clouds that cross it",
        [typeof(CollisionOwner)] = "every actor that hurts is a fuller one",
        [typeof(CustomCanvasScaler)] = "each canvas covers the screen by itself",
        [typeof(DebugManager)] = "its markers are for developers",
        [typeof(ExitKey)] = "a floor's key is carried by a monster, never left lying",
        [typeof(Generator)] = "a mark with nothing to do",
        [typeof(app.gui.GUIPlayerSkillPower)] = "nothing earns skill points: the skill tree takes coins",
        [typeof(LanguageSelector)] = "no picture holds words, so none changes with the language",
        [typeof(LeaderboardManager)] = "its operations need no object",
        [typeof(MapchipController)] = "it only holds the room shapes",
        [typeof(MessageConverter)] = "nothing uses it",
        [typeof(ScreenScaler)] = "each canvas covers the screen by itself",
        [typeof(SERequester)] = "sounds are asked for by code and clips",
        [typeof(Title)] = "the title screen sets the play mode itself",
        [typeof(TitleDebug)] = "switches for developers",
        [typeof(UniqueMapEditor)] = "it marks a room for an editor",
        [typeof(VolumeController)] = "the distance it measures turns no volume",
        [typeof(app.vfx.EffectGenerator)] = "no actor keeps the effects that it makes",
    };

    public override void check(Inspection content)
    {
        // These are the exact classes of the components, inactive ones included; base classes are
        // matched below.
        var placed = content.components<Component>().Select(component => component.GetType()).ToHashSet();
        // Only the assembly that holds Enemy is searched, so components defined in other
        // assemblies need no entry.
        foreach (var type in typeof(Enemy).Assembly.GetTypes().Where(isPlaceable))
        {
            // A placed subclass counts for its bases too: a template with a Trap also places
            // Enemy. A listed base class must therefore leave the list once content carries one of
            // its subclasses.
            bool isPlaced = placed.Any(type.IsAssignableFrom);
            if (!isPlaced && !unplaced.ContainsKey(type))
                content.fault((Doc?)null, $"{type.Name}: no template or scene carries it");
            else if (isPlaced && unplaced.ContainsKey(type))
                content.fault(
                    (Doc?)null,
                    $"{type.Name}: content carries it now, so it leaves the list of {nameof(PlacedRule)}"
                );
        }
    }

    /// <summary>
    /// An abstract class can have no instance, so content could never carry it. IsSubclassOf is
    /// false for Component itself.
    /// </summary>
    private static bool isPlaceable(Type type) => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract;
}
