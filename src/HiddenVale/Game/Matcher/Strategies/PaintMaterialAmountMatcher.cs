/*
 * Compares the available paint with the criterion; the name comes from the material id, not the
 * custom value.
 */
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class PaintMaterialAmountMatcher : ResourceAmountMatcher
{
    protected override bool TryGetResourceName(CustomValueOperation? custom, out string? name)
    {
        name = MaterialId.IdToName(MaterialId.PAINT);
        return true;
    }
}
