/*
 * Lets callers catch refusals apart from server failures, including derived types such as
 * QorForbiddenException. The constructors do not check the range, so the status is whatever the
 * thrower passes.
 */
namespace HiddenVale.Backend.Qor.Networking;

/// <summary>The service answered with a client error (400 to 499).</summary>
public class QorClientException : AQorStatusException
{
    public QorClientException(int status, string message)
        : base(status, message)
    {
    }

    public QorClientException(int status, QorErrorResponse errorResponse)
        : base(status, errorResponse)
    {
    }

    public QorClientException(int status, QorErrorResponse errorResponse, string message)
        : base(status, errorResponse, message)
    {
    }
}
