/*
 * Built when "/scene/" is the first ENDPOINT_REGEXES fragment found in the URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWSceneResultException : WWWSpecificResultException
{
    public WWWSceneResultException(string url, string body)
        : base(url, body)
    {
    }
}
