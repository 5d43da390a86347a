namespace app;

/// <summary>Gives the tutorial, which has no generated stage, its grass-cut effects.</summary>
public sealed class TutorialSetup : Component
{
    public PooledObject[] GrassEffects = [];

    protected override void onBegin() => GameManager.Instance.initializeGrasses(GrassEffects);
}
