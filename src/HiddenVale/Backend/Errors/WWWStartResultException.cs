/*
 * Built when "/game/start" is the first ENDPOINT_REGEXES fragment found in the URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWStartResultException : WWWSpecificResultException
{
    public WWWStartResultException(string url, string body)
        : base(url, body)
    {
    }
}
