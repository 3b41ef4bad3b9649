/*
 * Built when "/mission/claim_reward" is the first ENDPOINT_REGEXES fragment found in the URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWMissionClaimResultException : WWWSpecificResultException
{
    public WWWMissionClaimResultException(string url, string body)
        : base(url, body)
    {
    }
}
