using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Shop;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Events.Tournaments.Tickets;

/// <summary>
/// The ticket shop: one card per configured ticket pack, bought for cash, and a card to ask friends for a ticket.
/// A purchase that succeeds closes the shop behind the purchase pop-up; one that fails shows the shop again.
/// </summary>
public class TicketShopUIRoot : AShopPanel
{
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public TournamentService tournamentService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    public const string PACK_SPRITE = "ticket_pack_{0}";

    public AskForTicketShopCard? askForTicketShopCard;
    public NamedScriptableSpriteLibrary? cardImageSpriteLibrary;
    public TicketShopContentView? shopContentView;
    public Button? closeButton;

    /// <summary>The pack cards shown, in pack order.</summary>
    public IReadOnlyList<TicketShopItemView> Items => [.. shopContentView?.views.Where(v => v.SceneObject.ActiveSelf) ?? []];

    private Sprite? PackSprite(string? packId) => cardImageSpriteLibrary?.Item(string.Format(System.Globalization.CultureInfo.InvariantCulture, PACK_SPRITE, packId));

    public static string TicketAmountText(string amount) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", IconName.ticket.ToSpriteTag(), amount);

    /// <summary>The card of a pack: packs 6, 7 and 8 carry the small, medium and large names, any other its amount.</summary>
    public TicketShopItemViewModel ModelOf(PackConfigEntry pack) => new()
    {
        config = pack,
        amountText = TicketAmountText(localizationService.FormatNumber(pack.amount)),
        priceText = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}", IconName.cash.ToSpriteTag(), localizationService.FormatNumber(pack.costs)),
        productImage = PackSprite(pack.id),
        titleText = pack.id switch
        {
            "6" => localizationService.GetText("shop.ticket.small_name"),
            "7" => localizationService.GetText("shop.ticket.medium_name"),
            "8" => localizationService.GetText("shop.ticket.large_name"),
            _ => null,
        },
    };

    protected override void Awake()
    {
        base.Awake();
        askForTicketShopCard?.Initialize(localizationService);
        shopContentView?.Show(tournamentService.TicketPacks.Select(ModelOf));
    }

    protected override void Start()
    {
        base.Start();
        closeButton?.OnClick.AddListener(() => CloseView());
        shopContentView?.productClickedSignal.AddListener(BuyPack);
    }

    protected override void OnDestroy()
    {
        shopContentView?.productClickedSignal.RemoveListener(BuyPack);
        base.OnDestroy();
    }

    public void BuyPack(string packId)
    {
        if (!tournamentService.BuyTicketWithPackId(packId, SceneObject))
        {
            SceneObject.SetActive(true);
            return;
        }
        var pack = tournamentService.TicketPacks.First(p => p.id == packId);
        var amountText = TicketAmountText(pack.amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        tavisaSceneManager.LoadUiSceneAndShow<PurchaseSuccessUIRoot, PurchaseSuccessUIRoot.Parameters>(true,
            new PurchaseSuccessUIRoot.Parameters { amountText = amountText, purchasedGoodSprite = PackSprite(pack.id) }).OnComplete += load =>
        {
            // The shared pop-up knows the currencies' icons; the amount names a ticket, so it gets the ticket's.
            if (!load.HasError && load.ReturnValue?.purchaseGoodAmountLabel is { } label)
                label.SpriteAsset = TicketShopScenes.Icons();
            CloseView();
        };
    }
}
