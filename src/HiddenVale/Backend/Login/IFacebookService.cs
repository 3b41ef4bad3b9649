using System.Collections;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend.Login;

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

    /// <summary>The SDK's session is open (always on the browser build).</summary>
    bool HasOpenSession { get; }

    /// <summary>Logs in to the social network and loads the user; an open session with every read permission skips the SDK's login unless forced.</summary>
    Bronroutine<FBResult> Login(bool forceLogin, string trackingId);

    /// <summary>Loads the user record and the access token of the open session.</summary>
    Bronroutine<FBResult> FacebookUserSetup();

    /// <summary>Logs the social network out, then clears the user and the access token.</summary>
    IEnumerator Logout();
}
