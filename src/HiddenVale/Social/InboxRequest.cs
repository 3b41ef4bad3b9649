using HiddenVale.Backend.Records;

namespace HiddenVale.Social;

/// <summary>One social-network app request in the player's inbox.</summary>
public class InboxRequest
{
    public InboxRequest(FbAppRequest request) => this.request = request;

    public readonly FbAppRequest request;
}
