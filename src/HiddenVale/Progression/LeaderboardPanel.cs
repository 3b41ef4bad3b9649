namespace HiddenVale.Progression;

/// <summary>The scrolling leaderboard of a scene on the score screen.</summary>
public class LeaderboardPanel : BaseLeaderboardPanel
{
}
