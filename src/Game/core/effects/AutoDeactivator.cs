namespace app;

/// <summary>Switches its object off when its particles have stopped.</summary>
public sealed class AutoDeactivator : Component
{
    public ParticleSystem[] Particles = [];

    protected override void onFrame()
    {
        if (!Array.Exists(Particles, static particles => particles.isPlaying))
            node.active = false;
    }
}
