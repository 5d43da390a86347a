using app;
using workbench;
using static app.GameDef;

namespace tests;

/// <summary>Listens to the music bus alone, as the sound device would take it, in every scene and dungeon.</summary>
public sealed class SceneMusicTests
{
    private const int ListenedSteps = 3 * Time.FullFrameRate;
    private const int MeasuredSteps = Time.FullFrameRate;

    // A piece at its quietest still averages well above this; a scene with only the odd click stays far below.
    private const float HeardDecibels = -45;
    private const float SilentDecibels = -80;

    /// <summary>Scenes with nothing to play, and the castle's hall, which is silent until the hero walks in.</summary>
    private static readonly string[] Unscored = [SceneNames.Loading, SceneNames.FatalError, "CastleBoss"];

    public static TheoryData<string> places()
    {
        using var content = new Driver();
        var scenes = Content.entries.Where(entry => entry.kind == Entry.Scene).Select(entry => entry.name);
        var dungeons = MasterTable
            .allSettings.Where(run => !run.isBossStage && run.stageName != StageName.Arena)
            .Select(run => run.stageName.ToString())
            .Distinct();
        return [.. scenes.Except(Unscored).Concat(dungeons)];
    }

    [Theory]
    [MemberData(nameof(places))]
    public void musicIsHeardAFewSecondsIn(string place)
    {
        var decibels = musicBusAFewSecondsInto(place);
        Assert.True(decibels > HeardDecibels, $"{place}: the music bus is at {decibels:F1} dB");
    }

    [Fact]
    public void theCastleHallWaitsForTheHeroToWalkIn()
    {
        Assert.True(musicBusAFewSecondsInto("CastleBoss") < SilentDecibels);
    }

    /// <summary>
    /// Back from a stage onto the world map, the village opens with the map's music from its start, as the map does
    /// when it is opened from the square, and not with the village's own.
    /// </summary>
    [Fact]
    public void theVillageOpenedOnTheWorldMapPlaysTheMapsMusic()
    {
        short[] opening(bool onTheMap)
        {
            using var driver = new Driver().newGame();
            SystemManager.Instance.showWorldMap = onTheMap;
            driver.enter(SceneNames.Base);
            if (!onTheMap)
                BaseManager.Instance.onDungeon();
            return firstHeard(Time.FullFrameRate);
        }
        var map = opening(onTheMap: false);
        Assert.Contains(map, sample => sample != 0);
        Assert.Equal(map, opening(onTheMap: true));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.25f, 2)]
    [InlineData(1, 8)]
    [InlineData(2, 8)]
    [InlineData(-0.5f, -40)]
    [InlineData(-1, -80)]
    [InlineData(-3, -80)]
    public void theOptionsVolumesReachTheirBusesInDecibels(float setting, float decibels)
    {
        using var driver = new Driver().launch(SceneNames.Title).step();
        driver.system.setBGMVolume(setting);
        driver.system.setSEVolume(-0.25f);
        Assert.Equal((decibels, -20), (Mixer.getDecibels(AudioBus.Music), Mixer.getDecibels(AudioBus.Effects)));
    }

    [Fact]
    public void theSavedVolumesHoldOnTheTitleAndInEachSceneAfterARestart()
    {
        var folder = Directory.CreateTempSubdirectory("ninedeep-volumes-").FullName;
        try
        {
            var first = new Driver(dataFolder: folder).newGame();
            first.system.setBGMVolume(-0.6f);
            first.system.setSEVolume(-0.25f);
            first.system.saveConfigValue();
            first.step(3);

            using var game = new Driver(dataFolder: folder);
            Mixer.setDecibels(AudioBus.Music, 0);
            Mixer.setDecibels(AudioBus.Effects, 0);
            game.startUp();
            foreach (var scene in new[] { SceneNames.Title, SceneNames.Base, SceneNames.Farm, "Cave" })
            {
                game.enter(scene).step(2);
                Assert.Equal(
                    (scene, -48f, -20f),
                    (scene, Mixer.getDecibels(AudioBus.Music), Mixer.getDecibels(AudioBus.Effects))
                );
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A scene that ends stops hearing of the options, so that what carried its volumes does not keep it in memory.</summary>
    [Fact]
    public void scenesThatEndAreNotKeptInMemoryByTheOptions()
    {
        using var driver = new Driver().newGame();
        var watch = new LeakWatch(driver);
        for (int visit = 0; visit < 12; visit++)
        {
            driver.enter(SceneNames.Title);
            driver.system.setBGMVolume(-0.5f);
            watch.weigh();
        }
        Assert.Equal(-40, Mixer.getDecibels(AudioBus.Music));
    }

    /// <summary>The first steps' worth of the music bus that has not been heard yet, with the effects turned off.</summary>
    private static short[] firstHeard(int steps)
    {
        Mixer.setDecibels(AudioBus.Effects, Mixer.MinDecibels);
        var heard = new short[steps * Mixer.SampleRate / Time.frameRate * Mixer.Channels];
        Mixer.fill(heard);
        return heard;
    }

    /// <summary>The level of the last second of the first few, with the effects turned all the way down.</summary>
    private static double musicBusAFewSecondsInto(string place)
    {
        using var driver = new Driver().newGame();
        driver.system.setSEVolume(-1);
        driver.enter(place);

        var heard = new List<short>();
        var chunk = new short[Mixer.SampleRate / Time.frameRate * Mixer.Channels];
        driver.stepped += () =>
        {
            Mixer.fill(chunk);
            heard.AddRange(chunk);
        };
        driver.step(ListenedSteps);

        var last = heard.Skip(heard.Count - MeasuredSteps * chunk.Length);
        var power = last.Average(sample => (double)sample * sample) / ((double)short.MaxValue * short.MaxValue);
        return 10 * double.Log10(power + 1e-12);
    }
}
