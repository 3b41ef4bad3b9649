using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tutorials.Triggers;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// Builds the island HUD at the 1920×1080 reference layout: the resource bar along the top, the shop and play
/// buttons in the lower right, the full-screen touch blocker, and the still picture of the island shown while a
/// shop covers it. The HUD's object also carries the island's pop-up trigger manager and every trigger it runs.
/// </summary>
public static class IslandHudScenes
{
    public const int SORTING_ORDER = 10;

    private static readonly Color Green = Palette.Green;
    private static readonly Color Blue = Palette.Blue;
    private static readonly Color Red = Palette.Red;
    private static readonly Color Energy = new(0.98f, 0.80f, 0.20f);


    public static IslandUIRoot Build()
    {
        var canvas = UiBuilder.Canvas(nameof(IslandUIRoot), SORTING_ORDER);
        canvas.Object.SetActive(false);
        var blocker = canvas.Child("ResourcePanelBlocker").Stretch().Active(false);
        var picture = blocker.Object.AddComponent<RawImage>();
        picture.RaycastTarget = true;
        var box = canvas.Child("ContentBox").Stretch().Group();
        LiveOps.Themes.ThemeHudFrame.Build(box);
        var view = box.Object.AddComponent<IslandUIView>();
        view.mainCanvas = canvas.Get<Canvas>();
        view.mainCanvasGroup = box.Get<CanvasGroup>();
        view.uiContrainBox = box.Object;
        view.resourcePanelBlocker = picture;
        view.panelResources = ResourceBar(box);
        view.buttonShop = RoundButton(box, "ShopButton", new Vector2(-430, 150), 180, Blue, ScoreScreenArt.House.Value, "Shop", "popup.shop.title");
        view.buttonShop.SceneObject.Tag = IslandTutorialTags.SHOP;
        view.shopNotification = Badge(view.buttonShop);
        view.inventoryBtn = RoundButton(box, "InventoryButton", new Vector2(-650, 150), 180, Palette.Wood, ScoreScreenArt.Tree.Value, "Storage", "popup.inventory.title");
        view.inventoryNotification = Badge(view.inventoryBtn);
        view.playBtn = RoundButton(box, "PlayButton", new Vector2(-150, 150), 240, Green, ScoreScreenArt.Badge.Value, "Play", "button.play");
        // The player's own records stand in the lower left, away from the island's buying and playing.
        view.journalBtn = RoundButton(box, "JournalButton", new Vector2(150, 150), 180, Palette.Wood, ScreenIcons.Book.Value, "Journal", "journal.title", left: true);
        view.journalNotification = Badge(view.journalBtn);
        view.dailyPuzzleBtn = RoundButton(box, "DailyPuzzleButton", new Vector2(370, 150), 180, Blue, ScoreScreenArt.PuzzlePiece.Value, "Daily puzzle", "popup.ios.dailypuzzle.title", left: true);
        view.settingsBtn = RoundButton(box, "SettingsButton", new Vector2(590, 150), 180, Palette.Wood, ScoreScreenArt.Gear.Value, "Settings", "menu.settings.tab.settings", left: true);
        FeatureButtons(box, view);
        box.Child("RightSidebar").AnchorAt(1f, 0.5f, new Vector2(-24, 0)).Size(COLUMN_BUTTON, 400).Object.AddComponent<IslandRightSidebarPanel>();
        view.socialContainer = Friends.FriendsPanelScenes.Build(canvas);
        var blocking = canvas.Child("BlockingPanel").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0f)).Active(false);
        view.blockingPanel = blocking.Object;
        view.blockingPanelSpinner = blocking.Child("Spinner").AnchorAt(0.5f, 0.5f).Size(140, 140).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Active(false).Object;
        var triggers = canvas.Object.AddComponent<HVTriggerManager>();
        foreach (var type in HVTriggerManager.IdToTriggerType.Select(p => p.Value).Distinct())
            canvas.Object.AddComponent(type);
        var root = canvas.Object.AddComponent<IslandUIRoot>();
        root.islandUIView = view;
        root.triggerManager = triggers;
        canvas.Object.SetActive(true);
        return root;
    }

    internal static PanelResources ResourceBar(UiNode box)
    {
        var bar = box.Child("ResourcePanel").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0f, 120f).At(0f, 0f);
        bar.Object.SetActive(false);
        var panel = bar.Object.AddComponent<PanelResources>();
        (panel.iconCoins, panel.labelCoins, panel.buttonCoins) = Counter(bar, "Coins", 40, ScoreScreenArt.Coin.Value);
        (panel.iconCash, panel.labelCash, panel.buttonCash) = Counter(bar, "Cash", 380, ScoreScreenArt.Cash.Value);
        DealMarker(panel.buttonCoins, DailyDealCurrencyButtonMarker.DEFAULT_SUBTYPE);
        DealMarker(panel.buttonCash, PanelResources.CASH);
        (panel.iconPrestige, panel.labelPrestige, panel.buttonPrestige) = Counter(bar, "Prestige", 720, ScoreScreenArt.House.Value);
        panel.imagePrestigeProgress = Fill(bar.Child("PrestigeProgress").AnchorAt(0f, 0.5f, new Vector2(750, -40)).Size(240, 12), Palette.Gold);
        (_, panel.labelBadges, panel.buttonBadges) = Counter(bar, "Badges", 1060, ScoreScreenArt.Badge.Value);
        var energy = bar.Child("EnergyPanel").AnchorAt(1f, 0.5f, new Vector2(-40, 0)).Size(340, 90).Image(Palette.White, Palette.Wood with { A = 1f });
        panel.energyPanel = energy.Object;
        panel.iconEnergy = energy.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(45, 0)).Size(80, 80).Image(ScoreScreenArt.Energy.Value, raycastTarget: false).Get<Image>();
        panel.energyProgressImage = Fill(energy.Child("Bar").AnchorAt(0.5f, 0.5f, new Vector2(40, -28)).Size(220, 14), Energy);
        // The amount and the refill countdown share the plate's row right of the icon, side by side.
        panel.labelEnergy = energy.Child("Amount").AnchorAt(0f, 0.5f, new Vector2(130, 8)).Size(80, 60).Text(string.Empty, 40, Color.White).Get<TextLabel>();
        // The label sits in its own group, which shows only while energy refills.
        var refill = energy.Child("Refill").AnchorAt(1f, 0.5f, new Vector2(-10, 8)).Size(116, 50);
        panel.labelEnergyRefillProgress = refill.Child("Label").Stretch().Text(string.Empty, 30, Palette.Gold).Get<TextLabel>();
        panel.buttonEnergy = energy.Button().Get<Button>();
        var mastery = bar.Child("MasteryBooster").AnchorAt(1f, 0.5f, new Vector2(-40, -100)).Size(340, 70).Image(Palette.White, Palette.Wood).Active(false);
        panel.masteryBoosterPanel = mastery.Object;
        panel.masteryBoosterAmountLabel = mastery.Child("Label").Stretch().Text(string.Empty, 26, Color.White).Get<TextLabel>();
        bar.Object.SetActive(true);
        return panel;
    }

    private static (Image Icon, TextLabel Label, Button Button) Counter(UiNode bar, string name, float x, Sprite icon)
    {
        // Anchored at its left edge: the counters stand side by side from the bar's left.
        // Opaque: the island's bubbles pass under the bar as the camera moves, and must not show through the counts.
        var node = bar.Child(name).AnchorAt(0f, 0.5f, new Vector2(x, 0)).Size(300, 90).Image(Palette.White, Palette.Wood with { A = 1f });
        var image = node.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(45, 0)).Size(80, 80).Image(icon, raycastTarget: false).Get<Image>();
        var label = node.Child("Amount").AnchorAt(0.5f, 0.5f, new Vector2(35, 0)).Size(200, 70).Text(string.Empty, 40, Color.White).Get<TextLabel>();
        var button = node.Button().Get<Button>();
        // A counter switched off while a shop is open greys, but stays opaque for the same reason.
        button.Colors = ColorBlock.Default with { DisabledColor = Color.FromBytes(200, 200, 200) };
        return (image, label, button);
    }

    private static Image Fill(UiNode node, Color color)
    {
        node.Image(Palette.White, new Color(0f, 0f, 0f, 0.5f), raycastTarget: false);
        var fill = node.Child("Fill").Stretch().Image(Palette.White, color, ImageType.Filled, raycastTarget: false).Get<Image>();
        fill.FillMethod = FillMethod.Horizontal;
        return fill;
    }

    internal static Button RoundButton(UiNode box, string name, Vector2 offset, float size, Color color, Sprite icon, string english, string key, bool left = false)
    {
        var node = box.Child(name).AnchorAt(left ? 0f : 1f, 0f, offset).Size(size, size).Image(Palette.White, color).Button();
        node.Child("Icon").AnchorAt(0.5f, 0.5f, new Vector2(0, 20)).Size(size * 0.5f, size * 0.5f).Image(icon, raycastTarget: false);
        // Inset from the edges: a long caption shrinks to fit rather than touching them.
        // One line under the icon: a second would climb onto it.
        var label = node.Child("Label").AnchorAt(0.5f, 0f, new Vector2(0, 30)).Size(size - 28, 50).Text(english, 36, Color.White).Localized(key).Get<TextLabel>().ShrinkToFit();
        label.EnableWordWrapping = false;
        return node.Get<Button>();
    }

    /// <summary>
    /// The feature buttons stand in two columns under the bar: the player's records and the map of the islands on the left, the social ones
    /// on the right. Those of switchable features carry a gate that hides them while their feature is off.
    /// </summary>
    private static void FeatureButtons(UiNode box, IslandUIView view)
    {
        // A button hidden by its feature leaves no gap: the columns lay out only the shown ones.
        var left = Column(box, "LeftColumn", left: true);
        var right = Column(box, "RightColumn", left: false);
        view.achievementsBtn = ColumnButton(left, "AchievementsButton", Palette.Wood, ScreenIcons.TrophyIn("hud_achievements", Palette.Gold, new Color(0.62f, 0.42f, 0.10f)), "Achievements", "hud.button.achievements");
        var achievements = view.achievementsBtn.SceneObject.AddComponent<AchievementButton>();
        achievements.notification = Badge(view.achievementsBtn);
        view.achievementButton = achievements;
        view.collectionsBtn = Gated(ColumnButton(left, "CollectionsButton", Palette.Wood, ScoreScreenArt.Flower.Value, "Collections", "hud.button.collections"), FeatureType.COLLECTIONS, view);
        var planner = ColumnButton(left, "PlannerButton", Palette.Wood, ScoreScreenArt.Checklist.Value, "Planner", "hud.button.planner");
        var plannerButton = planner.SceneObject.AddComponent<Progression.Planner.Buttons.TavisasPlannerUIButton>();
        var plannerBadge = Badge(planner);
        plannerButton.notification = plannerBadge.notificationPanel;
        view.tavisasPlannerButton = plannerButton;
        view.notificationInboxBtn = ColumnButton(left, "InboxButton", Palette.Wood, ScreenIcons.Envelope.Value, "Inbox", "hud.button.inbox");
        view.notificationInboxIndicator = Badge(view.notificationInboxBtn);
        view.raffleButton = RaffleButton(left);
        view.lostLevelsButton = LostLevelsButton(left);
        var reset = ColumnButton(left, "ResetProgressionButton", Palette.Wood, ScoreScreenArt.StartOver.Value, "Start over", "hud.button.reset");
        view.resetProgressionButton = reset.SceneObject.AddComponent<ResetProgressionButton>();
        view.exploreButton = ExploreButton(left);
        view.friendsBtn = ColumnButton(right, "FriendsButton", Blue, ScoreScreenArt.Friends.Value, "Friends", "hud.button.friends");
        (view.friendBtnConnectedImg, view.friendBtnFacebookImg) = ConnectionPictures(view.friendsBtn);
        view.clubsBtn = Gated(ColumnButton(right, "ClubsButton", Blue, Clubs.ClubCrestArt.Points.Value, "Clubs", "hud.button.clubs"), FeatureType.ADVENTURE_CLUBS, view);
        view.tournamentBtn = Gated(ColumnButton(right, "TournamentButton", Blue, ScoreScreenArt.Pennant.Value, "Tournament", "hud.button.tournament"), FeatureType.TOURNAMENT, view);
        var sale = SaleColumnButton(right, "SaleButton");
        var saleButton = sale.SceneObject.AddComponent<LegacyTloButton>();
        saleButton.saleButton = sale;
        saleButton.saleImage = sale.Image;
        saleButton.saleTimeLeftLabel = sale.SceneObject.GetComponentInChildren<TextLabel>(true);
        view.legacyTloButton = saleButton;
        view.welcomeLifecycleOfferButton = HiddenVale.Shop.LifecycleOfferButton.Attach(SaleColumnButton(right, "WelcomeOfferButton"));
        view.saleLifecycleOfferButton = HiddenVale.Shop.LifecycleOfferButton.Attach(SaleColumnButton(right, "LifecycleSaleButton"));
        var (events, eventsTimer) = TimedColumnButton(right, "EventsButton", Red, ScoreScreenArt.Flower.Value, "Event", "hud.button.events");
        view.eventsButton = events.AddComponent<Events.LiveEvents.EventsButton>();
        // The column button's first child is its icon, which shows the event's own.
        (view.eventsButton.eventTimer, view.eventsButton.eventsButtonIcon) = (eventsTimer, events.Transform.GetChild(0).SceneObject.GetComponent<Image>());
        view.dailyDealBtn = DailyDealButton(right, view);
        var video = ColumnButton(right, "VideoAdsButton", Palette.Green, ScreenIcons.Gift.Value, "Free gift", "popup.video_ad.title");
        view.videoAdsButton = video.SceneObject.AddComponent<LiveOps.VideoAds.VideoAdsButton>();
    }

    /// <summary>
    /// The friends button's picture while connected (its icon) and, in the same place, the social network's mark
    /// that asks the player to connect; the view shows one of the two.
    /// </summary>
    private static (SceneObject Connected, SceneObject Connect) ConnectionPictures(Button friends)
    {
        var connected = friends.SceneObject.Transform.GetChild(0).SceneObject;
        var connect = UiBuilder.Node("SocialNetworkIcon", friends.SceneObject.Transform).AnchorAt(0.5f, 1f, new Vector2(0, -10)).Size(64, 64)
            .Image(ScoreScreenArt.SocialNetwork.Value, raycastTarget: false).Active(false);
        return (connected, connect.Object);
    }

    /// <summary>The daily deal's mark in the corner of the bar's counter of the currency the deal sells.</summary>
    private static void DealMarker(Button? counter, string currency)
    {
        if (counter is null)
            return;
        var mark = UiBuilder.Node("DailyDealMarker", counter.SceneObject.Transform).AnchorAt(1f, 1f, new Vector2(-6, -6)).Size(34, 34).Image(ScreenIcons.SaleMark.Value, raycastTarget: false);
        mark.Object.SetActive(false);
        var marker = counter.SceneObject.AddComponent<DailyDealCurrencyButtonMarker>();
        marker.marker = mark.Get<Image>();
        marker.productType = currency;
    }

    /// <summary>The day's deal, while the feature runs: its icon in red, and a tap opens the deal's shop tab.</summary>
    private static Button DailyDealButton(UiNode column, IslandUIView view)
    {
        var button = Gated(ColumnButton(column, "DailyDealButton", Red, ScreenIcons.Gift.Value, "Daily deal", Content.Localization.LocaKeys.deals_tab_title), FeatureType.DAILY_DEALS, view);
        var icon = button.SceneObject.AddComponent<DailyDealIcon>();
        icon.icon = button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Image>();
        icon.icon_red = ScreenIcons.SaleMark.Value;
        return button;
    }

    /// <summary>The raffle's button, with the time left in the raffle's phase over its icon.</summary>
    private static RaffleButton RaffleButton(UiNode column)
    {
        var (holder, timer) = TimedColumnButton(column, "RaffleButton", Red, ScoreScreenArt.Ticket.Value, "Raffle", "hud.button.raffle");
        var raffle = holder.AddComponent<RaffleButton>();
        raffle.raffleEventTimer = timer;
        return raffle;
    }

    /// <summary>A column button that a feature blocks while busy, with a countdown over its icon.</summary>
    private static (SceneObject Holder, ButtonTimer Timer) TimedColumnButton(UiNode column, string name, Color color, Sprite icon, string english, string key)
    {
        var holder = ColumnButton(column, name, color, icon, english, key).SceneObject;
        holder.AddComponent<Ui.Popups.BlockableButton>();
        // The countdown takes the top strip; the icon steps down and shrinks into the room between it and the caption.
        var picture = (RectTransform)holder.Transform.GetChild(0);
        (picture.AnchoredPosition, picture.SizeDelta) = (new Vector2(0, -TIMED_ICON_TOP), new Vector2(TIMED_ICON, TIMED_ICON));
        return (holder, TimeLeft(holder, 1f, -4));
    }

    /// <summary>The countdown over a button; it hides itself with its own object, never the button's.</summary>
    private static ButtonTimer TimeLeft(SceneObject holder, float anchorY, float offsetY)
    {
        var timeLeft = UiBuilder.Node("TimeLeft", holder.Transform).AnchorAt(0.5f, anchorY, new Vector2(0, offsetY)).Size(COLUMN_BUTTON - 8, 30)
            .Image(Palette.White, new Color(0f, 0f, 0f, 0.5f), raycastTarget: false).Child("Label", l => l.Stretch().Text(string.Empty, 22, Color.White));
        var timer = timeLeft.Object.AddComponent<ButtonTimer>();
        var label = timeLeft.Object.GetComponentInChildren<TextLabel>(true)!;
        // A long event counts many hours: the line shrinks rather than wrap out of its strip.
        (label.EnableWordWrapping, label.EnableAutoSizing, label.FontSizeMin, label.FontSizeMax) = (false, true, 11, 22);
        timer.timeLeftLabel = label;
        return timer;
    }

    /// <summary>The lost-levels event's button: its picture with the event's time left along the bottom.</summary>
    private static Events.LostLevels.LostLevelsButton LostLevelsButton(UiNode column)
    {
        var node = column.Child("LostLevelsButton").Size(COLUMN_BUTTON, COLUMN_BUTTON).Image(Palette.White, new Color(0.35f, 0.6f, 0.3f, 1f)).Button();
        var place = node.Object.AddComponent<LayoutElement>();
        (place.MinWidth, place.MinHeight) = (COLUMN_BUTTON, COLUMN_BUTTON);
        var icon = UiBuilder.Node("Icon", node.Object.Transform).AnchorAt(0.5f, 1f, new Vector2(0, -10)).Size(72, 72).Image(ScoreScreenArt.Flower.Value, raycastTarget: false);
        var lostLevels = node.Object.AddComponent<Events.LostLevels.LostLevelsButton>();
        lostLevels.lostLevelsIcon = icon.Get<Image>();
        lostLevels.lostLevelsEventTimer = TimeLeft(node.Object, 0f, 6);
        return lostLevels;
    }

    private static Button Gated(Button button, FeatureType feature, IslandUIView view)
    {
        var gate = button.SceneObject.AddComponent<HudFeatureGate>();
        gate.feature = feature;
        view.featureGates.Add(gate);
        return button;
    }

    private const float COLUMN_BUTTON = 124f;

    /// <summary>The icon of a column button with a countdown: under the countdown's strip (4 to 34 from the top), above the caption (from 80).</summary>
    private const float TIMED_ICON = 40f, TIMED_ICON_TOP = 37f;
    private const float COLUMN_GAP = 12f;

    /// <summary>How many columns a column may wrap into, and the margin it keeps above the screen's foot.</summary>
    private const int COLUMN_WRAP = 2;
    private const float COLUMN_FOOT = 24f;

    /// <summary>
    /// A column of small buttons from its top down to the screen's foot; the right one starts lower, below the energy
    /// bar. When more buttons show than fit down to the foot, the rest wrap into a second column towards the screen's
    /// middle, over the island and above the corner buttons, rather than past the bottom edge.
    /// </summary>
    private static UiNode Column(UiNode box, string name, bool left)
    {
        var top = left ? 140f : 225f;
        var node = box.Child(name).Anchors(new Vector2(left ? 0f : 1f, 0f), new Vector2(left ? 0f : 1f, 1f)).Pivot(left ? 0f : 1f, 1f)
            .Size(COLUMN_WRAP * COLUMN_BUTTON + (COLUMN_WRAP - 1) * COLUMN_GAP, -(top + COLUMN_FOOT)).At(left ? 24f : -24f, -top)
            .Grid(new Vector2(COLUMN_BUTTON, COLUMN_BUTTON), new Vector2(COLUMN_GAP, COLUMN_GAP));
        var grid = node.Get<GridLayoutGroup>();
        (grid.StartAxis, grid.StartCorner, grid.ChildAlignment) = left
            ? (GridLayoutGroup.Axis.Vertical, GridLayoutGroup.Corner.UpperLeft, TextAnchor.UpperLeft)
            : (GridLayoutGroup.Axis.Vertical, GridLayoutGroup.Corner.UpperRight, TextAnchor.UpperRight);
        return node;
    }

    private static Button ColumnButton(UiNode column, string name, Color color, Sprite icon, string english, string key)
    {
        var node = column.Child(name).Size(COLUMN_BUTTON, COLUMN_BUTTON).Image(Palette.White, color).Button();
        var place = node.Object.AddComponent<LayoutElement>();
        (place.MinWidth, place.MinHeight) = (COLUMN_BUTTON, COLUMN_BUTTON);
        node.Child("Icon").AnchorAt(0.5f, 1f, new Vector2(0, -10)).Size(64, 64).Image(icon, raycastTarget: false);
        node.Child("Label").AnchorAt(0.5f, 0f, new Vector2(0, 6)).Size(COLUMN_BUTTON - 14, 38).Text(english, 24, Color.White).Localized(key);
        return node.Get<Button>();
    }

    /// <summary>
    /// A sale button: the sale's theme puts its own icon and highlight on the button's picture, so the picture is the
    /// icon in the plate, not the plate, which would take the theme's icon stretched and tinted under the label.
    /// </summary>
    private static Button SaleColumnButton(UiNode column, string name)
    {
        var button = ColumnButton(column, name, Red, ScoreScreenArt.Ticket.Value, "Sale", LegacyTloButton.SALE_TEXT_KEY);
        button.TargetGraphic = button.Transform.GetChild(0).SceneObject.GetComponent<Image>();
        return button;
    }

    /// <summary>
    /// The map button, last of the left column: it hides itself while island travel is off. Above the shop it stood
    /// where the first tutorial's arrow and bubble point down at the shop, and over the island's markers; the column
    /// keeps it beside the other feature buttons, clear of both rows and of the tutorials' guide between them.
    /// </summary>
    private static IslandExploreButton ExploreButton(UiNode column)
    {
        var node = ColumnButton(column, "IslandExploreButton", Blue, ScoreScreenArt.Compass.Value, "Islands", "button.island_explore").SceneObject;
        node.SetActive(false);
        node.AddComponent<Ui.Popups.BlockableButton>();
        node.GetComponentInChildren<TextLabel>(true)!.ShrinkToFit();
        var explore = node.AddComponent<IslandExploreButton>();
        explore.excitementOverlayContainer = node;
        explore.excitementOverlayTemplate = () => AttentionFrame(new Color(1f, 0.85f, 0.2f, 0.9f));
        node.SetActive(true);
        return explore;
    }

    /// <summary>
    /// A gold frame round a button that calls for attention: drawn over the button, a filled plate would wash out its
    /// picture and label, so only the rim is drawn. The rim lies on the button's own edge: in the HUD's column the
    /// neighbours stand a few units away, and a rim outside it would lie on them.
    /// </summary>
    private static SceneObject AttentionFrame(Color color)
    {
        const float Rim = 5f;
        var frame = UiBuilder.Node("Attention", null).Stretch(0f, 0f, 0f, 0f);
        (string Name, Vector2 Min, Vector2 Max, Vector2 OffsetMin, Vector2 OffsetMax)[] sides =
        [
            ("Top", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -Rim), Vector2.Zero),
            ("Bottom", Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, Rim)),
            ("Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, Rim), new Vector2(Rim, -Rim)),
            ("Right", new Vector2(1f, 0f), Vector2.One, new Vector2(-Rim, Rim), new Vector2(0f, -Rim)),
        ];
        foreach (var side in sides)
        {
            var bar = frame.Child(side.Name).Anchors(side.Min, side.Max).Image(Palette.White, color, raycastTarget: false);
            (bar.Rect.OffsetMin, bar.Rect.OffsetMax) = (side.OffsetMin, side.OffsetMax);
        }

        return frame.Object;
    }

    private static NotificationWithExcitement Badge(Button button)
    {
        var holder = button.SceneObject;
        // A round mark on the button's corner, clear of the middle of its picture.
        var mark = UiBuilder.Node("Notification", holder.Transform).AnchorAt(1f, 1f, new Vector2(-4, -4)).Size(40, 40).Image(ScoreScreenArt.BadgeDisc.Value, Red, raycastTarget: false);
        var label = mark.Child("Label").Stretch().Text("!", 30, Color.White).Get<TextLabel>();
        var badge = holder.AddComponent<NotificationWithExcitement>();
        badge.notificationPanel = mark.Object;
        badge.notificationLabel = label;
        badge.excitementAnimationTarget = mark.Object.Transform;
        badge.Hide();
        return badge;
    }
}
