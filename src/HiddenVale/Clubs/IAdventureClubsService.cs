namespace HiddenVale.Clubs;

/// <summary>The player's club as far as analytics reads it, until the clubs service is in.</summary>
public interface IAdventureClubsService
{
    bool HasClub { get; }

    int MyClubId { get; }

    /// <summary>The club's membership mode as its backend text (null when it has none), member count and activity; null when unknown.</summary>
    (string? MembershipMode, int CurrentMembers, int Activity)? GetClub(int id);
}
