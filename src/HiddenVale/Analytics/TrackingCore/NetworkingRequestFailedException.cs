/*
 * Reports a failed request, either by message or by wrapping another exception whose message it
 * takes over.
 */
namespace HiddenVale.Analytics.TrackingCore;

public sealed class NetworkingRequestFailedException : Exception
{
    public NetworkingRequestFailedException(string message)
        : base(message)
    {
    }

    public NetworkingRequestFailedException(Exception originalException)
        : base(originalException.Message, originalException) => OriginalException = originalException;

    /// <summary>
    /// Null when built from a message alone; otherwise the same object as InnerException.
    /// </summary>
    public Exception? OriginalException { get; }
}
