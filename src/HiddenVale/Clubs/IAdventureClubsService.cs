namespace HiddenVale.Clubs;

public interface IAdventureClubsService
{
    bool HasClub { get; }
}
