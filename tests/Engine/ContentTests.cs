/*
 * Tests how Content turns YAML into nodes, components and assets: copying templates, extending
 * them, reporting faults with file and line, and preparing scenes ahead on a worker thread.
 * Templates are written inline, and their line breaks matter wherever a line number is checked.
 * The probe components record what was loaded into them.
 */
namespace tests;

public sealed class ContentTests : ProbeWorld
{
    [Fact]
    public void aCopyPointsIntoItselfAndSharesWhatLiesOutside()
    {
        var copy = spawn(
                """
                ProbeNumbers n: { speed: 2 }
                template outside: { Probe: { other: a } }
                template a:
                  Probe: { other: $b, numbers: n, links: [[1, $b], { to: outside }], onPoke: $b.note(poke) }
                  /b: { Probe: }
                """
            )
            .require<Probe>();
        var template = Content.load<Probe>("a");
        var b = copy.node.child("b")!;

        // References written with $ follow the copy to its own child. The outside template and the
        // named numbers stay shared, while the entries of links are made anew for each copy.
        Assert.Same(b, copy.other!.node);
        Assert.Same(b, copy.links[0].to);
        Assert.Same(Content.load<Node>("outside"), copy.links[1].to);
        Assert.Same(template.numbers, copy.numbers);
        Assert.NotSame(template.links[0], copy.links[0]);
        // The counter hangs on the copy's own b, so an event still wired to the template's b would
        // leave value at 0.
        copy.other.then = _ => copy.value++;
        copy.onPoke.invoke();
        Assert.Equal(1, copy.value);
    }

    [Fact]
    public void extendingMergesChildrenComponentsAndFields()
    {
        var a = spawn(
            """
            ProbeNumbers n: { speed: 2, reach: 2 }
            partial Things/base:
              Probe: { value: 1, links: { 0: { weight: 1 }, 2: { weight: 3 } } }
              /kept: { at: [1, 1], /deep: { at: [2, 2], Probe: } }
              /dropped:
            template a:
              extends: Things\base
              EarlyProbe: { links: { 0: { weight: 9 } }, numbers: { extends: n, reach: 5 } }
              /kept/deep: { scale: 3, Probe: remove }
              /dropped: remove
            """
        );
        // EarlyProbe takes the place of the base's Probe instead of joining it, and keeps the
        // value 1 set there.
        var probe = Assert.IsType<EarlyProbe>(Assert.Single(a.components));
        var deep = Assert.Single(a.children).child("deep")!;

        Assert.Equal((1, 2, 5), (probe.value, probe.numbers!.speed, probe.numbers.reach));
        // Entries merge by index: 0 is overridden with 9, 1 was never given and is filled in with
        // weight 0, and 2 keeps its 3.
        Assert.Equal([9, 0, 3], probe.links.Select(link => link.weight));
        // The position includes the parent's: (1, 1) + (2, 2) = (3, 3).
        Assert.Equal((new Vec2(3, 3), new Vec2(3, 3), 0), (deep.position, deep.scale, deep.components.Count));
    }

    [Theory]
    [InlineData("Prob:", "unknown Component 'Prob'")]
    [InlineData("Probe: { valeu: 1 }", "no field 'valeu'")]
    [InlineData("Probe: { value: many }", "'many' is not a valid")]
    [InlineData("Probe: { other: $nobody }", "no node '$nobody'")]
    [InlineData("Probe: { numbers: nothing }", "unknown asset 'nothing'")]
    [InlineData("Probe: { onPoke: vanish }", "public method for 'vanish'")]
    [InlineData("NeedyProbe: {}", "needs 'needed'")]
    [InlineData("SpriteRenderer: no_such_figure", "unknown figure")]
    [InlineData("Animator: { start: Dance }", "no clip 'Dance'")]
    [InlineData("/again: b", "includes itself")]
    public void aFaultNamesItsPlaceAndLeavesNothingHalfLoaded(string line, string cause)
    {
        Content.define($"template a: {{ Probe: {{ links: [[1, b]] }} }}\ntemplate b:\n  {line}", "test.yaml");
        // The second attempt must fail in the same way, which it would not if the first had left a
        // partly built template behind.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var fault = Assert.Throws<ContentException>(() => Content.load<Node>("a"));
            Assert.Equal(("test.yaml", 3), (fault.file, fault.line));
            Assert.Contains(cause, fault.cause);
        }
    }

    [Theory]
    [InlineData("template a:\n  Probe: { value: 1\n  /b: {}\n", 3, "never closed")]
    [InlineData("template a:\n  Probe: \"one\n", 2, "quoted scalar")]
    [InlineData("template a:\n\tProbe: {}\n", 1, "tab")]
    public void unreadableYamlNamesItsPlace(string yaml, int line, string cause)
    {
        var fault = Assert.Throws<ContentException>(() => Content.define(yaml, "test.yaml"));
        Assert.Equal(("test.yaml", line), (fault.file, fault.line));
        Assert.Contains(cause, fault.cause);
    }

    /// <summary>Notes the thread that made it.</summary>
    public sealed class MadeOn : Component
    {
        public readonly int thread = Environment.CurrentManagedThreadId;
    }

    [Fact]
    public void aPreparedSceneIsBuiltOnTheWorkerHandedToTheRendererOnceAndItsFaultIsLeftForItsLoad()
    {
        World.reset(
            new Host
            {
                dataFolder = World.host.dataFolder,
                hasWorkerThread = true,
                assemblies = [typeof(Probe).Assembly],
            }
        );
        Content.define("template a: { MadeOn: }\ntemplate b: { Prob: }", "test.yaml");
        foreach (var name in new[] { "a", "b", "nowhere" })
            Content.prepare(name);
        // Shutting down finishes the queued preparation, so the checks below do not race with the
        // worker.
        World.shutDown();

        // A scene first built by this load would carry the current thread's number.
        Assert.NotEqual(Environment.CurrentManagedThreadId, Content.load<MadeOn>("a").thread);
        // Preparing b and an unknown name threw nothing above, and neither is handed over. The
        // fault in b comes out only when b is loaded.
        Assert.Equal([Content.load<Node>("a")], Content.takePrepared());
        Assert.Empty(Content.takePrepared());
        Assert.Contains(
            "unknown Component 'Prob'",
            Assert.Throws<ContentException>(() => Content.load<Node>("b")).cause
        );
    }
}
