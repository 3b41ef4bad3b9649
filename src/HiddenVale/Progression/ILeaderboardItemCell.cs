namespace HiddenVale.Progression;

/// <summary>A leaderboard row as its panel fills it: the entry and its stripe, then its pictures once it shows.</summary>
public interface ILeaderboardItemCell
{
    void Init(LeaderboardEntry entry, bool odd);

    void NotifyBecameVisible();

    string? GetReuseIdentifier();
}
