namespace HiddenVale.Content;

public sealed class NetworkRetryManager : INetworkRetryManager
{
    /// <summary>Hash codes of the network error messages already reported; each is reported once per process.</summary>
    private readonly HashSet<int> loggedExceptions = new();

    internal int LoggedCount => loggedExceptions.Count;
}
