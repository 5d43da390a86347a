namespace app.vfx;

/// <summary>An effect that runs on the game's time and destroys itself when its last particle is gone.</summary>
public sealed class EffectGenerator : Component
{
    private ParticleSystem[] particles = [];

    public void StopAll()
    {
        foreach (var system in particles)
            system.stop();
    }

    protected override void onBegin() => particles = [.. node.getAllInChildren<ParticleSystem>()];

    protected override void onFrame()
    {
        bool isAlive = false;
        foreach (var system in particles)
        {
            // The rate, not the frame's delta: the particles already advance by the frame's length.
            system.simulationSpeed = DeltaTimeController.getDeltaRate(DeltaTimeController.Type.Game);
            isAlive |= system.isAlive;
        }
        if (!isAlive)
            node.destroy();
    }
}
