/*
 * Lets tests read what the tracking client hands over: both ways of queueing fill one list, and
 * the helpers take call names and parameters out of its URLs.
 */
using HiddenVale.Analytics.TrackingSdk.Sending;

namespace HiddenVale.Tests.Analytics.TrackingSdk;

/// <summary>Keeps the URLs handed to the sender, in order; sends nothing.</summary>
internal sealed class RecordingSender : ITrackingSender
{
    public List<string> Urls { get; } = new();

    public TrackingSenderState State => TrackingSenderState.Idle;

    public IEnumerable<string> Calls => Urls.Select(CallOf);

    public static string CallOf(string url) => new Uri(url).AbsolutePath.Trim('/').Split('/')[^1];

    /// <summary>The query's parameters in their order, values still encoded.</summary>
    public static List<(string Key, string Value)> Parameters(string url)
    {
        // Each part is cut at its first "=", and must contain one.
        var query = url[(url.IndexOf('?', StringComparison.Ordinal) + 1)..];
        return query.Length == 0
            ? []
            : query.Split('&').Select(p => (p[..p.IndexOf('=', StringComparison.Ordinal)], p[(p.IndexOf('=', StringComparison.Ordinal) + 1)..])).ToList();
    }

    public void Enqueue(string url) => Urls.Add(url);

    public void EnqueueRange(IReadOnlyList<string> urls) => Urls.AddRange(urls);

    public void Dispose()
    {
    }
}
