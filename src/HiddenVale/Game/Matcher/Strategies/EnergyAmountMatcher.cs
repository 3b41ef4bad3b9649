/*
 * Compares the available energy with the criterion through the inherited IsMatch; the custom value
 * is ignored.
 */
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class EnergyAmountMatcher : ResourceAmountMatcher
{
    protected override bool TryGetResourceName(CustomValueOperation? custom, out string? name)
    {
        name = CurrencyId.ENERGY_NAME;
        return true;
    }
}
