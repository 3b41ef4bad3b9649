/*
 * Reports a missing connection; WWWUtils.IsConnectionIssue searches error texts for both
 * constants, so changing them changes what counts as a connection issue.
 */
namespace HiddenVale.Backend.Errors;

public class WWWNotConnectedException : WWWException
{
    public const string COULDNT_CONNECT_HOST = "couldn't connect to host";
    public const string NO_CONNECTION = "No Connection";

    public WWWNotConnectedException(string url, string error)
        : base(url, error)
    {
    }
}
