/*
 * Checks how a think table picks an actor's next state, through cooldowns, counts, levels,
 * conditions, weighted draws and follow-ups. Each test builds its nodes on a fresh table and lets
 * decide run it, which answers the state numbers as a string of digits: First is 0, Second 1 and
 * Third 2. The table's time stands still unless a test calls update, so decisions in a row all
 * fall in the same moment.
 */
using app;
using static tests.Puppet.State;

namespace tests;

public sealed class ThinkTests : ActorWorld
{
    private readonly Puppet actor;
    private readonly app.think.Manager table;

    public ThinkTests()
    {
        actor = spawnEnemy();
        // The table can only lead to states that exist; an empty one is enough, as only its number
        // is read.
        foreach (var state in Enum.GetValues<Puppet.State>())
            actor.createState(state);
        table = new app.think.Manager(actor);
    }

    [Fact]
    public void aTableDrivesAnActorByCooldownsAndFollowUps()
    {
        var special = table.add(new app.think.State(Second).timer(2, 50).setThinkTimer(10));
        special.sequence(new app.think.State(Third).setThinkTimer(10));
        special.next(new app.think.State(First).setThinkTimer(10));
        string seen = "";
        actor.everyFrame = () =>
        {
            table.update(actor.deltaTime);
            table.updateThinkTimer(actor.deltaTime);
            if (table.isThinkable)
                seen += decide(1);
        };
        game.step(70);
        // Decisions fall in frames 1, 11, 21 and so on. Second brings Third as its follow-up, then
        // First fills in until the cooldown of 50, begun in frame 1, is over in frame 51.
        Assert.Equal("1200012", seen);
    }

    [Fact]
    public void aCountedNodeSitsOutAndAOnceNodeWaitsForAnotherGroup()
    {
        table
            .add(new app.think.State(First).count(0, 2))
            .next(new app.think.State(Second).once(1))
            .next(new app.think.State(Third));
        // First sits out two decisions after its own. In the third, Second is barred because its
        // group ran last, so Third steps in and thereby frees it.
        Assert.Equal("012012", decide(6));
    }

    [Fact]
    public void aNodeWithoutACooldownOfItsOwnNeitherWaitsForNorEndsItsGroupsCooldown()
    {
        table.add(new app.think.State(First).timer(2, 600)).next(new app.think.State(Second).group(2));
        // Second runs while its group is cooling down, and the last 1 shows that it did not clear
        // the cooldown, or First would be back.
        Assert.Equal("011", decide(3));
    }

    [Fact]
    public void aSelectorSkipsLowLevelsAndHeedsOnlyTheLastPredicate()
    {
        table.level = 1;
        // First is passed over because its level 0 is below the table's 1. Of two predicates of a
        // kind the later replaces the earlier, so Second asks only for a distance under 50.
        table.add(
            new app.think.Select()
                .level(1)
                .add(new app.think.State(First).level(0))
                .add(new app.think.State(Second).distance(_ => false).distance(distance => distance < 50))
                .add(new app.think.State(Third).conditional(() => false).conditional(() => true))
        );
        Assert.Equal("1", decide(1));
        table.targetDistance = 60;
        Assert.Equal("2", decide(1));
    }

    [Fact]
    public void aDrawIsWeightedAmongTheEligibleAndFallsBackOnTheFirst()
    {
        table.add(
            new app.think.Random()
                .add(new app.think.State(First).conditional(() => false), 50)
                .add(new app.think.State(Second).level(0), 75)
                .add(new app.think.State(Third).level(0), 25)
        );
        string draws = decide(1000);
        Assert.DoesNotContain('0', draws);
        // About 750 are expected, 75 of 100. If the barred node's 50 still counted, Second would
        // get only 75 of 150.
        Assert.InRange(draws.Count('1'), 700, 800);

        table.level = 1;
        // Now no node is eligible, and the first is taken although its own condition is false.
        Assert.Equal("0", decide(1));
    }

    /// <summary>Small weights, as the bosses' tables give, share the draw as evenly as large ones.</summary>
    [Fact]
    public void aDrawAmongWeightsOfOneGivesEachItsShare()
    {
        table.add(new app.think.Random().add(new app.think.State(First), 1).add(new app.think.State(Second), 1));
        Assert.InRange(decide(1000).Count('0'), 450, 550);
    }

    [Fact]
    public void aBlockedFollowUpIsReportedAndTheTopIsTriedAtOnce()
    {
        table.add(new app.think.State(Second)).sequence(new app.think.State(Third).conditional(() => false));
        Assert.Single(game.errorsOf(() => Assert.Equal("11", decide(2))));
        // Two switches show that the second 1 is a new entry and not the old state read again.
        Assert.Equal(2, actor.switches);
    }

    /// <summary>
    /// A decision that finds nothing is reported and leaves the actor as it is; one that began at a blocked follow-up
    /// is reported once more when the top is blocked too, and the next one starts from the top.
    /// </summary>
    [Fact]
    public void aDecisionThatFindsNothingIsReportedForEachChainItTried()
    {
        bool open = true;
        table
            .add(new app.think.State(Second).conditional(() => open))
            .sequence(new app.think.State(Third).conditional(() => false));
        table.execute();
        open = false;
        // One error for the blocked follow-up and one for the blocked top.
        Assert.Equal(2, game.errorsOf(table.execute).Count);
        Assert.False(table.isSequence);
        Assert.Single(game.errorsOf(table.execute));
        Assert.Equal((1, 1), (actor.getCurrentStateID(), actor.switches));
    }

    /// <summary>A node that picks the state its actor is in starts that state again, as a second blow of the same kind.</summary>
    [Fact]
    public void aNodeThatPicksTheRunningStateStartsItAfresh()
    {
        int entries = 0;
        actor.createState(Second).addSetupEvent(() => entries++);
        table.add(new app.think.State(Second));
        decide(3);
        Assert.Equal(3, entries);
    }

    [Fact]
    public void aCooldownBlocksItsGroupForExactlyItsFrames()
    {
        table.add(new app.think.State(Second).timer(2, 600)).next(new app.think.State(First));
        string seen = decide(1);
        // One frame of the 600 is left, so First still steps in; the next update frees Second.
        table.update(599);
        seen += decide(1);
        table.update(1);
        Assert.Equal("101", seen + decide(1));
    }

    /// <summary>The numbers of the states that some decisions lead to.</summary>
    private string decide(int times)
    {
        string states = "";
        // Counts characters, so it relies on one digit per decision; a -1 would count as two.
        while (states.Length < times)
        {
            table.execute();
            states += actor.getCurrentStateID();
        }
        return states;
    }
}
