using System.Globalization;
using HiddenVale.Analytics.TrackingSdk.Persistence;

namespace HiddenVale.Analytics.TrackingSdk.Rounds;

/// <summary>
/// Reports rounds of play: "sor" when one starts and "eor" when it ends, each with the round's level and the
/// player's round counters as they stood before this round; the end adds how long it took, the score and the
/// outcome, then counts the round. One round at a time: a new start replaces a round that never ended.
/// </summary>
public sealed class RoundTracker
{
    public const string RoundTrackerKey = "trk/roundTracker";

    private readonly TrackingClient tracker;
    private string? roundId;
    private int level;
    private string? levelName;
    private DateTime startedAt;

    public RoundTracker(TrackingClient tracker)
    {
        this.tracker = tracker;
        PersistentData = TrackingDataStore.Load<RoundPersistentData>(RoundTrackerKey);
    }

    public PersistentData<RoundPersistentData> PersistentData { get; }

    public bool IsRoundRunning => roundId is not null;

    public void StartRound(int roundLevel, string? roundLevelName)
    {
        roundId = Guid.NewGuid().ToString("N");
        level = roundLevel;
        levelName = roundLevelName;
        startedAt = Tracking.Clock();
        tracker.Track(CallId.ROUND_START, RoundParameters(), true);
    }

    /// <summary>Ends the running round; without one nothing is sent.</summary>
    public void EndRound(int score, RoundOutcome outcome)
    {
        if (roundId is null)
            return;
        var data = RoundParameters();
        data["duration"] = (int)(Tracking.Clock() - startedAt).TotalSeconds;
        data["score"] = score;
        data["outcome"] = (int)outcome;
        tracker.Track(CallId.ROUND_END, data, true);

        var counters = PersistentData.Data;
        counters.TotalRounds++;
        if (outcome == RoundOutcome.RoundWon)
            counters.TotalWonRounds++;
        else if (outcome == RoundOutcome.RoundLost)
            counters.TotalFails++;
        counters.RoundsPerLevel[level] = counters.RoundsPerLevel.GetValueOrDefault(level) + 1;
        PersistentData.Write();
        roundId = null;
    }

    private Dictionary<string, object?> RoundParameters()
    {
        var counters = PersistentData.Data;
        return new Dictionary<string, object?>
        {
            ["round_id"] = roundId,
            ["rlvl"] = level.ToString(CultureInfo.InvariantCulture),
            ["rlvln"] = levelName,
            ["t_fails"] = counters.TotalFails,
            ["tw_rounds"] = counters.TotalWonRounds,
            ["t_rounds"] = counters.TotalRounds,
            ["rlvl_rounds"] = counters.RoundsPerLevel.GetValueOrDefault(level),
        };
    }
}
