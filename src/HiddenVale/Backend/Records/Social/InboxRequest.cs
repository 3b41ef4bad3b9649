using HiddenVale.Backend.Records;

namespace HiddenVale.Backend.Records.Social;

/// <summary>One social-network app request in the player's inbox, with its sender and the text shown for it.</summary>
public class InboxRequest
{
    public InboxRequest(FbAppRequest request) => this.request = request;

    public InboxRequest(FBUser? friend, FbAppRequest request)
    {
        this.friend = friend;
        this.request = request;
    }

    public readonly FbAppRequest request;

    public readonly FBUser? friend;

    public string? message;
}
