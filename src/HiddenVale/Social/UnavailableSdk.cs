/*
 * Implements both the API and the login interface without any network access. Each call that takes
 * a result callback invokes it before returning, with Error set, so a WaitForFacebookApiCall made
 * over it already has its result when its constructor ends. GraphApiVersion is the only state that
 * can change on the shared Instance.
 */
using HiddenVale.Backend.Records.Social;

namespace HiddenVale.Social;

/// <summary>The social network SDK of a host that has none: nobody is logged in and every call answers with an error.</summary>
internal sealed class UnavailableSdk : IFacebookApiHelper, IFacebookSdkLogin
{
    public static readonly UnavailableSdk Instance = new();

    private const string Unavailable = "the social network SDK is not available";

    public string GraphApiVersion { get; set; } = FacebookService.GRAPH_API_VERSION;

    public bool IsInitialized => false;

    public bool IsLoggedIn => false;

    public FacebookSdkAccessToken? CurrentAccessToken => null;

    /// <summary>
    /// Reports completion at once so that startup waiting on it goes on, although IsInitialized
    /// stays false; onHideEngine is never invoked.
    /// </summary>
    public void PerformInitCall(Action onInitComplete, Action<bool> onHideEngine) => onInitComplete();

    public void ActivateApp()
    {
    }

    public void PerformAPICall(string query, FacebookHttpMethod method, Action<FacebookSdkResult> callback) => callback(new FacebookSdkResult { Error = Unavailable });

    public void AppRequest(string message, IReadOnlyList<string> to, string data, string? actionType, string? objectId, Action<FacebookSdkResult> callback) =>
        callback(new FacebookSdkResult { Error = Unavailable });

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookSdkResult> callback) => callback(new FacebookSdkResult { Error = Unavailable });

    public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookSdkResult> callback) => callback(new FacebookSdkResult { Error = Unavailable });

    public void LogOut()
    {
    }
}
