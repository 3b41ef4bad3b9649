namespace HiddenVale.Social;

/// <summary>The social network login as far as analytics reads it, until the social network service is in.</summary>
public interface IFacebookService
{
    bool HasUserData { get; }

    /// <summary>The user's id (decimal text), or null without user data.</summary>
    string? UserId { get; }
}
