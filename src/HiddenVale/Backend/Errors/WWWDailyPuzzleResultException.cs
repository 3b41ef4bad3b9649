/*
 * Built when "/daily_puzzle/" is the first ENDPOINT_REGEXES fragment found in the URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWDailyPuzzleResultException : WWWSpecificResultException
{
    public WWWDailyPuzzleResultException(string url, string body)
        : base(url, body)
    {
    }
}
