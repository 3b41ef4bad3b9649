namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>The social network SDK's login as the SDK uses it.</summary>
public interface ISocialNetworkLogin
{
    void LogInWithReadPermissions(IReadOnlyList<string>? permissions, Action<SocialNetworkLoginResult> callback);
}
