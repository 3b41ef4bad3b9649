/*
 * Fixes the resource to badges: the custom operation is ignored and a name is always supplied.
 */
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class BadgesAmountMatcher : ResourceAmountMatcher
{
    protected override bool TryGetResourceName(CustomValueOperation? custom, out string? name)
    {
        name = CurrencyId.BADGES_NAME;
        return true;
    }
}
