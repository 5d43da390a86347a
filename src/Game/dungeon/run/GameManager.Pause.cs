/*
 * Stops and restarts play by switching off the running components under the stage, the hero and
 * the pool parent, and keeping them in paused so that resume switches on just those.
 */
namespace app.manager;

public sealed partial class GameManager
{
    private readonly List<Component> paused = [];

    public bool isPaused { get; set; }

    /// <summary>Freezes the stage, the hero and everything pooled. Pictures stay; time and tweens run on.</summary>
    public void requestPause()
    {
        if (isPaused)
            return;

        collectRunning(stage);
        collectRunning(playerI.node);
        collectRunning(ObjectPoolParent);
        foreach (var component in paused)
            component.enabled = false;
        Camera.enabled = false;
        isPaused = true;
    }

    public void resume()
    {
        if (!isPaused)
            return;

        foreach (var component in paused)
        {
            // A component destroyed during the pause is still listed, but compares equal to null.
            if (component != null)
                component.enabled = true;
        }
        paused.Clear();
        Camera.enabled = true;
        isPaused = false;
    }

    /// <summary>
    /// Components already off are left out, or resume would switch them on.
    /// </summary>
    private void collectRunning(Node root) =>
        paused.AddRange(root.getAllInChildren<Component>().Where(c => c is not Renderer && c.isRunning));
}
