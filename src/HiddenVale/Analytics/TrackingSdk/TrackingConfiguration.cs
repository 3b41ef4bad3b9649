/*
 * Holds the session callbacks and the parameter providers, which the client applies in list order.
 */
namespace HiddenVale.Analytics.TrackingSdk;

public sealed class TrackingConfiguration
{
    public Sessions.SessionTracker.SessionStartCallback? OnSessionStart { get; set; }

    public Action<IDictionary<string, object?>>? OnSessionEnd { get; set; }

    public List<IParameterProvider> ParameterProviders { get; } = new();
}
