using HiddenVale.Engine.Ui.Text;
using HiddenVale.Shop;

namespace HiddenVale.Events.Tournaments.Tickets;

/// <summary>A ticket pack's card: the shop card's amount, picture and price button, under its title (or its amount when it has none).</summary>
public class TicketShopItemView : AShopItemView<TicketShopItemViewModel>
{
    public TextLabel? title;

    public TicketShopItemViewModel? Model { get; private set; }

    public override void Show(TicketShopItemViewModel model, int index)
    {
        Model = model;
        base.Show(model, index);
        if (title is not null)
            title.Text = model.titleText ?? model.amountText;
    }
}
