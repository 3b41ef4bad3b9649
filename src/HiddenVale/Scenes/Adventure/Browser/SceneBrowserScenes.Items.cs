/*
 * Builds the node trees of the browser's chapter plates, scene cards, chapter preview, thank-you
 * page and teaser, and stores the parts each component needs in its public fields. Almost no game
 * data is filled in here: texts that depend on it start empty, and several parts that depend on
 * state start inactive. Build makes the cards and pages once, while the plate builder is handed to
 * the view as a factory. Offsets run from the anchor to the node's own matching point, so a node
 * anchored at the left edge is placed by its left edge. Builders that return something made inside
 * a Child callback rely on that callback having run before Child returns.
 */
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
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Lists;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>The plates, cards and pages of the browser.</summary>
public static partial class SceneBrowserScenes
{
    private static readonly Color Card = Palette.Parchment;
    private static readonly Color Gold = Palette.Gold;

    /// <summary>A chapter plate, placed after the plates already in the strip.</summary>
    public static ChapterItem BuildChapterItem(Transform parent)
    {
        // Counted before the new node is added, so it is the plate's own place: with two plates
        // present the third lands at 540. The parent must therefore hold nothing but plates, and
        // old ones must be gone before a rebuild, or the new ones start too far right.
        var index = parent.ChildCount;
        // The plate's place in the strip is its own object's width; the strip reads it from the snap item.
        var node = UiBuilder.Node("ChapterItem", parent).AnchorAt(0f, 0.5f, new Vector2(PLATE_STEP * index, 0)).Size(PLATE_STEP, 160)
            .Image(Palette.White, Color.Clear).Button();
        node.Object.AddComponent<SnapItem>();
        // Ends at the item's right edge, 270, while the centred plate ends at 245, so the line
        // bridges the gap towards the next plate. It is a separate object on the item so that it
        // can be switched without touching the plate.
        var dashedLine = node.Child("DashedLine").AnchorAt(1f, 0.5f).Size(50, 8).Image(Palette.White, new Color(1f, 1f, 1f, 0.5f), raycastTarget: false).Object;
        var plate = node.Child("Plate").AnchorAt(0.5f, 0.5f).Size(220, 150).Image(Palette.White, Plate, raycastTarget: false);
        var item = node.Object.AddComponent<ChapterItem>();
        item.chapterPlate = plate.Get<Image>();
        item.dashedLine = dashedLine;
        item.chapterNumber = plate.Child("Number").AnchorAt(0.5f, 0.5f, new Vector2(0, 18)).Size(200, 90).Text("1", 72, Color.White).Get<TextLabel>();
        // The item keeps both the backing and the fill, where the Bar helper hands back the fill
        // alone, so the pair is built in place.
        var progress = plate.Child("Progress").AnchorAt(0.5f, 0.5f, new Vector2(0, -48)).Size(180, 24).Image(Palette.White, BarBack, raycastTarget: false);
        item.progressionPanelImage = progress.Get<Image>();
        item.progressionFill = progress.Child("Fill").Stretch(3, 3, 3, 3).Image(Palette.White, Gold, ImageType.Filled, raycastTarget: false).Get<Image>();
        item.progressionFill.FillMethod = FillMethod.Horizontal;
        // The padlock and the heart share the plate's centre, so only one of them reads well at a
        // time; the heart starts inactive. The extra sprites are kept on the item to be swapped
        // into these two images.
        item.padlock = plate.Child("Padlock").AnchorAt(0.5f, 0.5f).Size(100, 100).Image(SceneBrowserArt.Padlock.Value, raycastTarget: false).Get<Image>();
        item.goldenLockSprite = SceneBrowserArt.GoldenPadlock.Value;
        item.heart = plate.Child("Heart").AnchorAt(0.5f, 0.5f).Size(110, 110).Image(SceneBrowserArt.GoldenHeart.Value, raycastTarget: false).Active(false).Get<Image>();
        item.redHeartSprite = SceneBrowserArt.RedHeart.Value;
        item.goldenHeartSprite = SceneBrowserArt.GoldenHeart.Value;
        item.eventsIcon = plate.Child("EventIcon").AnchorAt(1f, 1f, new Vector2(-14, -14)).Size(56, 56).Image(Palette.White, raycastTarget: false).Active(false).Get<Image>();
        return item;
    }

    /// <summary>A scene card in the strip's place <paramref name="index"/>; hidden-object cards carry the five badges.</summary>
    internal static T BuildSceneCard<T>(UiNode strip, int index)
        where T : ASceneItem, new()
    {
        // The slot is one snap step wide, 470, and the card in it 430, which leaves 40 between
        // neighbours; index 5 starts at 2350. The item component sits on the slot rather than the
        // card, so it stays active when the card is turned over and hidden.
        var slot = strip.Child("SceneItem" + (index + 1)).AnchorAt(0f, 0.5f, new Vector2(CARD_STEP * index, 0)).Size(CARD_STEP, 640);
        slot.Object.AddComponent<SnapItem>();
        var card = slot.Child("Card").AnchorAt(0.5f, 0.5f).Size(430, 630).Image(Palette.White, Card, raycastTarget: false);
        var item = slot.Object.AddComponent<T>();
        // The title, the completed ribbon and the thumbnail stand one under the other, none over the next.
        item.sceneName = Label(card, "Title", 0, 284, 410, 52, 40, Palette.Ink);
        var thumb = card.Child("Thumbnail").AnchorAt(0.5f, 0.5f, new Vector2(0, 110)).Size(356, 200).Image(Palette.White).Button();
        item.thumbnail = thumb.Get<Image>();
        item.thumbBtn = thumb.Get<Button>();
        // Each call makes a new material, so a change to one card's material does not reach the
        // other cards.
        item.grayscaleMaterial = Grayscale();
        item.padLock = card.Child("Padlock").AnchorAt(0.5f, 0.5f, new Vector2(0, 110)).Size(110, 110).Image(SceneBrowserArt.Padlock.Value, raycastTarget: false).Get<Image>();

        // The whole row is one button: the three icons take no raycasts, so a tap on a clue
        // reaches the row. They stand at -115, 0 and 115.
        var cluesRow = card.Child("Clues").AnchorAt(0.5f, 0.5f, new Vector2(0, -45)).Size(360, 100).Image(Palette.White, new Color(0f, 0f, 0f, 0.12f)).Button();
        item.cluesPanel = cluesRow.Object;
        item.journalButton = cluesRow.Get<Button>();
        item.clues = [.. Enumerable.Range(0, 3).Select(j =>
            cluesRow.Child("Clue" + (j + 1)).AnchorAt(0.5f, 0.5f, new Vector2((j - 1) * 115, 0)).Size(90, 90).Image(SceneBrowserArt.NoClue.Value, raycastTarget: false).Get<Image>())];

        card.Child("UnlockPanel", panel =>
        {
            // A locked card hides its clues: the unlock panel takes their place, clear of the badges below.
            panel.AnchorAt(0.5f, 0.5f, new Vector2(0, -45)).Size(400, 110);
            item.unlockPanel = panel.Object;
            // Bar returns the fill image, whose parent is the dark backing. The panel field takes
            // that parent, because hiding the fill alone would leave an empty bar on the card.
            var bar = Bar(panel, "UnlockProgress", 0, 30, 360, 34, Gold);
            item.progressToUnlock = bar;
            item.unlockProgressBarPanel = bar.Transform.Parent!.SceneObject;
            item.unlockText = Label(panel, "UnlockText", 0, -25, 400, 50, 32, Palette.Ink);
            // Covers the same height as the bar and the text under it, from -50 to 50, so it is an
            // alternative to them and not an addition.
            item.playPreviousText = Label(panel, "PlayPrevious", 0, 0, 400, 100, 32, Palette.Ink);
        });

        // Only a SceneItem has the fields for badges, event icon and leaderboard, so other kinds
        // of card get neither these parts nor an ItemFlipper. Code that looks for a flipper on a
        // card must allow for that.
        if (item is SceneItem sceneItem)
        {
            BuildMastery(card, sceneItem);
            BuildLeaderboardSide(slot, card, sceneItem);
        }
        item.playBtn = ColouredButton(card, "PlayButton", 0, -255, 300, 90, Green, "Play", "button.play");
        item.energyConsumptionLabel = Label(card, "EnergyCost", 0, -180, 300, 70, 44, new Color(0.8f, 0.5f, 0.1f));
        return item;
    }

    /// <summary>
    /// The card's back, the scene's friends leaderboard: the podium button on the thumbnail's corner turns the card
    /// over and the close button turns it back.
    /// </summary>
    private static void BuildLeaderboardSide(UiNode slot, UiNode card, SceneItem item)
    {
        // Spans 102 to 178 across and 134 to 210 up, which puts its outer corner exactly on the
        // thumbnail's: half of 356 is 178, and 110 + 100 is 210. Move or resize the two together.
        var podium = card.Child("LeaderboardButton").AnchorAt(0.5f, 0.5f, new Vector2(140, 172)).Size(76, 76).Image(Palette.White, Blue).Button();
        foreach (var (x, height) in new[] { (-20f, 30f), (0f, 46f), (20f, 22f) })
            podium.Child("Step").AnchorAt(0.5f, 0f, new Vector2(x, 14)).Size(18, height).Image(Palette.White, Gold, raycastTarget: false);
        item.leaderBoardBtn = podium.Get<Button>();
        item.eventIcon = card.Child("EventIcon").AnchorAt(0.5f, 0.5f, new Vector2(-140, 172)).Size(70, 70).Image(Palette.White, raycastTarget: false).Active(false).Get<Image>();
        // The back is a sibling of the card, not a child, so that one can be hidden while the
        // other shows. It has the card's size and centre and starts inactive, so a card opens on
        // its front.
        var back = slot.Child("Back").AnchorAt(0.5f, 0.5f).Size(430, 630).Image(Palette.White, Card, raycastTarget: false).Active(false);
        item.leaderboard = HOSceneScreens.Leaderboard(back, new Vector2(0, 40), 400, BACK_LEADERBOARD_ROWS);
        // Goes on the slot beside the item component, because Build collects the flippers with
        // GetComponent on each scene item. The front's button is the podium made above, so
        // leaderBoardBtn must be set before this.
        var flipper = slot.Object.AddComponent<Scenes.Adventure.Game.ItemFlipper>();
        flipper.primaryPanel = card.Rect;
        flipper.primaryFlippBtn = item.leaderBoardBtn;
        flipper.secondaryPanel = back.Rect;
        // Stands where the front has its play button, at the same size, so both sides keep their
        // main button in one place.
        flipper.secondaryFlippBtn = ColouredButton(back, "FlipBack", 0, -255, 300, 90, Blue, "Close", "button.close");
    }

    /// <summary>Whole rows of the back's leaderboard, as many as fit above its close button.</summary>
    private const int BACK_LEADERBOARD_ROWS = 6;

    private static void BuildMastery(UiNode card, SceneItem item)
    {
        card.Child("Mastery", row =>
        {
            // The clear image gives the button a surface, so a tap anywhere on the row counts,
            // between the badges too. No listener is added here; the panel's SetupPanel does that.
            row.AnchorAt(0.5f, 0.5f, new Vector2(0, -150)).Size(380, 80).Image(Palette.White, Color.Clear).Button();
            var panel = row.Object.AddComponent<SceneBrowserMasteryPanel>();
            item.masteryPanel = panel;
            panel.tooltipButton = row.Get<Button>();
            // Badge i stands at (i - 2) * 74, that is -148, -74, 0, 74 and 148. At 68 wide they
            // leave gaps of 6 and take 364 of the row's 380.
            panel.masteries = [.. Enumerable.Range(0, 5).Select(i =>
            {
                var badge = row.Child("Badge" + i).AnchorAt(0.5f, 0.5f, new Vector2((i - 2) * 74, 0)).Size(68, 68).Image(ScoreScreenArt.BadgeOutline.Value, raycastTarget: false);
                // The filled sprite lies over the outline and starts at 0, so an untouched badge
                // shows as an empty outline. The vertical method makes it fill along its height.
                var fill = badge.Child("Fill").Stretch().Image(ScoreScreenArt.Badge.Value, type: ImageType.Filled, raycastTarget: false).Get<Image>();
                fill.FillMethod = FillMethod.Vertical;
                fill.FillAmount = 0f;
                // The controller sits on the fill image it drives, and the view on the badge
                // around it; the panel reaches the image only through the view and then the
                // controller.
                var controller = fill.SceneObject.AddComponent<ImageFillController>();
                controller.fillImage = fill;
                controller.incompleteTint = new Color(0.9f, 0.85f, 0.75f, 0.8f);
                var view = badge.Object.AddComponent<SceneBrowserMasteryBadgeView>();
                view.imageFill = controller;
                return view;
            })];
            row.Child("Tooltip", tip =>
            {
                // Hangs from the row's top edge, reaching 70 above it and 20 below. It starts
                // inactive and is switched on by the mastery panel after a tap.
                tip.AnchorAt(0.5f, 1f, new Vector2(0, 70)).Size(380, 90).Image(Palette.White, Palette.Wood, raycastTarget: false).Active(false);
                var tooltip = tip.Object.AddComponent<SceneBrowserMasteryTooltip>();
                tooltip.infoLabel = Label(tip, "Info", 0, 10, 360, 50, 30, Color.White);
                tooltip.fillImage = Bar(tip, "Progress", 0, -28, 300, 18, Gold);
                // Uses the badges' offsets, so pointer i stands under badge i's column; this holds
                // because the tooltip and the row share a centre. Change the 74 and the count of 5
                // in both places, as SetupPointer matches a pointer to a badge by index alone.
                tooltip.pointers = [.. Enumerable.Range(0, 5).Select(i =>
                    tip.Child("Pointer" + i).AnchorAt(0.5f, 0f, new Vector2((i - 2) * 74, -10)).Size(20, 20).Image(Palette.White, Palette.Wood, raycastTarget: false).Object)];
                panel.tooltip = tooltip;
            });
        });
        card.Child("Completed", ribbon =>
        {
            // In the band between the title and the thumbnail, clear of the podium on the thumbnail's corner.
            ribbon.AnchorAt(0.5f, 0.5f, new Vector2(0, 234)).Size(240, 36).Image(Palette.White, Gold, raycastTarget: false).Active(false);
            item.panelMasteryStatus = ribbon.Object;
            item.textMasteryStatus = ribbon.Child("Text").Stretch(6, 6, 0, 0).Text(string.Empty, 26, Palette.Ink).Get<TextLabel>();
        });
    }

    /// <summary>
    /// Builds the page of requirements for a chapter, which starts inactive. The three rows are 110
    /// high and 130 apart, leaving 20 between them. The crew row must exist before its buy button
    /// and seats, since both are hung inside it.
    /// </summary>
    internal static ChapterPreview BuildChapterPreview(UiNode content)
    {
        ChapterPreview? preview = null;
        content.Child("ChapterPreview", page =>
        {
            page.AnchorAt(0.5f, 0.5f).Size(1300, 600).Image(Palette.White, Card, raycastTarget: false).Active(false);
            preview = page.Object.AddComponent<ChapterPreview>();
            preview.scenesUnlockRequirementPanel = RequirementRow(page, "ScenesRow", 190, "Play every scene of the chapter", "chaptergate.requirement.scenes", out preview.previousScenesText);
            preview.prestigeUnlockRequirementPanel = RequirementRow(page, "PrestigeRow", 60, "Reach the island's fame", "chaptergate.requirement.prestige", out preview.prestigeToUnlockText);
            preview.flightCrewUnlockRequirementPanel = RequirementRow(page, "FlightCrewRow", -70, "Gather a flight crew", "chaptergate.requirement.crew", out var crewDetail);
            // The crew's row shows its price on the buy button where the other rows show their counts; the label is
            // set when the preview fills in.
            crewDetail!.SceneObject.SetActive(false);
            // Takes the place of the hidden count, at the row's right end and with the same width
            // of 280. It hangs on the row itself and not on a state icon, so a change of state
            // icon does not hide it. It starts empty and not interactable.
            var buy = UiBuilder.Node("BuyCrew", preview.flightCrewUnlockRequirementPanel!.Transform).AnchorAt(1f, 0.5f, new Vector2(0, -10)).Size(280, 80).Image(Palette.White, Blue).Button();
            preview.buyFlightCrewBtnLabel = buy.Child("Label").Stretch().Text(string.Empty, 36, Color.White).Get<TextLabel>();
            preview.buyFlightCrewBtn = buy.Get<Button>();
            preview.buyFlightCrewBtn.Interactable = false;
            BuildCrewSeats(preview);
            preview.travelNowBtn = ColouredButton(page, "TravelNow", 0, -225, 420, 100, Green, "Travel now", "chaptergate.button.travel");
        });
        return preview!;
    }

    /// <summary>
    /// Five seats of 68 take 340; a gap of 10 and the countdown's 150 bring that to the 500 of the
    /// bar they replace. More seats or a wider step would push the countdown past that width.
    /// </summary>
    private const int CREW_SEATS = 5;
    private const float SEAT_STEP = 68;

    /// <summary>
    /// The crew's seats stand where the other rows draw their bars, under the row's state icons so they come and
    /// go with its state: the seats being filled, each free one a button that asks friends, and the countdown after
    /// which hired members fill them, while the crew is gathered; the full crew once it is complete.
    /// </summary>
    private static void BuildCrewSeats(ChapterPreview preview)
    {
        var row = preview.flightCrewUnlockRequirementPanel!;
        // The fill's parent is the bar's backing, so this hides both. Together with the count
        // label hidden by the caller, it leaves the row's measure panel with nothing to show.
        row.progressBarImage!.Transform.Parent!.SceneObject.SetActive(false);
        // The state icon's left edge is 100 short of the bar's; the seats and the countdown fill the bar's 500.
        var inProgress = row.inProgressPanel!.Transform;
        // Seats hang on the state icon, so they disappear with it. This set takes taps to invite
        // friends; the unlocked set below has the same places but no buttons.
        preview.flightCrewSlotsInProgress = [.. Enumerable.Range(0, CREW_SEATS).Select(i => CrewSeat(inProgress, i, invites: true))];
        // Starts 10 after the last seat's step, at 100 + 340 + 10 = 450 from the icon's left edge,
        // and ends at 600, where the hidden bar ended.
        var countdown = UiBuilder.Node("Countdown", inProgress).AnchorAt(0f, 0.5f, new Vector2(100 + SEAT_STEP * CREW_SEATS + 10, -28)).Size(150, 50)
            .Text(string.Empty, 30, Palette.Ink, TextAnchor.MiddleLeft);
        preview.flightCrewUnlockTimer = countdown.Object.AddComponent<HiddenVale.Game.Clock.CooldownTimer>();
        preview.flightCrewUnlockTimer.timerLabel = countdown.Get<TextLabel>();
        var unlocked = row.unlockedPanel!.Transform;
        preview.flightCrewSlotsUnlocked = [.. Enumerable.Range(0, CREW_SEATS).Select(i => CrewSeat(unlocked, i, invites: false))];
    }

    /// <summary>
    /// Seat i starts at 100 + 68 * i from the icon's left edge, so the last of five starts at 372,
    /// and 60 of each 68 is picture. The invites flag decides the raycast, the button and the
    /// button field together, so the seat's inviteFriendButton is null on the unlocked set.
    /// </summary>
    private static FlightCrewMemberSlot CrewSeat(Transform state, int index, bool invites)
    {
        var seat = UiBuilder.Node("Seat" + (index + 1), state).AnchorAt(0f, 0.5f, new Vector2(100 + SEAT_STEP * index, -28)).Size(60, 60)
            .Image(SceneBrowserArt.FreeSeat.Value, raycastTarget: invites);
        if (invites)
            seat.Button();
        var slot = seat.Object.AddComponent<FlightCrewMemberSlot>();
        slot.inviteFriendButton = invites ? seat.Get<Button>() : null;
        // The hired member and the friend each cover the free-seat picture completely and start
        // inactive, so a new seat looks free until one of them is switched on.
        slot.npcImage = seat.Child("Npc").Stretch().Image(SceneBrowserArt.CrewMember.Value, raycastTarget: false).Active(false).Get<Image>();
        var friend = seat.Child("Friend").Stretch().Image(HiddenVale.Scenes.HiddenObject.Screens.ScoreScreenArt.Player.Value, raycastTarget: false).Active(false);
        slot.friendImage = friend.Object.AddComponent<HiddenVale.Social.FacebookUserPicture>();
        slot.friendImage.image = friend.Get<Image>();
        return slot;
    }

    /// <summary>
    /// Builds one requirement row with its title, bar, count and three state icons, and hands the
    /// count label back through detail so that each caller can store or hide it.
    /// </summary>
    private static ChapterUnlockRequirementPanel RequirementRow(UiNode page, string name, float y, string title, string key, out TextLabel? detail)
    {
        ChapterUnlockRequirementPanel? row = null;
        // C# does not let a lambda capture an out parameter, so the label is kept in this local
        // and copied to detail once the callback has run.
        TextLabel? text = null;
        page.Child(name, r =>
        {
            r.AnchorAt(0.5f, 0.5f, new Vector2(-120, y)).Size(960, 110);
            row = r.Object.AddComponent<ChapterUnlockRequirementPanel>();
            // Starts at 150, the same left edge as the bar below it: the bar's centre is at 480 -
            // 80 = 400 and half its width is 250.
            r.Child("Title").AnchorAt(0f, 0.5f, new Vector2(150, 25)).Size(800, 50).Text(title, 36, Palette.Ink, TextAnchor.MiddleLeft).Localized(key);
            // The bar and the count measure a requirement the player works on; a locked one has nothing to measure yet.
            var measure = r.Child("Measure").Stretch();
            // Holds the bar and the count together, so hiding this one object clears both and
            // leaves the title and the icon standing.
            row.progressPanel = measure.Object;
            // The bar runs from under the title to 300 short of the row's end; the count stands in that room, clear of the bar.
            row.progressBarImage = Bar(measure, "Progress", -80, -25, 500, 28, Gold);
            text = measure.Child("Detail").AnchorAt(1f, 0.5f, new Vector2(0, -25)).Size(280, 50).Text(string.Empty, 28, Palette.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
            // The three icons share one spot and are all built active, so they lie over each other
            // until the row's state is applied. Whatever is hung on one of them, such as the
            // crew's seats, follows its visibility.
            row.lockedPanel = r.Child("Locked").AnchorAt(0f, 0.5f, new Vector2(50, 0)).Size(80, 80).Image(SceneBrowserArt.Padlock.Value, raycastTarget: false).Object;
            row.inProgressPanel = r.Child("InProgress").AnchorAt(0f, 0.5f, new Vector2(50, 0)).Size(80, 80).Image(SceneBrowserArt.Hourglass.Value, raycastTarget: false).Object;
            row.unlockedPanel = r.Child("Unlocked").AnchorAt(0f, 0.5f, new Vector2(50, 0)).Size(80, 80).Image(SceneBrowserArt.Tick.Value, raycastTarget: false).Object;
        });
        detail = text;
        return row!;
    }

    /// <summary>
    /// Builds the thank-you page, inactive at first, and returns its object rather than its view,
    /// because the browser view only holds the page as a panel to switch.
    /// </summary>
    private static SceneObject BuildThankYou(UiNode content)
    {
        SceneObject? page = null;
        content.Child("ThankYou", p =>
        {
            p.AnchorAt(0.5f, 0.5f).Size(1300, 560).Image(Palette.White, Card, raycastTarget: false).Active(false);
            p.Child("Heart").AnchorAt(0.5f, 0.5f, new Vector2(0, 140)).Size(200, 200).Image(SceneBrowserArt.RedHeart.Value, raycastTarget: false);
            // Left empty and without a localization key, unlike the button's label; the text is
            // reached through the view's thankYouText field.
            var thanks = p.Child("Text").AnchorAt(0.5f, 0.5f, new Vector2(0, -70)).Size(1200, 200).Text(string.Empty, 48, Palette.Ink).Get<TextLabel>();
            var view = p.Object.AddComponent<SceneBrowserThankYouView>();
            view.thankYouText = thanks;
            view.resetProgressionButton = ColouredButton(p, "ResetProgressionButton", 0, -235, 420, 90, Blue, "Restart", "hud.button.reset");
            page = p.Object;
        });
        return page!;
    }

    /// <summary>
    /// Builds the bubble that announces a coming chapter. It hangs 380 below the canvas top,
    /// directly under the chapter name, which ends there.
    /// </summary>
    private static SceneBrowserTooltipView BuildTeaser(UiNode canvas)
    {
        SceneBrowserTooltipView? view = null;
        canvas.Child("Teaser", teaser =>
        {
            // Hidden by a group value of 0 and not by deactivating the object, so its component
            // stays active while nothing is seen.
            teaser.AnchorAt(0.5f, 1f, new Vector2(0, -380)).Size(640, 160).Image(Palette.White, Palette.Wood).Group(0f);
            // The wide margin of 90 keeps the text clear of the close button, whose left edge is
            // 85 from the teaser's right edge: 320 - (270 - 35).
            teaser.Child("Text").Stretch(20, 90, 10, 10).Text("The story goes on in a coming chapter.", 34, Color.White).Localized("popup.scene_browser.last_chapter.teaser");
            view = teaser.Object.AddComponent<SceneBrowserTooltipView>();
            view.closeButton = ColouredButton(teaser, "Close", 270, 40, 70, 70, Blue, "×", "button.close_symbol");
            // The two positions are one and two plate widths, 270 and 540, taken from the strip's
            // own step so that they follow it when the plates are resized.
            view.positionOne = PLATE_STEP;
            view.positionTwo = PLATE_STEP * 2;
        });
        return view!;
    }
}
