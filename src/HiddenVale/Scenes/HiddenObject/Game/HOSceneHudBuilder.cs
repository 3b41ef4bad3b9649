/*
 * Builds the whole HUD node tree in code and stores the nodes and widgets that are needed later in
 * the fields of the view component. BuildView creates the view node inactive, adds its children
 * section by section, calls BuildPanel twice for the two item-list layouts, and activates the node
 * only after the last field is set. The section callbacks must have run by the time Child returns,
 * because the code after them reads what they assigned. Sprites made here are lazy and static, so
 * repeated builds share them.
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

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// Lays out the hidden-object HUD in the reference resolution: score and chain bar at the top, the item list
/// along the bottom with the hint button at its right end, the penalty and find-the-clue overlays over all.
/// </summary>
public static class HOSceneHudBuilder
{
    /// <summary>
    /// The slot grid in BuildPanel takes its cell height from this value. A change resizes the
    /// slots as well as the strip, while the font sizes passed to BuildPanel stay as they are.
    /// </summary>
    public const float PANEL_HEIGHT = 150f;

    /// <summary>The height of the HUD's top row, the score plate and the chain bar, with a margin under them.</summary>
    public const float TOP_BAND_HEIGHT = 132f;
    /// <summary>
    /// Columns times rows is the number of slots BuildPanel creates: 3 x 2 = 6 here and 4 x 2 = 8
    /// for the tablet layout.
    /// </summary>
    public const int PHONE_COLUMNS = 3;
    public const int PHONE_ROWS = 2;
    public const int TABLET_COLUMNS = 4;
    public const int TABLET_ROWS = 2;

    private static readonly Color PanelWood = new(0.20f, 0.13f, 0.08f, 0.6f);
    private static readonly Color PenaltyTint = new(0.45f, 0.05f, 0.04f, 0.45f);
    private static readonly Color HintBlue = new(0.16f, 0.45f, 0.70f);

    /// <summary>The plaques' parchment: drawn in its own colour, since their fade tints them white with an alpha.</summary>
    private static readonly Lazy<Sprite> ParchmentPlate = new(() => Palette.Solid("hud_parchment", Palette.Parchment));

    // A small chest: a brown box with a gold band and lock, for the flying chest and its counter.
    private static readonly Lazy<Sprite> Chest = new(() =>
    {
        const int size = 32;
        // Four bytes per pixel in the order red, green, blue, alpha, row after row: 32 x 32 x 4 =
        // 4096 bytes.
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The box covers columns 3 to 28 and rows 7 to 26, so it is 26 by 20 pixels with a
                // transparent margin around it.
                var inside = x >= 3 && x < 29 && y >= 7 && y < 27;
                // Gold is either the three-row strip across the box (rows 14 to 16) or the lock,
                // columns 14 to 17 by rows 12 to 20, which sticks out above and below the strip.
                var band = inside && (y is >= 14 and < 17 || (x is >= 14 and < 18 && y is >= 12 and < 21));
                // Offset of the pixel's first byte. For x = 3, y = 7 it is (7 x 32 + 3) x 4 = 908.
                var i = (y * size + x) * 4;
                var (r, g, b) = band ? (250, 200, 70) : (140, 80, 35);
                rgba[i] = (byte)r;
                rgba[i + 1] = (byte)g;
                rgba[i + 2] = (byte)b;
                // Pixels outside the box keep the brown colour and are hidden by alpha 0 alone.
                rgba[i + 3] = (byte)(inside ? 255 : 0);
            }
        }
        return Sprite.Create(Texture.FromRgba(size, size, rgba, "hud_chest"), name: "hud_chest");
    });

    /// <summary>Builds the view under <paramref name="canvas"/> and returns it, wired and awake.</summary>
    public static HOSceneUIView BuildView(Transform canvas, out Button pauseButton) => BuildView<HOSceneUIView>(canvas, out pauseButton, out _);

    /// <summary>The same HUD with a view of kind <typeparamref name="T"/>; <paramref name="viewNode"/> takes the kind's own parts.</summary>
    public static T BuildView<T>(Transform canvas, out Button pauseButton, out UiNode viewNode)
        where T : HOSceneUIView, new()
    {
        // Inactive while it is built, so the components added below do not wake before their
        // fields are set. Any new wiring belongs before the Active(true) at the end.
        viewNode = UiBuilder.Node("View", canvas).Stretch().Active(false);
        // A lambda cannot capture an out parameter, so the pause button's callback fills this
        // local, which is copied to pauseButton at the end.
        Button? pause = null;
        var view = viewNode.Object.AddComponent<T>();

        viewNode.Child("ScorePlate", plate =>
        {
            plate.AnchorAt(0f, 1f, new Vector2(24, -20)).Size(380, 96).Image(color: Palette.Wood, raycastTarget: false);
            view.scoreText = plate.Child("Score").Stretch(20, 20, 6, 6).Text(string.Empty, 60, Palette.Gold).Get<TextLabel>();
            view.scorePlate = plate.Object;
            // The plate starts hidden and the view keeps the object in scorePlate so that it can
            // be shown later. The bonus bar below is left active.
            plate.Active(false);
        });
        viewNode.Child("BonusBar", bar =>
        {
            bar.AnchorAt(0.5f, 1f, new Vector2(0, -28)).Size(620, 80).Image(color: Palette.Wood, raycastTarget: false);
            var fill = bar.Child("Fill").Stretch(8, 8, 8, 8);
            // The bar component is itself the filled image: the same object is configured here and
            // stored in bonusBarFill. Fill method and origin only matter with the Filled type.
            var image = fill.Object.AddComponent<HOBonusBar>();
            image.Sprite = Palette.White;
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Horizontal;
            image.FillOrigin = 0;
            image.Color = new Color(0.93f, 0.55f, 0.16f);
            image.RaycastTarget = false;
            view.bonusBarFill = image;
            view.bonusBarLabel = bar.Child("Label").Stretch().Text(string.Empty, 46, Color.White).Get<TextLabel>();
            view.bonusBar = bar.Object;
        });
        viewNode.Child("ExtraRewardHud", hud =>
        {
            hud.AnchorAt(0f, 1f, new Vector2(24, -130)).Size(120, 120).Image(color: Palette.Wood, raycastTarget: false).Active(false);
            hud.Child("Chest").Stretch(14, 14, 14, 14).Image(Chest.Value, raycastTarget: false);
            view.extraRewardHud = hud.Object;
        });
        viewNode.Child("EventHud", hud =>
        {
            // The x offset places this box beside the chest counter: 24 + 120 wide + a gap of 16 =
            // 160.
            hud.AnchorAt(0f, 1f, new Vector2(160, -130)).Size(120, 120).Image(color: Palette.Wood, raycastTarget: false).Active(false);
            view.eventsIcon = hud.Child("Icon").Stretch(14, 14, 14, 14).Image(color: Color.White, raycastTarget: false).Get<Image>();
            view.eventHud = hud.Object;
        });
        viewNode.Child("PauseButton", b =>
        {
            b.AnchorAt(1f, 1f, new Vector2(-24, -20)).Size(112, 112).Image(color: Palette.Wood).Button();
            pause = b.Get<Button>();
            b.Child("BarLeft").AnchorAt(0.5f, 0.5f, new Vector2(-16, 0)).Size(20, 56).Image(color: Palette.Parchment, raycastTarget: false);
            b.Child("BarRight").AnchorAt(0.5f, 0.5f, new Vector2(16, 0)).Size(20, 56).Image(color: Palette.Parchment, raycastTarget: false);
        });

        // Down to the score plate's foot and a little more; a HUD with more under its top row makes it taller.
        view.topBand = viewNode.Child("TopBand").Anchors(new Vector2(0f, 1f), Vector2.One).Pivot(0.5f, 1f).Size(0, TOP_BAND_HEIGHT).Rect;

        // Taps on the list's backdrop reach the picture: an item partly under the list can still be found.
        var objectsPanel = viewNode.Child("ObjectsPanel").Anchors(Vector2.Zero, new Vector2(1f, 0f)).Pivot(0.5f, 0f).Size(0, PANEL_HEIGHT).Image(color: PanelWood, raycastTarget: false);
        // Anchored to both bottom corners with a width of 0, the strip spans the whole screen
        // width, and its pivot at the foot makes the height grow upwards.
        view.objectsPanel = objectsPanel.Rect;
        // Both layouts are built and both start inactive. Nothing here chooses between them, so
        // the code that uses the view has to activate one.
        view.objectsToFindPanelPhone = BuildPanel(objectsPanel, "ObjectsToFindPanelPhone", PHONE_COLUMNS, PHONE_ROWS, 40);
        view.objectsToFindPanelTablet = BuildPanel(objectsPanel, "ObjectsToFindPanelTablet", TABLET_COLUMNS, TABLET_ROWS, 36);

        viewNode.Child("PenaltyPanel", penalty =>
        {
            // A full-screen plate: while the penalty runs, taps do not reach the picture.
            penalty.Stretch().Image(color: PenaltyTint).Active(false);
            penalty.Child("Plate", plate =>
            {
                plate.AnchorAt(0.5f, 0.5f, new Vector2(0, 60)).Size(900, 150).Image(color: Palette.Wood, raycastTarget: false);
                view.penaltyTextLabel = plate.Child("Text").Stretch(24, 24, 10, 10).Text(string.Empty, 50, Color.White).Get<TextLabel>();
            });
            view.penaltyPanel = penalty.Object;
        });
        viewNode.Child("FindClueMessage", message =>
        {
            message.Stretch().Image(color: Palette.Dim).Button().Active(false);
            // The button is the full-screen dim plate itself, so a tap anywhere can continue.
            // Without a transition the plate does not change its look when it is pressed.
            message.Get<Button>().Transition = SelectionTransition.None;
            message.Child("Content", content =>
            {
                content.AnchorAt(0.5f, 0.5f, new Vector2(0, 60)).Size(1000, 300).Image(color: Palette.Parchment, raycastTarget: false);
                content.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -40)).Size(940, 120).Text("Now find the clue!", 64, Palette.Ink).Localized("ho.find_clue.title");
                content.Child("Hint").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(940, 80).Text("Tap to continue", 38, Palette.Ink).Localized("ho.find_clue.continue");
            });
            view.findClueMessagePanel = message.Object;
            view.findClueMessageButton = message.Get<Button>();
        });
        // Added after the overlays, as a container stretched over the whole view.
        view.effectContainer = viewNode.Child("Effects").Stretch().Rect;
        view.chestSprite = Chest.Value;
        // A factory and not an instance: each call makes a new pickup node under the parent it is
        // given, with flyingImage already wired. No sprite is set here; the view gets the chest
        // sprite separately in chestSprite.
        view.rewardPickup = parent =>
        {
            var node = UiBuilder.Node("RewardPickup", parent).AnchorAt(0f, 0f).Size(110, 110).Image(raycastTarget: false);
            var pickup = node.Object.AddComponent<HORewardPickup>();
            pickup.flyingImage = node.Get<Image>();
            return pickup;
        };

        viewNode.Active(true);
        pauseButton = pause!;
        return view;
    }

    /// <summary>
    /// Builds one list layout: a grid of slots, a clue plate in the same place, and the hint button
    /// at the right. The panel component and its node stay inactive until somebody shows them.
    /// </summary>
    private static HiddenObjectsToFindPanel BuildPanel(UiNode objectsPanel, string name, int columns, int rows, float fontSize)
    {
        const float hintSize = 128f;
        var node = objectsPanel.Child(name).Stretch().Active(false);
        var panel = node.Object.AddComponent<HiddenObjectsToFindPanel>();
        var elements = new List<HiddenObjectToFindElement>();
        node.Child("Slots", slots =>
        {
            // The right inset leaves room for the hint button: 28 of margin, 128 of button and 28
            // of gap make 184, which is hintSize + 56. The width below subtracts the same insets,
            // so the two must change together.
            slots.Stretch(24, hintSize + 56, 12, 12);
            // The canvas keeps the reference width on every screen, so the slots' size is fixed.
            var width = UiBuilder.ReferenceResolution.X - 24 - hintSize - 56;
            var height = PANEL_HEIGHT - 24;
            // The gaps between cells come off before dividing. With a height of 150 - 24 = 126 and
            // two rows, a cell is (126 - 10) / 2 = 58 high.
            var cell = new Vector2((width - 16 * (columns - 1)) / columns, (height - 10 * (rows - 1)) / rows);
            slots.Grid(cell, new Vector2(16, 10), columns);
            for (var i = 0; i < columns * rows; i++)
            {
                slots.Child("Slot" + (i + 1), slot =>
                {
                    slot.Image(ParchmentPlate.Value, raycastTarget: false).Group();
                    var element = slot.Object.AddComponent<HiddenObjectToFindElement>();
                    element.plaque = slot.Get<Image>();
                    element.label = slot.Child("Label").Stretch(10, 10, 4, 4).Text(string.Empty, fontSize, Palette.Ink).Get<TextLabel>();
                    element.baseFontSize = fontSize;
                    // Added in creation order, so the panel's elements array runs in the same
                    // order as the slot numbers.
                    elements.Add(element);
                });
            }
        });
        node.Child("ClueContainer", clue =>
        {
            // Same insets as the slots, so the clue text takes exactly the place of the item list.
            // The two are not meant to be visible together; this one starts hidden.
            clue.Stretch(24, hintSize + 56, 12, 12).Image(ParchmentPlate.Value, raycastTarget: false).Active(false);
            panel.clueText = clue.Child("ClueText").Stretch(16, 16, 8, 8).Text(string.Empty, 56, Palette.Ink).Get<TextLabel>();
            panel.clueContainer = clue.Object;
        });
        node.Child("HintButton", b =>
        {
            b.AnchorAt(1f, 0.5f, new Vector2(-28, 0)).Size(hintSize, hintSize).Image(color: Palette.Ink).Button();
            var hint = b.Object.AddComponent<HOHintButton>();
            hint.button = b.Get<Button>();
            var fill = b.Child("Fill").Stretch(10, 10, 10, 10).Image(Palette.White, HintBlue, ImageType.Filled, raycastTarget: false).Get<Image>();
            // The fill runs vertically, inside a dark rim of 10 units that the button's own image
            // leaves around it.
            fill.FillMethod = FillMethod.Vertical;
            hint.progressFillImage = fill;
            b.Child("Label").Stretch().Text("Hint", 40, Color.White).Localized("ho.hint");
            hint.arrow = b.Child("Arrow").AnchorAt(0.5f, 1f, new Vector2(0, 90)).Size(70, 70).Image(ScreenIcons.DownArrow.Value, raycastTarget: false).Active(false).Object;
            // The button starts hidden, and its arrow has a separate inactive state: showing the
            // button does not show the arrow.
            b.Object.SetActive(false);
            panel.hintButton = hint;
        });
        panel.elements = elements.ToArray();
        return panel;
    }
}
