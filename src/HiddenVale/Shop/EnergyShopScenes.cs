using System.Numerics;
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Shop;

/// <summary>
/// Builds the energy shop at the 1920×1080 reference layout: a row of cards, one look per card type (energy packs,
/// two for one, the free refill, energy for a video, unlimited energy, an owned
/// unlimited-energy token and waiting for the next energy), made as the shop needs them.
/// </summary>
public static class EnergyShopScenes
{
    public const int SORTING_ORDER = 50;

    private static readonly Color Card = new(0.99f, 0.96f, 0.88f);
    private static readonly Color Gold = new(0.99f, 0.86f, 0.50f);
    private static readonly Color Offer = new(0.86f, 0.93f, 0.99f);
    private static readonly Color Faded = new(0.45f, 0.40f, 0.36f);


    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(EnergyShopUIRoot.SCENE, _ => Build());
        catalog.Register(UnlimitedEnergyStartedEndedPopupRoot.SCENE, _ => CurrencyShopScenes.ScreenCanvas(UnlimitedEnergyStartedEndedPopupRoot.SCENE, SORTING_ORDER)
            .Root.AddComponent<UnlimitedEnergyStartedEndedPopupRoot>());
    }

    public static EnergyShopUIRoot Build()
    {
        var (scene, canvas) = CurrencyShopScenes.ScreenCanvas(EnergyShopUIRoot.SCENE, SORTING_ORDER);
        var icons = CurrencyShopScenes.Icons();
        Button? close = null;
        EnergyShopContentView? content = null;
        UnlimitedEnergyCard? weekly = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f, new Vector2(0, -30)).Size(PANEL_WIDTH, 780).Image(Palette.White, Palette.Parchment);
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(900, 90).Text("Energy", 56, Palette.Ink).Localized("energy");
            close = CurrencyShopScenes.CloseButton(panel);
            (content, weekly) = CardRow(panel, icons);
        });
        var root = scene.AddComponent<EnergyShopUIRoot>();
        root.closeButton = close;
        root.shopContentView = content;
        root.unlimitedEnergyCard = weekly;
        return root;
    }

    /// <summary>
    /// The scrolling row: one template card per card type (the shop copies a template when it shows more cards of
    /// a type than it made), and the weekly unlimited-energy card after them.
    /// </summary>
    private const float PANEL_WIDTH = 1720f;

    private static (EnergyShopContentView Content, UnlimitedEnergyCard Weekly) CardRow(UiNode panel, SpriteAsset icons)
    {
        var scroll = panel.Child("Scroll").Stretch(30, 30, 160, 50);
        scroll.Object.AddComponent<RectMask2D>();
        var cards = scroll.Child("Cards").Anchors(new Vector2(0f, 0f), new Vector2(0f, 1f)).Pivot(0f, 0.5f).Size(0f, 0f)
            .Horizontal(spacing: 20f, padding: new RectOffset(0, 0, 10, 10), alignment: TextAnchor.MiddleCenter)
            .Fit(ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.Unconstrained);
        // At least the view's width (the panel's less the scroll's insets): a few cards stand centred in the row, not
        // against its left edge with the right of the view empty.
        cards.Object.AddComponent<LayoutElement>().MinWidth = PANEL_WIDTH - 60f;
        var scrollRect = scroll.Object.AddComponent<ScrollRect>();
        (scrollRect.Content, scrollRect.Viewport, scrollRect.Horizontal, scrollRect.Vertical) = (cards.Rect, scroll.Rect, true, false);
        foreach (var type in Enum.GetValues<EnergyProductCardType>())
            CardView(type, cards.Rect, icons);
        var weekly = WeeklyCard(cards.Rect, icons);
        var content = scroll.Object.AddComponent<EnergyShopContentView>();
        content.scrollRect = scrollRect;
        content.copyTemplate = (template, parent) => CardView(template.productCardType, parent, icons);
        content.RegisterCardViews();
        return (content, weekly);
    }

    /// <summary>A new card of the type; a type the shop has no look for gets none.</summary>
    public static AEnergyCardView? CardView(EnergyProductCardType type, Transform parent, SpriteAsset icons)
    {
        var (width, color) = type switch
        {
            EnergyProductCardType.regular => (240f, Card),
            EnergyProductCardType.unlimited or EnergyProductCardType.unlimited_token => (300f, Gold),
            EnergyProductCardType.wait_for_recharge => (260f, Card),
            EnergyProductCardType.two_for_one or EnergyProductCardType.free or EnergyProductCardType.video => (260f, Offer),
            _ => (0f, Card),
        };
        if (width == 0f)
            return null;
        var node = UiBuilder.Node(type + "Card", parent).Size(width, 500).LayoutSize(width, 500).Image(Palette.White, color);
        var face = Face(node, width, icons);
        AEnergyCardView view = type switch
        {
            EnergyProductCardType.regular => PackCard(node, face),
            EnergyProductCardType.two_for_one => TwoForOneCard(node, face, width, icons),
            EnergyProductCardType.free => FreeCard(node, face),
            EnergyProductCardType.video => VideoCard(node, face),
            EnergyProductCardType.unlimited => UnlimitedCard(node, face, width),
            EnergyProductCardType.unlimited_token => TokenCard(node, face, width),
            _ => RechargeCard(node, face, width),
        };
        view.productCardType = type;
        view.button = face.Button;
        return view;
    }

    /// <summary>What every card has: a title on top, a picture, a line under it and a buy button at the bottom.</summary>
    private sealed record CardFace(TextLabel Title, Image Picture, TextLabel Amount, Button Button, TextLabel ButtonLabel);

    private static CardFace Face(UiNode node, float width, SpriteAsset icons)
    {
        // Two lines of a long name fit; a longer one shrinks rather than running onto the picture.
        var title = node.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -50)).Size(width - 24, 80).Text(string.Empty, 30, Palette.Ink).Get<TextLabel>().ShrinkToFit();
        var picture = node.Child("Picture").AnchorAt(0.5f, 0.5f, new Vector2(0, 50)).Size(140, 140).Image(ScoreScreenArt.Energy.Value, raycastTarget: false).Get<Image>();
        var amount = node.Child("Amount").AnchorAt(0.5f, 0.5f, new Vector2(0, -50)).Size(width - 24, 64).Text(string.Empty, 44, Palette.Ink).Get<TextLabel>();
        amount.SpriteAsset = icons;
        var (button, label) = CurrencyShopScenes.BuyButton(node, width - 40, 50);
        label.SpriteAsset = icons;
        return new CardFace(title, picture, amount, button, label);
    }

    private static EnergyPackCardView PackCard(UiNode node, CardFace face)
    {
        var view = node.Object.AddComponent<EnergyPackCardView>();
        (view.title, view.amount, view.image, view.buttonLabel, view.defaultSprite) = (face.Title, face.Amount, face.Picture, face.ButtonLabel, ScoreScreenArt.Energy.Value);
        return view;
    }

    // What the energy would be without the offer, under the doubled amount, and a ×2 ribbon in the corner.
    private static Energy2For1CardView TwoForOneCard(UiNode node, CardFace face, float width, SpriteAsset icons)
    {
        var view = node.Object.AddComponent<Energy2For1CardView>();
        face.Picture.RectTransform.AnchoredPosition = new Vector2(0, 90);
        face.Picture.RectTransform.SizeDelta = new Vector2(120, 120);
        (view.newAmountLabel, view.image, view.buttonLabel, view.defaultSprite) = (face.Amount, face.Picture, face.ButtonLabel, ScoreScreenArt.Energy.Value);
        view.oldAmountLabel = node.Child("OldAmount").AnchorAt(0.5f, 0.5f, new Vector2(0, -8)).Size(width - 24, 40).Text(string.Empty, 30, Faded).Get<TextLabel>();
        view.oldAmountLabel.SpriteAsset = icons;
        node.Child("Badge").AnchorAt(1f, 1f, new Vector2(-12, -12)).Pivot(1f, 1f).Size(90, 56).Image(Palette.White, CurrencyShopScenes.Ribbon, raycastTarget: false)
            .Child("Label", l => l.Stretch().Text("×2", 34, Color.White));
        return view;
    }

    private static EnergyFreeCardView FreeCard(UiNode node, CardFace face)
    {
        var view = node.Object.AddComponent<EnergyFreeCardView>();
        (view.titleLabel, view.amountLabel, view.image, view.defaultSprite) = (face.Title, face.Amount, face.Picture, ScoreScreenArt.Energy.Value);
        face.ButtonLabel.Localized("popup.shop.free");
        return view;
    }

    private static EnergyForVideoCardView VideoCard(UiNode node, CardFace face)
    {
        var view = node.Object.AddComponent<EnergyForVideoCardView>();
        // The amount a video brings stands where the other cards name themselves.
        face.Amount.SceneObject.SetActive(false);
        face.Title.FontSize = 44;
        face.Title.SpriteAsset = face.Amount.SpriteAsset;
        (view.titleLabel, view.image, view.defaultSprite) = (face.Title, face.Picture, ScoreScreenArt.Energy.Value);
        face.ButtonLabel.FontSize = 30;
        face.ButtonLabel.Localized("popup.collections.packs.watch");
        return view;
    }

    // The boost's length and price while it is offered; its time left in the same place while it runs.
    private static EnergyUnlimitedCardView UnlimitedCard(UiNode node, CardFace face, float width)
    {
        var view = node.Object.AddComponent<EnergyUnlimitedCardView>();
        face.Title.Localized("boosttoken.card.name.energy");
        (view.title, view.image, view.defaultSprite, view.unlimitedEnergyCostLabel, view.unlimitedEnergyDurationLabel) =
            (face.Title, face.Picture, ScoreScreenArt.Energy.Value, face.ButtonLabel, face.Amount);
        view.unlimitedEnergyOfferPanel = face.Amount.SceneObject;
        view.unlimitedEnergyActivePanel = node.Child("Active").AnchorAt(0.5f, 0.5f, new Vector2(0, -50)).Size(width - 24, 64).Active(false).Object;
        view.unlimitedEnergyActiveTimerLabel = UiBuilder.Node("Timer", view.unlimitedEnergyActivePanel.Transform).Stretch().Text(string.Empty, 46, Palette.Ink).Get<TextLabel>();
        return view;
    }

    // The owned tokens and a button that starts one; while a token runs, its time left in their place.
    private static EnergyUnlimitedTokenCardView TokenCard(UiNode node, CardFace face, float width)
    {
        var view = node.Object.AddComponent<EnergyUnlimitedTokenCardView>();
        face.Title.Localized("boosttoken.card.name.energy");
        face.ButtonLabel.Localized("shop.energy.token.use");
        face.Amount.SceneObject.SetActive(false);
        var redeem = node.Child("Owned").AnchorAt(0.5f, 0.5f, new Vector2(0, -50)).Size(width - 24, 64);
        redeem.Child("Caption").AnchorAt(0f, 0.5f, new Vector2(20, 0)).Pivot(0f, 0.5f).Size(width / 2, 50).Text("Owned", 30, Palette.Ink).Localized("shop.energy.token.owned");
        view.unlimitedEnergyAmountLabel = redeem.Child("Count").AnchorAt(1f, 0.5f, new Vector2(-20, 0)).Pivot(1f, 0.5f).Size(width / 2 - 40, 56).Text("0", 44, Palette.Ink).Get<TextLabel>();
        view.unlimitedEnergyRedeemTokenPanel = redeem.Object;
        view.unlimitedEnergyActivePanel = node.Child("Active").AnchorAt(0.5f, 0.5f, new Vector2(0, -50)).Size(width - 24, 64).Active(false).Object;
        view.unlimitedEnergyActiveTimerLabel = UiBuilder.Node("Timer", view.unlimitedEnergyActivePanel.Transform).Stretch().Text(string.Empty, 46, Palette.Ink).Get<TextLabel>();
        return view;
    }

    /// <summary>
    /// The weekly unlimited-energy card: its offer (the boost and its cash price), the owned tokens with a button
    /// that starts one, and the running boost's time left, one panel at a time. It starts hidden; it shows itself.
    /// </summary>
    public static UnlimitedEnergyCard WeeklyCard(Transform parent, SpriteAsset icons)
    {
        const float width = 300f;
        var node = UiBuilder.Node("UnlimitedEnergyCard", parent).Size(width, 500).LayoutSize(width, 500).Image(Palette.White, Gold).Active(false);
        var card = node.Object.AddComponent<UnlimitedEnergyCard>();
        node.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -50)).Size(width - 24, 80).Text("Unlimited energy", 30, Palette.Ink).Localized("boosttoken.card.name.energy");
        node.Child("Picture").AnchorAt(0.5f, 0.5f, new Vector2(0, 60)).Size(150, 150).Image(ScoreScreenArt.Energy.Value, raycastTarget: false);

        var offer = node.Child("Offer").Stretch();
        offer.Child("Info").AnchorAt(0.5f, 0.5f, new Vector2(0, -50)).Size(width - 24, 80).Text("Play as much as you like while it lasts.", 24, Palette.Ink)
            .Localized("boosttoken.card.info.energy");
        (card.buyButton, var price) = CurrencyShopScenes.BuyButton(offer, width - 40, 50);
        price.SpriteAsset = icons;
        card.unlimitedEnergyOfferPanel = offer.Object;

        var reward = node.Child("Reward").Stretch().Active(false);
        var owned = reward.Child("Owned").AnchorAt(0.5f, 0.5f, new Vector2(0, -50)).Size(width - 24, 64);
        owned.Child("Caption").AnchorAt(0f, 0.5f, new Vector2(20, 0)).Pivot(0f, 0.5f).Size(width / 2, 50).Text("Owned", 30, Palette.Ink).Localized("shop.energy.token.owned");
        card.unlimitedEnergyAmountLabel = owned.Child("Count").AnchorAt(1f, 0.5f, new Vector2(-20, 0)).Pivot(1f, 0.5f).Size(width / 2 - 40, 56).Text("0", 44, Palette.Ink).Get<TextLabel>();
        (card.activateButton, var start) = CurrencyShopScenes.BuyButton(reward, width - 40, 50);
        start.Localized("shop.energy.token.use");
        card.unlimitedEnergyRewardPanel = reward.Object;

        var active = node.Child("Active").Stretch().Active(false);
        card.unlimitedEnergyActiveTimerLabel = active.Child("Timer").AnchorAt(0.5f, 0.5f, new Vector2(0, -50)).Size(width - 24, 64).Text(string.Empty, 46, Palette.Ink).Get<TextLabel>();
        card.unlimitedEnergyActivePanel = active.Object;
        return card;
    }

    // One energy, the time until it refills (while the energy is below its maximum), then "or" above the ask button.
    private static EnergyWaitForRechargeCardView RechargeCard(UiNode node, CardFace face, float width)
    {
        var view = node.Object.AddComponent<EnergyWaitForRechargeCardView>();
        face.Title.Localized("shop.energy.recharge.title");
        face.ButtonLabel.FontSize = 30;
        face.ButtonLabel.Localized("shop.energy.recharge.ask");
        face.Picture.RectTransform.AnchoredPosition = new Vector2(0, 96);
        face.Picture.RectTransform.SizeDelta = new Vector2(72, 72);
        view.amount = face.Amount;
        view.amount.RectTransform.AnchoredPosition = new Vector2(0, 45);
        var free = node.Child("FreeRecharge").AnchorAt(0.5f, 0.5f, new Vector2(0, -34)).Size(width - 24, 80);
        free.Child("Caption").AnchorAt(0.5f, 1f, new Vector2(0, -4)).Pivot(0.5f, 1f).Size(width - 24, 36).Text("Next free energy in", 24, Faded).Localized("shop.energy.recharge.free");
        view.timeTillRefill = free.Child("Time").AnchorAt(0.5f, 0f, new Vector2(0, 2)).Pivot(0.5f, 0f).Size(width - 24, 40).Text("00:00", 34, Palette.Ink).Get<TextLabel>();
        view.freeRecharge = free.Object;
        view.orLabel = node.Child("Or").AnchorAt(0.5f, 0f, new Vector2(0, 140)).Size(width - 24, 36).Text("or", 26, Faded).Localized("shop.energy.recharge.or").Get<TextLabel>();
        return view;
    }
}
