namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>One cooldown rule; a bound of -1 does not limit.</summary>
public sealed class HintsConfigCooldownEntry
{
    public float cooldown;
    public int minBadges = -1;
    public int maxBadges = -1;
    public int minChapter = -1;
    public int maxChapter = -1;

    /// <summary>All bounds are inclusive; a badge count of -1 (none given) passes only when there is no lower badge bound.</summary>
    public bool Matches(int chapterId, int badgeCount) =>
        (minChapter == -1 || chapterId >= minChapter) && (maxChapter == -1 || chapterId <= maxChapter)
        && (minBadges == -1 || badgeCount >= minBadges) && (maxBadges == -1 || badgeCount <= maxBadges);
}
