/*
 * Built when "/event/" is the first ENDPOINT_REGEXES fragment found in the URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWEventResultException : WWWSpecificResultException
{
    public WWWEventResultException(string url, string body)
        : base(url, body)
    {
    }
}
