/*
 * Hands its arguments to AQorStatusException, which holds the status and error details; the
 * constructors differ only in how much of these the caller knows.
 */
namespace HiddenVale.Backend.Qor.Networking;

/// <summary>The service failed (500 and above, or no status without an error text).</summary>
public class QorServerException : AQorStatusException
{
    public QorServerException(int status, string message)
        : base(status, message)
    {
    }

    public QorServerException(int status, QorErrorResponse errorResponse)
        : base(status, errorResponse)
    {
    }

    public QorServerException(int status, QorErrorResponse errorResponse, string message)
        : base(status, errorResponse, message)
    {
    }

    /// <summary>
    /// Supplies a fixed text when only the status is known, so 503 gives "Server call failed" with
    /// status 503.
    /// </summary>
    public QorServerException(int status)
        : this(status, "Server call failed")
    {
    }

    public QorServerException(string message)
        : base(message)
    {
    }

    public QorServerException(Exception innerException)
        : base(innerException)
    {
    }
}
