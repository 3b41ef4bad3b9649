/*
 * Builds the collections screen and its request-item and unlock popups in code, as trees of UI
 * nodes whose parts are handed to view components. Register gives the scene catalog a factory for
 * each scene, and a factory runs ProgressionScreen.Build, which passes the close button and then
 * the panel to callbacks here. Build fills the panel section by section; its helpers create the
 * nodes, wire one view and return it. Set tabs, collection rows and item cards are not built with
 * the screen: the views receive delegates (SetTab, CollectionRow, ItemSlot) that make one under a
 * given parent. Sprite libraries and the greyscale material are made on first use and then shared.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.Effects;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Island.Interface.Rewards;
using HiddenVale.Progression.Achievements;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Rendering;
using HiddenVale.Ui.Widgets;

using static HiddenVale.Progression.ProgressionScreen;

namespace HiddenVale.Progression.Collections;



/// <summary>The collections screen at the reference layout: set tabs above three collection rows of up to four items.</summary>
public static class CollectionsScenes
{
    /// <summary>The rows the list shows at once; longer sets scroll.</summary>
    public const int ROWS = 3;
    /// <summary>
    /// Sizes the item area of a row, through ItemsWidth; nothing here stops a collection from being
    /// given more items.
    /// </summary>
    public const int ITEMS = 4;

    private const float RowHeight = 190;
    private const float RowSpacing = 15;
    /// <summary>
    /// Each row brings one gap and the last gap is taken off again: 3 * (190 + 15) - 15 = 600. The
    /// character frame is 600 high as well, but as a literal, so a change to ROWS or the row sizes
    /// has to be repeated there.
    /// </summary>
    private const float ListHeight = ROWS * (RowHeight + RowSpacing) - RowSpacing;
    private const float ItemWidth = 140;
    private const float ItemSpacing = 10;
    /// <summary>
    /// The same sum sideways: 4 * (140 + 10) - 10 = 590. Starting at 310 in the row, the items end
    /// at 900, which is 30 short of the reward panel's left edge at 1360 - 430 = 930.
    /// </summary>
    private const float ItemsWidth = ITEMS * (ItemWidth + ItemSpacing) - ItemSpacing;

    private const float RewardPanelWidth = 430;
    /// <summary>
    /// Uses up the 1700 wide panel exactly: margin 40, character 260, row 1360, margin 40. Widening
    /// one of them makes the list and the character overlap.
    /// </summary>
    private const float RowWidth = 1360;
    private const float CharacterWidth = 260;
    /// <summary>
    /// With a 360 wide tab in the middle, (900 - 360) / 2 = 270 remains on either side: the 20 gap
    /// and 250 of the neighbouring tab, which hints that there is more to scroll to.
    /// </summary>
    private const float BrowserWidth = 900;
    private const float TabWidth = 360;

    /// <summary>
    /// Marks special items, and is reused for the social delivery badge and the social button of
    /// the request popup, so a change shows in all of them.
    /// </summary>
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

    /// <summary>
    /// The lambdas defer the work: a screen is built when the catalog calls its factory, not here,
    /// so registering creates no nodes and loads no art.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(CollectionsUIRoot.NAME, _ => Build());
        catalog.Register(Packs.CollectionsPacksUIRoot.NAME, _ => Packs.CollectionsPacksScenes.Build());
        catalog.Register(CollectionsRequestItemPopupRoot.NAME, _ => BuildRequestItemPopup());
        catalog.Register(CollectionsUnlockUIRoot.NAME, _ => BuildUnlockPopup());
        catalog.Register(Intro.CollectionsIntroScenes.SCENE, _ => Intro.CollectionsIntroScenes.Build());
    }

    public static CollectionsUIRoot Build()
    {
        // The first callback receives the close button, which this screen keeps as its way back to
        // the island; the second fills the panel.
        return ProgressionScreen.Build<CollectionsUIRoot>(CollectionsUIRoot.NAME, new Vector2(1700, 880), -40, 90, (screen, close) => screen.backToIslandButton = close, (screen, panel) =>
        {
            // Has to come before mainStarRequirement is set two lines below, because that reads
            // the star icon out of this view.
            screen.masteryRewardView = MasteryView(panel);
            screen.browser = SetBrowser(panel);
            screen.mainStarRequirement = screen.masteryRewardView.starIcon;
            // On the canvas itself: a group above a canvas does not reach what the canvas draws.
            screen.mainCanvasGroup = panel.Object.Transform.Parent!.SceneObject.AddComponent<CanvasGroup>();
            screen.collectionsSetView = SetView(panel);
            screen.packsFrameView = PacksFrame(panel);
            // Added after the other sections, so that its cover lies over them when it shows.
            screen.masteryRewardPopup = MasteryPopup(panel);
            screen.canvasAnimator = screen.SceneObject.AddComponent<Animator>();
            // The controller's tracks hold on to this panel's rectangle and to the position it has
            // now, so the panel must be in its final place before this call.
            screen.canvasAnimator.Controller = ScreenAnimations(panel.Rect);
        });
    }

    /// <summary>
    /// Length of both entrance animations, and also the divisor that turns clip time into progress.
    /// </summary>
    private const float SHOW_SECONDS = 0.35f;
    private const float SLIDE_DISTANCE = 420f;

    /// <summary>"OnShow" grows the panel into place; "SlideIn" slides it in from the right. Idle leaves it where it stands.</summary>
    private static AnimatorController ScreenAnimations(RectTransform panel)
    {
        // Taken once, when the screen is built. The slide works from this fixed position rather
        // than from the current one, so replaying or interrupting it cannot make the panel drift.
        var rest = panel.AnchoredPosition;
        // Idle has no clip and therefore writes nothing to the panel. No transition leads back to
        // it, so after an entrance the panel simply keeps the end values, which are full scale and
        // the rest position.
        var controller = new AnimatorController { DefaultState = "Idle" };
        controller.AddState("Idle");
        // One name serves as parameter, transition target and state, so firing the trigger enters
        // the state from wherever the controller is.
        void State(string trigger, Action<float> track)
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            controller.AddAnyStateTransition(trigger).When(trigger);
            // Eases out: progress is 1 - (1 - t / 0.35)^3, so halfway, at 0.175 s, it is already 1
            // - 0.125 = 0.875. The Min holds it at 1 for times past the end; without it the cube
            // would turn negative and push progress above 1.
            controller.AddState(trigger, new AnimationClip(trigger, SHOW_SECONDS).AddTrack((_, t) => track(1f - MathF.Pow(1f - Math.Min(1f, t / SHOW_SECONDS), 3f))));
        }

        // Runs from 0.9 to 1 on all axes; at progress 0.875 the scale is 0.9875.
        State(CollectionsUIRoot.TRIGGER_SHOW, shown => panel.LocalScale = new Vector3(0.9f + 0.1f * shown));
        // Starts 420 to the right and closes in: at progress 0.875 the panel is still 420 * 0.125
        // = 52.5 away. Only X is replaced, Y stays at its rest value.
        State(CollectionsUIRoot.TRIGGER_SLIDE_IN, shown => panel.AnchoredPosition = rest with { X = rest.X + SLIDE_DISTANCE * (1f - shown) });
        return controller;
    }

    /// <summary>
    /// The set's title on top, its character on the left and its collections beside it in a list that shows three
    /// rows at once and scrolls through longer sets; the rows and their items are made by the pool as a set needs them.
    /// </summary>
    private static CollectionsSetView SetView(UiNode panel)
    {
        // The list object is the scroll viewport, and carries the mask, the set view, the pool and
        // the scroll component together. Its top at 250 plus the height of 600 ends 30 above the
        // bottom of the 880 high panel.
        var list = panel.Child("SetView").AnchorAt(1f, 1f, new Vector2(-40, -250)).Size(RowWidth, ListHeight);
        // Cuts off rows that are scrolled beyond the list; without it they would be drawn over the
        // headline and the tabs.
        list.Object.AddComponent<RectMask2D>();
        var view = list.Object.AddComponent<CollectionsSetView>();
        view.collectionsGoPool = list.Object.AddComponent<CollectionsGoPool>();
        // Belongs to the panel rather than to the list, as the mask would clip it there. It starts
        // empty and has no text key, so the view has to fill it.
        view.headline = panel.Child("Headline").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(800, 80).Text(string.Empty, 56, Ink).Get<TextLabel>();
        panel.Child("Character", character =>
        {
            character.AnchorAt(0f, 1f, new Vector2(40, -250)).Size(CharacterWidth, 600).Image(Palette.White, Row, raycastTarget: false);
            view.characterView = character.Object.AddComponent<CollectionsCharacterView>();
            view.characterView.characterImage = character.Child("Picture").Stretch(10, 10, 10, 10).Image(Palette.White, Color.White, raycastTarget: false).Get<Image>();
            view.characterView.characterImage.PreserveAspect = true;
        });
        // Stretched across the list's width, with its height taken from the rows by the fitter,
        // hence the zero size. The top pivot makes it grow downwards: five rows need 5 * 205 - 15
        // = 1010, which leaves 410 to scroll.
        var content = list.Child("Content").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0f, 0f)
            .Vertical(spacing: RowSpacing, alignment: TextAnchor.UpperCenter)
            .Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
        var scroll = list.Object.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.Vertical, scroll.MovementType) = (content.Rect, list.Rect, false, true, MovementType.Clamped);
        view.collectionsContent = content.Rect;
        // Stands in for a prefab: each call builds a complete new row under the given parent.
        view.collectionPrefab = parent => CollectionRow(parent).SceneObject;
        return view;
    }

    /// <summary>One tab per set in a strip that snaps the chosen tab to its middle.</summary>
    private static SetBrowserView SetBrowser(UiNode panel)
    {
        // Filled inside the callback and returned after it, which relies on Child running the
        // callback before it returns. The other helpers with a nullable local and a final "!"
        // depend on the same order.
        SetBrowserView? view = null;
        panel.Child("SetBrowser", strip =>
        {
            // The clear image draws nothing; it gives the strip a surface of its own, so the gaps
            // between tabs can take a drag too.
            strip.AnchorAt(0f, 1f, new Vector2(50, -125)).Size(BrowserWidth, 100).Image(Palette.White, Color.Clear);
            // The content's left edge is tied to the strip's middle, so at position 0 the first
            // tab begins there. A tab is centred at -(index * 380 + 180): -180 for the first, -940
            // for the third. The width of 10 is only a start, as the fitter sets it from the tabs.
            var content = strip.Child("Content").AnchorAt(0.5f, 0.5f).Pivot(0f, 0.5f).Size(10, 100).Horizontal(spacing: 20f, alignment: TextAnchor.MiddleLeft)
                .Fit(ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.Unconstrained);
            var scroll = strip.Object.AddComponent<ScrollRect>();
            scroll.Viewport = strip.Rect;
            scroll.Content = content.Rect;
            scroll.Vertical = false;
            // The first and last tab can only reach the middle if the content may leave empty
            // space beside it; clamping would hold it back at the edges.
            scroll.MovementType = MovementType.Unrestricted;
            var snapper = strip.Object.AddComponent<HorizontalScrollRectSnap>();
            // The snapper and the scroll component must move the same content, or dragging and
            // snapping would act on different things.
            snapper.scrollablePanel = content.Rect;
            snapper.snapSpeed = 6f;
            view = strip.Object.AddComponent<SetBrowserView>();
            view.browserSnapper = snapper;
            // The tabs have a pool of their own, separate from the one the collection rows use.
            view.collectionsGoPool = strip.Object.AddComponent<CollectionsGoPool>();
            view.setBrowserContent = content.Rect;
            view.setBrowserItemPrefab = parent => SetTab(parent).SceneObject;
        });
        return view!;
    }

    /// <summary>
    /// Makes one tab with all its optional parts present: portrait, lock, progress bar and spacer.
    /// Choosing which of them show is left to the view, which gets a reference to each.
    /// </summary>
    private static SetBrowserItemView SetTab(Transform parent)
    {
        var tab = UiBuilder.Node("SetTab", parent);
        // The size is given twice, once for the rectangle and once for the strip's layout. Keep
        // both equal, since the snapping distance follows from the laid-out width.
        tab.Size(TabWidth, 96).LayoutSize(TabWidth, 96).Image(Palette.White, Tab).Button();
        var made = tab.Object.AddComponent<SetBrowserItemView>();
        made.button = tab.Get<Button>();
        made.characterIcon = tab.Child("Portrait").AnchorAt(0f, 0.5f, new Vector2(52, 0)).Size(84, 84).Image(Palette.White, Color.White, raycastTarget: false).Get<Image>();
        made.lockIcon = tab.Child("Lock").AnchorAt(0.5f, 0.5f).Size(64, 64).Image(CollectionsArt.Lock.Value, raycastTarget: false).Object;
        tab.Child("Progress", back =>
        {
            back.AnchorAt(0f, 0.5f, new Vector2(180, 0)).Size(150, 18).Image(Palette.White, BarBack, raycastTarget: false);
            made.progressionPanelImage = back.Get<Image>();
            made.progressionFill = back.Child("Fill").Stretch(2, 2, 2, 2).Image(Palette.White, Palette.Gold, ImageType.Filled, raycastTarget: false).Get<Image>();
            // A filled image shows a fraction of itself, so progress is drawn by changing the fill
            // amount and the rectangle keeps its size.
            made.progressionFill.FillMethod = FillMethod.Horizontal;
        });
        // Hangs past the tab's right edge, with its far side at 10, which places it inside the 20
        // wide gap before the next tab.
        made.spacer = tab.Child("Spacer").AnchorAt(1f, 0.5f, new Vector2(10, 0)).Size(4, 60).Image(Palette.White, BarBack, raycastTarget: false).Object;
        return made;
    }

    /// <summary>
    /// Builds the star, amount and reward picture at the top right. The star icon is also handed to
    /// the screen as its mainStarRequirement, so removing it affects more than this view.
    /// </summary>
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

    /// <summary>
    /// Builds the strip that leads to the packs. Its left edge is at 1700 - 50 - 560 = 1090, clear
    /// of the tab strip, which ends at 950. None of its texts has a localization key, so the view
    /// must supply them all.
    /// </summary>
    private static PacksFrameView PacksFrame(UiNode panel)
    {
        PacksFrameView? view = null;
        panel.Child("PacksFrame", frame =>
        {
            frame.AnchorAt(1f, 1f, new Vector2(-50, -130)).Size(560, 90).Image(White, Row, raycastTarget: false);
            view = frame.Object.AddComponent<PacksFrameView>();
            frame.Child("Pack", pack =>
            {
                // Takes its colour from the packs scenes, so that a pack looks the same here and
                // there.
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
            // Covers the whole panel and, unlike the box on it, is not excluded from raycasts, so
            // a click beside the claim button lands on the cover and not on the screen beneath.
            cover.Stretch().Image(White, Dim);
            popup = cover.Object.AddComponent<CollectionsMasteryRewardPopup>();
            cover.Child("Box", box =>
            {
                box.AnchorAt(0.5f, 0.5f).Size(820, 560).Image(White, Panel, raycastTarget: false);
                box.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(760, 80).Text(string.Empty, 48, Ink).Localized("popup.collections.mastery.title");
                box.Child("Body").AnchorAt(0.5f, 1f, new Vector2(0, -110)).Size(760, 60).Text(string.Empty, 30, Ink).Localized("popup.collections.mastery.body");
                popup.rewardIcon = box.Child("Reward").AnchorAt(0.5f, 0.5f, new Vector2(0, 36)).Size(170, 170).Image(White, Tab, raycastTarget: false).Get<Image>();
                // Left empty with no key, because the amount depends on the reward; the fixed
                // sentence below it is localized instead.
                popup.prestigeText = Label(box, "Prestige", new Vector2(0, -75), new Vector2(400, 44), 34, Ink, 0.5f);
                // The item goes to storage: its fame counts once it stands on the island, so the island's fame does
                // not move at the claim. Said here, the "+ 10" and the unchanged counter agree.
                Label(box, "PrestigeWhen", new Vector2(0, -122), new Vector2(720, 40), 26, Ink, 0.5f).Localized(LocaKeys.popup_collections_mastery_fame_when_placed);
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

    /// <summary>A row: the collection's name, its normal items in a green run followed by its special ones in a blue run, and its reward panel.</summary>
    private static CollectionView CollectionRow(Transform parent)
    {
        var row = UiBuilder.Node("Collection", parent).Size(RowWidth, RowHeight).LayoutSize(RowWidth, RowHeight).Image(Palette.White, Row, raycastTarget: false);
        // Made inactive so the row and its reward panel wake with their parts in place.
        row.Object.SetActive(false);
        var view = row.Object.AddComponent<CollectionView>();
        view.title = Label(row, "Title", new Vector2(20, 0), new Vector2(280, 120), 38, Ink, 0f, TextAnchor.MiddleLeft);
        // Holds two runs side by side with the same spacing inside and between them, so the cards
        // stand evenly 10 apart across the change from green to blue.
        var items = row.Child("Items").AnchorAt(0f, 0.5f, new Vector2(310, 0)).Size(ItemsWidth, 160).Horizontal(spacing: ItemSpacing, alignment: TextAnchor.MiddleLeft);
        // Created before the blue run, and the layout follows creation order: this is what puts
        // normal items first.
        view.greenItemContainer = items.Child("Green").Horizontal(spacing: ItemSpacing, alignment: TextAnchor.MiddleLeft).Rect;
        view.blueItemContainer = items.Child("Blue").Horizontal(spacing: ItemSpacing, alignment: TextAnchor.MiddleLeft).Rect;
        view.collectionItemPrefab = ItemSlot;
        // Fills two objects: it returns the reward panel but also sets the view's reward views,
        // stars and claim button, so the view must exist already.
        view.rewardPanel = RewardPanel(row, view);
        // It takes the reward panel, the stars, the canvas and the screen's mastery star itself when it starts.
        view.animationController = row.Object.AddComponent<CollectionsClaimAnimationController>();
        // From here the components wake. Whatever they read on waking has to be assigned above
        // this line.
        row.Object.SetActive(true);
        return view;
    }

    /// <summary>
    /// The reward, its stars and the claim button make one panel on the row's right, which the claim animation
    /// swells and fades: a resource shows its icon and amount, an island item its picture.
    /// </summary>
    private static CollectionViewRewardPanel RewardPanel(UiNode row, CollectionView view)
    {
        // The pivot is in the centre so that swelling grows evenly to all sides. Moving the panel
        // left by half its width, 215, then keeps its right edge flush with the row's.
        var node = row.Child("RewardPanel").AnchorAt(1f, 0.5f, new Vector2(-RewardPanelWidth / 2, 0)).Pivot(0.5f, 0.5f).Size(RewardPanelWidth, 190);
        var panel = node.Object.AddComponent<CollectionViewRewardPanel>();
        // Fades the reward, the stars and the button as one, instead of each image by itself.
        panel.canvasGroup = node.Object.AddComponent<CanvasGroup>();
        node.Child("Resource", resource =>
        {
            // The same place and size as the island item's node below: a row is meant to show one
            // of the two, and the panel holds both so it can choose.
            resource.AnchorAt(0f, 0.5f, new Vector2(20, 30)).Size(190, 80);
            panel.resourceRewardPanel = resource.Object;
            // The rays and the icon share a middle; the amount starts right of the rays, clear of both.
            var rays = resource.Child("Rays").AnchorAt(0f, 0.5f, new Vector2(0, 0)).Size(86, 86).Image(AchievementIcons.Rays.Value, Color.White, raycastTarget: false).Object;
            var icon = resource.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(11, 0)).Size(64, 64).Image(Palette.White, Color.White, raycastTarget: false).Get<Image>();
            view.resourceRewardView = resource.Object.AddComponent<ResourceRewardView>();
            (view.resourceRewardView.panel, view.resourceRewardView.icon, view.resourceRewardView.rays) = (resource.Object, icon, rays);
            // The library is shared by all rows, so its sprite list should be treated as
            // read-only.
            view.resourceRewardView.rewardSprites = RewardIcons.Value;
            view.rewardAmountView = resource.Object.AddComponent<RewardAmountView>();
            view.rewardAmountView.amountLabel = Label(resource, "Amount", new Vector2(92, 0), new Vector2(98, 60), 34, Ink, 0f, TextAnchor.MiddleLeft);
        });
        node.Child("IsoItem", iso =>
        {
            iso.AnchorAt(0f, 0.5f, new Vector2(20, 30)).Size(190, 80);
            panel.isoRewardPanel = iso.Object;
            view.isoItemRewardView = iso.Object.AddComponent<IsoItemRewardView>();
            view.isoItemRewardView.panel = iso.Object;
            view.isoItemRewardView.rays = iso.Child("Rays").AnchorAt(0.5f, 0.5f).Size(96, 96).Image(AchievementIcons.Rays.Value, Color.White, raycastTarget: false).Object;
            view.isoItemRewardView.icon = iso.Child("Icon").AnchorAt(0.5f, 0.5f).Size(80, 80).Image(Palette.White, Color.White, raycastTarget: false).Get<Image>();
            // Lies exactly over the icon, with the same anchor and size; a change to one has to be
            // made to the other.
            view.isoItemRewardView.iconFirstFrame = iso.Child("FirstFrame").AnchorAt(0.5f, 0.5f).Size(80, 80).Image(Palette.White, Color.White, raycastTarget: false).Get<Image>();
        });
        view.starProgression = node.Object.AddComponent<StarProgressionView>();
        // The spread runs the query at once, making the stars from left to right at 40, 100 and
        // 160, so the array order is the order on screen. The last one ends at 204, just short of
        // the claim button, which begins at 430 - 20 - 190 = 220.
        view.starProgression.stars = [.. Enumerable.Range(0, 3).Select(i =>
        {
            Image? fill = null;
            node.Child("Star" + (i + 1), star =>
            {
                // The badge's outline, filled by the badge as the collection's completions come in.
                star.AnchorAt(0f, 0.5f, new Vector2(40 + i * 60, -45)).Size(44, 44).Image(ScoreScreenArt.BadgeOutline.Value, Color.White, raycastTarget: false);
                fill = star.Child("Fill").Stretch().Image(ScoreScreenArt.Badge.Value, Color.White, ImageType.Filled, raycastTarget: false).Get<Image>();
                fill.FillMethod = FillMethod.Horizontal;
            });
            return fill!;
        })];
        node.Child("Claim", claim =>
        {
            claim.AnchorAt(1f, 0.5f, new Vector2(-20, 0)).Size(190, 100).Image(Palette.White, Green).Button();
            claim.Child("Label").Stretch(8, 8, 6, 6).Text("Claim", 38, Color.White).Localized("button.claim");
            view.claimButton = claim.Get<Button>();
        });
        // The view and the panel share one button. This must follow the block above, as the button
        // does not exist before it.
        panel.claimButton = view.claimButton;
        return panel;
    }

    /// <summary>One item card; the row's layout places it in its run.</summary>
    private static SceneObject ItemSlot(Transform container)
    {
        var slot = UiBuilder.Node("Item", container).Size(ItemWidth, 160).LayoutSize(ItemWidth, 160).Image(Palette.White, Color.White, raycastTarget: false);
        // Made inactive so the view wakes with its buttons in place and wires them.
        slot.Object.SetActive(false);
        var item = slot.Object.AddComponent<CollectionItemView>();
        item.background = slot.Get<Image>();
        item.sprites = ItemBackgrounds.Value;
        item.greyscaleMaterial = GreyscaleMaterial.Value;
        // Handed over together with the greyscale material; the view decides when a card uses
        // them.
        item.greyscaleAlpha = 0.45f;
        item.itemIcon = slot.Child("Icon").AnchorAt(0.5f, 1f, new Vector2(0, -8)).Size(112, 112).Image(Palette.White, Color.White, raycastTarget: false).Get<Image>();
        item.itemIcon.PreserveAspect = true;
        item.quantity = Label(slot, "Amount", new Vector2(0, -58), new Vector2(130, 40), 30, Ink, 0.5f);
        item.checkMark = slot.Child("Check").AnchorAt(1f, 1f, new Vector2(-4, -4)).Size(40, 40).Image(ScreenIcons.Tick.Value, raycastTarget: false).Get<Image>();
        item.whatsNewIcon = slot.Child("New").AnchorAt(0f, 1f, new Vector2(4, -4)).Size(36, 36).Image(ScreenIcons.NewMark.Value, raycastTarget: false).Object;
        item.whatsNewAnimator = item.whatsNewIcon.AddComponent<Animator>();
        // Both delivery icons fill the same corner and are children of the badge, so hiding the
        // badge hides them too, and only one should be on at a time.
        slot.Child("Badge", badge =>
        {
            badge.AnchorAt(1f, 0f, new Vector2(-4, 4)).Size(40, 40).Image(Palette.White, Ink, raycastTarget: false);
            item.cornerBadgeBackground = badge.Object;
            item.deliveryBadgeIcon = badge.Child("Delivery").Stretch(5, 5, 5, 5).Image(Palette.White, Palette.Gold, raycastTarget: false).Object;
            item.socialDeliveryBadgeIcon = badge.Child("Social").Stretch(5, 5, 5, 5).Image(Palette.White, Special, raycastTarget: false).Object;
        });
        // The whole card is the button of its kind; only the one of the item's kind shows while the item is missing.
        item.normalRequestButton = slot.Child("RequestNormal").Stretch().Image(Palette.White, Color.Clear).Button().Get<Button>();
        // Covers the same area as the normal button. As the later sibling it lies on top, so the
        // unwanted one has to be switched off for clicks to reach the right one.
        item.specialRequestButton = slot.Child("RequestSpecial").Stretch().Image(Palette.White, Color.Clear).Button().Get<Button>();
        slot.Object.SetActive(true);
        return slot.Object;
    }

    /// <summary>
    /// Plain one-colour sprites, named with the view's own constants because the library is
    /// searched by name. Made at the first card and shared by all later ones.
    /// </summary>
    private static readonly Lazy<NamedScriptableSpriteLibrary> ItemBackgrounds = new(() => Library(
        Palette.Solid(CollectionItemView.BG_GREEN, new Color(0.80f, 0.90f, 0.70f), size: 1),
        Palette.Solid(CollectionItemView.BG_BLUE, new Color(0.70f, 0.80f, 0.95f), size: 1)));

    private static readonly Lazy<NamedScriptableSpriteLibrary> RewardIcons = new(() => Library(ScoreScreenArt.Coin.Value, ScoreScreenArt.Cash.Value, ScoreScreenArt.Energy.Value));

    /// <summary>
    /// One material for every user, so changing a property on it changes all greyed pictures. If
    /// creating it fails, Lazy keeps the exception and throws it again at each later read.
    /// </summary>
    internal static readonly Lazy<Material> GreyscaleMaterial = new(() => new Material(Shader.Find("Hidden/Grayscale")!) { Name = "Grayscale" });

    private static NamedScriptableSpriteLibrary Library(params Sprite[] sprites)
    {
        var library = new NamedScriptableSpriteLibrary();
        library.SetSpriteList([.. sprites]);
        return library;
    }

    /// <summary>
    /// Fixes the shrink limit and the default alignment for this class. It hides the statically
    /// imported method of the same name, so the call has to name ProgressionScreen, or it would
    /// look for a match among this class's own methods.
    /// </summary>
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
                popup.itemIcon = slot.Child("Icon").Stretch().Image(Palette.White, Color.White, raycastTarget: false).Get<Image>();
                popup.itemIcon.PreserveAspect = true;
            });
            // The two ways stand 290 to either side of the middle; with buttons 400 wide this
            // leaves 180 between them.
            popup.leftDescriptionLabel = Option(panel, "Delivery", -290, "popup.collections.getitem.delivery.button", Tab, out var deliver);
            popup.deliveryButton = deliver;
            popup.rightDescriptionLabel = Option(panel, "Play", 290, "popup.collections.getitem.play.button", Green, out var play);
            popup.playButton = play;
            // Shares its place with the play button, so only one of the two should be visible. The
            // returned label is dropped and stays empty: the text on the right is the one made
            // with the play option.
            Option(panel, "Social", 290, "popup.collections.getitem.social.button", Special, out var social);
            popup.socialButton = social;
            // Sits in the delivery column, 25 above the button, whose top is at 50 + 100 = 150.
            panel.Child("DeliveryTimer", timer =>
            {
                timer.AnchorAt(0.5f, 0f, new Vector2(-290, 175)).Size(440, 44).Image(White, BarBack, raycastTarget: false);
                var countdown = timer.Object.AddComponent<CollectionsDeliveryTimer>();
                countdown.progressBarFill = timer.Child("Fill").Stretch(3, 3, 3, 3).Image(White, Gold, ImageType.Filled, raycastTarget: false).Get<Image>();
                countdown.progressBarFill.FillMethod = FillMethod.Horizontal;
                countdown.progressBarLabel = Label(timer, "Time", new Vector2(0, 0), new Vector2(420, 40), 30, Color.White, 0.5f);
                // The popup gets the whole object and can show or hide bar, fill and time
                // together.
                popup.deliveryTimerObject = timer.Object;
            });
        });

    /// <summary>The collections are open: their name, what they are about and a button that goes on.</summary>
    public static CollectionsUnlockUIRoot BuildUnlockPopup() =>
        ProgressionScreen.Build<CollectionsUnlockUIRoot>(CollectionsUnlockUIRoot.NAME, new Vector2(1100, 620), 0, 80, (popup, close) => popup.closeButton = close, (popup, panel) =>
        {
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(900, 80).Text("Collections", 56, Ink).Localized("popup.collections.title");
            // Three rounds of 110 with two gaps of 20 take 370, so they fit the 420 and are
            // centred in it.
            var items = panel.Child("Items").AnchorAt(0.5f, 1f, new Vector2(0, -150)).Pivot(0.5f, 1f).Size(420, 110).Horizontal(spacing: 20f, alignment: TextAnchor.MiddleCenter);
            // Three finds a collection is made of, each on a round of its rarity's colour.
            foreach (var (rarity, picture) in new[] { ("common", ScoreScreenArt.Flower), ("uncommon", ScoreScreenArt.Compass), ("rare", ScoreScreenArt.Stopwatch) })
            {
                // "common" has no case of its own in RarityColor and gets the default colour. The
                // rarity also serves as the node's name.
                var item = items.Child(rarity).Size(110, 110).LayoutSize(110, 110).Image(ScoreScreenArt.BadgeDisc.Value, RarityColor(rarity), raycastTarget: false);
                item.Child("Picture").Stretch(14, 14, 14, 14).Image(picture.Value, Color.White, raycastTarget: false);
            }
            panel.Child("Text").AnchorAt(0.5f, 0.5f, new Vector2(0, -50)).Size(960, 170)
                .Text("Find items in the scenes and complete collections for rewards!", 40, Ink).Localized("popup.collections.unlockedpopup.body");
            // A second way out beside the close button; the popup holds both and has to handle
            // each.
            var close = panel.Child("Continue").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Pivot(0.5f, 0f).Size(440, 110).Image(White, Green).Button();
            close.Child("Label").Stretch(12, 12, 8, 8).Text("Continue", 46, Color.White).Localized("button.continue");
            popup.continueButton = close.Get<Button>();
        });

    /// <summary>One way to the item: its explanation above its button, in the left or right half.</summary>
    private static TextLabel Option(UiNode panel, string name, float x, string buttonKey, Color color, out Button button)
    {
        // A lambda may not assign an out parameter, so the button goes through this local and is
        // copied out afterwards.
        Button? made = null;
        panel.Child(name + "Button", b =>
        {
            b.AnchorAt(0.5f, 0f, new Vector2(x, 50)).Size(400, 100).Image(White, color).Button();
            b.Child("Label").Stretch(10, 10, 6, 6).Text(string.Empty, 40, Color.White).Localized(buttonKey);
            made = b.Get<Button>();
        });
        button = made!;
        var label = panel.Child(name + "Text").AnchorAt(0.5f, 0.5f, new Vector2(x, -70)).Size(500, 150).Text(string.Empty, 34, Ink).Get<TextLabel>();
        // Explanations differ in length by language; a long one shrinks from 34 down to 22 to stay
        // within the 500 by 150 box.
        label.EnableAutoSizing = true;
        label.FontSizeMin = 22;
        label.FontSizeMax = 34;
        return label;
    }
}
