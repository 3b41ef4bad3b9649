using HiddenVale.Game.Matcher;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.LiveOps;

/// <summary>One "What's New" announcement: its bundle, switch, showing period, show limit and interval, and its audience.</summary>
public sealed class WhatsNewPopupConfigEntry
{
    /// <summary>Not in the file: set to the entry's key when it is looked up.</summary>
    [JsonIgnore]
    public string entryKey = string.Empty;

    /// <summary>The name of the announcement's bundle.</summary>
    public string theme = string.Empty;

    public bool enabled;

    public DateTime? startDate;

    public DateTime? endDate;

    /// <summary>The most showings per player; 0 sets no limit.</summary>
    public int maxShownCount;

    public float timeBetweenShownInHours;

    public Dictionary<string, MatcherCriteria>? conditions;
}
