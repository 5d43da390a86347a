using System.ComponentModel;
using System.Diagnostics;

namespace desktop;

/// <summary>Shows a page in the player's browser.</summary>
public static class Browser
{
    /// <summary>An opener that finds no browser says so at once; one still running by then has handed the page on.</summary>
    private static readonly TimeSpan Verdict = TimeSpan.FromSeconds(10);

    /// <summary>Takes a web address or an HTML file, and nothing else. Answers whether a browser took it.</summary>
    public static Task<bool> open(string address) => open(address, OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    /// <param name="opener">The program that hands a page to the browser; the shell's own on Windows.</param>
    public static async Task<bool> open(string address, string opener)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !isPage(uri))
        {
            Log.error($"'{address}' is not a page that can be opened");
            return false;
        }
        Process? process;
        try
        {
            process = Process.Start(launch(uri, opener));
        }
        catch (Win32Exception fault)
        {
            Log.error($"No browser would open {uri}: {fault.Message}");
            return false;
        }
        if (process == null)
            return true;
        using (process)
        {
            using var patience = new CancellationTokenSource(Verdict);
            try
            {
                await process.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                return true;
            }
            if (process.ExitCode == 0)
                return true;
            Log.error($"No browser would open {uri}: {opener} ended with {process.ExitCode}");
            return false;
        }
    }

    /// <summary>
    /// The address goes to the opener as a single argument. Left to itself the runtime would start a file that may be
    /// executed, and a page can carry that mark on some disks.
    /// </summary>
    public static ProcessStartInfo launch(Uri uri, string opener)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true, Verb = "open" };
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }

    private static bool isPage(Uri uri) =>
        uri.Scheme is "http" or "https" || (uri.IsFile && Path.GetExtension(uri.LocalPath) == ".html");
}
