namespace workbench;

/// <summary>Of two cameras that both draw the screen, one would silently win.</summary>
internal sealed class OneMainCameraRule : Rule
{
    public override void check(Inspection content)
    {
        foreach (var scene in content.scenes)
        foreach (var extra in scene.getAllInChildren<Camera>().Where(each => each.enabled && !each.drawsLight).Skip(1))
            content.fault(extra, "the scene already has a camera; a light camera needs 'drawsLight: true'");
    }
}
