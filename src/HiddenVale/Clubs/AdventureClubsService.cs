namespace HiddenVale.Clubs;

/// <summary>Adventure clubs; until they are built the player is in no club.</summary>
public sealed class AdventureClubsService : IAdventureClubsService
{
    public void Init()
    {
    }

    public bool HasClub => false;
}
