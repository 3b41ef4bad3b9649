using HiddenVale.Backend.Records.Clubs;

namespace HiddenVale.Clubs;

/// <summary>One club as the client knows it from the list, its page, the start state or the energy board.</summary>
public sealed class AdventureClub
{
    /// <summary>Position in the last club list (0 for the first).</summary>
    public int SortingOrder { get; set; }

    public int ClubId { get; set; }

    public string? Name { get; set; }

    public string? CrestId { get; set; }

    public int Activity { get; set; }

    public int CurrentMembers { get; set; }

    public int MaxMembers { get; set; }

    /// <summary>None when the wire value is unknown.</summary>
    public MembershipType? MembershipMode { get; set; }

    public int CompletedChallenges { get; set; }

    public int ClubCreatedAt { get; set; }

    public bool PreQuest { get; set; }

    public string? Description { get; set; }

    public string? Language { get; set; }

    public string? HeadId { get; set; }

    public int CurrentQuestScore { get; set; }

    public int CompletedQuests { get; set; }

    public int OverallContribution { get; set; }

    public List<string> MutualFriendsIds { get; set; } = [];

    public List<AdventureClubMember> Members { get; set; } = [];

    /// <summary>Takes an expelled player out of the members and mutual friends; the count drops by one when anything was removed.</summary>
    public void MarkMemberAsExpelled(string profileId)
    {
        var removedFriend = MutualFriendsIds.RemoveAll(id => id == profileId) > 0;
        var removedMember = Members.RemoveAll(m => m.UID == profileId) > 0;
        if (removedFriend || removedMember)
        {
            CurrentMembers--;
        }
    }
}
