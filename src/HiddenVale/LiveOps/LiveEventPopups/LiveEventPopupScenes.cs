/*
 * Builds the live event's two pop-ups in code and registers their builders with the scene catalog.
 * Each builder gets a root, a canvas and the pop-up component from PopupScene.Begin, stores the
 * nodes it makes in that component's fields, and hands the result to PopupScene.End. The main
 * pop-up's milestone bars, item cards, countdown parts and intro highlights come from private
 * helpers that place a part by index or offset and return the piece to keep. The intro layer goes
 * in last, because it lies over the rest and reuses the play button already stored on the pop-up.
 */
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
using HiddenVale.Events.LiveEvents;
using HiddenVale.Tutorials.Overlay;
using static HiddenVale.LiveOps.LiveOpsArt;
using HiddenVale.Ui.Kit;

namespace HiddenVale.LiveOps.LiveEventPopups;

/// <summary>The live event's island pop-ups, built by code at the reference layout.</summary>
public static class LiveEventPopupScenes
{
    /// <summary>
    /// Each name serves twice, as the catalog key and as the name passed to PopupScene.Begin.
    /// </summary>
    public const string MAIN_SCENE = "EventsMainPopup";
    public const string OVER_SCENE = "EventOverPopup";
    /// <summary>
    /// Sets the number of bars and of reward positions alike. Both are spaced 440 apart from -440,
    /// so a fourth would be centred at 880, outside the 1500-wide frame's half-width of 750.
    /// </summary>
    public const int MILESTONE_VIEWS = 3;

    /// <summary>
    /// A member of the class wins over the imported LiveOpsArt.Green, so the plain name Green below
    /// means this field.
    /// </summary>
    private static readonly Color Green = Palette.Green;
    private static readonly Color Amber = new(0.95f, 0.65f, 0.15f);

    /// <summary>
    /// Nothing is built here: the lambdas run a builder when the catalog calls them.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(MAIN_SCENE, _ => BuildMain());
        catalog.Register(OVER_SCENE, _ => BuildOver());
    }

    public static EventsMainPopupRoot BuildMain()
    {
        var (root, canvas, popup) = PopupScene.Begin<EventsMainPopupRoot>(MAIN_SCENE);
        PopupScene.Cover(canvas, "Dim", Palette.Dim);
        canvas.Child("Frame", frame =>
        {
            // Measured from the frame's top, the rows run 50–140 for the title, 150–210 points,
            // 215–275 countdown, 300–344 bars and 352–452 rewards. The cards start at 460 (960
            // less 170 and 330). Moving or growing one row means checking its neighbours and the
            // intro highlights.
            frame.AnchorAt(0.5f, 0.5f).Size(1500, 960).Image(Palette.White, Palette.Parchment);
            popup.frame = frame.Child("Decoration").AnchorAt(0.5f, 1f).Size(1500, 40).Image(raycastTarget: false).Get<Image>();
            // Beside the close button: the intro's character stands at the frame's top left corner.
            popup.icon = frame.Child("Icon").AnchorAt(1f, 1f, new Vector2(-160, -40)).Size(130, 130).Image(raycastTarget: false).Get<Image>();
            popup.titleLabel = frame.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -50)).Size(1000, 90).Text(string.Empty, 58, Palette.Ink).Get<TextLabel>();
            Buttons.CloseButton(frame, 50, 90, 56, Palette.Wood, "Close", Buttons.THIN_CROSS).OnClick.AddListener(() => popup.CloseUi());
            popup.pointsLabel = frame.Child("Points").AnchorAt(0.5f, 1f, new Vector2(0, -150)).Size(1000, 60).Text(string.Empty, 40, Palette.Ink).Get<TextLabel>();
            frame.Child("Countdown", row =>
            {
                // The eight children take 130 + 60 for the days and three times 80 + 60 for the
                // rest, 610 in all. Seven gaps of 8 bring that to 666, inside the 760 of the row.
                row.AnchorAt(0.5f, 1f, new Vector2(0, -215)).Size(760, 60).Horizontal(spacing: 8f, alignment: TextAnchor.MiddleCenter);
                popup.daysLabel = CountdownPart(row, "Days", "time_unit_day", "d");
                popup.hoursLabel = CountdownPart(row, "Hours", "time_unit_hour", "h");
                popup.minutesLabel = CountdownPart(row, "Minutes", "time_unit_minute", "m");
                popup.secondsLabel = CountdownPart(row, "Seconds", "time_unit_second", "s");
            });
            popup.milestoneViews = [.. Enumerable.Range(0, MILESTONE_VIEWS).Select(i => MilestoneBar(frame, i))];
            // Under the bars and above the item cards: the title says whose rewards these are, the row shows them.
            var next = frame.Child("NextReward").AnchorAt(0.5f, 1f, new Vector2(0, -352)).Size(900, 100).Image(Palette.White, Palette.Wood, raycastTarget: false).Group();
            // The positions come out as -440, 0 and 440, the same centres MilestoneBar uses, so
            // each reward stands under its bar. Change both formulas together.
            popup.nextRewardPanel = EventNextRewardPanelScenes.Build(next, 34, [.. Enumerable.Range(0, MILESTONE_VIEWS).Select(i => -440f + (i * 440f))]);
            popup.itemCards = [.. Enumerable.Range(0, EventsMainPopupRoot.ITEM_KINDS).Select(i => ItemCard(frame, i))];
            var play = frame.Child("SceneBrowser").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(480, 100).Image(Palette.White, Green).Button();
            play.Child("Label").Stretch(12, 12, 6, 6).Text("Play scenes", 40, Color.White).Localized("events.popup.play");
            // Must be stored before IntroLayer runs, which copies this field into the tutorial's
            // actionButton.
            popup.sceneBrowserButton = play.Get<Button>();
            // The tutorial component sits on the root and not on the layer, so switching the layer
            // off leaves the component's own object active.
            IntroLayer(frame, popup, root.AddComponent<EventsIntroTutorial>());
        });
        return PopupScene.End(root, popup);
    }

    public static EventOverPopupRoot BuildOver()
    {
        var (root, canvas, popup) = PopupScene.Begin<EventOverPopupRoot>(OVER_SCENE);
        // Unlike the main pop-up's dim, this one is a button: a tap outside the frame closes the
        // pop-up just as Continue does.
        PopupScene.Cover(canvas, "Dim", Palette.Dim).Button(() => popup.CloseUi());
        canvas.Child("Frame", frame =>
        {
            frame.AnchorAt(0.5f, 0.5f).Size(1200, 560).Image(Palette.White, Palette.Parchment);
            popup.character = frame.Child("Character").AnchorAt(0f, 0.5f, new Vector2(60, 30)).Size(300, 300).Image(raycastTarget: false).Get<Image>();
            var speech = frame.Child("Speech").AnchorAt(1f, 0.5f, new Vector2(-60, 40)).Size(720, 300).Image(Palette.White, Color.White, raycastTarget: false);
            popup.speechLabel = speech.Child("Text").Stretch(24, 24, 16, 16).Text(string.Empty, 40, Palette.Ink).Get<TextLabel>();
            var ok = frame.Child("Continue").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(440, 100).Image(Palette.White, Green).Button(() => popup.CloseUi());
            ok.Child("Label").Stretch(12, 12, 6, 6).Text("Continue", 40, Color.White).Localized("button.continue");
        });
        return PopupScene.End(root, popup, popup.character);
    }

    /// <summary>
    /// Over the pop-up's frame and below nothing but the scene button once it is offered: a dimming blocker that takes
    /// the taps, highlights over the items, the rewards and the button, and the event's character with its bubble over
    /// the title, clear of what it points at.
    /// </summary>
    private static void IntroLayer(UiNode frame, EventsMainPopupRoot popup, EventsIntroTutorial intro)
    {
        var layer = frame.Child("TutorialLayer").Stretch();
        // The blocker keeps its raycast target and the highlights above it give theirs up, so a
        // tap on a highlight still lands on the blocker.
        intro.blockerPanel = layer.Child("Blocker").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0.45f)).Button().Get<Button>();
        // Reaches from 155 to 515 above the frame's foot, a margin of 15 around the cards at 170
        // to 500.
        intro.itemsMask = Highlight(layer, "ItemsMask", new Vector2(0.5f, 0f), new Vector2(0, 155), new Vector2(1420, 360));
        // Spans 285 to 465 below the frame's top, which takes in both the bars and the reward row
        // beneath them.
        intro.rewardsMask = Highlight(layer, "RewardsMask", new Vector2(0.5f, 1f), new Vector2(0, -285), new Vector2(1420, 180));
        // The play button's 480 by 100 with 15 added on each side; its offset drops from 40 to 25
        // for the same reason.
        intro.buttonMask = Highlight(layer, "ButtonMask", new Vector2(0.5f, 0f), new Vector2(0, 25), new Vector2(510, 130));
        intro.actionButton = popup.sceneBrowserButton;
        var character = layer.Child("Character").AnchorAt(0f, 1f, new Vector2(-120, 20)).Size(300, 330);
        popup.character = character.Object.AddComponent<TutorialCharacterController>();
        popup.character.character = character.Child("Image").Stretch().Image(raycastTarget: false).Get<Image>();
        // Anchored by its right edge, the bubble moves right by its own width plus 20, which
        // leaves a gap of 20 beside the character.
        popup.character.upperBubble = Scenes.Adventure.Game.AdventureScenes.Bubble(character.Child("Upper").AnchorAt(1f, 1f, new Vector2(IntroBubbleWidth + 20, -20)).Size(IntroBubbleWidth, 170), "Bubble", IntroBubbleWidth);
        // The bubble stands right of the character, its pointer towards it.
        Scenes.Adventure.Game.AdventureScenes.PointFrom(popup.character.upperBubble, HiddenVale.Ui.Popups.BubbleLayout.BubbleGeneralAlignment.Left, HiddenVale.Ui.Popups.BubbleLayout.BubbleEdgeAlignment.Center);
        popup.tutorialLayer = layer.Object;
        // Starts switched off, so the blocker takes no taps until the layer is activated through
        // popup.tutorialLayer.
        layer.Object.SetActive(false);
    }

    private const int IntroBubbleWidth = 900;

    private static Image Highlight(UiNode layer, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        layer.Child(name).AnchorAt(anchor.X, anchor.Y, offset).Size(size.X, size.Y).Image(Palette.White, new Color(1f, 0.85f, 0.4f, 0.3f), raycastTarget: false).Get<Image>();

    /// <summary>
    /// Adds two nodes to the row, the number and its localized unit, and returns only the number,
    /// the part that changes. The wider box depends on the exact name "Days", so renaming that part
    /// would shrink it from 130 to 80.
    /// </summary>
    private static TextLabel CountdownPart(UiNode row, string name, string unitKey, string unit)
    {
        // Days may run to four digits for a long event.
        var width = name == "Days" ? 130f : 80f;
        var label = UiBuilder.Node(name, row.Rect).Size(width, 60).LayoutSize(width, 60).Text("00", 44, Palette.Ink).Get<TextLabel>();
        UiBuilder.Node(name + "Unit", row.Rect).Size(60, 60).LayoutSize(60, 60).Text(unit, 34, Palette.Ink).Localized(unitKey);
        return label;
    }

    /// <summary>
    /// A milestone's bar: its fill starts from a stub so an empty bar still reads as one, and at its right end the
    /// chest it earns, a tick in its place once reached.
    /// </summary>
    private static EventMilestoneView MilestoneBar(UiNode frame, int i)
    {
        // Centres fall at -440, 0 and 440; at 400 wide, the bars have gaps of 40 between them.
        var bar = frame.Child("Milestone" + i).AnchorAt(0.5f, 1f, new Vector2(-440 + i * 440, -300)).Size(400, 44).Image(Palette.White, Palette.Wood).Button();
        var view = EventMilestoneView.Build(bar, 5, Amber, pixelOffset: 14f);
        // Chest and tick share one anchor and offset, so they would overlap if both were shown.
        // The tick starts hidden, and the view holds both objects to swap them.
        view.chest = bar.Child("Chest").AnchorAt(1f, 0.5f, new Vector2(22, 4)).Size(64, 64).Image(MilestoneChest.Value, raycastTarget: false).Object;
        view.checkmark = bar.Child("Checkmark").AnchorAt(1f, 0.5f, new Vector2(22, 4)).Size(60, 60).Image(Scenes.HiddenObject.Screens.ScreenIcons.Tick.Value, raycastTarget: false)
            .Active(false).Object;
        return view;
    }

    /// <summary>
    /// Made when the first bar needs it, then shared by the other bars and by later builds of the
    /// pop-up.
    /// </summary>
    private static readonly Lazy<Sprite> MilestoneChest = new(() => Scenes.HiddenObject.Screens.ScoreScreenArt.Chest("event_milestone_chest", new Color(0.55f, 0.32f, 0.14f), false));

    /// <summary>
    /// Indexes 0 to 3 give centres at -510, -170, 170 and 510, with 40 between the 300-wide cards.
    /// An index of 4 would land at 850, beyond the frame's edge.
    /// </summary>
    private static EventItemCard ItemCard(UiNode frame, int i)
    {
        var node = frame.Child("ItemCard" + i).AnchorAt(0.5f, 0f, new Vector2(-510 + i * 340, 170)).Size(300, 330).Image(Palette.White, Palette.Wood, raycastTarget: false);
        var card = node.Object.AddComponent<EventItemCard>();
        // Counted from the card's foot, the picture takes 180–310, the name 120–170, the amount
        // 70–120 and the points 20–70, so the texts touch without overlapping.
        card.image = node.Child("Picture").AnchorAt(0.5f, 1f, new Vector2(0, -20)).Size(130, 130).Image(raycastTarget: false).Get<Image>();
        card.nameLabel = node.Child("Name").AnchorAt(0.5f, 0f, new Vector2(0, 120)).Size(280, 50).Text(string.Empty, 32, Color.White).Get<TextLabel>();
        card.amountLabel = node.Child("Amount").AnchorAt(0.5f, 0f, new Vector2(0, 70)).Size(280, 50).Text(string.Empty, 40, Palette.Gold).Get<TextLabel>();
        card.pointsLabel = node.Child("Points").AnchorAt(0.5f, 0f, new Vector2(0, 20)).Size(280, 50).Text(string.Empty, 30, Color.White).Get<TextLabel>();
        // Stands in the 40-wide gap to the right of the card. The last card gets one too; the card
        // keeps the object so it can be hidden.
        card.divider = node.Child("Divider").AnchorAt(1f, 0.5f, new Vector2(20, 0)).Size(6, 280).Image(Palette.White, Palette.Gold, raycastTarget: false).Object;
        return card;
    }
}
