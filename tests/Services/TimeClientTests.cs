/*
 * Tests the time request against a listener that the test itself plays, accepting the connection
 * and writing the reply by hand. The constructor starts the listener and names its address in the
 * settings file; ask sends a request whose result lands in answers, and finish steps the game
 * until that request is done. The game's clock is the field now, so a round trip lasts as long as
 * a test says and not as long as the machine takes.
 */
using System.Net;
using System.Net.Sockets;
using app;
using services;
using workbench;

namespace tests;

/// <summary>Against a real HTTP server on loopback, named in the settings file.</summary>
public sealed class TimeClientTests : IDisposable
{
    private readonly Driver game = new();
    /// <summary>
    /// Port 0 lets the system pick a free one, which is known only after Start; the settings file
    /// is therefore written after it.
    /// </summary>
    private readonly TcpListener server = new(IPAddress.Loopback, 0);
    private readonly List<long?> answers = [];

    private DateTimeOffset now = DateTimeOffset.UnixEpoch;

    public TimeClientTests()
    {
        server.Start();
        File.WriteAllText(
            Path.Combine(game.dataFolder, Settings.FileName),
            $$"""{"timeAddress": "http://{{server.LocalEndpoint}}"}"""
        );
        World.host.utcNow = () => now;
    }

    public void Dispose()
    {
        server.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Half of 3 seconds makes 1001.5, cut to 1001. An error status calls back with null, while a
    /// body that is no number does not call back at all.
    /// </summary>
    [Theory]
    [InlineData(200, "1000", 0, "1000")]
    [InlineData(200, " +1000\n", 3, "1001")]
    [InlineData(200, "1000", 4, "1002")]
    [InlineData(500, "1000", 0, "no value")]
    [InlineData(200, "soon", 0, "no call")]
    public void theAnswerIsCorrectedByHalfTheRoundTrip(int status, string body, int roundTrip, string expected)
    {
        var request = ask();
        using (var client = server.AcceptTcpClient())
        {
            var lines = new StreamReader(client.GetStream());
            Assert.Equal("GET /gettime.php HTTP/1.1", lines.ReadLine());
            // Reads the headers up to the blank line that ends them.
            while (lines.ReadLine() is { Length: > 0 }) { }
            // Moved between request and reply, so that the game sees this as the round trip.
            now = now.AddSeconds(roundTrip);
            using var reply = new StreamWriter(client.GetStream());
            reply.Write($"HTTP/1.1 {status} X\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}");
        }
        finish(request);

        Assert.Equal(expected, answers is [var answer] ? answer?.ToString() ?? "no value" : "no call");
    }

    [Fact]
    public void aServerThatIsDownGivesNoValue()
    {
        server.Stop();
        finish(ask());
        Assert.Equal([null], answers);
    }

    [Fact]
    public void aServerThatNeverAnswersHoldsUpNeitherTheGameNorItsSaves()
    {
        // The listener never accepts, so the time request stays open while the save must finish
        // within three steps.
        game.newGame().system.requestSave(false, AppSaveData.SaveOption.Normal);
        game.step(3);
        Assert.False(game.system.bGetTime || game.system.saveHelper.isLocked);
    }

    [Fact]
    public void aServerThatNeverAnswersHasOneRequestAtATimeAndEachEndsWithNoValue()
    {
        // Long enough that the third question is asked while the first is still waiting, however loaded the machine.
        Platform.current.time = new HttpTimeService(new Uri($"http://{server.LocalEndpoint}"), TimeSpan.FromSeconds(3));
        List<Socket> held = [];
        Task[] requests = [ask(), ask()];
        game.step();
        requests = [.. requests, ask()];
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    // Connections are held open without a reply, since closing one would end its
                    // request before the time limit.
                    while (server.Pending())
                        held.Add(server.AcceptSocket());
                    game.step();
                    return requests.All(request => request.IsCompleted);
                },
                TimeSpan.FromSeconds(20)
            )
        );
        held.ForEach(socket => socket.Dispose());

        // Three questions, one connection: the later two shared the first one's request and its
        // lack of a value.
        Assert.Single(held);
        Assert.Equal([null, null, null], answers);
    }

    /// <summary>
    /// A new component for each question, so sharing a request cannot depend on asking the same
    /// one.
    /// </summary>
    private Task ask() => new Node("clock").add<NTP>().Get(answers.Add);

    private void finish(Task request)
    {
        // The comparison with null only lets a step run inside the condition.
        Assert.True(SpinWait.SpinUntil(() => game.step() != null && request.IsCompleted, TimeSpan.FromSeconds(20)));
        Assert.Null(request.Exception);
    }
}
