using HiddenVale.Backend.Records.Social;

namespace HiddenVale.Social;

/// <summary>
/// The social network SDK's session: who is logged in with which token and permissions, and its login and
/// logout. Every answer arrives once on the main thread.
/// </summary>
public interface IFacebookSdkLogin
{
    bool IsLoggedIn { get; }

    /// <summary>The open session's token, or null while nobody is logged in.</summary>
    FacebookSdkAccessToken? CurrentAccessToken { get; }

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookSdkResult> callback);

    void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookSdkResult> callback);

    void LogOut();
}
