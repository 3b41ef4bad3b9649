namespace HiddenVale.Clubs;

/// <summary>One entry of the club requests inbox; it is accepted or rejected by its id.</summary>
public class AdventureClubRequest
{
    public string? request_id;
}
