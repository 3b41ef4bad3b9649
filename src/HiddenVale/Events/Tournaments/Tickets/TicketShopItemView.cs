using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Events.Tournaments.Tickets;

/// <summary>A ticket pack's card: its title (or its amount when it has none), amount, price and buy button.</summary>
public class TicketShopItemView : Behaviour
{
    public TextLabel? title;
    public TextLabel? amount;
    public TextLabel? price;
    public Button? buyButton;

    public TicketShopItemViewModel? Model { get; private set; }

    public void Show(TicketShopItemViewModel model, int index)
    {
        Model = model;
        if (amount is not null)
            amount.Text = model.amountText;
        if (price is not null)
            price.Text = model.priceText;
        if (title is not null)
            title.Text = model.titleText ?? model.amountText;
        SceneObject.SetActive(true);
    }
}
