/*
 * Moves a running game down its floors, and fits the view to the whole map, by changing the live
 * game objects and then stepping the world. The view is not put back afterwards.
 */
using app;
using app.manager;
using static app.GameDef;

namespace workbench;

public sealed partial class Driver
{
    /// <summary>Leaves one floor after another as their exits would.</summary>
    public Driver descendTo(int floor)
    {
        // A floor beyond the last one counts as the last, so the loop can end.
        while (GameManager.floor < int.Min(floor, GameManager.Instance.maxFloor))
        {
            GameManager.Instance.requestExit = true;
            // The game has two steps at most to clear the request, or waitUntil throws.
            step().waitUntil(() => !GameManager.Instance.requestExit, mostSteps: 1);
        }
        return this;
    }

    /// <summary>Sets the view, for one picture, on the whole map without the interface.</summary>
    public void frameWholeMap()
    {
        var blocks = World
            .findAll<AStarController>()
            .SelectMany(map => map.BaseMap.cellBounds.cells().Select(map.tileToWorld))
            .ToList();
        if (blocks.Count == 0)
            throw new DriverException($"'{Scenes.current}' has no map to show whole");
        var area = Area.between(
            new Vec2(blocks.Min(each => each.x), blocks.Min(each => each.y)),
            new Vec2(blocks.Max(each => each.x), blocks.Max(each => each.y))
        );
        // The tighter side decides: with padded sides of 40 by 10 and aspect 2, height is max(10,
        // 20) = 20.
        var height = float.Max(area.height + BlockSize, (area.width + BlockSize) / Screen.aspect);
        setWindowSize((int)(height * Screen.aspect), (int)height);

        var camera = GameManager.gameCamera;
        camera.enabled = false;
        camera.node.position = area.center;
        camera.cachedCamera.size = camera.LightingCamera!.size = height / 2;
        // Half the window's size, so the window must be resized first.
        camera.LightingCamera.targetTexture = new RenderTexture(Screen.width / 2, Screen.height / 2);
        camera.Filter!.setTexture(camera.LightingCamera.targetTexture);
        foreach (var canvas in World.findAll<Canvas>())
            canvas.node.active = false;
        step();
    }
}
