/*
 * Built when "/soft_cap/" is the first ENDPOINT_REGEXES fragment found in the URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWSoftCapResultException : WWWSpecificResultException
{
    public WWWSoftCapResultException(string url, string body)
        : base(url, body)
    {
    }
}
