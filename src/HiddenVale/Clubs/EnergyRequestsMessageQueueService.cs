using System.Collections;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor.MessageQueue;
using HiddenVale.Backend.Qor.PubSub;
using HiddenVale.Clubs.Energy;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;

namespace HiddenVale.Clubs;

/// <summary>
/// The energy board's messages over the account service: pushes into the other members' "energy_requests"
/// queues, reads of the player's own queue, and the live topic of it. Main thread only.
/// </summary>
public class EnergyRequestsMessageQueueService : IDisposable
{
    public const string QUEUE_NAME = "energy_requests";
    public const int REQUEST_TIMEOUT = 15;
    public const float SUBSCRIBE_TIMEOUT = 5f;
    public const string TOPIC_PREFIX = "messages/v1/queue/energy_requests/";

    [Inject] public ILoginService loginService = null!;
    [Inject] public IEnvironment environment = null!;
    [Inject] public IBronroutineRunner runner = null!;
    [Inject] public ILog log = null!;

    private IMessageQueueService? messageQueue;
    private IPubSubService? pubSub;
    private Func<IEnumerator>? onDisconnected;
    private bool joinFailed;

    private string userId = string.Empty;

    /// <summary>The player's own topic; set by <see cref="Init()"/>.</summary>
    public string PubSubTopicName => TOPIC_PREFIX + userId;

    /// <summary>Makes the two clients; the clients' own errors reach the log, never the caller.</summary>
    public virtual void Init() => Init(
        new MessageQueueService(loginService.Networking, loginService.Authentication),
        new PubSubService(loginService.Authentication, environment.Config.qorId ?? string.Empty, null),
        loginService.Authentication.GetUserContext().user_id ?? string.Empty);

    public void Init(IMessageQueueService queue, IPubSubService topic, string playerUserId)
    {
        userId = playerUserId;
        messageQueue = queue;
        pubSub = topic;
        pubSub.Init();
    }

    /// <summary>Connects and joins the player's topic from <paramref name="timeStamp"/> on; the result says whether the join held.</summary>
    public IEnumerator ConnectAndSubscribe(Action<Message<EnergyMessage>?> messageReceived, Func<IEnumerator> onDisconnected, long timeStamp)
    {
        var client = pubSub ?? throw new InvalidOperationException("The energy board messaging is used before its start.");
        this.onDisconnected = onDisconnected;
        if (client.IsConnected())
        {
            LogWarning("[PubSub] Already connected", string.Empty, false);
        }
        else
        {
            var connected = false;
            client.Connect(() => connected = true, OnDisconnected, OnError);
            while (!connected)
                yield return null;
        }

        joinFailed = false;
        yield return client.Subscribe(PubSubTopicName, messageReceived, GetTimestampParams(timeStamp), SUBSCRIBE_TIMEOUT);
        if (joinFailed)
        {
            LogWarning("[PubSub] Joining the energy board topic failed", string.Empty, false);
            yield return false;
            yield break;
        }

        LogInfo("[PubSub] Successfully connected to PubSub");
        yield return true;
    }

    public IEnumerator Send(IEnumerable<string> userIds, EnergyMessage message)
    {
        var ids = userIds.ToList();
        if (ids.Count == 0 || messageQueue is null)
            yield break;
        yield return messageQueue.Push(ids, QUEUE_NAME, message, REQUEST_TIMEOUT);
    }

    public Bronroutine<MessagesResponse<EnergyMessage>> Read(long lastMessageQueueReadAt) =>
        runner.StartBronroutine<MessagesResponse<EnergyMessage>>(
            (messageQueue ?? throw new InvalidOperationException("The energy board messaging is used before its start.")).ReadAll<EnergyMessage>(QUEUE_NAME, lastMessageQueueReadAt, REQUEST_TIMEOUT));

    public void Disconnect()
    {
        pubSub?.Disconnect();
        LogInfo("[PubSub] Disconnected from PubSub");
    }

    public void Dispose()
    {
        Disconnect();
        GC.SuppressFinalize(this);
    }

    private void OnDisconnected()
    {
        LogWarning("[PubSub] Disconnect detected ...reconnecting", string.Empty, false);
        if (onDisconnected is not null)
            runner.StartCoroutine(onDisconnected());
    }

    private void OnError(Exception error)
    {
        // A join that failed or timed out arrives here while the subscribe step runs.
        joinFailed = true;
        LogWarning("[PubSub] Internal Error", error.Message, true);
    }

    /// <summary>The subscription's start, in microseconds: the topic replays what came after it.</summary>
    public static Dictionary<string, object?> GetTimestampParams(long timeStamp) => new() { ["since"] = timeStamp };

    /// <summary>
    /// A warning line, the title alone when there is no message, that also goes into the error reports' breadcrumbs,
    /// and, when asked, is reported to error analytics as a warning of its own.
    /// </summary>
    public void LogWarning(string title, string message, bool logToErrorAnalytics)
    {
        var text = string.IsNullOrEmpty(message) ? title : title + ": " + message;
        log.Warn(text);
        HiddenVale.Analytics.HVErrorAnalytics.AddBreadcrumb(text);
        if (logToErrorAnalytics)
            HiddenVale.Analytics.ErrorReporting.ErrorAnalytics.Log.Warning(title, message, null);
    }

    /// <summary>An info line that also goes into the error reports' breadcrumbs, so a report shows how the board's messaging went.</summary>
    public void LogInfo(string text)
    {
        log.Info(text);
        HiddenVale.Analytics.HVErrorAnalytics.AddBreadcrumb(text);
    }
}
