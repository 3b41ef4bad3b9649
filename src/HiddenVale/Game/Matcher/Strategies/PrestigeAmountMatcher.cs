/*
 * Compares the available prestige with the criterion through the inherited IsMatch; the custom
 * value is ignored.
 */
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class PrestigeAmountMatcher : ResourceAmountMatcher
{
    protected override bool TryGetResourceName(CustomValueOperation? custom, out string? name)
    {
        name = CurrencyId.PRESTIGE_NAME;
        return true;
    }
}
