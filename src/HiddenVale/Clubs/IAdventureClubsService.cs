namespace HiddenVale.Clubs;

public interface IAdventureClubsService
{
    /// <summary>Builds the club model from the game data and reads the club configurations.</summary>
    void Init();

    bool HasClub { get; }

    /// <summary>The player's club id; 0 without a club.</summary>
    int MyClubId => 0;

    /// <summary>A club's membership mode as its backend text (null when it has none), member count and activity; null when unknown.</summary>
    (string? MembershipMode, int CurrentMembers, int Activity)? GetClub(int id) => null;
}
