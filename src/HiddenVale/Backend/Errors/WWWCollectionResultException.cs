/*
 * Built when "/collection/" is the first ENDPOINT_REGEXES fragment found in the URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWCollectionResultException : WWWSpecificResultException
{
    public WWWCollectionResultException(string url, string body)
        : base(url, body)
    {
    }
}
