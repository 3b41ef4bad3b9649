namespace HiddenVale.Social;

public interface IFacebookService
{
    /// <summary>A social network user with a non-empty id is loaded.</summary>
    bool HasUserData { get; }

    /// <summary>The loaded user's id (decimal text), or null without user data.</summary>
    string? UserId => null;
}
