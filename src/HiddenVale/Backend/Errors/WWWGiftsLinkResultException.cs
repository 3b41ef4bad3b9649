/*
 * Built when "/gifts/claim" is the first ENDPOINT_REGEXES fragment found in the URL.
 */
namespace HiddenVale.Backend.Errors;

public class WWWGiftsLinkResultException : WWWSpecificResultException
{
    public WWWGiftsLinkResultException(string url, string body)
        : base(url, body)
    {
    }
}
