/*
 * Saves the game while a background write is held halfway, to check that later saves, file copies
 * and deletions wait for it or win over it. The constructor boots with a worker thread and then
 * swaps in a StallingDisk, which stops writes made off the test's thread. A test starts a
 * background save, calls waitForWriter to be sure the write is under way, acts on the game, then
 * calls letGo and checks what is left on the disk.
 */
using app;
using services;
using static app.GameDef;

namespace tests;

/// <summary>Background writes on a thread of their own, as in the window, caught while they are on the disk.</summary>
public sealed class ThreadedSavingTests : IDisposable
{
    /// <summary>
    /// Upper limit for both waits in StallingDisk, so a missing writer fails the test and a
    /// forgotten letGo cannot hang it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly SaveFolder saves = new();
    private readonly StallingDisk disk = new();
    private readonly SystemManager system;

    public ThreadedSavingTests()
    {
        saves.begin(coins: 1);
        system = saves.boot(hasWorkerThread: true).startUp().step(10).system;
        // Swapped in only after the boot and its ten steps, so writes handed to the earlier disk
        // are not held up.
        Platform.current.disk = disk;
    }

    public void Dispose()
    {
        // Released first, so that a writer still held does not sit out its 30 seconds during the
        // shutdown. Letting go twice does no harm.
        disk.letGo();
        World.shutDown();
        saves.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void aSaveThatMeetsASlowWriteFollowsIt(bool isQuitting)
    {
        // The write of 2 coins is stuck when the save of 3 arrives. Thirty frames later the lock
        // is still held, and after the release both files must match and a restart must read 3.
        saves.save(2, isImmediate: false);
        disk.waitForWriter();
        saves.save(3);
        saves.game.step(30);
        Assert.True(system.saveHelper.isLocked);

        // The release comes from another thread 50 ms later, because the test's own thread is by
        // then busy in shutDown or stepUntil.
        Task.Delay(50, TestContext.Current.CancellationToken).ContinueWith(_ => disk.letGo(), TaskScheduler.Default);
        if (isQuitting)
            World.shutDown();
        else
            stepUntil(() => system.saveType == SystemManager.SaveRequestType.None);

        Assert.Equal(saves.read(SaveFolder.Twin), saves.read(SaveFolder.Main));
        Assert.Equal(3, saves.restart().userData.coins);
    }

    [Fact]
    public void aTwinStillBeingWrittenIsNotCopiedOverTheFile()
    {
        saves.save(2);
        saves.save(3, isImmediate: false);
        disk.waitForWriter();
        // The main file's bytes are taken while the write of 3 is held; five frames must leave
        // them unchanged.
        var kept = saves.read(SaveFolder.Main);
        saves.game.step(5);
        Assert.Equal(kept, saves.read(SaveFolder.Main));

        disk.letGo();
        stepUntil(() => !system.saveHelper.isLocked);
        saves.game.step();
        Assert.Equal(3, saves.restart().userData.coins);
    }

    [Fact]
    public void aRunThatEndsDuringItsWriteIsNotBroughtBackByIt()
    {
        saves.game.startRun(StageName.Cave);
        system.saveSuspend(false);
        disk.waitForWriter();
        // The deletion comes while the suspend write is held, so the write finishes after it and
        // must still leave no Suspend file behind.
        system.deleteSuspendData();
        disk.letGo();
        stepUntil(() => !system.suspendHelper.isLocked);

        Assert.Empty(Directory.GetFiles(saves.pathOf(""), "Suspend*"));
        Assert.False(system.suspendHelper.fatalError);
    }

    // Slowly, because a queued save gives up after a number of frames.
    private void stepUntil(Func<bool> condition) =>
        saves.game.waitUntil(() => SpinWait.SpinUntil(condition, millisecondsTimeout: 20), mostSteps: 1000);

    /// <summary>Holds up any write made off the test's thread until it is let go.</summary>
    private sealed class StallingDisk : Disk
    {
        private readonly TaskCompletionSource entered = new();
        private readonly TaskCompletionSource released = new();
        /// <summary>
        /// Taken when the disk is constructed, which makes the test's thread the one whose writes
        /// pass straight through.
        /// </summary>
        private readonly Thread main = Thread.CurrentThread;

        public void waitForWriter() => Assert.True(entered.Task.Wait(Patience), "nothing was written off the frame");

        public void letGo() => released.TrySetResult();

        protected override void write(string path, byte[] bytes)
        {
            if (Thread.CurrentThread != main)
            {
                // Signals before blocking, so waitForWriter returns while the file is still
                // untouched. Both signals stay set, so after letGo later writes go through without
                // stopping.
                entered.TrySetResult();
                released.Task.Wait(Patience);
            }
            base.write(path, bytes);
        }
    }
}
