using HiddenVale.Backend.Records.Clubs;

namespace HiddenVale.Clubs.Quest;

/// <summary>Orders the quest's members by their points, highest first; equal points keep the order given.</summary>
public static class AdventureClubsTLQMemberSorter
{
    public static List<AdventureClubMember> SortOnContribution(IEnumerable<AdventureClubMember> members) =>
        [.. members.OrderByDescending(m => m.Contribution)];
}
