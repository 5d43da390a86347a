/*
 * Locates the scene files that lie beside the test binaries, and lists the language codes that
 * theories run through.
 */
namespace tests;

/// <summary>Content and cases that only tests use.</summary>
public static class Fixtures
{
    public static string caveRoom => Path.Combine(AppContext.BaseDirectory, "Fixtures", "cave-room.yaml");
    public static string gym => Path.Combine(AppContext.BaseDirectory, "Fixtures", "gym.yaml");
    public static TheoryData<string> languages => ["ja", "en", "pt", "es", "vi"];
}
