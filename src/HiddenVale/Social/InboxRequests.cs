namespace HiddenVale.Social;

/// <summary>The player's inbox of social-network app requests, in inbox order.</summary>
public class InboxRequests
{
    public readonly List<InboxRequest> requests = [];
}
