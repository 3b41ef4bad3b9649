/*
 * Built when "/material/" is the first ENDPOINT_REGEXES fragment found in the URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWMaterialResultException : WWWSpecificResultException
{
    public WWWMaterialResultException(string url, string body)
        : base(url, body)
    {
    }
}
