using System.Text;

namespace services;

/// <summary>A time server reached over HTTP. Only one request is ever under way, and none for long.</summary>
public sealed class HttpTimeService(Uri address, TimeSpan patience) : ITimeService
{
    /// <summary>Shorter than the game's wait between two requests, so that an unanswered one is over by the next.</summary>
    public static readonly TimeSpan UsualPatience = TimeSpan.FromSeconds(10);

    private const int LongestAnswerBytes = 64 * 1024;

    private static readonly HttpClient client = new()
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = LongestAnswerBytes,
    };

    private readonly string url = $"{address.AbsoluteUri.TrimEnd('/')}/gettime.php";

    /// <summary>A request still waiting for its answer, which whoever asks meanwhile waits for as well.</summary>
    private Task<string?>? underWay;

    public HttpTimeService(Uri address)
        : this(address, UsualPatience) { }

    public async Task<string?> ask()
    {
        // Not as background work: a server that never answers would hold up the saves queued behind it.
        var request = underWay ??= Task.Run(fetch);
        await Wait.until(() => request.IsCompleted);
        if (underWay == request)
            underWay = null;
        return await request;
    }

    private async Task<string?> fetch()
    {
        try
        {
            using var deadline = new CancellationTokenSource(patience);
            return Encoding.UTF8.GetString(await client.GetByteArrayAsync(url, deadline.Token));
        }
        catch (Exception fault) when (fault is HttpRequestException or IOException or OperationCanceledException)
        {
            return null;
        }
    }
}
