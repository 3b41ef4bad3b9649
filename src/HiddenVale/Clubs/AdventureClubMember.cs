namespace HiddenVale.Clubs;

/// <summary>One member of a team-quest challenge, read from its "members" map.</summary>
public class AdventureClubMember
{
}
