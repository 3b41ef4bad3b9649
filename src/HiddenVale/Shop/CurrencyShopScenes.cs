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
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Shop;

/// <summary>
/// Builds the currency shop and the purchase success screen at the 1920×1080 reference layout: a framed panel with
/// one tab per currency over a row of product cards, and a small card with the bought good.
/// </summary>
public static class CurrencyShopScenes
{
    public const string PURCHASE_SUCCESS_SCENE = "PurchaseSuccessUI";
    public const int SORTING_ORDER = 50;
    public const int PURCHASE_SUCCESS_SORTING_ORDER = 55;
    public const float CARD_WIDTH = 320f;
    public const float CARD_HEIGHT = 520f;

    internal static readonly Color Backdrop = Palette.Dim;
    internal static readonly Color Green = Palette.Green;
    internal static readonly Color Teal = new(0.10f, 0.42f, 0.52f);
    internal static readonly Color Card = new(0.99f, 0.96f, 0.88f);
    internal static readonly Color Ribbon = Palette.Red;

    private static readonly (string Category, string Key, string English, Func<Sprite> Icon)[] Tabs =
    [
        (CurrencyShopCategory.CASH, "cash", "Diamonds", () => ScoreScreenArt.Cash.Value),
        (CurrencyShopCategory.COINS, "coins", "Coins", () => ScoreScreenArt.Coin.Value),
        (CurrencyShopCategory.DAILY_DEAL, "deals.tab.title", "Daily deal", () => ScoreScreenArt.Stopwatch.Value),
    ];


    /// <summary>The inline icons of the shops' texts: the island shop's, with the energy bolt and the fame house of their own.</summary>
    internal static SpriteAsset Icons() => new(Enumerable.Range(0, (int)IconName.masterybooster + 1).Select(i => (IconName)i switch
    {
        IconName.cash => ScoreScreenArt.Cash.Value,
        IconName.coin => ScoreScreenArt.Coin.Value,
        IconName.stopwatch => ScoreScreenArt.Stopwatch.Value,
        IconName.energy => ScoreScreenArt.Energy.Value,
        IconName.prestige => ScoreScreenArt.House.Value,
        _ => ScoreScreenArt.Badge.Value,
    }));

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(CurrencyShopUIRoot.SCENE, _ => Build());
        catalog.Register(PURCHASE_SUCCESS_SCENE, _ => BuildPurchaseSuccess());
        catalog.Register(OutOfCurrencyUIRoot.SCENE, _ => BuildOutOfCurrency());
        SalesScenes.Register(catalog);
        LifecycleOfferScenes.Register(catalog);
        PurchaseSuccessAnimationScenes.Register(catalog);
        PurposePackScenes.Register(catalog);
    }

    /// <summary>The picture of a product of a tab: the tab's currency, drawn larger for the larger sizes.</summary>
    public static Sprite? ProductImage(string name) =>
        name.Contains("-" + CurrencyShopCategory.COINS + "-", StringComparison.Ordinal) ? ScoreScreenArt.Coin.Value
        : name.Contains("-" + CurrencyShopCategory.CASH + "-", StringComparison.Ordinal) ? ScoreScreenArt.Cash.Value
        : null;

    public static CurrencyShopUIRoot Build()
    {
        var (scene, canvas) = ScreenCanvas(CurrencyShopUIRoot.SCENE, SORTING_ORDER);
        // Over the clubs hub the shop covers the hub whole.
        var blocker = canvas.Child("BackgroundBlocker").Stretch().Image(Palette.White, Palette.Ink).Active(false).Object;
        var icons = Icons();
        var toggles = new List<Toggle>();
        Button? close = null;
        SceneObject? loginPanel = null;
        CurrencyShopContentView? content = null;
        BlockingPanel? blocking = null;
        DailyDealShopContentView? dailyDeal = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f, new Vector2(0, -30)).Size(1640, 800).Image(Palette.White, Palette.Parchment);
            var tabs = panel.Child("Tabs").AnchorAt(0f, 1f, new Vector2(60, -70)).Pivot(0f, 0.5f).Size(1100, 100)
                .Horizontal(spacing: 16f).With<ToggleGroup>();
            var group = tabs.Get<ToggleGroup>();
            foreach (var (category, key, english, icon) in Tabs)
                toggles.Add(Tab(tabs.Rect, category, key, english, icon(), group));
            close = CloseButton(panel);
            loginPanel = panel.Child("PaymentsDisabled").Stretch(80, 80, 160, 80).Active(false)
                .Text("Purchases are not available right now.", 46, Palette.Ink).Localized("popup.currency_shop.payments_disabled").Object;
            (content, blocking) = ContentView(panel, icons, 150);
            dailyDeal = DailyDealScenes.Build(panel, blocking, 150);
        });
        var root = scene.AddComponent<CurrencyShopUIRoot>();
        root.toggles = [.. toggles];
        root.toggleGroup = toggles[0].Group;
        root.closeButton = close;
        root.shopContentView = content;
        root.dailyDealContentView = dailyDeal;
        // The deal's tab carries the mark of a new deal, which the deal's page takes away once it is seen.
        if (toggles.FirstOrDefault(t => t.SceneObject.Name == CurrencyShopCategory.DAILY_DEAL) is { } dealTab && dailyDeal is not null)
        {
            // In the tab's corner, clear of the end of its name.
            var mark = UiBuilder.Node("NewDealMarker", dealTab.SceneObject.Transform).AnchorAt(1f, 1f, new Vector2(-4, -4)).Size(32, 32)
                .Image(ScreenIcons.SaleMark.Value, raycastTarget: false);
            var marker = dealTab.SceneObject.AddComponent<Island.Interface.Hud.DailyDealTabMarker>();
            marker.marker = mark.Get<Image>();
            dailyDeal.tabMarker = marker;
        }

        root.googleLoginPanel = loginPanel;
        root.backgroundBlocker = blocker;
        root.blockingPanel = blocking;
        return root;
    }

    /// <summary>The row of product cards below a header of the given height, with the blocker that covers it during a purchase.</summary>
    private static (CurrencyShopContentView Content, BlockingPanel Blocking) ContentView(UiNode panel, SpriteAsset icons, float header)
    {
        var view = panel.Child("ContentView").Stretch(40, 40, header, 40);
        var list = view.Child("List").Stretch()
            .Horizontal(spacing: 36f, padding: new RectOffset(20, 20, 20, 20), alignment: TextAnchor.MiddleCenter);
        view.Object.SetActive(false);
        var content = view.Object.AddComponent<CurrencyShopContentView>();
        ItemCard(list.Rect, icons);
        content.copyTemplate = (_, parent) => ItemCard(parent, icons);
        content.CollectViews();
        var blocker = panel.Child("Blocking").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0.25f)).Group().Active(false);
        var spinner = blocker.Child("Spinner").AnchorAt(0.5f, 0.5f).Size(120, 120).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Object;
        var blocking = blocker.Object.AddComponent<BlockingPanel>();
        blocking.blockingPanelSpinner = spinner;
        blocking.blockingPanelCanvas = blocker.Get<CanvasGroup>();
        content.blockingPanel = blocking;
        return (content, blocking);
    }

    public static OutOfCurrencyUIRoot BuildOutOfCurrency()
    {
        var (scene, canvas) = ScreenCanvas(OutOfCurrencyUIRoot.SCENE, SORTING_ORDER);
        var icons = Icons();
        Button? close = null;
        TextLabel? title = null, missing = null;
        CurrencyShopContentView? content = null;
        BlockingPanel? blocking = null;
        SceneObject? previewPanel = null;
        Image? previewImage = null, previewFrame = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1300, 860).Image(Palette.White, Palette.Parchment);
            title = panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -70)).Size(1000, 80).Text(string.Empty, 52, Palette.Ink).Get<TextLabel>();
            missing = panel.Child("Missing").AnchorAt(0.5f, 1f, new Vector2(0, -150)).Size(1000, 60).Text(string.Empty, 38, Palette.Ink).Get<TextLabel>();
            missing.SpriteAsset = icons;
            close = CloseButton(panel);
            (content, blocking) = ContentView(panel, icons, 190);
            // The item the player saves up for, in the corner opposite the close cross.
            var preview = panel.Child("IsoItemPreview").AnchorAt(0f, 1f, new Vector2(40, -30)).Size(180, 180).Image(Palette.White, Palette.Wood, raycastTarget: false).Active(false);
            previewPanel = preview.Object;
            previewImage = preview.Child("Item").Stretch(12, 12, 12, 12).Image(Palette.White, raycastTarget: false).Get<Image>();
            previewImage.PreserveAspect = true;
            previewFrame = previewImage.SceneObject.Transform is RectTransform itemRect
                ? UiBuilder.Node("FirstFrame", itemRect).Stretch().Image(Palette.White, raycastTarget: false).Get<Image>() : null;
            if (previewFrame is not null)
                previewFrame.PreserveAspect = true;
        });
        // The root wires its close cross when it is enabled: it is enabled only once the cross is set.
        scene.SetActive(false);
        var root = scene.AddComponent<OutOfCurrencyUIRoot>();
        (root.isoItemPreviewPanel, root.isoItemPreview, root.isoItemPreviewFirstFrame) = (previewPanel, previewImage, previewFrame);
        root.shopContentView = content;
        root.titleLabel = title;
        root.missingAmountLabel = missing;
        root.blockingPanel = blocking;
        root.closeButtons = [close!];
        scene.SetActive(true);
        return root;
    }

    /// <summary>
    /// A screen's scene root and its canvas over a dimmed backdrop. The root is awake while the screen is built, so
    /// each view wakes as it is added, before the builder sets its fields.
    /// </summary>
    internal static (SceneObject Root, UiNode Canvas) ScreenCanvas(string scene, int sortingOrder)
    {
        var (root, canvas) = PopupScene.Begin(scene + "Root", sortingOrder);
        root.SetActive(true);
        canvas.Child("Background").Stretch().Image(Palette.White, Backdrop);
        return (root, canvas);
    }

    /// <summary>The close cross of the shop windows, as far in from the corner as their cards.</summary>
    internal static Button CloseButton(UiNode panel) => Buttons.CloseButton(panel, 70);

    /// <summary>A card's buy button along its lower edge, its label showing the price.</summary>
    internal static (Button Button, TextLabel Label) BuyButton(UiNode card, float width, float bottom)
    {
        var buy = card.Child("BuyButton").AnchorAt(0.5f, 0f, new Vector2(0, bottom)).Size(width, 84).Image(Palette.White, Teal).Button();
        return (buy.Get<Button>(), buy.Child("Label").Stretch().Text(string.Empty, 38, Color.White).Get<TextLabel>());
    }

    private static Toggle Tab(RectTransform row, string category, string key, string english, Sprite icon, ToggleGroup group)
    {
        var node = UiBuilder.Node(category, row).Size(320, 96).LayoutSize(320, 96).Image(Palette.White, Palette.Wood);
        var on = node.Child("On").Stretch().Image(Palette.White, Green, raycastTarget: false).Get<Image>();
        // The icon's box ends left of the name's box: a name that fills its box stays clear of it.
        node.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(20, 0)).Size(64, 64).Image(icon, raycastTarget: false);
        // Shrunk to its box, so a long name in another language stays clear of the icon.
        node.Child("Label").AnchorAt(0.5f, 0.5f, new Vector2(44, 0)).Size(210, 80).Text(english, 36, Color.White).Localized(key).Get<TextLabel>().ShrinkToFit();
        var toggle = node.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = node.Get<Image>();
        toggle.Graphic = on;
        toggle.Group = group;
        return toggle;
    }

    private static readonly Lazy<Sprite> RegularBackground = new(() => Palette.Solid("currency_shop_item_regular", Card));
    private static readonly Lazy<Sprite> GoldBackground = new(() => Palette.Solid("currency_shop_item_gold", Palette.Gold));

    private static CurrencyShopItemView ItemCard(Transform parent, SpriteAsset icons)
    {
        var node = UiBuilder.Node("CurrencyShopItem", parent).Size(CARD_WIDTH, CARD_HEIGHT).LayoutSize(CARD_WIDTH, CARD_HEIGHT).Image(RegularBackground.Value);
        var view = node.Object.AddComponent<CurrencyShopItemView>();
        (view.backgroundImage, view.regularBackground, view.goldBackground) = (node.Get<Image>(), RegularBackground.Value, GoldBackground.Value);
        view.title = node.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -50)).Size(290, 80).Text(string.Empty, 32, Palette.Ink).Get<TextLabel>();
        // Below the title's two lines and above the amount: a long name wraps without running onto the picture.
        view.image = node.Child("Picture").AnchorAt(0.5f, 0.5f, new Vector2(0, 62)).Size(140, 140).Image(raycastTarget: false).Get<Image>();
        view.amount = node.Child("Amount").AnchorAt(0.5f, 0.5f, new Vector2(0, -35)).Size(290, 60).Text(string.Empty, 44, Palette.Ink).Get<TextLabel>();
        view.amount.SpriteAsset = icons;
        view.free = node.Child("Free").AnchorAt(0.5f, 0.5f, new Vector2(0, -88)).Size(290, 44).Text(string.Empty, 32, Green).Get<TextLabel>().ShrinkToFit();
        view.bestValue = node.Child("BestValue").AnchorAt(1f, 1f, new Vector2(-20, 10)).Pivot(1f, 1f).Size(200, 52).Image(Palette.White, Ribbon, raycastTarget: false)
            .Child("Label", l => l.Stretch().Text("Best value", 28, Color.White).Localized("popup.more_cash.best_value")).Object;
        view.minimumRequiredHighlight = node.Child("MinimumRequired").Stretch(-8, -8, -8, -8).Image(Palette.White, new Color(0.98f, 0.78f, 0.28f, 0.45f), raycastTarget: false).Active(false).Object;
        view.minimumRequiredHighlight.Transform.SetSiblingIndex(0);
        (view.button, view.buttonLabel) = BuyButton(node, 260, 56);
        return view;
    }

    public static PurchaseSuccessUIRoot BuildPurchaseSuccess()
    {
        var (scene, canvas) = ScreenCanvas(PURCHASE_SUCCESS_SCENE, PURCHASE_SUCCESS_SORTING_ORDER);
        Image? image = null;
        TextLabel? amount = null;
        Button? close = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(900, 700).Image(Palette.White, Palette.Parchment);
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(820, 90).Text("Thank you for your purchase!", 50, Palette.Ink)
                .Localized("popup.purchase_success.title");
            image = panel.Child("Good").AnchorAt(0.5f, 0.5f, new Vector2(0, 80)).Size(220, 220).Image(raycastTarget: false).Get<Image>();
            amount = panel.Child("Amount").AnchorAt(0.5f, 0.5f, new Vector2(0, -85)).Size(820, 80).Text(string.Empty, 56, Palette.Ink).Get<TextLabel>();
            amount.SpriteAsset = Icons();
            var button = panel.Child("CloseButton").AnchorAt(0.5f, 0f, new Vector2(0, 80)).Size(360, 100).Image(Palette.White, Green).Button();
            close = button.Get<Button>();
            button.Child("Label").Stretch().Text("Collect", 42, Color.White).Localized("popup.purchase_success.collect");
        });
        return UiSceneObjects.MakeUiScene<PurchaseSuccessUIRoot>(scene, backKey: true, root =>
        {
            root.purchasedGoodImage = image;
            root.purchaseGoodAmountLabel = amount;
            root.closeButton = close;
        });
    }
}
