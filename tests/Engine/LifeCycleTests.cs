/*
 * Pins down the order of node and component callbacks, the moment when destruction and scene
 * changes take effect, and how positions follow parents. The callback tests build nodes with Probe
 * components, which write to the shared Probe.calls, then step the world and compare the list
 * through expectCalls. That helper also empties the list, so a second comparison covers only what
 * came after the first.
 */
namespace tests;

public sealed class LifeCycleTests : ProbeWorld
{
    [Fact]
    public void callbacksComeInPhasesAndByDeclaredOrder()
    {
        var a = spawn("template a: { Probe: , /b: { EarlyProbe: }, /c: { active: false, Probe: } }");
        expectCalls("a.create b.create a.on b.on");
        World.step();
        expectCalls("b.begin a.begin b.frame a.frame a.late b.late");

        // Activation works at once, without a step: c is created only now, as it was inactive when
        // spawned. After a goes off and on again nothing is created twice, and in the next step
        // only c begins, since a and b have begun already.
        a.child("c")!.active = true;
        a.active = false;
        a.active = true;
        expectCalls("c.create c.on a.off b.off c.off a.on b.on c.on");
        World.step();
        expectCalls("c.begin b.frame a.frame c.frame a.late c.late b.late");
    }

    /// <summary>
    /// In the step that makes it, b gets begin and late but no frame call. An EarlyProbe has late
    /// order 1, so as the maker its late call comes after b's.
    /// </summary>
    [Theory]
    [InlineData("Probe", "a.late b.late")]
    [InlineData("EarlyProbe", "b.late a.late")]
    public void somethingMadeDuringAFrameBeginsBeforeItsFirstCallback(string maker, string late)
    {
        // Made by an earlier class, it joins a group that is still to run in this very frame.
        spawn($"template a: {{ {maker}: }}").require<Probe>().then = call =>
        {
            if (call == "frame")
                new Node("b").add<Probe>();
        };
        World.step();
        expectCalls($"a.create a.on a.begin a.frame b.create b.on b.begin {late}");
    }

    [Fact]
    public void aNodeMaySwitchItselfOffWhileItIsBeingCreated()
    {
        // The hook is set in prepare, before the first callback, so it already answers a.create.
        // Switching off there holds back both a.on and the creation of b. The hook must be cleared
        // before a is switched on again, or a.on would switch it off once more.
        Content.define("template a: { Probe: , /b: { Probe: } }");
        var a = Content.load<Probe>("a").instantiate(prepare: copy => copy.then = _ => copy.node.active = false);
        World.step();
        expectCalls("a.create");
        a.then = null;
        a.node.active = true;
        expectCalls("b.create a.on b.on");
    }

    [Fact]
    public void enablingWhatIsEnabledDoesNotActivateItAheadOfTheOthersCreation()
    {
        // If setting enabled to true acted on an enabled component, a.on would come before
        // b.create.
        Content.define("template a: { Probe: , /b: { Probe: } }");
        Content.load<Probe>("a").instantiate(prepare: copy => copy.then = _ => copy.enabled = true);
        expectCalls("a.create b.create a.on b.on");
    }

    [Fact]
    public void destructionWaitsForTheFrameToEndAndThenReadsAsNone()
    {
        // The second destroy adds no second b.off or b.remove, and the inactive node gets no
        // callback at all. After the step b compares equal to null while its object still exists
        // and reads 7, which is why orNone is needed to get a real null.
        var a = spawn("template a: { /b: { Probe: { value: 7 } }, /never: { active: false, Probe: } }");
        var b = a.child("b")!.require<Probe>();
        a.destroy();
        a.destroy();
        Assert.True(b != null);
        World.step();
        expectCalls("b.create b.on b.begin b.frame b.late b.off b.remove");
        Assert.Equal((true, true, 7), (a == null, b == null, b!.value));
        Assert.Null(b.orNone());
        Assert.Empty(World.roots);
    }

    [Fact]
    public void aFailingCallbackIsLoggedAndTheFrameGoesOn()
    {
        // Probe.note runs the hook inside the callback, so the failed assertion is thrown out of
        // a's onFrame. The logged error must be cleared here, because ProbeWorld.Dispose fails on
        // any that is left.
        spawn("template a: { Probe: , /b: { Probe: } }").require<Probe>().then = call => Assert.NotEqual("frame", call);
        World.step();
        Assert.Contains("b.frame", Probe.calls);
        Assert.Contains("onFrame", Assert.Single(errors));
        errors.Clear();
    }

    [Fact]
    public void aSceneChangeRemovesTheOldBeforeItCreatesTheNew()
    {
        var kept = spawn("template a: { Probe: }\nscene one: { Probe: }\nscene two: { Probe: }");
        kept.outlivesScene = true;
        kept.active = false;
        Scenes.load("one");
        World.step();
        Probe.calls.Clear();
        // The load waits for the step: scene one still gets its whole frame before it is removed,
        // and two is created too late to begin. The kept node is inactive and so adds no calls.
        Scenes.load("two");
        World.step();
        expectCalls("one.begin one.frame one.late one.off one.remove two.create two.on");
        Assert.True(kept != null);
    }

    [Fact]
    public void reparentingKeepsTheWorldPlaceAndAppendsLast()
    {
        var a = spawn("template a: { /b: { at: [3, 4] }, /c: { at: [10, 0], turn: 90, scale: [-2, 2] } }");
        var (b, c) = (a.children[0], a.children[1]);
        // Setting the parent it already has moves b behind c. Under the turned and mirrored c, its
        // local values must then change to keep the world place.
        b.setParent(a);
        Assert.Equal([c, b], a.children);
        b.setParent(c);
        Assert.True(Vec2.distance(b.position, new Vec2(3, 4)) < 1e-4f);
        Assert.Equal(Vec2.one, b.scale);
    }

    [Fact]
    public void aPositionFollowsEveryChangeAboveIt()
    {
        var a = spawn("template a: { /b: { /d: { at: [3, 4] } }, /c: { at: [10, 0] } }");
        var (b, c, d) = (a.children[0], a.children[1], a.children[0].children[0]);
        void expect(float x, float y) =>
            Assert.True(Vec2.distance(d.position, new Vec2(x, y)) < 1e-4f, $"{d.position}");

        // With a at (1, 2), d reads (3, 4) + (1, 2) = (4, 6). A quarter turn of b makes (3, 4)
        // into (-4, 3), giving (-3, 5); doubling b's x scale makes it (-4, 6), giving (-3, 8).
        // Under c, which lies at (11, 2) in the world, the same offset gives (7, 8).
        expect(3, 4);
        a.localPosition = new Vec2(1, 2);
        expect(4, 6);
        b.localRotation = MathF.PI / 2;
        expect(-3, 5);
        b.localScale = new Vec2(2, 1);
        expect(-3, 8);
        b.setParent(c, keepWorldPlace: false);
        expect(7, 8);
        d.localPosition = Vec2.zero;
        expect(11, 2);
    }
}
