namespace HiddenVale.LiveOps.Push;

/// <summary>The push-messaging SDK as the game drives it; its check and its events may come on any thread.</summary>
public interface IPushSdk
{
    Task<PushDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The lock the SDK's event subscriptions are changed under.</summary>
    object DefaultApp { get; }

    /// <summary>The device's push token; none or empty when the SDK has nothing to say.</summary>
    event Action<string?>? TokenReceived;

    /// <summary>A push message, in its text form.</summary>
    event Action<string>? MessageReceived;
}
