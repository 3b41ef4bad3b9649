/*
 * Built when "/rewardable_iso_item/reward" is the first ENDPOINT_REGEXES fragment found in the
 * URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWRewardableResultException : WWWSpecificResultException
{
    public WWWRewardableResultException(string url, string body)
        : base(url, body)
    {
    }
}
