using System.Numerics;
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
using HiddenVale.Island.Interface.Shop;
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
            .Object.AddComponent<UnlimitedEnergyStartedEndedPopupRoot>());
    }

    public static EnergyShopUIRoot Build()
    {
        var canvas = CurrencyShopScenes.ScreenCanvas(EnergyShopUIRoot.SCENE, SORTING_ORDER);
        var icons = CurrencyShopScenes.Icons();
        RectTransform? row = null;
        Button? close = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f, new Vector2(0, -30)).Size(1720, 780).Image(Palette.White, Palette.Parchment);
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(900, 90).Text("Energy", 56, Palette.Ink).Localized("energy");
            close = CurrencyShopScenes.CloseButton(panel);
            row = panel.Child("Cards").Stretch(30, 30, 160, 50)
                .Horizontal(spacing: 20f, padding: new RectOffset(0, 0, 10, 10), alignment: TextAnchor.MiddleCenter).Rect;
        });
        var root = canvas.Object.AddComponent<EnergyShopUIRoot>();
        root.closeButton = close;
        root.cardRow = row;
        root.unlimitedEnergyCard = WeeklyCard(row!, icons);
        root.cardBuilder = (type, parent) => CardView(type, parent, icons);
        return root;
    }

    /// <summary>A new card of the type; a type the shop has no look for gets none.</summary>
    public static EnergyCardView? CardView(EnergyProductCardType type, Transform parent, SpriteAsset icons)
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
        EnergyCardView view = type switch
        {
            EnergyProductCardType.unlimited_token => node.Object.AddComponent<EnergyUnlimitedTokenCardView>(),
            EnergyProductCardType.wait_for_recharge => node.Object.AddComponent<EnergyWaitForRechargeCardView>(),
            _ => node.Object.AddComponent<EnergyCardView>(),
        };
        view.productCardType = type;
        view.defaultSprite = ScoreScreenArt.Energy.Value;
        view.title = node.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -50)).Size(width - 24, 80).Text(string.Empty, 30, Palette.Ink).Get<TextLabel>();
        view.image = node.Child("Picture").AnchorAt(0.5f, 0.5f, new Vector2(0, 60)).Size(150, 150).Image(view.defaultSprite, raycastTarget: false).Get<Image>();
        view.amount = node.Child("Amount").AnchorAt(0.5f, 0.5f, new Vector2(0, -50)).Size(width - 24, 64).Text(string.Empty, 44, Palette.Ink).Get<TextLabel>();
        view.amount.SpriteAsset = icons;
        (view.button, view.buttonLabel) = CurrencyShopScenes.BuyButton(node, width - 40, 50);
        view.buttonLabel.SpriteAsset = icons;
        switch (type)
        {
            case EnergyProductCardType.unlimited:
                view.title.Localized("boosttoken.card.name.energy");
                view.timer = node.Child("Timer").AnchorAt(0.5f, 0.5f, new Vector2(0, -50)).Size(width - 24, 64).Text(string.Empty, 46, Palette.Ink).Active(false).Get<TextLabel>();
                break;
            case EnergyProductCardType.unlimited_token:
                TokenCard((EnergyUnlimitedTokenCardView)view, node, width);
                break;
            case EnergyProductCardType.wait_for_recharge:
                RechargeCard((EnergyWaitForRechargeCardView)view, node, width);
                break;
            case EnergyProductCardType.two_for_one:
                // What the energy would be without the offer, above the doubled amount.
                view.image.RectTransform.AnchoredPosition = new Vector2(0, 90);
                view.image.RectTransform.SizeDelta = new Vector2(120, 120);
                view.oldAmount = node.Child("OldAmount").AnchorAt(0.5f, 0.5f, new Vector2(0, -8)).Size(width - 24, 40).Text(string.Empty, 30, Faded).Get<TextLabel>();
                view.oldAmount.SpriteAsset = icons;
                node.Child("Badge").AnchorAt(1f, 1f, new Vector2(-12, -12)).Pivot(1f, 1f).Size(90, 56).Image(Palette.White, CurrencyShopScenes.Ribbon, raycastTarget: false)
                    .Child("Label", l => l.Stretch().Text("×2", 34, Color.White));
                break;
            case EnergyProductCardType.free:
                view.buttonLabel.Localized("popup.shop.free");
                break;
            case EnergyProductCardType.video:
                view.buttonLabel.FontSize = 30;
                view.buttonLabel.Localized("popup.collections.packs.watch");
                break;
        }

        return view;
    }

    // The owned tokens and a button that starts one; while a token runs, its time left in their place.
    private static void TokenCard(EnergyUnlimitedTokenCardView view, UiNode node, float width)
    {
        view.title!.Localized("boosttoken.card.name.energy");
        view.buttonLabel!.Localized("shop.energy.token.use");
        view.amount!.SceneObject.SetActive(false);
        var redeem = node.Child("Owned").AnchorAt(0.5f, 0.5f, new Vector2(0, -50)).Size(width - 24, 64);
        redeem.Child("Caption").AnchorAt(0f, 0.5f, new Vector2(20, 0)).Pivot(0f, 0.5f).Size(width / 2, 50).Text("Owned", 30, Palette.Ink).Localized("shop.energy.token.owned");
        view.unlimitedEnergyAmountLabel = redeem.Child("Count").AnchorAt(1f, 0.5f, new Vector2(-20, 0)).Pivot(1f, 0.5f).Size(width / 2 - 40, 56).Text("0", 44, Palette.Ink).Get<TextLabel>();
        view.unlimitedEnergyRedeemTokenPanel = redeem.Object;
        view.unlimitedEnergyActivePanel = node.Child("Active").AnchorAt(0.5f, 0.5f, new Vector2(0, -50)).Size(width - 24, 64).Active(false).Object;
        view.unlimitedEnergyActiveTimerLabel = UiBuilder.Node("Timer", view.unlimitedEnergyActivePanel.Transform).Stretch().Text(string.Empty, 46, Palette.Ink).Get<TextLabel>();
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
    private static void RechargeCard(EnergyWaitForRechargeCardView view, UiNode node, float width)
    {
        view.title!.Localized("shop.energy.recharge.title");
        view.buttonLabel!.FontSize = 30;
        view.buttonLabel.Localized("shop.energy.recharge.ask");
        view.image!.RectTransform.AnchoredPosition = new Vector2(0, 112);
        view.image.RectTransform.SizeDelta = new Vector2(80, 80);
        view.amount!.RectTransform.AnchoredPosition = new Vector2(0, 45);
        var free = node.Child("FreeRecharge").AnchorAt(0.5f, 0.5f, new Vector2(0, -34)).Size(width - 24, 80);
        free.Child("Caption").AnchorAt(0.5f, 1f, new Vector2(0, -4)).Pivot(0.5f, 1f).Size(width - 24, 36).Text("Next free energy in", 24, Faded).Localized("shop.energy.recharge.free");
        view.timeTillRefill = free.Child("Time").AnchorAt(0.5f, 0f, new Vector2(0, 2)).Pivot(0.5f, 0f).Size(width - 24, 40).Text("00:00", 34, Palette.Ink).Get<TextLabel>();
        view.freeRecharge = free.Object;
        view.orLabel = node.Child("Or").AnchorAt(0.5f, 0f, new Vector2(0, 140)).Size(width - 24, 36).Text("or", 26, Faded).Localized("shop.energy.recharge.or").Get<TextLabel>();
    }
}
