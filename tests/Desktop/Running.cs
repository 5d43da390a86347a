using System.Collections.Concurrent;
using System.Diagnostics;
using System.Threading;

namespace tests;

/// <summary>A program started by a test, whose output is read a line at a time. Disposing ends it.</summary>
internal sealed class Running : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly BlockingCollection<string> unread = [];
    private readonly ConcurrentQueue<string> all = [];
    private int openStreams = 2;

    /// <param name="variables">A null value takes the variable away.</param>
    public Running(string[] command, params (string name, string? value)[] variables)
    {
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in variables)
            start.Environment[name] = value;
        process = Process.Start(start)!;
        process.OutputDataReceived += receive;
        process.ErrorDataReceived += receive;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int id => process.Id;
    public string[] lines => [.. all];

    /// <summary>The command that starts one of this solution's programs.</summary>
    public static string[] program(string name) => ["dotnet", Path.Combine(AppContext.BaseDirectory, $"{name}.dll")];

    /// <summary>Reads on to the next line that fits.</summary>
    public string waitFor(Func<string, bool> fits, string what)
    {
        while (unread.TryTake(out var line, Patience))
            if (fits(line))
                return line;
        throw new TimeoutException($"Never printed {what}:\n{string.Join('\n', all)}");
    }

    public void waitFor(string line) => waitFor(each => each == line, $"'{line}'");

    public int waitForExit()
    {
        Assert.True(process.WaitForExit(Patience), $"Still running:\n{string.Join('\n', all)}");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Asks it to end, as closing a window or logging out does.</summary>
    public void terminate()
    {
        using var kill = Process.Start("sh", ["-c", $"kill -TERM {id}"]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            terminate();
        if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
            process.Kill();
        process.Dispose();
    }

    private void receive(object sender, DataReceivedEventArgs e)
    {
        if (e.Data is { } line)
        {
            all.Enqueue(line);
            unread.Add(line);
        }
        else if (Interlocked.Decrement(ref openStreams) == 0)
            unread.CompleteAdding();
    }
}
