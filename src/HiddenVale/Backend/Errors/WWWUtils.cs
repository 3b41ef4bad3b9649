namespace HiddenVale.Backend.Errors;

public static class WWWUtils
{
    private static readonly string[] ConnectionIssues =
    [
        "Unable to resolve host", "Error host", "failed to connect", WWWTimeoutException.TIMEOUT_REACHED,
        WWWNotConnectedException.COULDNT_CONNECT_HOST, WWWNotConnectedException.NO_CONNECTION,
    ];

    /// <summary>Whether an error text means the network is missing, so the player is told about the connection.</summary>
    public static bool IsConnectionIssue(string? error) =>
        error is not null && ConnectionIssues.Any(issue => error.Contains(issue, StringComparison.OrdinalIgnoreCase));
}
