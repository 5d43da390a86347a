using System.ComponentModel;
using System.Diagnostics;

namespace desktop;

/// <summary>Shows a page in the player's browser.</summary>
internal static class Browser
{
    /// <summary>Takes a web address or an HTML file, and nothing else: the system would just as gladly run a program.</summary>
    public static void open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !isPage(uri))
        {
            Log.error($"'{address}' is not a page that can be opened");
            return;
        }
        try
        {
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception fault)
        {
            Log.error($"No browser would open {uri}: {fault.Message}");
        }
    }

    private static bool isPage(Uri uri) =>
        uri.Scheme is "http" or "https" || (uri.IsFile && Path.GetExtension(uri.LocalPath) == ".html");
}
