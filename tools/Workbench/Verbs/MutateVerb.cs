using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis.CSharp;

namespace workbench;

/// <summary>
/// Makes small changes to the game's code, one at a time, and runs the tests that reach each; a change that no test
/// notices shows a rule that nothing guards. All the changes are built at once, each behind a switch, in a copy of the
/// tree under artifacts/mutate.
/// </summary>
internal sealed partial class MutateVerb : Verb
{
    private readonly Argument<string[]> paths;
    private readonly Option<int> jobs,
        most;
    private readonly Option<string> lines;

    public MutateVerb()
        : base("mutate", "Changes the code a little at a time and reports the changes that every test lets pass")
    {
        paths = argument<string[]>("paths", "Source files or folders under src/");
        jobs = option("--jobs", "Mutants tried side by side", int.Max(1, Environment.ProcessorCount / 3));
        lines = option("--lines", "Only the mutants on lines A-B, or on any of A-B,C-D", "");
        most = option(
            "--classes",
            "Tries each mutant on at most this many of the classes that reach it, the likeliest first; 0 for all",
            0
        );
    }

    private static string root => Path.GetFullPath(Path.Combine(Baked.folder, "..", ".."));
    private static string work => Path.Combine(root, "artifacts", "mutate");
    private static string tree => Path.Combine(work, "tree");

    public override void run(ParseResult given, Report report)
    {
        var files = given
            .GetValue(paths)!
            .SelectMany(path => sourcesIn(Path.GetFullPath(path, root)))
            .Distinct()
            .ToList();
        if (files.Count == 0)
            throw new DriverException("There is no source file under src/ in those paths");

        var clock = Stopwatch.StartNew();
        Console.Error.WriteLine($"Copying the tree to {Path.GetRelativePath(root, tree)}");
        mirror(root, tree);
        var (mutants, dropped) = buildGuarded(files);
        Console.Error.WriteLine(
            $"{mutants.Count} mutants built, {dropped.Count} left out as they would not build ({clock.Elapsed:mm\\:ss})"
        );

        var chosen = mutants.Where(within(given.GetValue(lines)!)).ToList();
        var classes = coverage(given.GetValue(jobs));
        Console.Error.WriteLine($"{classes.Count} test classes reach their mutants ({clock.Elapsed:mm\\:ss})");

        var outcomes = new ConcurrentDictionary<Mutant, string>();
        var done = 0;
        // One at a time from the front of the list, so that a run stopped early has decided the paths given first.
        Parallel.ForEach(
            Partitioner.Create(chosen, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = given.GetValue(jobs) },
            mutant =>
            {
                var outcome = outcomes[mutant] = tryMutant(mutant, classes, given.GetValue(most));
                var count = Interlocked.Increment(ref done);
                Console.Error.WriteLine($"{count}/{chosen.Count} {clock.Elapsed:mm\\:ss}  {outcome}  {mutant}");
            }
        );

        var survivors = chosen.Where(mutant => outcomes[mutant] is Survived or NotReached).ToList();
        var text = string.Join(
            '\n',
            survivors
                .GroupBy(mutant => mutant.file)
                .Select(group =>
                    group.Key
                    + "\n"
                    + string.Join(
                        '\n',
                        group.Select(mutant =>
                            $"  {mutant}" + (outcomes[mutant] == NotReached ? "  (not reached)" : "")
                        )
                    )
                )
        );
        var listed = Path.Combine(work, "survivors.txt");
        File.WriteAllText(listed, text + "\n");
        File.WriteAllLines(Path.Combine(work, "dropped.txt"), dropped.Select(mutant => mutant.ToString()));
        Console.Error.WriteLine(text);
        Console.Error.WriteLine($"Listed in {Path.GetRelativePath(root, listed)} ({clock.Elapsed:mm\\:ss})");

        foreach (var (key, value) in figures(chosen, dropped, outcomes))
            report[key] = value;
        var folders = new JsonObject();
        foreach (var folder in chosen.GroupBy(mutant => Path.GetDirectoryName(mutant.file)!))
            folders[folder.Key] = new JsonObject(
                figures(
                    [.. folder],
                    dropped.Where(each => Path.GetDirectoryName(each.file) == folder.Key).ToList(),
                    outcomes
                )
            );
        report["folders"] = folders;
        report["survivors"] = Path.GetRelativePath(root, listed);
    }

    private const string Caught = "caught",
        Survived = "survived",
        NotReached = "not reached",
        TimedOut = "timed out";

    private static IEnumerable<KeyValuePair<string, JsonNode?>> figures(
        List<Mutant> chosen,
        List<Mutant> dropped,
        IDictionary<Mutant, string> outcomes
    ) =>
        [
            new("made", chosen.Count + dropped.Count),
            new("caught", chosen.Count(mutant => outcomes[mutant] is Caught or TimedOut)),
            new("survived", chosen.Count(mutant => outcomes[mutant] == Survived)),
            new("notReached", chosen.Count(mutant => outcomes[mutant] == NotReached)),
            new("dropped", dropped.Count),
        ];

    private static IEnumerable<string> sourcesIn(string path)
    {
        var sources = Path.Combine(root, "src") + Path.DirectorySeparatorChar;
        var found =
            Directory.Exists(path) ? Directory.EnumerateFiles(path, "*.cs", SearchOption.AllDirectories)
            : File.Exists(path) ? [path]
            : throw new DriverException($"There is no {path}");
        return found
            .Where(file => file.StartsWith(sources, StringComparison.Ordinal))
            .Select(file => Path.GetRelativePath(root, file))
            .Order();
    }

    private static Func<Mutant, bool> within(string ranges)
    {
        if (ranges.Length == 0)
            return _ => true;
        var spans = ranges.Split(',').Select(span).ToArray();
        return mutant => spans.Any(each => mutant.line >= each.first && mutant.line <= each.last);
    }

    private static (int first, int last) span(string range) =>
        range.Split('-') is [var from, var to] && int.TryParse(from, out var first) && int.TryParse(to, out var last)
            ? (first, last)
            : throw new DriverException("--lines should look like 70-80, or 70-80,95-99");

    /// <summary>Copies what a build and the tests need, leaving alone what is already the same, so that builds stay incremental.</summary>
    private static void mirror(string from, string to)
    {
        foreach (var folder in (string[])["src", "tests", "tools", "content", "docs"])
            copyFolder(Path.Combine(from, folder), Path.Combine(to, folder));
        foreach (
            var file in Directory
                .EnumerateFiles(from)
                .Where(file =>
                    Path.GetFileName(file).StartsWith("Directory.", StringComparison.Ordinal)
                    || file.EndsWith(".slnx", StringComparison.Ordinal)
                )
        )
            copyFile(file, Path.Combine(to, Path.GetFileName(file)));
        // The baked content and its font come along, so that the copy need not fetch or bake them from nothing.
        copyFolder(Path.Combine(from, "artifacts", "baked"), Path.Combine(to, "artifacts", "baked"));
    }

    private static void copyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            copyFile(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    private static void copyFile(string from, string to)
    {
        var source = new FileInfo(from);
        var target = new FileInfo(to);
        if (target.Exists && target.Length == source.Length && target.LastWriteTimeUtc == source.LastWriteTimeUtc)
            return;
        Directory.CreateDirectory(target.DirectoryName!);
        source.CopyTo(to, overwrite: true);
        File.SetLastWriteTimeUtc(to, source.LastWriteTimeUtc);
    }

    /// <summary>Writes the guarded files into the copy and builds it, leaving out the mutants that break the build.</summary>
    private static (List<Mutant> built, List<Mutant> dropped) buildGuarded(List<string> files)
    {
        var leftOut = new HashSet<int>();
        var all = new Dictionary<int, Mutant>();
        // A project guarded in an earlier run gets its own sources back with their old times, which an incremental
        // build takes for built already: its guarded assembly would stay, and its switches answer to this run's
        // numbers. Taking its switch away makes it build again.
        var projects = files.Select(projectOf).ToHashSet();
        foreach (
            var stale in Directory
                .EnumerateFiles(Path.Combine(tree, "src"), "MutantSwitch.cs", SearchOption.AllDirectories)
                .Where(each => !projects.Contains(Path.GetRelativePath(tree, Path.GetDirectoryName(each)!)))
        )
            File.Delete(stale);
        for (var attempt = 1; ; attempt++)
        {
            var next = 0;
            var guarded = new Dictionary<string, string>();
            var kept = new List<Mutant>();
            foreach (var file in files)
            {
                var (source, made, after) = Mutants.of(File.ReadAllText(Path.Combine(root, file)), file, next, leftOut);
                next = after;
                guarded[file] = source;
                kept.AddRange(made);
                File.WriteAllText(Path.Combine(tree, file), source);
            }
            foreach (var mutant in kept)
                all[mutant.id] = mutant;
            foreach (var project in projects)
            {
                var name = Path.GetFileNameWithoutExtension(
                    Directory.GetFiles(Path.Combine(tree, project), "*.csproj")[0]
                );
                var source = Mutants.SwitchSource.Replace("COUNT", next.ToString()).Replace("ASSEMBLY", name);
                File.WriteAllText(Path.Combine(tree, project, "MutantSwitch.cs"), source);
            }
            File.WriteAllText(Path.Combine(tree, "tests", "MutantTestNamer.cs"), Mutants.TestNamerSource);

            var errors = build();
            if (errors.Count == 0)
                return (kept, [.. leftOut.Select(id => all[id])]);
            var blamed = errors.SelectMany(error => blame(error, guarded)).ToHashSet();
            if (blamed.Count == 0 || attempt == 8)
                throw new DriverException(
                    "The guarded copy does not build:\n"
                        + string.Join('\n', errors.Select(error => error.message).Distinct().Take(20))
                );
            Console.Error.WriteLine($"{blamed.Count} mutants would not build; building again without them");
            leftOut.UnionWith(blamed);
        }
    }

    private static string projectOf(string file)
    {
        for (var folder = Path.GetDirectoryName(file)!; folder.Length > 0; folder = Path.GetDirectoryName(folder)!)
            if (Directory.EnumerateFiles(Path.Combine(root, folder), "*.csproj").Any())
                return folder;
        throw new DriverException($"{file} is in no project");
    }

    private sealed record BuildError(string file, int line, int column, string message);

    [GeneratedRegex(@"^(?<file>/\S+?\.cs)\((?<line>\d+),(?<column>\d+)\): error [A-Z]+\d+:.*$", RegexOptions.Multiline)]
    private static partial Regex ErrorLine();

    private static List<BuildError> build()
    {
        using var building = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [
                    "build",
                    Path.Combine(tree, "tests", "Tests.csproj"),
                    "-c",
                    "Release",
                    "-v",
                    "q",
                    "--nologo",
                    "-clp:NoSummary",
                    "-p:TreatWarningsAsErrors=false",
                    "-p:RunAnalyzers=false",
                ]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        var errorsRead = building.StandardError.ReadToEndAsync();
        var output = building.StandardOutput.ReadToEnd() + errorsRead.Result;
        building.WaitForExit();
        var errors = ErrorLine()
            .Matches(output)
            .Select(match => new BuildError(
                Path.GetRelativePath(tree, match.Groups["file"].Value),
                int.Parse(match.Groups["line"].Value),
                int.Parse(match.Groups["column"].Value),
                match.Value
            ))
            .Distinct()
            .ToList();
        if (building.ExitCode != 0 && errors.Count == 0)
            throw new DriverException("The guarded copy does not build:\n" + output);
        return errors;
    }

    /// <summary>The mutants to leave out for an error: the innermost switch around it, or else all in its member.</summary>
    private static IEnumerable<int> blame(BuildError error, Dictionary<string, string> guarded)
    {
        if (!guarded.TryGetValue(error.file, out var source))
            return [];
        var text = Microsoft.CodeAnalysis.Text.SourceText.From(source);
        var syntax = CSharpSyntaxTree.ParseText(text, new CSharpParseOptions(LanguageVersion.Preview)).GetRoot();
        var position = text.Lines[int.Min(error.line - 1, text.Lines.Count - 1)].Start + error.column - 1;
        var node = syntax.FindToken(position).Parent!;
        var around = Mutants.guardsAround(node).Take(1).ToList();
        if (around.Count > 0)
            return around;
        var member =
            node.AncestorsAndSelf()
                .OfType<Microsoft.CodeAnalysis.CSharp.Syntax.MemberDeclarationSyntax>()
                .FirstOrDefault()
            ?? syntax;
        return member.DescendantNodes().SelectMany(Mutants.guardsAround).Distinct().ToList();
    }

    /// <summary>A test class, its time with no mutant on, and for each mutant it reaches the tests that do; an empty name stands for the whole class.</summary>
    private sealed record TestClass(
        string name,
        string folder,
        TimeSpan clean,
        Dictionary<int, HashSet<string>> reaches
    );

    private static string testRunner => Path.Combine(tree, "artifacts", "bin", "Tests", "release", "Tests.dll");

    /// <summary>Runs every test class once with no mutant on, and notes its time and which of its tests reach which mutants.</summary>
    private static List<TestClass> coverage(int jobs)
    {
        using var listing = Process.Start(
            new ProcessStartInfo("dotnet", [testRunner, "-noLogo", "-noColor", "-list", "classes"])
            {
                RedirectStandardOutput = true,
            }
        )!;
        var names = listing
            .StandardOutput.ReadToEnd()
            .Split('\n')
            .Select(line => line.Trim())
            .Where(line => line.StartsWith("tests.", StringComparison.Ordinal))
            .ToList();
        listing.WaitForExit();

        var reached = Path.Combine(work, "coverage");
        if (Directory.Exists(reached))
            Directory.Delete(reached, recursive: true);
        var classes = new ConcurrentBag<TestClass>();
        // Where each class's file sits under tests/, which follows src/.
        var folders = Directory
            .EnumerateFiles(Path.Combine(tree, "tests"), "*.cs", SearchOption.AllDirectories)
            .GroupBy(Path.GetFileNameWithoutExtension)
            .ToDictionary(
                group => group.Key!,
                group => Path.GetDirectoryName(Path.GetRelativePath(Path.Combine(tree, "tests"), group.First()))!
            );
        Parallel.ForEach(
            names,
            new ParallelOptions { MaxDegreeOfParallelism = int.Max(jobs, Environment.ProcessorCount / 2) },
            name =>
            {
                var folder = Path.Combine(reached, name);
                var clock = Stopwatch.StartNew();
                var passed = runClass(name, [], ("MUTANT_COVERAGE", folder), TimeSpan.FromHours(1));
                // Noting what is reached costs time, and a stack trace the first time a switch is reached, which a
                // test of allocation or of time may see. Such a class is tried again as the mutants will run it, and
                // kept with what it reached.
                if (passed != true && runClass(name, [], ("MUTANT", ""), TimeSpan.FromHours(1)) == true)
                    Console.Error.WriteLine($"{name} fails only while its reach is noted, and is kept");
                else if (passed != true)
                {
                    Console.Error.WriteLine($"{name} fails with no mutant on, and is left out");
                    return;
                }
                var reaches = new Dictionary<int, HashSet<string>>();
                foreach (
                    var line in Directory.Exists(folder)
                        ? Directory.EnumerateFiles(folder).SelectMany(File.ReadLines)
                        : []
                )
                {
                    var (test, id) = (line[..line.IndexOf('\t')], int.Parse(line[(line.IndexOf('\t') + 1)..]));
                    if (!reaches.TryGetValue(id, out var tests))
                        reaches[id] = tests = [];
                    tests.Add(test);
                }
                if (reaches.Count > 0)
                    classes.Add(
                        new TestClass(
                            name,
                            folders.GetValueOrDefault(name[(name.LastIndexOf('.') + 1)..], ""),
                            clock.Elapsed,
                            reaches
                        )
                    );
            }
        );
        File.WriteAllLines(
            Path.Combine(work, "classes.txt"),
            classes
                .OrderBy(each => each.clean)
                .Select(each => $"{each.clean.TotalSeconds, 7:0.0} s  {each.name}  reaches {each.reaches.Count}")
        );
        return [.. classes.OrderBy(each => each.clean)];
    }

    /// <summary>How many mutants each class has caught so far: the likeliest to catch the next one go first.</summary>
    private static readonly ConcurrentDictionary<string, int> Catches = [];

    /// <summary>
    /// The classes that reach a mutant, in the order to try them: those whose tests sit nearest the mutant's file, as
    /// tests/ follows src/, among them first the one named after its file or folder, then those that have caught the
    /// most, then the quickest.
    /// </summary>
    private static string tryMutant(Mutant mutant, List<TestClass> classes, int most)
    {
        var near = Path.GetDirectoryName(Path.GetRelativePath("src", mutant.file))!.Split('/');
        string[] subjects = [Path.GetFileNameWithoutExtension(mutant.file) + "Tests", near[^1] + "Tests"];
        var reaching = classes
            .Where(each => each.reaches.ContainsKey(mutant.id))
            .OrderByDescending(each =>
                near.Zip(each.folder.Split('/')).TakeWhile(pair => pair.First == pair.Second).Count()
            )
            .ThenByDescending(each => subjects.Contains(each.name.Split('.')[^1], StringComparer.OrdinalIgnoreCase))
            .ThenByDescending(each => Catches.GetValueOrDefault(each.name))
            .ThenBy(each => each.clean)
            .Take(most > 0 ? most : int.MaxValue)
            .ToList();
        if (reaching.Count == 0)
            return NotReached;
        foreach (var each in reaching)
        {
            var tests = each.reaches[mutant.id];
            string[] only = tests.Contains("") ? [] : [.. tests];
            var limit = each.clean * 3 + TimeSpan.FromSeconds(10);
            var passed = runClass(each.name, only, ("MUTANT", mutant.id.ToString()), limit, stopOnFail: true);
            if (passed == true)
                continue;
            Catches.AddOrUpdate(each.name, 1, (_, count) => count + 1);
            return passed == false ? Caught : TimedOut;
        }
        return Survived;
    }

    /// <summary>
    /// Whether the class passed; null when it ran out of time and was ended. A mutant's verdict needs only the first
    /// failure, so its runs stop there; the coverage runs go through every test.
    /// </summary>
    private static bool? runClass(
        string name,
        string[] tests,
        (string name, string value) variable,
        TimeSpan limit,
        bool stopOnFail = false
    )
    {
        string[] filter =
            tests.Length == 0 ? ["-class", name] : [.. tests.SelectMany(test => (string[])["-method", test])];
        string[] stop = stopOnFail ? ["-stopOnFail"] : [];
        var start = new ProcessStartInfo("dotnet", [testRunner, "-noLogo", "-noColor", .. stop, .. filter])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment[variable.name] = variable.value;
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return null;
        }
        return process.ExitCode == 0;
    }
}
