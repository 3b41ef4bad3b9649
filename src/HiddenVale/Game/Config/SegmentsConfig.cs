using HiddenVale.Game.Matcher;

namespace HiddenVale.Game.Config;

/// <summary>Player segments named by criteria sets, in the order of the configuration text.</summary>
public sealed class SegmentsConfig : Dictionary<string, Dictionary<string, MatcherCriteria>?>
{
    /// <summary>The last segment whose non-empty set matches, or the empty string.</summary>
    public string GetPlayerSegment(IMatcher matcher)
    {
        var segment = string.Empty;
        foreach (var (name, criteria) in this)
        {
            if (criteria is null || criteria.Count == 0)
                continue;
            if (matcher.Match(criteria))
                segment = name;
        }

        return segment;
    }
}
