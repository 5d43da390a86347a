/*
 * Checks the timing, restarting, chaining and ending of tweens on one node. Each test starts
 * tweens, steps the driver by an exact count and compares the node's position, so the step counts
 * carry the meaning.
 */
using workbench;

namespace tests;

public sealed class TweenTests : IDisposable
{
    private readonly Driver driver = new();
    private readonly Node node = new("mover");

    public void Dispose() => driver.Dispose();

    private float x => node.position.x;

    /// <summary>
    /// A length of 30 frames at a time scale of 60 is half a second: 30 steps at 60 frames a
    /// second, 15 at 30. At a time scale of 6 it is five seconds, 300 steps.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 30)]
    [InlineData(30, 60, 15)]
    [InlineData(60, 6, 300)]
    public void durationsAreFramesOfTheTimeScale(int frameRate, float timeScale, int steps)
    {
        (Time.frameRate, Tweens.timeScale) = (frameRate, timeScale);
        var tween = node.tweenX(10, 30);
        driver.step(steps - 1);
        Assert.False(tween.isComplete);
        driver.step();
        Assert.True(tween.isComplete);
        Assert.Equal(10, x);
    }

    [Fact]
    public void eachRestartWaitsOutTheDelayAndStartsFromWhereTheTargetThenIs()
    {
        var completions = 0;
        var tween = node.tweenX(100, 10).ease(Ease.Linear).delay(2).onComplete(() => completions++).pause();
        foreach (var from in (float[])[20, -100])
        {
            node.position = new(from, 0);
            // The tween is paused or complete here, so the node stays put. After restart two steps
            // go to the delay, and five of the ten linear frames then reach the middle: from 20 to
            // 100 that is 60.
            driver.step(3);
            tween.restart();
            driver.step(2);
            Assert.Equal(from, x);
            driver.step(5);
            Assert.Equal((from + 100) / 2, x);
            driver.step(20);
        }
        Assert.Equal(2, completions);
    }

    [Fact]
    public void aLoopingSequenceKeepsItsStartValuesAndSkipsNoCall()
    {
        var calls = 0;
        // One round takes 4 + 2 + 4 = 10 frames, as the y tween runs beside the first. After 8, x
        // is halfway from 8 to 16. After 11, the second round is one frame in, and x has gone from
        // 0 to 2.
        node.tweenSequence()
            .then(node.tweenX(8, 4).ease(Ease.Linear))
            .with(node.tweenY(4, 2))
            .wait(2)
            .call(() => calls++)
            .then(node.tweenX(16, 4).ease(Ease.Linear))
            .loop();
        driver.step(8);
        Assert.Equal((new Vec2(12, 4), 1), (node.position, calls));
        driver.step(3);
        Assert.Equal(2, x);

        // One step now covers 30 frames, three whole rounds. So x reads 2 again, and the call must
        // have run three more times.
        Tweens.timeScale = 60 * 30;
        driver.step();
        Assert.Equal((2, 4), (x, calls));
    }

    [Fact]
    public void aCallbackMayRestartOrKillItsOwnTween()
    {
        var rounds = 0;
        var again = node.tweenY(1, 5);
        // A second onComplete replaces the first, while alsoOnComplete adds to it. Restarting
        // itself on completion, the 5-frame tween finishes three times in 15 steps.
        again.onComplete(() => Assert.Fail("replaced")).onComplete(() => rounds++).alsoOnComplete(again.restart);
        var sequence = node.tweenSequence();
        // The sequence kills itself in its first item, so the instant tween after it must not move
        // x.
        sequence.call(sequence.kill).then(node.tweenX(5, 0));
        driver.step(15);
        Assert.Equal((3, 0), (rounds, x));
    }

    [Fact]
    public void aDestroyedTargetEndsItsTweensWithoutCompletingThem()
    {
        var single = node.tweenX(10, 5);
        // The sequence belongs to another node that lives on, yet it ends too, because a tween
        // inside it targets the destroyed one.
        var sequence = new Node("owner").tweenSequence().wait(3).then(node.tweenY(10, 2));
        var waiting = single.completion();
        node.destroy();
        driver.step(10);
        Assert.False(single.isAlive || sequence.isAlive);
        Assert.False(single.isComplete || sequence.isComplete || waiting.IsCompleted);
    }
}
