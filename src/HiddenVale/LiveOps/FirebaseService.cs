using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.LiveOps;

/// <summary>
/// Push messaging. Until it is built there is no push SDK to ready: start-up goes on, no token is registered
/// and no message arrives.
/// </summary>
public sealed class FirebaseService : IFirebaseService
{
    [Inject]
    public ILog? log;

    public bool IsInitialized { get; private set; }

    public void Init()
    {
        IsInitialized = true;
        log?.Debug("push messaging is not built yet; no token or message listener is registered");
    }
}
