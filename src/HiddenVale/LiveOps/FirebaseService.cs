using HiddenVale.Analytics;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.LiveOps.Push;

namespace HiddenVale.LiveOps;

/// <summary>
/// Push messaging over the push SDK: once the SDK says it can run, the device's push token is kept and handed to
/// every listener, late ones too. A push message is only noted in the log; its contents are the player's and are
/// not written there, nor is the token.
/// </summary>
public sealed class FirebaseService : IFirebaseService
{
    [Inject] public ILog? log;
    [Inject] public IPushSdk sdk = null!;

    private readonly HashSet<IFirebaseListener> listeners = [];
    private readonly object gate = new();
    private string? pushToken;
    private volatile bool subscribed;

    public PushDependencyStatus DependencyStatus { get; private set; } = PushDependencyStatus.UnavailableOther;

    public bool HasToken
    {
        get
        {
            lock (gate)
                return pushToken is not null;
        }
    }

    public void Init()
    {
        DependencyStatus = PushDependencyStatus.UnavailableOther;
        Checking = CheckAsync();
    }

    /// <summary>The dependency check started by <see cref="Init"/>; none before.</summary>
    public Task? Checking { get; private set; }

    /// <summary>The check ends on the SDK's task, not necessarily on the main thread; a failed check leaves the SDK unavailable.</summary>
    private async Task CheckAsync()
    {
        PushDependencyStatus status;
        try
        {
            status = await sdk.CheckAndFixDependenciesAsync().ConfigureAwait(false);
        }
        catch (InvalidOperationException)
        {
            status = PushDependencyStatus.UnavailableOther;
        }

        Checked(status);
    }

    public void Register(IFirebaseListener listener)
    {
        string? token;
        lock (gate)
        {
            listeners.Add(listener);
            token = pushToken;
        }

        if (token is not null)
            listener.OnTokenReceived(token);
    }

    public void Unregister(IFirebaseListener listener)
    {
        lock (gate)
            listeners.Remove(listener);
    }

    public void Dispose()
    {
        HVErrorAnalytics.AddBreadcrumb("[FirebaseService] dispose  - Current dependency status:" + DependencyStatus);
        log?.Info("Firebase dispose called");
        lock (gate)
            listeners.Clear();
        if (DependencyStatus != PushDependencyStatus.Available || !subscribed)
            return;
        lock (sdk.DefaultApp)
        {
            sdk.TokenReceived -= OnTokenReceived;
            sdk.MessageReceived -= OnMessageReceived;
            subscribed = false;
        }
    }

    private void Checked(PushDependencyStatus status)
    {
        DependencyStatus = status;
        HVErrorAnalytics.AddBreadcrumb("[FirebaseService] dependencies checked - dependencyStatus = " + status);
        if (status != PushDependencyStatus.Available)
        {
            log?.Info("Firebase dependency error: " + status);
            return;
        }

        lock (sdk.DefaultApp)
        {
            subscribed = true;
            sdk.TokenReceived += OnTokenReceived;
            sdk.MessageReceived += OnMessageReceived;
        }
    }

    private void OnTokenReceived(string? token)
    {
        log?.Info("Firebase OnTokenReceived");
        if (string.IsNullOrEmpty(token))
            return;
        IFirebaseListener[] current;
        lock (gate)
        {
            pushToken = token;
            current = [.. listeners];
        }

        foreach (var listener in current)
            listener.OnTokenReceived(token);
    }

    private void OnMessageReceived(string message) => log?.Info("Firebase OnMessageReceived: a message of " + message.Length + " characters");
}
