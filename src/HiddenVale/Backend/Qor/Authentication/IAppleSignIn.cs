namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>The Apple sign-in plug-in as the SDK uses it; its callbacks arrive while <see cref="Update"/> is pumped.</summary>
public interface IAppleSignIn
{
    bool IsCurrentPlatformSupported { get; }

    /// <param name="onSuccess">The credential's user id and its identity token bytes.</param>
    /// <param name="onError">The error's localized description.</param>
    void LoginWithAppleId(int loginOptions, Action<string, byte[]> onSuccess, Action<string> onError);

    /// <summary>Delivers pending native callbacks.</summary>
    void Update();
}
