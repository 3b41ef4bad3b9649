namespace HiddenVale.Social;

/// <summary>The logged-in social-network user.</summary>
public sealed class FBUser
{
    public string? id;

    public string? first_name;

    /// <summary>Where the user's picture is; none for a player without one.</summary>
    public string? picture;
}
