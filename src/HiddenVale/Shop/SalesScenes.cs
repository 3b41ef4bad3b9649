/*
 * Builds the node tree of the sales pop-up in code and hands its widgets to a SalesUIRoot. Nested
 * callbacks make the panel's parts and store them in locals of Build, and the closing MakeUiScene
 * call copies those locals into the root's fields. Texts that depend on the offer start empty and
 * the rows have no picture yet, because SalesUIRoot fills them once it has a product. Reminder
 * returns its parts as a tuple, so that a caller can wire them to its own root.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Shop;

/// <summary>
/// Builds the sales pop-up at the 1920×1080 reference layout: the character beside the offer's content lines, the
/// discount ribbon, the reference price over the buy button, and the reminder panel that the close button shows first.
/// </summary>
public static class SalesScenes
{
    public const int SORTING_ORDER = 52;
    /// <summary>
    /// Sets both the number of rows built and the height of their list. SalesUIRoot stops at the
    /// last row, so an offer with five content lines shows four.
    /// </summary>
    public const int CONTENT_LINES = 4;


    /// <summary>
    /// Registers the builder and not a finished scene: Build runs when the lambda is invoked, and
    /// ignores its argument.
    /// </summary>
    public static void Register(SceneCatalog catalog) => catalog.Register(SalesUIRoot.SCENE, _ => Build());

    public static SalesUIRoot Build()
    {
        var (scene, canvas) = CurrencyShopScenes.ScreenCanvas(SalesUIRoot.SCENE, SORTING_ORDER);
        var items = new List<SalesBundleItemView>();
        // The callbacks below assign these locals, so they start as null and must be filled before
        // the root's set-up reads them.
        Button? close = null, buy = null, again = null, leave = null;
        TextLabel? title = null, discount = null, original = null, price = null, nag = null;
        SceneObject? popup = null, confirmation = null, spinner = null, login = null;
        Image? character = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1300, 840).Image(Palette.White, Palette.Parchment);
            // What belongs to the offer hangs from this one node, so the root's popupPanel can
            // switch it as a whole. The reminder, the payments notice and the spinner are its
            // siblings and keep a state of their own.
            panel.Child("Offer", offer =>
            {
                offer.Stretch();
                popup = offer.Object;
                title = offer.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(900, 80).Text(string.Empty, 54, Palette.Ink).Get<TextLabel>();
                character = offer.Child("Character").AnchorAt(0.5f, 0.5f, new Vector2(-400, 30)).Size(360, 360).Image(DailyDealScenes.Tavisa.Value, raycastTarget: false).Get<Image>();
                // Four rows of 100 with three gaps of 14 make a height of 4 × 100 + 3 × 14 = 442.
                var list = offer.Child("Lines").AnchorAt(0.5f, 0.5f, new Vector2(150, 30)).Size(620, (CONTENT_LINES * 100) + ((CONTENT_LINES - 1) * 14))
                    .Vertical(spacing: 14f);
                for (var i = 0; i < CONTENT_LINES; i++)
                    items.Add(Line(list.Rect));
                // The chain moves on to the Label child, so the local holds the text and not the
                // ribbon behind it.
                discount = offer.Child("Discount").AnchorAt(0.5f, 0.5f, new Vector2(-400, 250)).Size(190, 70)
                    .Image(Palette.White, CurrencyShopScenes.Ribbon, raycastTarget: false).Child("Label").Stretch().Text(string.Empty, 40, Color.White).Get<TextLabel>();
                original = offer.Child("ReferencePrice").AnchorAt(0.5f, 0f, new Vector2(0, 190)).Size(700, 50)
                    .Text(string.Empty, 34, new Color(0.45f, 0.38f, 0.30f)).Get<TextLabel>();
                (buy, price) = CurrencyShopScenes.BuyButton(offer, 460, 80);
                close = CurrencyShopScenes.CloseButton(offer);
            });
            (confirmation, nag, again, leave) = Reminder(panel);
            login = panel.Child("PaymentsDisabled").Stretch(80, 80, 160, 220).Active(false)
                .Text("Purchases are not available right now.", 46, Palette.Ink).Localized("popup.currency_shop.payments_disabled").Object;
            spinner = panel.Child("Spinner").AnchorAt(0.5f, 0.5f).Size(120, 120).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Active(false).Object;
        });
        return UiSceneObjects.MakeUiScene<SalesUIRoot>(scene, backKey: true, root =>
        {
            // Keeps the order of building, which is the order in which SalesUIRoot fills the rows
            // with the sorted content lines.
            root.saleItems = [.. items];
            (root.titleLabel, root.discountLabel, root.originalPriceLabel, root.actualPriceLabel) = (title, discount, original, price);
            root.closeButtons = [close!];
            root.purchaseButton = buy;
            root.character = character;
            (root.confirmationPanel, root.confirmationLabel) = (confirmation, nag);
            (root.confirmationButtonOpenAgain, root.confirmationButtonCloseCompletely) = (again, leave);
            (root.popupPanel, root.loadingSpinner, root.googleLoginPanel) = (popup, spinner, login);
        });
    }

    /// <summary>The reminder panel of the offer screens, hidden at first: the question, the time left and the two ways on.</summary>
    internal static (SceneObject Panel, TextLabel Body, Button OpenAgain, Button CloseCompletely) Reminder(UiNode panel)
    {
        var reminder = panel.Child("Reminder").Stretch().Active(false);
        reminder.Child("Header").AnchorAt(0.5f, 1f, new Vector2(0, -120)).Size(900, 80).Text("Are you sure?", 54, Palette.Ink)
            .Localized("popup.ios.tlo.nagpopup.header");
        var body = reminder.Child("Body").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(1000, 200).Text(string.Empty, 42, Palette.Ink).Get<TextLabel>();
        // The two centres lie 480 apart and each button is 400 wide, which leaves 80 between them.
        var again = ReminderButton(reminder, "OpenAgain", -240, CurrencyShopScenes.Green, "popup.ios.ppp.energy.nagpopup.button2", "Back");
        var leave = ReminderButton(reminder, "CloseCompletely", 240, Palette.Wood, "popup.ios.ppp.energy.nagpopup.button1", "Close");
        return (reminder.Object, body, again, leave);
    }

    private static Button ReminderButton(UiNode reminder, string name, float x, Color color, string key, string english)
    {
        var node = reminder.Child(name).AnchorAt(0.5f, 0f, new Vector2(x, 120)).Size(400, 100).Image(Palette.White, color).Button();
        node.Child("Label").Stretch().Text(english, 42, Color.White).Localized(key);
        return node.Get<Button>();
    }

    /// <summary>
    /// The row carries its own view component, whose fields are set here, so that Setup needs no
    /// search by child name. Its width equals that of the list.
    /// </summary>
    private static SalesBundleItemView Line(Transform list)
    {
        var row = UiBuilder.Node("Line", list).Size(620, 100).LayoutSize(620, 100).Image(Palette.White, CurrencyShopScenes.Card);
        var view = row.Object.AddComponent<SalesBundleItemView>();
        view.image = row.Child("Picture").AnchorAt(0f, 0.5f, new Vector2(40, 0)).Size(80, 80).Image(raycastTarget: false).Get<Engine.Ui.Graphics.Image>();
        view.titleLabel = row.Child("Title").AnchorAt(0f, 0.5f, new Vector2(140, 0)).Size(240, 70).Text(string.Empty, 36, Palette.Ink).Get<TextLabel>();
        view.amountLabel = row.Child("Amount").AnchorAt(1f, 0.5f, new Vector2(-30, 0)).Size(200, 70).Text(string.Empty, 42, Palette.Ink).Get<TextLabel>();
        return view;
    }
}
