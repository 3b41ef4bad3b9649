using HiddenVale.Game.Config.Sections.Events;

namespace HiddenVale.Events.Raffles;

/// <summary>
/// The phase of a raffle at a UTC time. The boundaries are exactly these: the qualification includes both its ends,
/// while the instants of the tease start and of the reward phase's start and end belong to no phase (undefined).
/// </summary>
public sealed class RafflePeriodFetcher : IRafflePeriod
{
    public RafflePeriod GetPeriod(DateTime t, RaffleConfigEntry entry)
    {
        if (entry.teaseStart > t || entry.claimRewardEnd < t)
            return RafflePeriod.Inactive;
        if (entry.teaseStart < t && t < entry.qualifyStart)
            return RafflePeriod.StartingSoon;
        if (entry.qualifyStart <= t && t <= entry.qualifyEnd)
            return RafflePeriod.Qualification;
        if (entry.qualifyEnd < t && t < entry.claimRewardStart)
            return RafflePeriod.QualificationEnded;
        if (entry.claimRewardStart < t && t < entry.claimRewardEnd)
            return RafflePeriod.RewardGrace;
        return RafflePeriod.Undefined;
    }
}
