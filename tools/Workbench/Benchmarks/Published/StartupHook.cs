using workbench;

/// <summary>
/// The runtime calls this, by this very name, before the published program's own start when the workbench is named in
/// DOTNET_STARTUP_HOOKS. So the program is measured as it ships, with no code for that in it.
/// </summary>
internal static class StartupHook
{
    public static void Initialize()
    {
        switch (Environment.GetEnvironmentVariable(PublishedProgram.ErrandVariable))
        {
            case nameof(BareWindow):
                BareWindow.show();
                break;
            case nameof(TitleWatch):
                TitleWatch.begin();
                break;
            case nameof(SceneWatch):
                SceneWatch.begin();
                break;
            case nameof(Tour):
                Tour.begin();
                break;
        }
    }
}
