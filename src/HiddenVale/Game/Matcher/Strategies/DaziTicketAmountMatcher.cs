/*
 * Compares the available DAZI_TICKET currency with the criterion through the inherited IsMatch,
 * ignoring the custom value.
 */
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class DaziTicketAmountMatcher : ResourceAmountMatcher
{
    protected override bool TryGetResourceName(CustomValueOperation? custom, out string? name)
    {
        name = CurrencyId.DAZI_TICKET_NAME;
        return true;
    }
}
