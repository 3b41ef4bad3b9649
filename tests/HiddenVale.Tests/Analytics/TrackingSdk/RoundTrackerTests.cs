/*
 * Checks the calls that a round tracker sends: "sor" when a round starts and "eor" when it ends.
 * The counters change only at the end of a round, so a start reports the rounds finished before
 * it. They are kept in persistent data, which a second tracker reads as well. Each test looks at
 * the last URL the sender recorded.
 */
using HiddenVale.Analytics.TrackingSdk;
using HiddenVale.Analytics.TrackingSdk.Parameters;
using HiddenVale.Analytics.TrackingSdk.Rounds;

namespace HiddenVale.Tests.Analytics.TrackingSdk;

public sealed class RoundTrackerTests : IDisposable
{
    private readonly AnalyticsHost host = new();
    private readonly RecordingSender sender = new();

    public RoundTrackerTests() => Tracking.Init("track.example/w", new DefaultParameters(), sender);

    public void Dispose() => host.Dispose();

    private string? Last(string key) => RecordingSender.Parameters(sender.Urls[^1]).Where(p => p.Key == key).Select(p => p.Value).FirstOrDefault();

    /// <summary>
    /// In order: rounds ended, rounds won, rounds lost, and rounds ended at the level now being
    /// played.
    /// </summary>
    private (string?, string?, string?, string?) Counters => (Last("t_rounds"), Last("tw_rounds"), Last("t_fails"), Last("rlvl_rounds"));

    [Fact]
    public void Each_round_reports_the_counters_before_it_and_its_end_adds_duration_score_and_outcome()
    {
        var rounds = Tracking.TrackingClient!.CreateRoundTracker();

        rounds.StartRound(3, "harbour");
        Assert.Equal("sor", sender.Calls.Last());
        var roundId = Last("round_id");
        Assert.Equal(32, roundId!.Length);
        Assert.Equal(("3", "harbour"), (Last("rlvl"), Last("rlvln")));
        Assert.Equal(("0", "0", "0", "0"), Counters);

        host.Clock.Jump(TimeSpan.FromSeconds(42));
        rounds.EndRound(1200, RoundOutcome.RoundWon);
        Assert.Equal("eor", sender.Calls.Last());
        // The end repeats the id of the start, which ties the two calls together, and the 42
        // seconds of the clock jump are the duration.
        Assert.Equal((roundId, "42", "1200", "1"), (Last("round_id"), Last("duration"), Last("score"), Last("outcome")));

        rounds.StartRound(3, "harbour");
        rounds.EndRound(0, RoundOutcome.RoundLost);
        rounds.StartRound(4, "mill");
        // Two rounds have ended, one won and one lost, both at level 3, so level 4 starts with 0.
        Assert.Equal(("2", "1", "1", "0"), Counters);

        // A quit counts as a round but neither as a win nor as a fail; the counters outlive the tracker.
        rounds.EndRound(0, RoundOutcome.RoundQuitOrCanceled);
        Tracking.TrackingClient!.CreateRoundTracker().StartRound(3, "harbour");
        // The quit raises only the total, to 3; level 3 still has its two rounds.
        Assert.Equal(("3", "1", "1", "2"), Counters);
    }

    [Fact]
    public void An_end_without_a_running_round_sends_nothing()
    {
        var rounds = Tracking.TrackingClient!.CreateRoundTracker();
        int before = sender.Urls.Count;

        rounds.EndRound(10, RoundOutcome.RoundWon);

        Assert.Equal(before, sender.Urls.Count);
        Assert.Equal(0, rounds.PersistentData.Data.TotalRounds);
    }
}
