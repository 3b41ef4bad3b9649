/*
 * Carries either a plain message or a wrapped exception, whose message it then repeats as its own.
 */
namespace HiddenVale.Backend.Qor.Networking;

/// <summary>Base of the account-service client's transport failures.</summary>
public class QorNetworkingRequestFailedException : Exception
{
    public QorNetworkingRequestFailedException(string message)
        : base(message)
    {
    }

    public QorNetworkingRequestFailedException(Exception innerException)
        : base(innerException.Message, innerException)
    {
        OriginalException = innerException;
    }

    /// <summary>
    /// Null when built from a message; otherwise the same object as InnerException.
    /// </summary>
    public Exception? OriginalException { get; }
}
