namespace HiddenVale.Analytics.GameTracking;

/// <summary>One queued call: its event path and its own parameters (never null once queued).</summary>
public sealed class TrackingCall(string path, IDictionary<string, object?> data)
{
    public string path { get; } = path;

    public IDictionary<string, object?> data { get; } = data;
}
