/*
 * Checks the mutation tool on a small piece of source held in a string. One test compares the list
 * of changes proposed for it; the other compiles the guarded source together with its switch, then
 * runs it with no mutant and with two chosen ones. The environment variable MUTANT carries the
 * choice, so it is set before each load and cleared at the end.
 */
using System.Reflection;
using System.Runtime.Loader;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using workbench;

namespace tests;

public sealed class MutantsTests
{
    /// <summary>
    /// The expected places count lines from the first one of this text, so adding a line here moves
    /// them. The constants, the switch expression and the logging call are there to be left alone:
    /// no change is expected for them.
    /// </summary>
    private const string Rules = """
        public static class Rules
        {
            private const int Floor = 0;
            private static readonly int[] Steps = { 1, 2 };

            public static int clamp(int hp, int max)
            {
                if (hp > max)
                    hp = max;
                return hp < Floor ? Floor : hp;
            }

            public static bool hurts(bool armed, bool shielded) => armed && !shielded;

            public static string name(int kind) => kind switch { 1 => "one", _ => "many" };

            public static void note(int kind)
            {
                Log.info($"kind {kind + 1}");
            }
        }

        public static class Log
        {
            public static void info(string text) { }
        }
        """;

    [Fact]
    public void eachRuleGetsTheChangesThatFitIt()
    {
        var (_, mutants, _) = Mutants.of(Rules, "Rules.cs", first: 0);
        // The order matters too: changes follow the source from top to bottom, and a condition can
        // yield several.
        Assert.Equal(
            [
                "Rules.cs:8  comparison flipped  hp > max -> hp <= max",
                "Rules.cs:8  comparison loosened  hp > max -> hp >= max",
                "Rules.cs:9  statement dropped  hp = max; -> ",
                "Rules.cs:10  comparison flipped  hp < Floor -> hp >= Floor",
                "Rules.cs:10  comparison loosened  hp < Floor -> hp <= Floor",
                "Rules.cs:10  return replaced  hp < Floor ? Floor : hp -> default",
                "Rules.cs:13  negation dropped  !shielded -> shielded",
                "Rules.cs:13  term dropped  armed && !shielded -> armed",
                "Rules.cs:13  term dropped  armed && !shielded -> !shielded",
                "Rules.cs:13  return replaced  armed && !shielded -> !(armed && !shielded)",
            ],
            mutants.Select(mutant => mutant.ToString())
        );
    }

    [Fact]
    public void theGuardedRulesBehaveAsBeforeUntilAMutantIsSwitchedOn()
    {
        var (source, mutants, count) = Mutants.of(Rules, "Rules.cs", first: 0);
        // Found by what they do and not by number, so that a new rule earlier in the text does not
        // upset the test.
        var flipped = mutants.Single(mutant => mutant.replacement == "hp <= max").id;
        var dropped = mutants.Single(mutant => mutant.kind == "negation dropped").id;
        // The switch source is a template whose count and assembly name must be filled in before
        // it compiles.
        var image = compile(
            source,
            Mutants.SwitchSource.Replace("COUNT", count.ToString()).Replace("ASSEMBLY", "Rules")
        );

        (int, bool) play(int? mutant)
        {
            Environment.SetEnvironmentVariable("MUTANT", mutant?.ToString());
            Environment.SetEnvironmentVariable("MUTANT_COVERAGE", null);
            // Each load context gives the same image static fields of its own, so nothing chosen
            // in one play is carried into the next.
            var rules = new AssemblyLoadContext(null, isCollectible: true)
                .LoadFromStream(new MemoryStream(image))
                .GetType("Rules")!;
            int clamp(int hp, int max) => (int)rules.GetMethod("clamp")!.Invoke(null, [hp, max])!;
            var hurts = (bool)rules.GetMethod("hurts")!.Invoke(null, [true, true])!;
            // Packs three results into one number: 9 is cut to 5, -3 is raised to 0 and 2 stays,
            // giving 502.
            return (clamp(9, 5) * 100 + clamp(-3, 5) * 10 + clamp(2, 5), hurts);
        }

        try
        {
            Assert.Equal((502, false), play(null));
            Assert.Equal((955, false), play(flipped)); // 9 stays, -3 and 2 become 5
            // Without its negation the rule lets a shielded target be hurt, while the clamping
            // stays as it was.
            Assert.Equal((502, true), play(dropped));
        }
        finally
        {
            // The variable belongs to the whole process and would otherwise outlive this test,
            // even a failed one.
            Environment.SetEnvironmentVariable("MUTANT", null);
        }
    }

    private static byte[] compile(params string[] sources)
    {
        // The running host lists the paths of its own assemblies here, which serve as references
        // for the compiled rules.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create(
            "Rules",
            sources.Select(source => CSharpSyntaxTree.ParseText(source)),
            references,
            new CSharpCompilationOptions(
                OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable
            )
        );
        using var image = new MemoryStream();
        var emitted = compilation.Emit(image);
        // Shows the compiler's messages when guarded source does not compile, since the image
        // would then be useless.
        Assert.True(emitted.Success, string.Join('\n', emitted.Diagnostics));
        return image.ToArray();
    }
}
