/*
 * Reports a milestone reward that cannot be granted, and keeps the scene id and the configured
 * entry for whoever catches it.
 */
using System.Globalization;
using HiddenVale.Game.Config.Sections.Conveyor;

namespace HiddenVale.Conveyor.State;

/// <summary>A milestone whose reward the mode cannot grant: a fault of the configuration.</summary>
public sealed class UndefinedDaziIntuitionRewardException(string actSceneId, DaziIntuitionMilestoneConfigEntry? rewardEntry)
    : Exception(MessageFor(actSceneId, rewardEntry))
{
    public string actSceneId { get; } = actSceneId;

    public DaziIntuitionMilestoneConfigEntry? rewardEntry { get; } = rewardEntry;

    /// <summary>
    /// A null entry means nothing was configured. An entry without a reward still formats: type and
    /// subtype come out empty and the amount as 0.
    /// </summary>
    private static string MessageFor(string actSceneId, DaziIntuitionMilestoneConfigEntry? entry) =>
        entry is null
            ? "No reward has been configured for " + actSceneId
            : string.Format(CultureInfo.InvariantCulture, "Invalid reward (type=\"{0}\", subtype=\"{1}\", amount={2}) has been configured for {3}",
                entry.reward?.type, entry.reward?.subtype, entry.reward?.amount ?? 0, actSceneId);
}
