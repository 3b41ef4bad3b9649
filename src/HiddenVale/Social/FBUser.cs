namespace HiddenVale.Social;

/// <summary>The logged-in social-network user.</summary>
public sealed class FBUser
{
    public string? id;
}
