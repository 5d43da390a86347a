using System.Text;

namespace services;

/// <summary>A clock that the player does not set.</summary>
public interface ITimeService
{
    /// <summary>The service's answer, which should be seconds since 1970 in digits; null when it gave none.</summary>
    Task<string?> ask();
}

/// <summary>The machine's own UTC clock.</summary>
public sealed class LocalTimeService : ITimeService
{
    public async Task<string?> ask()
    {
        await Wait.frames(1);
        return World.host.utcNow().ToUnixTimeSeconds().ToString();
    }
}

/// <summary>A time server reached over HTTP.</summary>
public sealed class HttpTimeService(Uri address) : ITimeService
{
    private const int LongestAnswerBytes = 64 * 1024;

    private static readonly HttpClient client = new()
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = LongestAnswerBytes,
    };

    private readonly string url = $"{address.AbsoluteUri.TrimEnd('/')}/gettime.php";

    public async Task<string?> ask()
    {
        // Not as background work: a server that never answers would hold up the saves queued behind it.
        var request = Task.Run(fetch);
        await Wait.until(() => request.IsCompleted);
        return await request;
    }

    private async Task<string?> fetch()
    {
        try
        {
            return Encoding.UTF8.GetString(await client.GetByteArrayAsync(url));
        }
        catch (Exception fault) when (fault is HttpRequestException or IOException)
        {
            return null;
        }
    }
}
