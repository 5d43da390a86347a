namespace tests;

/// <summary>Content that only tests use.</summary>
internal static class Fixtures
{
    public static string caveRoom => Path.Combine(AppContext.BaseDirectory, "Fixtures", "cave-room.yaml");
    public static string gym => Path.Combine(AppContext.BaseDirectory, "Fixtures", "gym.yaml");
}
