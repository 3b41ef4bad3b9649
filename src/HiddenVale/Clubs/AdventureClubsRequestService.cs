namespace HiddenVale.Clubs;

/// <summary>The clubs' notification socket; until clubs are built they are never available, so nothing connects.</summary>
public class AdventureClubsRequestService
{
    public virtual void Init()
    {
    }
}
