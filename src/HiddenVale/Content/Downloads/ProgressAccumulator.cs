/*
 * Keeps the latest figure per key together with their running sum, so an update costs one lookup
 * instead of a new summation. The constructor fixes the set of keys, and UpdateProgress changes
 * their values but never adds one.
 */
namespace HiddenVale.Content.Downloads;

/// <summary>The plain average of the last progress reported per download key.</summary>
public sealed class ProgressAccumulator
{
    private readonly Dictionary<string, float> progresses = new(StringComparer.Ordinal);
    private float accumulatedProgress;

    public ProgressAccumulator(IEnumerable<string> bundles)
    {
        foreach (var bundle in bundles)
            progresses[bundle] = 0f;
    }

    public float UpdateProgress(string bundleUrl, float progress)
    {
        // With no keys there is nothing to wait for; this also avoids dividing by zero.
        if (progresses.Count == 0)
            return 1f;
        var key = KeyOf(bundleUrl);
        if (progresses.TryGetValue(key, out var old))
        {
            // Swaps the key's old share for the new one: with two keys at 0, a report of 0.5 makes
            // the sum 0.5 and the average 0.25.
            accumulatedProgress = accumulatedProgress - old + progress;
            progresses[key] = progress;
        }
        return Math.Clamp(accumulatedProgress / progresses.Count, 0f, 1f);
    }

    /// <summary>
    /// Unifies slashes and drops the extension, so "a\b\c.txt" becomes "a/b/c".
    /// </summary>
    private static string KeyOf(string name)
    {
        var normalized = name.Replace('\\', '/');
        var slash = normalized.LastIndexOf('/');
        var directory = slash < 0 ? string.Empty : normalized[..slash];
        var file = Path.GetFileNameWithoutExtension(slash < 0 ? normalized : normalized[(slash + 1)..]);
        return directory.Length == 0 ? file : directory + "/" + file;
    }
}
