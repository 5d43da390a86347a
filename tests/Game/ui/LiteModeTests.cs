/*
 * Plays each non-boss stage and variation once and switches lite mode on in the running scene: the
 * particle systems under the camera must stop, while its water backdrops keep running.
 */
using app;
using workbench;

namespace tests;

public class LiteModeTests
{
    [Fact]
    public void liteModeClearsTheAirOfEveryStageAndKeepsItsBackdrop()
    {
        using var game = new Driver().newGame();
        var places = MasterTable.allSettings.Where(run => !run.isBossStage);
        foreach (var run in places.DistinctBy(run => (run.stageName, run.stageVariation)))
        {
            // The previous round left lite mode on, and particles have to run first for the later
            // check to mean anything.
            game.system.liteMode(false);
            game.startRun(run.stageName, run.difficulty, run.stageVariation).step(3);
            var camera = game.find<GameCamera>().node;
            var backdrops = camera.getAllInChildren<Water>().Count;
            Assert.Contains(camera.getAllInChildren<ParticleSystem>(), each => each.isRunning);

            game.system.liteMode(true);
            game.step(2);
            Assert.DoesNotContain(camera.getAllInChildren<ParticleSystem>(), each => each.isRunning);
            Assert.Equal(backdrops, camera.getAllInChildren<Water>().Count(each => each.isRunning));
        }
    }
}
