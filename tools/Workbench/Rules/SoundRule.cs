using System.Reflection;
using app;
using app.manager;

namespace workbench;

/// <summary>
/// An entry of a sound table without a clip, or at no volume, plays nothing. A sound that an actor's own code asks for
/// must be in that actor's table, or the game stops where it is asked for.
/// </summary>
internal sealed class SoundRule : Rule
{
    private const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public override void check(Inspection content)
    {
        foreach (var manager in content.components<SEManager>())
        {
            foreach (var (index, work) in manager.AudioResources.Index())
                if (isSilent(work))
                    content.fault(manager, $"the sound {(SEManager.SEType)index} plays nothing");
            checkTable(content, manager, manager.Resource);
        }
        foreach (var model in content.components<GameModel>())
        {
            checkTable(content, model, model.SEData);
            foreach (var (name, sound) in asksFor(model.GetType()))
                if (!has(model.SEData, sound))
                    content.fault(model, $"its SEData has no entry {sound.id} in group {sound.table}, for {name}");
        }
    }

    private static void checkTable(Inspection content, Component holder, SEDataResource? table)
    {
        foreach (var (group, works) in (table?.Data ?? []).Index())
        foreach (var (id, work) in works.Works.Index())
            if (isSilent(work))
                content.fault(holder, $"the sound {id} of group {group} plays nothing");
    }

    private static bool isSilent(SEManager.SEWork work) => work.Resource == null || work.Volume <= 0;

    private static bool has(SEDataResource? table, OwnSound sound) =>
        table != null && sound.table < table.Data.Count && sound.id < table.Data[sound.table].Works.Count;

    /// <summary>
    /// The sounds that a class and its steps name, up to the classes that every actor shares: of those, only the actors
    /// that guard ask for the guard's sounds.
    /// </summary>
    private static IEnumerable<(string name, OwnSound sound)> asksFor(Type type)
    {
        for (var each = type; each != typeof(Enemy) && each != typeof(Character) && each != typeof(GameModel); )
        {
            foreach (var kind in each!.GetNestedTypes(Declared).Prepend(each))
            foreach (var field in kind.GetFields(Declared).Where(field => field.FieldType == typeof(OwnSound)))
                yield return ($"{kind.Name}.{field.Name}", (OwnSound)field.GetValue(null)!);
            each = each.BaseType;
        }
    }
}
