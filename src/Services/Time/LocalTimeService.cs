namespace services;

/// <summary>The machine's own UTC clock.</summary>
public sealed class LocalTimeService : ITimeService
{
    public async Task<string?> ask()
    {
        await Wait.frames(1);
        return World.host.utcNow().ToUnixTimeSeconds().ToString();
    }
}
