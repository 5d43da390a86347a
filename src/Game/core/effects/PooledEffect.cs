namespace app;

/// <summary>An effect that goes back to its pool when its particles have stopped.</summary>
public sealed class PooledEffect : PooledObject
{
    public ParticleSystem Particle = null!;

    protected override void onFrame()
    {
        if (!Particle.isPlaying)
            dispose();
    }
}
