namespace HiddenVale.Social;

/// <summary>The social network SDK's Graph calls and app-request dialog; every answer arrives once on the main thread.</summary>
public interface IFacebookApiHelper
{
    void PerformAPICall(string query, FacebookHttpMethod method, Action<FacebookSdkResult> callback);

    /// <summary>The app-request dialog: <paramref name="actionType"/> and <paramref name="objectId"/> are null for the plain form.</summary>
    void AppRequest(string message, IReadOnlyList<string> to, string data, string? actionType, string? objectId, Action<FacebookSdkResult> callback);
}
