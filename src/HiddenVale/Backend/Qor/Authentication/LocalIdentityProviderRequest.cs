using HiddenVale.Engine.Networking;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>
/// One sign-in at the local backend's stand-in identity provider ("/idp/v1/token"): the user id and token of the
/// named test user at one provider. Polled, like every web request of the engine; the token is never logged.
/// </summary>
public sealed class LocalIdentityProviderRequest : IDisposable
{
    /// <summary>The settings key of the test user's name; unset, the user is <see cref="DefaultTestUser"/>.</summary>
    public const string TestUserSettingsKey = "HiddenVale.IdentityProvider.TestUser";
    public const string DefaultTestUser = "player";

    private readonly EngineWebRequest request;

    public LocalIdentityProviderRequest(Uri backendBaseUrl, string provider, string testUser)
    {
        var body = JsonConvert.SerializeObject(new { provider, user = testUser });
        request = EngineWebRequest.Post(new Uri(backendBaseUrl, "idp/v1/token").AbsoluteUri, body, "application/json");
        request.Timeout = 15;
        request.Send();
    }

    public bool IsDone => request.IsDone;

    /// <summary>After <see cref="IsDone"/>: the user id and token, or the reason there are none.</summary>
    public (string? UserId, string? Token, string? Error) Answer()
    {
        if (request.ResponseCode != 200)
            return (null, null, "identity provider answered " + request.ResponseCode + (request.Error is null ? string.Empty : ": " + request.Error));
        try
        {
            var answer = JObject.Parse(request.DownloadHandler.Text);
            var userId = answer.Value<string>("user_id");
            var token = answer.Value<string>("token");
            return string.IsNullOrEmpty(userId) || string.IsNullOrEmpty(token) ? (null, null, "identity provider answer lacks a user or token") : (userId, token, null);
        }
        catch (JsonException)
        {
            return (null, null, "identity provider answer is not JSON");
        }
    }

    /// <summary>The backend the identity provider lives beside; without one there is nobody to sign in at.</summary>
    public static Uri BackendBaseUrl(string? backendUrl) =>
        string.IsNullOrEmpty(backendUrl)
            ? throw new InvalidOperationException("No backend is configured, so the identity provider cannot be reached.")
            : new Uri(backendUrl.EndsWith('/') ? backendUrl : backendUrl + "/");

    public static string TestUserName() => Engine.Storage.SettingsStore.GetString(TestUserSettingsKey, DefaultTestUser);

    public void Dispose() => request.Dispose();
}
