/*
 * Lets a caller tell a cancelled sign-in from a failed one by a flag, not by the message text.
 */
namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>Getting credentials from a platform sign-in failed or was cancelled.</summary>
public class RetrieveCredentialsException : Exception
{
    public RetrieveCredentialsException(string message)
        : base(message)
    {
    }

    public RetrieveCredentialsException(string message, bool isCancelled, string? payload)
        : base(message)
    {
        IsCancelled = isCancelled;
        Payload = payload;
    }

    public RetrieveCredentialsException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>
    /// False unless the constructor taking the flag set it; Payload is likewise null from the
    /// others.
    /// </summary>
    public bool IsCancelled { get; }

    public string? Payload { get; }
}
