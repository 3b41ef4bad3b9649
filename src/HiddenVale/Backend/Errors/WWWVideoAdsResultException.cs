/*
 * Built when "/video_ad/reward_user" is the first ENDPOINT_REGEXES fragment found in the URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWVideoAdsResultException : WWWSpecificResultException
{
    public WWWVideoAdsResultException(string url, string body)
        : base(url, body)
    {
    }
}
