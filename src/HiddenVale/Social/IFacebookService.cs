using System.Collections;

namespace HiddenVale.Social;

public interface IFacebookService
{
    /// <summary>A social network user with a non-empty id is loaded.</summary>
    bool HasUserData { get; }

    /// <summary>The loaded user's id (decimal text), or null without user data.</summary>
    string? UserId => null;

    /// <summary>The logged-in social-network user, or null.</summary>
    FBUser? FacebookUser { get; }

    /// <summary>The access token of the social-network session; never logged.</summary>
    string? FacebookAccessToken { get; }

    /// <summary>Logs in to the social network and yields the result; an open session answers at once unless forced.</summary>
    IEnumerator<FBResult> Login(bool forceLogin, string trackingId);

    /// <summary>Logs the social network out, then clears the user and the access token.</summary>
    IEnumerator Logout();
}
