/*
 * Built when the answer contains "invalid transaction id"; the message is fixed and
 * Data["error_message"] keeps the whole answer.
 */
namespace HiddenVale.Backend.Errors;

public class WWWOutOfOrderResultException : WWWResultException
{
    public WWWOutOfOrderResultException(string url, string message, string body)
        : base(url, message)
    {
        Data["error_message"] = body;
    }
}
