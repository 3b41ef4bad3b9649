namespace HiddenVale.Backend.Records.Social;

/// <summary>The player's received app requests: valid ones, expired ones, and invalid ones that are never shown.</summary>
public class InboxRequests
{
    public readonly List<InboxRequest> requests = [];

    public readonly List<InboxRequest> expiredRequests = [];

    public readonly List<InboxRequest> invalidRequests = [];

    /// <summary>Valid and expired requests: what the inbox lists.</summary>
    public int Amount() => requests.Count + expiredRequests.Count;

    public bool HasRequests() => Amount() > 0;
}
