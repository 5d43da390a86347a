/*
 * Tests what a component can wait for: watched values, timers, routines that await frames or
 * background work, and the shutdown that finishes such work. A Driver supplies the world and moves
 * it by whole frames, so results are compared as exact frame numbers. Failures of forgotten tasks
 * surface as a DriverException from the next step.
 */
using workbench;

namespace tests;

public sealed class AsyncTests : IDisposable
{
    private sealed class Owner : Component;

    private readonly Driver driver = new();
    private readonly Owner owner = new Node("owner").add<Owner>();

    public void Dispose() => driver.Dispose();

    private static CancellationToken never => CancellationToken.None;

    [Fact]
    public void aWatchReportsAtOnceThenChangesEvenWhileOffUntilRemoval()
    {
        var value = 1;
        List<int> seen = [];
        owner.watch(() => value, seen.Add);
        Assert.Equal([1], seen);

        // The change to 2 is made while the node is inactive and must still be seen. The change to
        // 3 comes after its destruction and must not.
        owner.node.active = false;
        value = 2;
        driver.step(3);
        owner.node.destroy();
        driver.step();
        value = 3;
        driver.step();
        Assert.Equal([1, 2], seen);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void timersFollowSimulatedTimeWithoutDrift(int frameRate)
    {
        Time.frameRate = frameRate;
        var (framesDue, secondsDue, ticks) = (0L, 0L, 0);
        owner.afterFrames(10, () => framesDue = Time.frameCount);
        owner.afterSeconds(1, () => secondsDue = Time.frameCount);
        owner.everySeconds(0.31f, () => ticks++);
        owner.afterSeconds(1, () => Assert.Fail("disposed")).Dispose();
        // 31 seconds hold exactly 100 intervals of 0.31 s, though one interval is 18.6 frames at
        // 60. Rounding each up to 19 frames would lose time and give only 97 ticks.
        driver.step(31 * frameRate);
        Assert.Equal((10, frameRate, 100), (framesDue, secondsDue, ticks));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void aRoutineContinuesOnTheMainThreadAtFixedFrames(bool startsInsideAStep)
    {
        List<(long frame, int thread)> stops = [];
        void note() => stops.Add((Time.frameCount, Environment.CurrentManagedThreadId));
        async Task routine()
        {
            await Wait.frames(2, never);
            note();
            await Background.run(() => { }, never);
            note();
            await Wait.seconds(0.5f, never);
            note();
        }

        // An answer from background work is held for five frames, whatever time the work took,
        // which makes the frame of the second stop predictable.
        World.host.answerFrames = 5;
        if (startsInsideAStep)
            owner.afterFrames(1, () => routine().forget());
        driver.step();
        if (!startsInsideAStep)
            routine().forget();
        driver.step(60);
        var main = Environment.CurrentManagedThreadId;
        // The routine starts in frame 1 either way. Two frames lead to 3, the five of the answer
        // to 8, and half a second at 60 frames to 38.
        Assert.Equal([(3, main), (8, main), (38, main)], stops);
    }

    [Fact]
    public void aForgottenRoutineLogsItsFailureButNotItsCancellation()
    {
        Background.run(() => throw new IOException("disk full"), never).forget();
        // The token is cancelled beforehand, so the work must not run and its message must not
        // reach the log.
        var cancelled = Background.run(() => throw new IOException("should not run"), new CancellationToken(true));
        var orphan = Wait.seconds(9, owner.node.lifetime());
        cancelled.forget();
        orphan.forget();
        owner.node.destroy();
        var logged = Assert.Throws<DriverException>(() => driver.step()).Message;
        Assert.Contains("disk full", logged);
        Assert.DoesNotContain("CanceledException", logged);
        // This step would throw if either cancellation were logged late.
        driver.step();
        Assert.True(cancelled.IsCanceled && orphan.IsCanceled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void shuttingDownFinishesBackgroundWorkInOrder(bool hasWorkerThread)
    {
        // The new host keeps the driver's data folder. No frame is stepped before the shutdown, so
        // the nine frames that answers normally wait cannot pass: shutDown itself has to complete
        // them.
        World.reset(
            new Host
            {
                dataFolder = World.host.dataFolder,
                hasWorkerThread = hasWorkerThread,
                answerFrames = 9,
            }
        );
        // A plain list, which only the background work fills until shutDown returns. The
        // comparison needs the jobs to run one at a time, in the order they were queued.
        List<int> done = [];
        var answers = Enumerable.Range(0, 20).Select(i => Background.run(() => done.Add(i), never)).ToArray();
        World.shutDown();
        Assert.Equal(Enumerable.Range(0, 20), done);
        Assert.All(answers, answer => Assert.True(answer.IsCompletedSuccessfully));
    }
}
