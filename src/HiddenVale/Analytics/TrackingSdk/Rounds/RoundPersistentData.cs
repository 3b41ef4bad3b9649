namespace HiddenVale.Analytics.TrackingSdk.Rounds;

/// <summary>The round counters kept under "trk/roundTracker", over every round the player ever finished.</summary>
public sealed class RoundPersistentData
{
    public int TotalFails { get; set; }

    public int TotalWonRounds { get; set; }

    public int TotalRounds { get; set; }

    /// <summary>Finished rounds by level number.</summary>
    public Dictionary<int, int> RoundsPerLevel { get; set; } = new();
}
