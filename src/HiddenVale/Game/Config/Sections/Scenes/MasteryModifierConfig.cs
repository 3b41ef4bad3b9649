/*
 * Finds a chapter's multipliers by scanning the entries for a range that covers it. The badge
 * modifier and the reward multipliers both go through this scan, so they come from the same entry,
 * and reordering overlapping ranges changes both.
 */
using System.Globalization;

namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The "mastery_modifier" section: entries by name, in the document's order; the first entry covering a chapter wins.</summary>
public sealed class MasteryModifierConfig : Dictionary<string, MasteryModifierConfigEntry>
{
    public MasteryModifierConfigEntry? FirstMatchingEntryForChapter(string chapterId)
    {
        foreach (var entry in Values)
        {
            if (entry.AppliesToChapterWithId(chapterId))
                return entry;
        }
        return null;
    }

    /// <summary>
    /// The badge must match exactly. With no covering entry, no modifiers or no such badge the
    /// result is 1, which changes nothing when multiplied.
    /// </summary>
    public float MasteryModifierForChapter(string chapterId, int badge)
    {
        var modifiers = FirstMatchingEntryForChapter(chapterId)?.modifiers;
        var match = modifiers?.FirstOrDefault(m => m.badge == badge);
        return match?.modifier ?? 1f;
    }

    /// <summary>
    /// Hands out the entry's own map, so a caller's edits would change the configuration; without
    /// one, a new empty map.
    /// </summary>
    public Dictionary<string, float> RewardMultipliers(string chapterId) =>
        FirstMatchingEntryForChapter(chapterId)?.reward_multipliers ?? [];

    /// <summary>Segment 0 counts as segment 1.</summary>
    public static string GetConfigName(int activitySegment) =>
        string.Format(CultureInfo.InvariantCulture, "mastery_modifier_flash_{0}.json", activitySegment == 0 ? 1 : activitySegment);
}
