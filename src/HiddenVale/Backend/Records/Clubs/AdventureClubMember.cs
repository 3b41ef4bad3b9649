using HiddenVale.Backend.Records.Social;
namespace HiddenVale.Backend.Records.Clubs;

/// <summary>One member of a club as the client knows it; two members are the same member when their user ids are.</summary>
public sealed class AdventureClubMember
{
    /// <summary>Quest points in the current team quest; written by the team quest.</summary>
    public int Contribution { get; set; }

    public string UID { get; set; } = string.Empty;

    public int ClubId { get; set; }

    public int JoinedAt { get; set; }

    /// <summary>
    /// The member's badges as their social profile counts them: every list that shows a member (the club's page,
    /// the energy board, the quest) reads this one count, and lists that build members without it still agree.
    /// </summary>
    public int Badges => Profile?.Badges ?? 0;

    public ISocialProfile? Profile { get; set; }

    public bool IsHead { get; set; }

    public EnergyRequest? EnergyRequest { get; set; }

    public override bool Equals(object? obj) => obj is AdventureClubMember other && other.UID == UID;

    public override int GetHashCode() => UID.GetHashCode(StringComparison.Ordinal);
}
