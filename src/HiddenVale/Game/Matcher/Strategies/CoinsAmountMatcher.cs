/*
 * Compares the available coins with the criterion through the inherited IsMatch; the custom value
 * is ignored.
 */
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class CoinsAmountMatcher : ResourceAmountMatcher
{
    protected override bool TryGetResourceName(CustomValueOperation? custom, out string? name)
    {
        name = CurrencyId.COINS_NAME;
        return true;
    }
}
