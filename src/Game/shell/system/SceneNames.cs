namespace app;

/// <summary>The scenes of the game. Besides these, each boss has one named after its stage.</summary>
public static class SceneNames
{
    public const string Loading = "Loading";
    public const string Title = "Title";
    public const string Opening = "Opening";
    public const string Tutorial = "Tutorial";
    public const string Base = "Base";
    public const string Farm = "Farm";
    public const string EnemyLibrary = "EnemyLibrary";
    public const string MainScene = "MainScene";
    public const string Arena = "Arena";
    public const string Ending = "Ending";
    public const string FatalError = "FatalError";
}
