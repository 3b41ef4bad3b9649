/*
 * Built when "/iso/" is the first ENDPOINT_REGEXES fragment found in the URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWIsoResultException : WWWSpecificResultException
{
    public WWWIsoResultException(string url, string body)
        : base(url, body)
    {
    }
}
