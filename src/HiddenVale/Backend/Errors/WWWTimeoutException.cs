/*
 * Reports a timeout with a fixed text that WWWUtils.IsConnectionIssue also searches for, and keeps
 * the progress its creator passed in.
 */
namespace HiddenVale.Backend.Errors;

public class WWWTimeoutException : WWWException
{
    public const string TIMEOUT_REACHED = "Timeout reached";

    public readonly float progress;

    public WWWTimeoutException(string url, float progress)
        : base(url, TIMEOUT_REACHED)
    {
        this.progress = progress;
    }
}
