/*
 * Built when "/purchase/" is the first ENDPOINT_REGEXES fragment found in the URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWEnergyPurchaseResultException : WWWSpecificResultException
{
    public WWWEnergyPurchaseResultException(string url, string body)
        : base(url, body)
    {
    }
}
