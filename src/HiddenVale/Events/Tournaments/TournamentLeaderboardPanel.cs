using HiddenVale.Progression;

namespace HiddenVale.Events.Tournaments;

/// <summary>The tournament's leaderboard: the player, the game's characters and the friends, ranked by their tournament scores.</summary>
public class TournamentLeaderboardPanel : BaseLeaderboardPanel
{
    /// <summary>The rows shown, best first: the invitation row asks for the social network's connect button, which this board does not show.</summary>
    public IReadOnlyList<LeaderboardEntry> ShownEntries => [.. CellEntries];

    protected override IEnumerable<LeaderboardEntry> CellEntries => Entries.Where(e => e.type != LeaderboardEntry.Type.FBButton);

    protected override void Awake()
    {
        base.Awake();
        if (Context?.Get<TournamentLeaderboardService>() is { } service)
            leaderboardService = service;
    }
}
