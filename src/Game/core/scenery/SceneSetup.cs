namespace app;

/// <summary>Tells the system that the title is showing.</summary>
public sealed class Title : Component
{
    protected override void onBegin() => SystemManager.Instance.playMode = SystemManager.PlayMode.Title;
}

/// <summary>Developer switches for comparing the title's two kinds of water.</summary>
public sealed class TitleDebug : Component
{
    public Camera Camera = null!;
    public Node WaterA = null!;
    public Node WaterB = null!;

    public void testA() => choose(isWaterA: false);

    public void testB() => choose(isWaterA: true);

    private void choose(bool isWaterA)
    {
        WaterA.active = Camera.clears = isWaterA;
        WaterB.active = !isWaterA;
    }
}

/// <summary>Gives the tutorial, which has no generated stage, its grass-cut effects.</summary>
public sealed class TutorialSetup : Component
{
    public PooledObject[] GrassEffects = [];

    protected override void onBegin() => GameManager.Instance.initializeGrasses(GrassEffects);
}

/// <summary>Marks the root of a hand-made room.</summary>
public sealed class UniqueMapEditor : Component;

/// <summary>Marks a place where something may be generated.</summary>
public sealed class Generator : Component
{
    public Node? Target;
}
