namespace app;

/// <summary>Keeps its object's particles in step with a time channel.</summary>
public sealed class ParticleContoller : Component
{
    public DeltaTimeController.Type Type = DeltaTimeController.Type.Game;

    private ParticleSystem particle = null!;

    protected override void onCreate() => particle = node.require<ParticleSystem>();

    protected override void onFrame() => particle.simulationSpeed = DeltaTimeController.getDeltaRate(Type);
}
