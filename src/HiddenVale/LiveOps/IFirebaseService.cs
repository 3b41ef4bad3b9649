namespace HiddenVale.LiveOps;

/// <summary>Push messaging: readies the push SDK, keeps the device's push token and hands it to its listeners.</summary>
public interface IFirebaseService : IDisposable
{
    /// <summary>Starts the SDK's dependency check; the events are subscribed once it reports the SDK available.</summary>
    void Init();

    /// <summary>A listener that registers after the token arrived gets it at once.</summary>
    void Register(IFirebaseListener listener);

    void Unregister(IFirebaseListener listener);
}
