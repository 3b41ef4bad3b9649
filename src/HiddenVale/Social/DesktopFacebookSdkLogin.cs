using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Records.Social;
using Newtonsoft.Json;

namespace HiddenVale.Social;

/// <summary>
/// The SDK's session on the desktop: a read login signs the test user in at the identity provider beside the
/// local backend, whose social network grants the basic read permissions and never a publish one. A publish
/// login therefore answers like a player who declined it: a success whose token lacks the permission.
/// </summary>
public sealed class DesktopFacebookSdkLogin(ISocialNetworkLogin identityProvider) : IFacebookSdkLogin
{
    /// <summary>What the local social network grants every signed-in user.</summary>
    public static readonly IReadOnlyList<string> GrantedPermissions = ["public_profile", "email", "user_friends"];

    public bool IsLoggedIn => CurrentAccessToken is not null;

    public FacebookSdkAccessToken? CurrentAccessToken { get; private set; }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookSdkResult> callback) =>
        identityProvider.LogInWithReadPermissions(permissions, answer =>
        {
            if (answer.Cancelled)
            {
                callback(new FacebookSdkResult { Cancelled = true });
                return;
            }

            if (!string.IsNullOrEmpty(answer.Error) || string.IsNullOrEmpty(answer.UserId) || string.IsNullOrEmpty(answer.TokenString))
            {
                callback(new FacebookSdkResult { Error = answer.Error ?? "the identity provider answered without a user or token" });
                return;
            }

            CurrentAccessToken = new FacebookSdkAccessToken(answer.UserId, answer.TokenString, GrantedPermissions.Where(p => p == "public_profile" || permissions.Contains(p)).ToList());
            callback(Granted(CurrentAccessToken));
        });

    public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookSdkResult> callback) =>
        callback(CurrentAccessToken is { } token ? Granted(token) : new FacebookSdkResult { Error = "no social-network session to add publish permissions to" });

    public void LogOut() => CurrentAccessToken = null;

    /// <summary>The answer's text names the user and the permissions, never the token.</summary>
    private static FacebookSdkResult Granted(FacebookSdkAccessToken token) =>
        new() { RawResult = JsonConvert.SerializeObject(new { user_id = token.UserId, granted_permissions = token.Permissions }) };
}
