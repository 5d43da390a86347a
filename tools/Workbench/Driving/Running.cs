using System.Collections.Concurrent;
using System.Diagnostics;

namespace workbench;

/// <summary>Another program, whose output is read a line at a time. Disposing ends it.</summary>
public sealed class Running : IDisposable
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

    /// <summary>Starts an X server that shows nothing, on a display that is free.</summary>
    public static Running virtualScreen(out string display)
    {
        var screen = new Running(["Xvfb", "-displayfd", "1", "-noreset", "-screen", "0", "1400x900x24"]);
        display = ":" + screen.waitFor(line => int.TryParse(line, out _), "a display number");
        return screen;
    }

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
        if (!process.WaitForExit(Patience))
            throw new TimeoutException($"Still running:\n{string.Join('\n', all)}");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Asks it to end, as closing a window or logging out does.</summary>
    public void terminate()
    {
        using var signal = Process.Start("sh", ["-c", $"kill -TERM {id}"]);
        signal.WaitForExit();
    }

    /// <summary>Ends it at once, with no chance to tidy up.</summary>
    public void kill() => process.Kill();

    public void Dispose()
    {
        if (!process.HasExited)
            terminate();
        if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
            kill();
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
