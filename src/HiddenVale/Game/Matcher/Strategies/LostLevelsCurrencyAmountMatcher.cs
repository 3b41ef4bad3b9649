/*
 * Compares the available LOST_LEVELS currency with the criterion through the inherited IsMatch;
 * the custom value is ignored.
 */
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class LostLevelsCurrencyAmountMatcher : ResourceAmountMatcher
{
    protected override bool TryGetResourceName(CustomValueOperation? custom, out string? name)
    {
        name = CurrencyId.LOST_LEVELS_NAME;
        return true;
    }
}
