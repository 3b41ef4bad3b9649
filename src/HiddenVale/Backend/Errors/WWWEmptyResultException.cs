/*
 * Reports an empty answer with a fixed text, leaving result null.
 */
namespace HiddenVale.Backend.Errors;

public class WWWEmptyResultException : WWWException
{
    public WWWEmptyResultException(string url)
        : base(url, "The client received an empty result.")
    {
    }
}
