using app;

namespace workbench;

/// <summary>Tells when the title is on the screen: its first frame is, by the time that the second is gathered.</summary>
internal static class TitleWatch
{
    public static void begin()
    {
        var frames = 0;
        DrawList.overlayWanted += _ =>
        {
            if (Scenes.current != SceneNames.Title || ++frames != 2)
                return;
            Console.WriteLine(PublishedBenchmark.Shown);
            World.quit();
        };
    }
}
