/*
 * Compares the available compasses with the criterion; the name comes from the material id, not
 * the custom value.
 */
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class CompassAmountMatcher : ResourceAmountMatcher
{
    protected override bool TryGetResourceName(CustomValueOperation? custom, out string? name)
    {
        name = MaterialId.IdToName(MaterialId.COMPASS);
        return true;
    }
}
