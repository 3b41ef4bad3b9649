using System.Globalization;

namespace HiddenVale.Analytics.GameTracking;

/// <summary>One variant of the "tracking_config" section: the list of per-call entries.</summary>
public sealed class TrackingConfig : List<TrackingCallConfig>
{
    public TrackingConfig()
    {
    }

    public TrackingConfig(IEnumerable<TrackingCallConfig> entries)
        : base(entries)
    {
    }

    public static string NameForConfig(TrackingCallConfig entry) =>
        string.Format(CultureInfo.InvariantCulture, "{0}__{1}", entry.table, entry.action_name);

    /// <summary>One entry per event path, in list order; of two entries with the same path the first wins.</summary>
    public Dictionary<string, TrackingCallConfig> CallConfigs()
    {
        var map = new Dictionary<string, TrackingCallConfig>();
        foreach (var entry in this)
            map.TryAdd(NameForConfig(entry), entry);
        return map;
    }
}
