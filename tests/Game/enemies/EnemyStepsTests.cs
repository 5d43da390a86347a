using app;
using app.manager;

namespace tests;

public sealed class EnemyStepsTests : ActorWorld
{
    private readonly Puppet actor;

    public EnemyStepsTests() => actor = spawnEnemy();

    /// <summary>A repeated sound is heard as its state starts and at each beat after, and starts its beat again with the state.</summary>
    [Fact]
    public void aRepeatedSoundBeatsThroughoutItsStateAndStartsAgainWithIt()
    {
        actor.createState(Puppet.State.Second).repeatSound(Sfx.Swing, 20);
        Assert.Equal("1 20 30 49", soundStartsOverTwoEntries());
    }

    /// <summary>A sound that is not repeated is heard once at every entry of its state.</summary>
    [Fact]
    public void aSingleSoundIsHeardAgainWithEachEntryOfItsState()
    {
        actor.createState(Puppet.State.Second).add(new app.gamemodel.action.RequestCommonSE(Sfx.Swing));
        Assert.Equal("1 30", soundStartsOverTwoEntries());
    }

    /// <summary>
    /// A collider that is kept from some frames into its state strikes from then on, as often as its target's memory of
    /// the blow allows, until the state ends.
    /// </summary>
    [Fact]
    public void aColliderKeptFromSomeFramesInStrikesUntilItsStateEnds()
    {
        var hero = spawnHero(30);
        actor.createState(Puppet.State.Second).keepColliderAfter(3, Puppet.Flurry);
        actor.setState(Puppet.State.Second);
        string struck = "";
        for (int frame = 1; frame <= 12; frame++)
        {
            if (frame == 9)
                actor.setState(Puppet.State.Third);
            int before = hero.hitsTaken;
            game.step();
            struck += hero.hitsTaken > before ? 'x' : '.';
        }
        Assert.Equal("...x..x.....", struck);
    }

    /// <summary>The frames in which a sound starts, over 50 frames of the second state entered again at frame 30.</summary>
    private string soundStartsOverTwoEntries()
    {
        actor.setState(Puppet.State.Second);
        List<int> starts = [];
        for (int frame = 1; frame <= 50; frame++)
        {
            if (frame == 30)
                actor.setState(Puppet.State.Second, forceOverwrite: true);
            int before = busyChannels();
            game.step();
            if (busyChannels() > before)
                starts.Add(frame);
        }
        return string.Join(" ", starts);
    }

    private static int busyChannels() =>
        SEManager.Instance.node.getAllInChildren<AudioSource>().Count(channel => channel.isPlaying);
}
