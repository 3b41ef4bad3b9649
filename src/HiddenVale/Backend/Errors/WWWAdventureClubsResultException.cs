/*
 * Built when "/adventure_clubs/", the first ENDPOINT_REGEXES fragment tried, occurs in the URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWAdventureClubsResultException : WWWSpecificResultException
{
    public WWWAdventureClubsResultException(string url, string body)
        : base(url, body)
    {
    }
}
