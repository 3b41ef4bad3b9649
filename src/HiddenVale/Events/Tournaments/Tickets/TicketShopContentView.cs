using HiddenVale.Shop;

namespace HiddenVale.Events.Tournaments.Tickets;

/// <summary>The ticket shop's row of pack cards.</summary>
public class TicketShopContentView : AShopContentView<TicketShopItemView, TicketShopItemViewModel>
{
}
