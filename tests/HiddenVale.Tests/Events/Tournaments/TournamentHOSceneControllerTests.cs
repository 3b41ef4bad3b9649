/*
 * Plays tournament rounds through the scene controller, from the start of the clock to the end of
 * the round. A TournamentRoundWorld supplies the controller, model and engine and records the
 * clock ticks and round ends, where true means everything was found and false that time ran out.
 * Taps go through the world and frames are run by hand, so the tests decide exactly when time
 * passes.
 */
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Events.Tournaments;

public sealed class TournamentHOSceneControllerTests : IDisposable
{
    private readonly TournamentRoundWorld world = new();

    public void Dispose() => world.Dispose();

    private List<AssetBundleHOItem> Batch() => [.. world.Model.GetCurrentlyFindableItems()];

    [Fact]
    public void The_clock_counts_down_on_game_time_and_runs_out_once_with_no_time_bonus()
    {
        world.Controller.PlayScene();
        world.Engine.RunFrame();
        Assert.Equal(34, world.Ticks[0]);

        world.Engine.RunFrames(139);
        // After 140 frames the clock shows 0 but the round is still open; the end comes within the
        // next three frames.
        Assert.Equal(0, world.Ticks[^1]);
        Assert.Empty(world.Ends);
        world.Engine.RunFrames(3);

        Assert.Equal([false], world.Ends);
        Assert.False(world.Controller.isRunning);
        Assert.True(world.Model.isTimeUp);
        Assert.Equal(0, world.Model.TimeScore);
    }

    [Fact]
    public void Taps_before_the_start_and_on_a_later_batch_or_a_decoy_find_nothing_and_the_later_ones_count_as_misses()
    {
        var batch = Batch();
        // Before PlayScene a tap is ignored altogether, so it does not count as a miss either.
        world.Tap(batch[0]);
        Assert.Empty(world.Model.foundItems);
        Assert.Equal(0, world.Model.numMissedTaps);

        world.Controller.PlayScene();
        // The round has three findable items and the panel shows two, so exactly one is left for
        // the later batch.
        var later = world.Model.allFindableItems.Except(batch).Single();
        world.Tap(later);
        world.Tap(world.Model.nonFindableItems[0]);

        Assert.Empty(world.Model.foundItems);
        Assert.Equal(2, world.Model.numMissedTaps);
    }

    [Fact]
    public void Finding_every_batch_ends_the_round_at_once_with_the_chain_completion_and_the_whole_seconds_left()
    {
        var fills = new List<float>();
        var scores = new List<string>();
        world.Controller.OnScoreChanged += (now, before) => scores.Add($"{before}->{now}");
        world.Controller.foundItemSignal.AddListener(_ => fills.Add(world.Controller.PercentageOfFoundItems()));
        world.Controller.PlayScene();

        foreach (var item in Batch())
            world.Tap(item);
        Assert.Single(Batch());
        world.Tap(Batch()[0]);

        Assert.Equal([true], world.Ends);
        // The gains are 100, 200 and 450, which fits base values of 100, 100 and 150 multiplied by
        // a chain of 1, 2 and 3.
        Assert.Equal(["0->100", "100->300", "300->750"], scores);
        Assert.Equal([1 / 3f, 2 / 3f, 1f], fills);
        // The cast drops the started second, so only whole seconds left are paid, at 50 points
        // each.
        var secondsLeft = (int)(35 - world.Model.timeSinceSceneStart);
        Assert.Equal(secondsLeft * 50, world.Model.TimeScore);
        // The fixed parts are 500 for no missed taps, 400 for no hints used and 1000 for
        // completing the round.
        Assert.Equal(750 + secondsLeft * 50 + 500 + 400 + 1000, world.Model.TotalScore);
        // Further frames must not report the end a second time.
        world.Engine.RunFrames(4);
        Assert.Single(world.Ends);
    }
}
