using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Shop;

namespace HiddenVale.Events.Tournaments.Tickets;

/// <summary>One ticket pack as its card shows it.</summary>
public sealed class TicketShopItemViewModel : AShopItemViewModel
{
    public PackConfigEntry config = new();
    public string? titleText;

    public override string Id => config.id ?? string.Empty;
}
