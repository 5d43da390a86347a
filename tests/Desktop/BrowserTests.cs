/*
 * Runs Browser.open with small shell scripts as the opener, inside a temporary folder. The scripts
 * leave files behind, "asked" from the opener and "ran" from the page, and the tests judge by
 * these what was started. Logged errors are gathered through the static Log event for as long as a
 * test lasts.
 */
using desktop;

namespace tests;

/// <summary>A page goes to the system's opener and nowhere else, whatever marks its file carries.</summary>
public sealed class BrowserTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("ninedeep-");
    private readonly List<string> errors = [];

    public BrowserTests()
    {
        // Skips before subscribing: Dispose does not run when the constructor throws, so the
        // handler would stay on the event.
        Assert.SkipUnless(OperatingSystem.IsLinux(), "opens pages the Linux way");
        Log.errorLogged += errors.Add;
    }

    public void Dispose()
    {
        Log.errorLogged -= errors.Add;
        folder.Delete(recursive: true);
    }

    private string file(string name) => Path.Combine(folder.FullName, name);

    /// <summary>A script that notes what it was run with, and ends as it is told.</summary>
    private string script(string name, string body)
    {
        File.WriteAllText(file(name), $"#!/bin/sh\n{body}\n");
        File.SetUnixFileMode(file(name), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return file(name);
    }

    [Fact]
    public async Task aPageThatCouldBeRunIsOnlyHandedToTheOpener()
    {
        // The page is itself an executable script, so starting it directly would leave the file
        // "ran".
        var page = new Uri(script("manual.html", $"touch '{file("ran")}'"));
        // Notes the number of arguments before the arguments, which shows that the address arrived
        // as a single one.
        var opener = script("opener", $"printf '%s\\n' \"$#\" \"$@\" > '{file("asked")}'");

        Assert.True(await Browser.open(page.AbsoluteUri, opener));
        // Gives a page started by mistake time to leave its mark before the mark is looked for.
        await Task.Delay(100, TestContext.Current.CancellationToken);
        Assert.False(File.Exists(file("ran")));
        Assert.Equal(["1", page.AbsoluteUri], File.ReadAllLines(file("asked")));

        var start = Browser.launch(page, "xdg-open");
        Assert.Equal((false, "xdg-open"), (start.UseShellExecute, start.FileName));
        Assert.Equal([page.AbsoluteUri], start.ArgumentList);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData("exit 3", "ended with 3")]
    [InlineData(null, "No browser would open")]
    public async Task anOpenerThatFindsNoBrowserIsAFailure(string? body, string said)
    {
        // With no body the opener does not exist, so starting it fails; "exit 3" starts but
        // reports failure.
        var opener = body == null ? file("missing") : script("opener", body);
        Assert.False(await Browser.open("https://example.org/", opener));
        Assert.Contains(said, Assert.Single(errors));
    }

    [Theory]
    [InlineData("file:///bin/sh")]
    [InlineData("javascript:alert(1)")]
    [InlineData("manual.html")]
    public async Task whatIsNotAPageIsNeverStarted(string address)
    {
        var opener = script("opener", $"touch '{file("asked")}'");
        Assert.False(await Browser.open(address, opener));
        // The opener would leave "asked" if it ran, so its absence shows that the address was
        // refused beforehand.
        Assert.False(File.Exists(file("asked")));
        Assert.Contains("is not a page", Assert.Single(errors));
    }
}
