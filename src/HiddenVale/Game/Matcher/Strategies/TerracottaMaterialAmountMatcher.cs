/*
 * Compares the available terracotta with the criterion; the name comes from the material id, not
 * from the custom value.
 */
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class TerracottaMaterialAmountMatcher : ResourceAmountMatcher
{
    protected override bool TryGetResourceName(CustomValueOperation? custom, out string? name)
    {
        name = MaterialId.IdToName(MaterialId.TERRACOTTA);
        return true;
    }
}
