namespace app;

/// <summary>The world seed that all players share.</summary>
public class MasterData
{
    public int seed { get; set; }
}
