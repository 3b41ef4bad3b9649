/*
 * Takes a reward entry and returns the entry to use for it.
 */
using HiddenVale.Backend.Records;

namespace HiddenVale.Progression.Planner;

public interface ITavisasPlannerRewardsConverter
{
    ResourceEntry ConvertIfNeeded(ResourceEntry resourceEntry);
}
