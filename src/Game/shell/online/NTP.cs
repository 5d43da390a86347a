using services;

namespace app;

/// <summary>The client of the time service, which the village's clocks run on.</summary>
public class NTP : Component
{
    /// <summary>This machine's clock in whole seconds. Only differences of it mean anything.</summary>
    public long ticks => World.host.utcNow().ToUnixTimeSeconds();

    /// <summary>Calls back with the service's time in seconds, or with none when it cannot be reached.</summary>
    public void GetTimestamp(Action<long?> callback) => Get(callback).forget();

    public async Task Get(Action<long?> callback)
    {
        long startTimestamp = ticks;
        string? answer = await Platform.current.time.ask();
        if (answer == null)
            callback(null);
        // The service is taken to have read its clock halfway through the round trip.
        else if (long.TryParse(answer, out long serverTime))
            callback((long)(serverTime + (ticks - startTimestamp) * 0.5));
        else
            Log.info("The time service's answer is not a number.");
    }
}
