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

using static HiddenVale.Progression.ProgressionScreen;

namespace HiddenVale.Progression.Collections;



/// <summary>The collections screen at the reference layout: set tabs above three collection rows of up to four items.</summary>
public static class CollectionsScenes
{
    public const int SET_TABS = 3;
    public const int ROWS = 3;
    public const int ITEMS = 4;

    private const float RewardPanelWidth = 540;

    internal static readonly Color Special = new(0.36f, 0.56f, 0.9f);
    private static readonly Color Row = new(0.86f, 0.80f, 0.64f);
    private static readonly Color Tab = new(0.45f, 0.33f, 0.2f);
    private static readonly Color BarBack = new(0.3f, 0.24f, 0.17f);

    /// <summary>Rarer items are drawn in warmer colours until their own art is loaded.</summary>
    public static Color RarityColor(string? rarity) => rarity switch
    {
        "rare" => new Color(0.85f, 0.45f, 0.2f),
        "uncommon" => new Color(0.55f, 0.7f, 0.3f),
        _ => new Color(0.5f, 0.62f, 0.55f),
    };

    /// <summary>A special item is blue; a normal one by its rarity.</summary>
    public static Color ItemColor(CollectionItem item) => item.isSpecial ? Special : RarityColor(item.rarity);

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(CollectionsUIRoot.NAME, _ => Build());
        catalog.Register(Packs.CollectionsPacksUIRoot.NAME, _ => Packs.CollectionsPacksScenes.Build());
        catalog.Register(CollectionsRequestItemPopupRoot.NAME, _ => BuildRequestItemPopup());
        catalog.Register(CollectionsUnlockUIRoot.NAME, _ => BuildUnlockPopup());
    }

    public static CollectionsUIRoot Build()
    {
        return ProgressionScreen.Build<CollectionsUIRoot>(CollectionsUIRoot.NAME, new Vector2(1700, 880), -40, 90, (screen, close) => screen.backToIslandButton = close, (screen, panel) =>
        {
            screen.headline = panel.Child("Headline").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(800, 80).Text(string.Empty, 56, Ink).Get<TextLabel>();
            var tabs = Enumerable.Range(0, SET_TABS).Select(i => SetTab(panel, i)).ToArray();
            screen.setTabs = [.. tabs.Select(t => t.Button)];
            screen.setTabLabels = [.. tabs.Select(t => t.Label)];
            screen.setTabProgress = [.. tabs.Select(t => t.Bar)];
            screen.collectionViews = [.. Enumerable.Range(0, ROWS).Select(i => CollectionRow(panel, i))];
            screen.masteryRewardView = MasteryView(panel);
            foreach (var view in screen.collectionViews)
            {
                view.animationController!.mainRewardStar = screen.masteryRewardView.starIcon!.Transform;
                view.animationController.flyingLayer = panel.Rect;
            }
            screen.packsFrameView = PacksFrame(panel);
            screen.masteryRewardPopup = MasteryPopup(panel);
        });
    }

    private static CollectionsMasteryRewardView MasteryView(UiNode panel)
    {
        CollectionsMasteryRewardView? view = null;
        panel.Child("Mastery", mastery =>
        {
            mastery.AnchorAt(1f, 1f, new Vector2(-150, -35)).Size(300, 80).Image(White, Row, raycastTarget: false);
            view = mastery.Object.AddComponent<CollectionsMasteryRewardView>();
            view.starIcon = mastery.Child("Star").AnchorAt(0f, 0.5f, new Vector2(12, 0)).Size(50, 50).Image(ScoreScreenArt.Badge.Value, raycastTarget: false).Object;
            view.rewardAmountText = Label(mastery, "Amount", new Vector2(72, 0), new Vector2(120, 60), 36, Ink, 0f, TextAnchor.MiddleLeft);
            view.isoItemIcon = mastery.Child("Reward").AnchorAt(1f, 0.5f, new Vector2(-10, 0)).Size(70, 70).Image(White, Tab, raycastTarget: false).Get<Image>();
        });
        return view!;
    }

    private static PacksFrameView PacksFrame(UiNode panel)
    {
        PacksFrameView? view = null;
        panel.Child("PacksFrame", frame =>
        {
            frame.AnchorAt(1f, 1f, new Vector2(-50, -130)).Size(560, 90).Image(White, Row, raycastTarget: false);
            view = frame.Object.AddComponent<PacksFrameView>();
            frame.Child("Pack", pack =>
            {
                pack.AnchorAt(0f, 0.5f, new Vector2(10, 0)).Size(70, 76).Image(White, Packs.CollectionsPacksScenes.PackColor, raycastTarget: false);
                view.amountLabel = Label(pack, "Amount", new Vector2(0, 0), new Vector2(64, 60), 36, Color.White, 0.5f);
            });
            view.titleText = Label(frame, "Title", new Vector2(92, 14), new Vector2(260, 42), 28, Ink, 0f, TextAnchor.MiddleLeft);
            view.subtitleText = Label(frame, "Subtitle", new Vector2(92, -22), new Vector2(260, 34), 22, Ink, 0f, TextAnchor.MiddleLeft);
            frame.Child("Open", open =>
            {
                open.AnchorAt(1f, 0.5f, new Vector2(-10, 0)).Size(180, 70).Image(White, Green).Button();
                view.goToPacksText = Label(open, "Label", new Vector2(0, 0), new Vector2(170, 60), 30, Color.White, 0.5f);
                view.openButton = open.Get<Button>();
            });
        });
        return view!;
    }

    private static CollectionsMasteryRewardPopup MasteryPopup(UiNode panel)
    {
        CollectionsMasteryRewardPopup? popup = null;
        panel.Child("MasteryPopup", cover =>
        {
            cover.Stretch().Image(White, Dim);
            popup = cover.Object.AddComponent<CollectionsMasteryRewardPopup>();
            cover.Child("Box", box =>
            {
                box.AnchorAt(0.5f, 0.5f).Size(820, 560).Image(White, Panel, raycastTarget: false);
                box.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(760, 80).Text(string.Empty, 48, Ink).Localized("popup.collections.mastery.title");
                box.Child("Body").AnchorAt(0.5f, 1f, new Vector2(0, -110)).Size(760, 60).Text(string.Empty, 30, Ink).Localized("popup.collections.mastery.body");
                popup.rewardIcon = box.Child("Reward").AnchorAt(0.5f, 0.5f, new Vector2(0, 10)).Size(180, 180).Image(White, Tab, raycastTarget: false).Get<Image>();
                popup.prestigeText = Label(box, "Prestige", new Vector2(0, -115), new Vector2(400, 50), 34, Ink, 0.5f);
                box.Child("Claim", claim =>
                {
                    claim.AnchorAt(0.5f, 0f, new Vector2(0, 30)).Size(320, 100).Image(White, Green).Button();
                    claim.Child("Label").Stretch(8, 8, 6, 6).Text("Claim", 40, Color.White).Localized("button.claim");
                    popup.claimButton = claim.Get<Button>();
                });
            });
        });
        return popup!;
    }

    private static (Button Button, TextLabel Label, Image Bar) SetTab(UiNode panel, int index)
    {
        (Button, TextLabel, Image) made = default;
        panel.Child("SetTab" + (index + 1), tab =>
        {
            tab.AnchorAt(0f, 1f, new Vector2(50 + index * 330, -130)).Size(310, 90).Image(White, Tab).Button();
            var label = Label(tab, "Name", new Vector2(0, 10), new Vector2(290, 50), 32, Color.White, 0.5f);
            Image? bar = null;
            tab.Child("Progress", back =>
            {
                back.AnchorAt(0.5f, 0f, new Vector2(0, 12)).Size(270, 14).Image(White, BarBack, raycastTarget: false);
                bar = back.Child("Fill").Stretch(2, 2, 2, 2).Image(White, Gold, ImageType.Filled, raycastTarget: false).Get<Image>();
                bar.FillMethod = FillMethod.Horizontal;
            });
            made = (tab.Get<Button>(), label, bar!);
        });
        return made;
    }

    private static CollectionView CollectionRow(UiNode panel, int index)
    {
        CollectionView? view = null;
        panel.Child("Collection" + (index + 1), row =>
        {
            row.AnchorAt(0.5f, 1f, new Vector2(0, -250 - index * 205)).Size(1600, 190).Image(White, Row, raycastTarget: false);
            view = row.Object.AddComponent<CollectionView>();
            view.titleText = Label(row, "Title", new Vector2(30, 0), new Vector2(360, 120), 40, Ink, 0f, TextAnchor.MiddleLeft);
            view.itemViews = [.. Enumerable.Range(0, ITEMS).Select(i => ItemSlot(row, i))];
            // The reward, its stars and the claim button make one panel on the row's right, which the claim animation swells and fades.
            var reward = row.Child("RewardPanel").AnchorAt(1f, 0.5f, new Vector2(-RewardPanelWidth / 2, 0)).Pivot(0.5f, 0.5f).Size(RewardPanelWidth, 190);
            var rewardGroup = reward.Object.AddComponent<CanvasGroup>();
            const float left = 1600 - RewardPanelWidth;
            view.rewardText = Label(reward, "Reward", new Vector2(1100 - left, 30), new Vector2(230, 60), 32, Ink, 0f);
            view.starProgression = reward.Object.AddComponent<StarProgressionView>();
            view.starProgression.stars = [.. Enumerable.Range(0, 3).Select(i =>
            {
                Image? fill = null;
                reward.Child("Star" + (i + 1), star =>
                {
                    star.AnchorAt(0f, 0.5f, new Vector2(1130 - left + i * 60, -40)).Size(44, 44).Image(White, BarBack, raycastTarget: false);
                    fill = star.Child("Fill").Stretch(4, 4, 4, 4).Image(White, Gold, ImageType.Filled, raycastTarget: false).Get<Image>();
                    fill.FillMethod = FillMethod.Horizontal;
                });
                return fill!;
            })];
            reward.Child("Claim", claim =>
            {
                claim.AnchorAt(1f, 0.5f, new Vector2(-30, 0)).Size(220, 110).Image(White, Green).Button();
                claim.Child("Label").Stretch(8, 8, 6, 6).Text("Claim", 40, Color.White).Localized("button.claim");
                view.claimButton = claim.Get<Button>();
            });
            view.animationController = row.Object.AddComponent<CollectionsClaimAnimationController>();
            view.animationController.claimButton = view.claimButton;
            view.animationController.stars = view.starProgression.Stars;
            view.animationController.itemViews = view.itemViews;
            (view.animationController.rewardPanel, view.animationController.rewardPanelGroup) = (reward.Object.Transform, rewardGroup);
        });
        return view!;
    }

    private static CollectionItemView ItemSlot(UiNode row, int index)
    {
        CollectionItemView? item = null;
        row.Child("Item" + (index + 1), slot =>
        {
            slot.AnchorAt(0f, 0.5f, new Vector2(410 + index * 170, 0)).Size(150, 150).Image(White, Color.White with { A = 0f }).Button();
            item = slot.Object.AddComponent<CollectionItemView>();
            item.requestButton = slot.Get<Button>();
            item.icon = slot.Child("Icon").Stretch().Image(ScreenIcons.Card.Value, Color.White, raycastTarget: false).Get<Image>();
            item.nameText = Label(slot, "Number", new Vector2(0, 20), new Vector2(140, 70), 52, Color.White, 0.5f);
            item.amountText = Label(slot, "Amount", new Vector2(0, -45), new Vector2(140, 44), 32, Ink, 0.5f);
            item.checkMark = slot.Child("Check").AnchorAt(1f, 1f, new Vector2(-6, -6)).Size(40, 40).Image(ScreenIcons.Tick.Value, raycastTarget: false).Object;
            item.newBadge = slot.Child("New").AnchorAt(0f, 1f, new Vector2(6, -6)).Size(34, 34).Image(ScreenIcons.NewMark.Value, raycastTarget: false).Object;
            slot.Child("Badge", badge =>
            {
                badge.AnchorAt(1f, 0f, new Vector2(-6, 6)).Size(40, 40).Image(White, Ink, raycastTarget: false);
                item.cornerBadgeBackground = badge.Object;
                item.deliveryBadgeIcon = badge.Child("Delivery").Stretch(5, 5, 5, 5).Image(White, Gold, raycastTarget: false).Object;
                item.socialDeliveryBadgeIcon = badge.Child("Social").Stretch(5, 5, 5, 5).Image(White, Special, raycastTarget: false).Object;
            });
        });
        return item!;
    }

    private static TextLabel Label(UiNode parent, string name, Vector2 offset, Vector2 size, float fontSize, Color color, float anchorX, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        ProgressionScreen.Label(parent, name, offset, size, fontSize, alignment, color, anchorX: anchorX, shrink: 0.55f);

    /// <summary>The request-item popup: the item on top, delivery on the left, playing or asking friends on the right.</summary>
    public static CollectionsRequestItemPopupRoot BuildRequestItemPopup() =>
        ProgressionScreen.Build<CollectionsRequestItemPopupRoot>(CollectionsRequestItemPopupRoot.NAME, new Vector2(1200, 720), 0, 80, (popup, close) => popup.closeButton = close, (popup, panel) =>
        {
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(900, 80).Text(string.Empty, 50, Ink).Localized("popup.collections.getitem.title");
            panel.Child("Item", slot =>
            {
                slot.AnchorAt(0.5f, 1f, new Vector2(0, -125)).Size(180, 180);
                popup.itemIcon = slot.Child("Icon").Stretch().Image(ScreenIcons.Card.Value, Color.White, raycastTarget: false).Get<Image>();
                popup.itemNumber = Label(slot, "Number", new Vector2(0, 0), new Vector2(170, 120), 80, Color.White, 0.5f);
            });
            popup.leftDescriptionLabel = Option(panel, "Delivery", -290, "popup.collections.getitem.delivery.button", Tab, out var deliver);
            popup.deliveryButton = deliver;
            popup.rightDescriptionLabel = Option(panel, "Play", 290, "popup.collections.getitem.play.button", Green, out var play);
            popup.playButton = play;
            Option(panel, "Social", 290, "popup.collections.getitem.social.button", Special, out var social);
            popup.socialButton = social;
            panel.Child("DeliveryTimer", timer =>
            {
                timer.AnchorAt(0.5f, 0f, new Vector2(-290, 175)).Size(440, 44).Image(White, BarBack, raycastTarget: false);
                var countdown = timer.Object.AddComponent<CollectionsDeliveryTimer>();
                countdown.progressBarFill = timer.Child("Fill").Stretch(3, 3, 3, 3).Image(White, Gold, ImageType.Filled, raycastTarget: false).Get<Image>();
                countdown.progressBarFill.FillMethod = FillMethod.Horizontal;
                countdown.progressBarLabel = Label(timer, "Time", new Vector2(0, 0), new Vector2(420, 40), 30, Color.White, 0.5f);
                popup.deliveryTimerObject = timer.Object;
            });
        });

    /// <summary>The collections are open: their name, what they are about and a button that goes on.</summary>
    public static CollectionsUnlockUIRoot BuildUnlockPopup() =>
        ProgressionScreen.Build<CollectionsUnlockUIRoot>(CollectionsUnlockUIRoot.NAME, new Vector2(1100, 620), 0, 80, (popup, close) => popup.closeButton = close, (popup, panel) =>
        {
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(900, 80).Text("Collections", 56, Ink).Localized("popup.collections.title");
            var items = panel.Child("Items").AnchorAt(0.5f, 1f, new Vector2(0, -150)).Pivot(0.5f, 1f).Size(420, 110).Horizontal(spacing: 20f, alignment: TextAnchor.MiddleCenter);
            foreach (var rarity in new[] { "common", "uncommon", "rare" })
                items.Child(rarity).Size(110, 110).LayoutSize(110, 110).Image(White, RarityColor(rarity), raycastTarget: false);
            panel.Child("Text").AnchorAt(0.5f, 0.5f, new Vector2(0, -50)).Size(960, 170)
                .Text("Find items in the scenes and complete collections for rewards!", 40, Ink).Localized("popup.collections.unlockedpopup.body");
            var close = panel.Child("Continue").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Pivot(0.5f, 0f).Size(440, 110).Image(White, Green).Button();
            close.Child("Label").Stretch(12, 12, 8, 8).Text("Continue", 46, Color.White).Localized("button.continue");
            popup.continueButton = close.Get<Button>();
        });

    /// <summary>One way to the item: its explanation above its button, in the left or right half.</summary>
    private static TextLabel Option(UiNode panel, string name, float x, string buttonKey, Color color, out Button button)
    {
        Button? made = null;
        panel.Child(name + "Button", b =>
        {
            b.AnchorAt(0.5f, 0f, new Vector2(x, 50)).Size(400, 100).Image(White, color).Button();
            b.Child("Label").Stretch(10, 10, 6, 6).Text(string.Empty, 40, Color.White).Localized(buttonKey);
            made = b.Get<Button>();
        });
        button = made!;
        var label = panel.Child(name + "Text").AnchorAt(0.5f, 0.5f, new Vector2(x, -70)).Size(500, 150).Text(string.Empty, 34, Ink).Get<TextLabel>();
        label.EnableAutoSizing = true;
        label.FontSizeMin = 22;
        label.FontSizeMax = 34;
        return label;
    }
}
