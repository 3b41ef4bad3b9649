using System.Collections;
using System.Text;
using HiddenVale.Analytics.TrackingCore;
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>
/// Keeps start and error reports in a persistent queue and posts them one at a time. A report leaves the queue
/// only when the service answered it: server errors (500–598) and posts that got no answer at all (status 0,
/// as when the device is offline) stay queued for a later pass, also in a later run.
/// </summary>
public sealed class EAEngineWebRequestReporter : IReporter, IConsumer
{
    public const int MaxNumQueuedCalls = 20;
    private const string QueueLimitMessage = "EA Queue has hit limit and starts dropping error reports";

    private readonly ISender _network;
    private readonly IProducerStrategy _producer;
    private readonly int _congestedQueueWarningTimeout;
    private readonly object storeLock = new();
    private int _lastDroppedReportsEpochTime;
    private bool _queueCongestedAtLastReport;

    public EAEngineWebRequestReporter(IProducerStrategy store, ISender network, int congestedQueueWarningTimeout)
    {
        _producer = new SequentialProducer(store);
        _network = network;
        _congestedQueueWarningTimeout = congestedQueueWarningTimeout;
    }

    /// <summary>The base URL of the error-report service; a deployment setting.</summary>
    public static Uri Host { get; set; } = DefaultHost;

    private static Uri DefaultHost => new("https://127.0.0.1/");

    /// <summary>For a fresh engine runtime in the same process: the composition sets the host again.</summary>
    internal static void ResetStatics() => Host = DefaultHost;

    public static Uri ErrorApi => new(Host, "/api/error");

    public static Uri StartApi => new(Host, "/api/start");

    public string GameId { get; set; } = "";

    public IEnumerator? ReportStart(string payload, Information.Qor qorInfo, Information.App appInfo, string customUserId) =>
        StoreReport(StartApi, payload, qorInfo, appInfo, customUserId);

    public IEnumerator? ReportError(string payload, Information.Qor qorInfo, Information.App appInfo, string customUserId) =>
        StoreReport(ErrorApi, payload, qorInfo, appInfo, customUserId);

    public IEnumerator DeliverReportsInBackground() => _producer.Map(this);

    public IEnumerator<bool> Consume(string product) => PostReport(product);

    public string QueueLimitPayload(Information.Qor qorInfo, Information.App appInfo, string customUserId, int now)
    {
        _lastDroppedReportsEpochTime = now;
        _queueCongestedAtLastReport = true;
        return Payload.SerializeErrorPayload(qorInfo, [new Payload.Event
        {
            CreatedAt = now,
            Severity = LogSeverity.Warning,
            UserId = customUserId,
            ErrorType = typeof(EAEngineWebRequestReporter).FullName!,
            Message = QueueLimitMessage,
            AppInfo = appInfo,
            RawStacktrace = "",
            StackTrace = [],
            Breadcrumbs = [],
            DeviceInfo = new Dictionary<string, object?>(),
            MetaData = new Dictionary<string, object?>(),
        }]);
    }

    private IEnumerator? StoreReport(Uri endpoint, string payload, Information.Qor qorInfo, Information.App appInfo, string customUserId)
    {
        // Reports arrive from any thread; the congestion state is decided for one report at a time.
        lock (storeLock)
        {
            if (_producer.AvailableCount() > MaxNumQueuedCalls - 1)
            {
                var now = Time.EpochTime();
                if (_queueCongestedAtLastReport || now <= _lastDroppedReportsEpochTime + _congestedQueueWarningTimeout)
                {
                    _lastDroppedReportsEpochTime = now;
                    _queueCongestedAtLastReport = true;
                    return null;
                }

                payload = QueueLimitPayload(qorInfo, appInfo, customUserId, now);
            }
            else
            {
                _queueCongestedAtLastReport = false;
            }

            var entry = new Report { Endpoint = endpoint.AbsoluteUri, Payload = payload };
            return _producer.Produce(JSON.Serialize(entry, false, 1, ' '));
        }
    }

    private IEnumerator<bool> PostReport(string product)
    {
        var report = JSON.Deserialize<Report>(product);
        var headers = new Dictionary<string, string> { ["X-QOR-ID"] = GameId };
        var post = _network.Post(report.Endpoint, Encoding.UTF8.GetBytes(report.Payload ?? ""), headers);
        var status = 0;
        while (post.MoveNext())
        {
            status = post.Current;
            yield return false;
        }

        yield return IsDelivered(status);
    }

    /// <summary>Server errors and missing answers keep the report; any other answer settles it.</summary>
    internal static bool IsDelivered(int status) => status != 0 && (status < 500 || status > 598);
}
