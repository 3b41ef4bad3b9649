/*
 * Built when "/achievement/claim" is the first ENDPOINT_REGEXES fragment found in the URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWAchievementResultException : WWWSpecificResultException
{
    public WWWAchievementResultException(string url, string body)
        : base(url, body)
    {
    }
}
