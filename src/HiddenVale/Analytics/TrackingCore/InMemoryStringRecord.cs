/*
 * Pairs a queued text with a flag that hides it while it is being offered.
 */
namespace HiddenVale.Analytics.TrackingCore;

public sealed class InMemoryStringRecord(string data)
{
    public string Data { get; } = data;

    public bool Consumed { get; set; }
}
