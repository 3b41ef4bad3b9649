/*
 * Built when the answer contains "invalid session token"; the message is fixed and
 * Data["error_message"] keeps the whole answer.
 */
namespace HiddenVale.Backend.Errors;

public class WWWUnauthorizedResultException : WWWResultException
{
    public WWWUnauthorizedResultException(string url, string message, string body)
        : base(url, message)
    {
        Data["error_message"] = body;
    }
}
