using HiddenVale.Shop;

namespace HiddenVale.Events.Tournaments.Tickets;

/// <summary>One ticket pack as its card shows it.</summary>
public sealed class TicketShopItemViewModel
{
    public PackConfigEntry config = new();
    public string amountText = string.Empty;
    public string priceText = string.Empty;
    public string? titleText;

    public string Id => config.id ?? string.Empty;
}
