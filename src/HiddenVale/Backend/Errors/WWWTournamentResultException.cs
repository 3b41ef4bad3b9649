/*
 * Built when "/tournament/" is the first ENDPOINT_REGEXES fragment found in the URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWTournamentResultException : WWWSpecificResultException
{
    public WWWTournamentResultException(string url, string body)
        : base(url, body)
    {
    }
}
