/*
 * Tests the Animator on one template with three clips: one that loops, one that holds its end and
 * one that leads on to another. Loop runs from the start without being asked for. Each test moves
 * the world a whole number of frames with step and then looks at the clip's place, the calls it
 * made or the node it moved.
 */
namespace tests;

public sealed class AnimatorTests : ProbeWorld
{
    private readonly Animator animator;

    public AnimatorTests() =>
        animator = spawn(
                """
                template a:
                  Probe:
                  Animator:
                    clips:
                      - { name: Loop, length: 4, loop: true, onTrigger: Held, calls: [[1, note(tick)]] }
                      - { name: Held, length: 4, tracks: [{ node: $arm, at: { 0: 0, 4: [8, 0] } }] }
                      - { name: Once, length: 2, next: Loop }
                  /arm:
                """
            )
            .require<Animator>();

    /// <summary>
    /// Lengths count sixtieths of a second: six frames at 60 are 6 / 4 = 1.5 lengths, and at 30
    /// they are 12 / 4 = 3. Held goes on counting past 1 as well.
    /// </summary>
    [Theory]
    [InlineData("Loop", 60, 1, 1.5f)]
    [InlineData("Held", 60, 1, 1.5f)]
    [InlineData("Held", 30, 1, 3)]
    [InlineData("Held", 60, 0, 0)]
    public void timePassesOneOnLoopingAndHeldClips(string clip, int frameRate, float speed, float expected)
    {
        Time.frameRate = frameRate;
        animator.speed = speed;
        animator.play(clip);
        step(6);
        Assert.Equal(expected, animator.normalizedTime);
    }

    [Fact]
    public void onlyAHashRestartsAndDisablingKeepsThePlace()
    {
        // Two of Loop's four frames give 0.5. Playing it again by name and three frames while
        // disabled must both leave that alone.
        step(2);
        animator.play("Loop");
        animator.enabled = false;
        step(3);
        animator.enabled = true;
        Assert.Equal(0.5f, animator.normalizedTime);
        animator.play(Animator.hash("Loop"));
        Assert.Equal(0, animator.normalizedTime);
    }

    [Fact]
    public void clipsCallMoveAndLeadOn()
    {
        // The call at time 1 comes round every four frames, at 1, 5 and 9.
        step(10);
        Assert.Equal(3, Probe.calls.Count(call => call == "a.tick"));

        animator.play("Once");
        // Once has no onTrigger, so the trigger has to outlast it and wait for Loop. Nine more
        // frames are enough for Loop to give way to Held and for Held to move the arm all the way
        // to 8.
        animator.setTrigger();
        step(3);
        Assert.True(animator.isPlaying("Loop"));
        step(9);
        Assert.True(animator.isPlaying("Held"));
        Assert.Equal(new Vec2(8, 0), animator.node.child("arm")!.position);
    }

    [Fact]
    public void anUnknownClipIsAnErrorButCountsAsFinished()
    {
        animator.play("Dance");
        Assert.True(animator.normalizedTime >= 1);
        Assert.Contains("Dance", Assert.Single(errors));
        errors.Clear();
    }

    private static void step(int frames)
    {
        for (var i = 0; i < frames; i++)
            World.step();
    }
}
