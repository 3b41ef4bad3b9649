/*
 * Fixes the resource to cash: the custom operation is ignored and a name is always supplied.
 */
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class CashAmountMatcher : ResourceAmountMatcher
{
    protected override bool TryGetResourceName(CustomValueOperation? custom, out string? name)
    {
        name = CurrencyId.CASH_NAME;
        return true;
    }
}
