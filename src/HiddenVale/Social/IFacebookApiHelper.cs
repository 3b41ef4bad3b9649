using HiddenVale.Backend.Records.Social;

namespace HiddenVale.Social;

/// <summary>The social network SDK's Graph calls and app-request dialog; every answer arrives once on the main thread.</summary>
public interface IFacebookApiHelper
{
    /// <summary>The Graph API version every later call speaks.</summary>
    string GraphApiVersion { get; set; }

    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitComplete"/> comes once it answered, <paramref name="onHideEngine"/> whenever its own interface hides or shows the game.</summary>
    void PerformInitCall(Action onInitComplete, Action<bool> onHideEngine);

    /// <summary>The SDK's app-activation event.</summary>
    void ActivateApp();

    void PerformAPICall(string query, FacebookHttpMethod method, Action<FacebookSdkResult> callback);

    /// <summary>The app-request dialog: <paramref name="actionType"/> and <paramref name="objectId"/> are null for the plain form.</summary>
    void AppRequest(string message, IReadOnlyList<string> to, string data, string? actionType, string? objectId, Action<FacebookSdkResult> callback);
}
