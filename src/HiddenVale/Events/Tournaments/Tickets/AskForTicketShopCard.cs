/*
 * Fills a card's texts and ties its button to a request for friends' help. Initialize, called from
 * outside, writes the localized title and the amount of one ticket, while Awake and OnDestroy add
 * and remove the click listener.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Social.Screens;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Events.Tournaments.Tickets;

/// <summary>The free card of the ticket shop: it opens the friends pop-up to ask friends for a ticket.</summary>
public class AskForTicketShopCard : Behaviour
{
    public TextLabel? titleLabel;
    public TextLabel? amountLabel;
    public Button? askFriendsButton;

    /// <summary>
    /// Either label may be missing and is then skipped.
    /// </summary>
    public void Initialize(ILocalizationService localizationService)
    {
        if (titleLabel is not null)
            titleLabel.Text = localizationService.GetText("shop.ticket.free");
        if (amountLabel is not null)
            amountLabel.Text = TicketShopUIRoot.TicketAmountText(localizationService.FormatNumber(1));
    }

    protected override void Awake() => askFriendsButton?.OnClick.AddListener(AskFriends);

    protected override void OnDestroy() => askFriendsButton?.OnClick.RemoveListener(AskFriends);

    /// <summary>
    /// Nothing is injected into the card, so the scene manager is fetched from the context at the
    /// click; without a context the click does nothing.
    /// </summary>
    private void AskFriends() =>
        ContextBehaviour.Context?.Get<ITavisaSceneManager>()?.LoadUiSceneAndShow<NotificationsInboxPopupRoot, NotificationsInboxPopupRoot.Parameters>(true,
            new NotificationsInboxPopupRoot.Parameters { requestType = RequestType.ask_ticket, enableInboxes = false });
}
