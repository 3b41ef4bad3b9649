/*
 * Keeps what the queued sender needs for one request and applies the shared defaults while it is
 * built, so the form and headers are not null afterwards.
 */
namespace HiddenVale.Backend;

/// <summary>The queued sender's record of one request.</summary>
public class RequestData
{
    public readonly int requestId;
    public readonly string endPoint;
    public readonly BackendRequestAction backendRequestAction;
    public readonly OrderedDictionary<string, string> formData;
    public readonly Dictionary<string, string> headers;
    public readonly int timeoutInSeconds;

    public RequestData(int requestId, string endPoint, BackendRequestAction backendRequestAction, OrderedDictionary<string, string>? formData,
        Dictionary<string, string>? headers, int timeoutInSeconds)
    {
        this.requestId = requestId;
        this.endPoint = endPoint;
        this.backendRequestAction = backendRequestAction;
        // A form passed in empty gains the placeholder entry itself, because Form changes and
        // returns the caller's instance.
        this.formData = RequestDefaults.Form(formData);
        // The caller's dictionary is kept, not copied, so later changes to it show up here.
        this.headers = headers ?? new Dictionary<string, string>();
        // Values below 1 become ABackendRequestSender.TIMEOUT: 0 selects that default, while 1 is
        // kept.
        this.timeoutInSeconds = RequestDefaults.Timeout(timeoutInSeconds);
    }
}
