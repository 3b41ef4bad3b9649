using System.Collections;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor.MessageQueue;
using HiddenVale.Backend.Qor.PubSub;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Shell;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using HiddenVale.Foundation;

namespace HiddenVale.LiveOps.Push;

/// <summary>
/// The push SDK of the desktop build: always available, with a push token of this run, handed to a handler as
/// soon as it subscribes. Push messages are the player's "push" queue at the account service: once the player is
/// logged in and someone listens, the SDK joins that queue's topic and hands on what arrives from then on.
/// </summary>
public sealed class DesktopPushSdk : IPushSdk
{
    public const string QUEUE_NAME = "push";
    public const string TOPIC_PREFIX = "messages/v1/queue/push/";
    public const float SUBSCRIBE_TIMEOUT = 5f;

    [Inject] public ILoginService? loginService;
    [Inject] public IEnvironment? environment;
    [Inject] public IBronroutineRunner? runner;
    [Inject] public IHVTime? clock;
    [Inject] public ILog? log;

    private readonly object app = new();
    private readonly string token = "desktop-" + Guid.NewGuid().ToString("N");
    private Action<string?>? tokenReceived;
    private Action<string>? messageReceived;
    private IPubSubService? pubSub;
    private Bronroutine<bool>? listening;

    public object DefaultApp => app;

    /// <summary>Whether the SDK has joined the player's push topic.</summary>
    public bool IsListening { get; private set; }

    public event Action<string?>? TokenReceived
    {
        add
        {
            tokenReceived += value;
            value?.Invoke(token);
        }

        remove => tokenReceived -= value;
    }

    public event Action<string>? MessageReceived
    {
        add
        {
            messageReceived += value;
            if (listening is null && runner is not null)
                listening = runner.StartBronroutine<bool>(Listen());
        }

        remove
        {
            messageReceived -= value;
            if (messageReceived is null)
                StopListening();
        }
    }

    public Task<PushDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(PushDependencyStatus.Available);

    /// <summary>Hands the game a push message as the SDK would.</summary>
    public void Deliver(string message) => messageReceived?.Invoke(message);

    /// <summary>A context that goes away takes its socket with it, whether or not anyone unsubscribed.</summary>
    [Cleanup]
    public void Cleanup() => StopListening();

    /// <summary>Waits for the account login, then joins the push topic from now on; a failed join leaves pushes off for the run.</summary>
    private IEnumerator Listen()
    {
        while (loginService is not { IsInitialized: true } || loginService.Authentication.Session is null || loginService.GetUserContext().user_id is null)
            yield return null;
        var client = new PubSubService(loginService.Authentication, environment?.Config.qorId ?? string.Empty, null);
        client.Init();
        pubSub = client;
        var connected = false;
        var failed = false;
        client.Connect(() => connected = true, () => log?.Warn("[Push] The push topic was lost"), e =>
        {
            failed = true;
            log?.Warn("[Push] " + e.Message);
        });
        while (!connected && !failed)
            yield return null;
        if (failed || !ReferenceEquals(pubSub, client))
        {
            yield return false;
            yield break;
        }

        // Pushes are live: what was sent while the game was closed is not handed in again.
        var since = (clock?.UtcNowEpoch ?? 0) * 1_000_000L;
        yield return client.Subscribe<Message<JToken>>(TOPIC_PREFIX + loginService.GetUserContext().user_id, OnPush, new Dictionary<string, object?> { ["since"] = since }, SUBSCRIBE_TIMEOUT);
        IsListening = !failed && ReferenceEquals(pubSub, client);
        yield return IsListening;
    }

    private void OnPush(Message<JToken>? message)
    {
        if (message?.Content is { } content)
            Deliver(content.Type == JTokenType.String ? content.Value<string>()! : content.ToString(Formatting.None));
    }

    private void StopListening()
    {
        listening?.Stop();
        listening = null;
        IsListening = false;
        pubSub?.Disconnect();
        pubSub = null;
    }
}
