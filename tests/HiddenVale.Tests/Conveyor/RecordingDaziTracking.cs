using HiddenVale.Analytics.GameTracking;

namespace HiddenVale.Tests.Conveyor;

/// <summary>Tracking that keeps each event's path and, for funnel events, its step number.</summary>
internal sealed class RecordingDaziTracking : TrackingService
{
    public List<string> Paths { get; } = new();

    public Dictionary<string, int> Steps { get; } = new();

    public override void Track(string path, IDictionary<string, object?>? parameters)
    {
        Paths.Add(path);
        if (parameters?.Values.OfType<int>().FirstOrDefault() is int step and > 0)
            Steps[path] = step;
    }
}
