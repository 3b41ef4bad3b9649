/*
 * Builds the ticket shop's object tree in code and registers that builder in the scene catalog.
 * Build lays out the backdrop, the panel and a row with the ask-friends card and a first pack
 * card, then hands their components to TicketShopUIRoot, which fills them from the configured
 * packs. Further pack cards come from a delegate left on the content view, which keeps using the
 * row and icons of the same build. The root stays inactive until all of this is wired.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Rendering;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.Tournaments.Tickets;

/// <summary>The ticket shop at the reference layout: a dimmed backdrop, a panel with the free card and one card per pack.</summary>
public static class TicketShopScenes
{
    public const string SCENE = "TicketShopUI";
    public const float CARD_WIDTH = 300;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Green = Palette.Green;


    /// <summary>The inline icons the cards' texts name: cash and the ticket; the others show as the badge.</summary>
    public static SpriteAsset Icons() => new(Enumerable.Range(0, (int)IconName.ticket + 1).Select(i => (IconName)i switch
    {
        IconName.cash => ScoreScreenArt.Cash.Value,
        IconName.ticket => ScoreScreenArt.Ticket.Value,
        _ => ScoreScreenArt.Badge.Value,
    }));

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static TicketShopUIRoot Build()
    {
        var (root, canvas) = PopupScene.Begin(SCENE, HOSceneUIScenes.CANVAS);
        // Inactive from here on, so that the shop's Awake, which reads the card and content
        // fields, does not run while they are still null.
        root.SetActive(false);
        var shop = root.AddComponent<TicketShopUIRoot>();
        PopupScene.Cover(canvas, "Backdrop", Dim);
        var panel = canvas.Child("Panel").AnchorAt(0.5f, 0.5f).Size(1640, 700).Image(Palette.White, Palette.Parchment, raycastTarget: false);
        panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -24)).Pivot(0.5f, 1f).Size(1200, 90).Text("Tickets", 64, Palette.Ink).Localized("tournament.tokenname");
        var close = panel.Child("Close").AnchorAt(1f, 1f, new Vector2(-20, -20)).Pivot(1f, 1f).Size(100, 100).Image(Palette.White, Palette.Wood).Button();
        close.Child("X").Stretch().Text("X", 60, Palette.Parchment);
        shop.closeButton = close.Get<Button>();

        var icons = Icons();
        // The cards sit in a centred row, however many packs the configuration sells.
        var row = panel.Child("Cards").AnchorAt(0.5f, 0.5f, new Vector2(0, -40)).Size(1600, 480).Horizontal(20, default, TextAnchor.MiddleCenter);
        // With child control off the cards keep the size Card gives them. Five cards take 5 × 300
        // + 4 × 20 = 1580 of the row's 1600; a sixth would overflow it.
        var layout = row.Get<HorizontalLayoutGroup>();
        (layout.ChildControlWidth, layout.ChildControlHeight) = (false, false);
        // Created before any pack card, so it comes first in the row.
        var free = Card(row, "AskForTicket", out var freeTitle, out var freeAmount, out var freeButton, out var envelope);
        (freeAmount.SpriteAsset, envelope.SpriteAsset) = (icons, icons);
        var ask = free.Object.AddComponent<AskForTicketShopCard>();
        (ask.titleLabel, ask.amountLabel, ask.askFriendsButton) = (freeTitle, freeAmount, freeButton);
        // Set here for good: this label is not handed to the card component, unlike a pack's price
        // label.
        envelope.Text = "\u2709";
        shop.askForTicketShopCard = ask;
        shop.cardImageSpriteLibrary = PackPictures.Value;
        var content = row.Object.AddComponent<TicketShopContentView>();
        // Makes and wires one pack card in this build's row; the index only goes into the object's
        // name.
        TicketShopItemView PackCard(int index)
        {
            // The title needs the icons too, because a pack without a title shows its amount text
            // there, ticket tag included.
            var card = Card(row, "Pack" + index, out var title, out var amount, out var buy, out var price, out var picture);
            (amount.SpriteAsset, price.SpriteAsset, title.SpriteAsset) = (icons, icons, icons);
            var view = card.Object.AddComponent<TicketShopItemView>();
            (view.title, view.amount, view.buttonLabel, view.button, view.image) = (title, amount, price, buy, picture);
            return view;
        }

        PackCard(0);
        // Builds a new card instead of copying the template it is offered. The view count
        // continues the numbering: with Pack0 alone in the list, the next card is Pack1.
        content.copyTemplate = (_, _) => PackCard(content.views.Count);
        content.CollectViews();
        shop.shopContentView = content;
        // Only now may the shop wake: its Awake sets up the ask-friends card and shows the packs
        // through the fields assigned above.
        root.SetActive(true);
        return shop;
    }

    /// <summary>A card of the row: title, a ticket picture with the amount, and a button with the price.</summary>
    private static UiNode Card(UiNode row, string name, out TextLabel title, out TextLabel amount, out Button button, out TextLabel buttonLabel) =>
        Card(row, name, out title, out amount, out button, out buttonLabel, out _);

    /// <summary>The packs' pictures by pack id; the sample's packs share the ticket's picture.</summary>
    private static readonly Lazy<NamedScriptableSpriteLibrary> PackPictures = new(() =>
    {
        var library = new NamedScriptableSpriteLibrary();
        // Names are built with the same pattern the shop uses for its lookup, so id 6 gives
        // "ticket_pack_6". A pack with another id has no picture here until its id joins this
        // list.
        library.SetSpriteList([.. new[] { "6", "7", "8" }.Select(id => Sprite.Create(ScoreScreenArt.Ticket.Value.Texture, name: string.Format(System.Globalization.CultureInfo.InvariantCulture, TicketShopUIRoot.PACK_SPRITE, id)))]);
        return library;
    });

    private static UiNode Card(UiNode row, string name, out TextLabel title, out TextLabel amount, out Button button, out TextLabel buttonLabel, out Image picture)
    {
        // The texts start empty and are filled through the labels handed out. Inner widths derive
        // from CARD_WIDTH, such as 300 - 24 = 276 for the title, so changing the constant resizes
        // them together.
        var card = row.Child(name).Size(CARD_WIDTH, 480)
            .Image(Palette.White, Palette.Wood, raycastTarget: false);
        title = card.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -16)).Pivot(0.5f, 1f).Size(CARD_WIDTH - 24, 70).Text(string.Empty, 36, Palette.Gold).Get<TextLabel>().ShrinkToFit();
        picture = card.Child("Picture").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(150, 150).Image(ScoreScreenArt.Ticket.Value, Color.White, raycastTarget: false).Get<Image>();
        amount = card.Child("Amount").AnchorAt(0.5f, 0.5f, new Vector2(0, -60)).Size(CARD_WIDTH - 24, 60).Text(string.Empty, 40, Color.White).Get<TextLabel>();
        var buy = card.Child("Buy").AnchorAt(0.5f, 0f, new Vector2(0, 20)).Pivot(0.5f, 0f).Size(CARD_WIDTH - 40, 100).Image(Palette.White, Green).Button();
        buttonLabel = buy.Child("Label").Stretch(8, 8, 6, 6).Text(string.Empty, 40, Color.White).Get<TextLabel>();
        button = buy.Get<Button>();
        return card;
    }
}
