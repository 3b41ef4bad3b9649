/*
 * Assembles the object trees of the belt scene in code and hands their parts to the components
 * that run them. Register gives the catalog a builder for the game scene and one for the
 * interface, then passes the catalog on to CBSceneScreenScenes for the screens over the play.
 * BuildUi lays out a phone and a tablet version of the belt and of the hint button, and BeltPanel
 * gives each belt its gate, bars, figure and plate factory. Plates and Dazi are moved by animators
 * whose clips are lambdas writing straight to the captured images and rectangles, so each built
 * object needs a controller of its own.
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
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Kit;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// Builds the belt scene at 1920×1080: the game scene with its root and controller, and the interface with the
/// belt strip across the foot of the screen and the hint button beside it.
/// </summary>
public static class CBSceneScenes
{
    public const string GAME_SCENE = "CBSceneGame";
    public const string UI_SCENE = "CBSceneUI";
    /// <summary>
    /// The belt strip and the hint button's place both follow from this width: 1500 plus the margin
    /// gives a strip of 1560.
    /// </summary>
    public const float PLATE_AREA_WIDTH = 1500;
    public const float TABLET_PLATE_AREA_WIDTH = 1300;
    /// <summary>
    /// Spare width of the strip beyond the plate area, half of it at each end, so 30 units left and
    /// right.
    /// </summary>
    public const float STRIP_MARGIN = 60;
    public const float PHONE_HINT_SIZE = 150;
    public const float TABLET_HINT_SIZE = 190;
    public const string HINT_KEY = "ho.hint";
    public const float STRIP_HEIGHT = 190;
    public const string PLATE_IDLE = "Idle";
    public const string PLATE_WARNING = "Warning";
    public const string DAZI_IDLE = "Idle";
    public const string DAZI_GATE = "Gate";
    public const string DAZI_WARNING = "Warning";

    /// <summary>Dazi's height over the strip, her figure half as wide.</summary>
    public const float DAZI_HEIGHT = 190;

    private static readonly Color Belt = new(0.22f, 0.20f, 0.26f, 0.92f);
    private static readonly Color Gate = new(0.75f, 0.18f, 0.16f, 0.85f);
    private static readonly Color Overflow = new(0.95f, 0.55f, 0.12f);
    private static readonly Color HintBlue = new(0.25f, 0.55f, 0.90f);
    private static readonly Color PlateColour = new(0.96f, 0.90f, 0.78f);
    private static readonly Color WarningColour = new(0.96f, 0.60f, 0.38f);

    /// <summary>
    /// Registering builds nothing; each lambda builds a new tree when it is called.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(GAME_SCENE, _ => BuildGame());
        catalog.Register(UI_SCENE, _ => BuildUi());
        CBSceneScreenScenes.Register(catalog);
    }


    /// <summary>
    /// The root is inactive while the controller, the curtains and the penalty screen are put in
    /// place, and is switched on only when the game root holds them all.
    /// </summary>
    public static CBSceneGameRoot BuildGame()
    {
        var root = new SceneObject(GAME_SCENE);
        root.SetActive(false);
        var (_, penalty, _, controller) = HOSceneGameScene.AddController<CBSceneHintController, CBSceneController>(root);
        var gameRoot = root.AddComponent<CBSceneGameRoot>();
        gameRoot.controller = controller;
        // Handed over as a method, so no curtains are made here.
        gameRoot.curtainsPrefab = HiddenVale.Scenes.HiddenObject.Game.GameSceneCurtains.Make;
        gameRoot.penaltyScreenController = penalty;
        root.SetActive(true);
        return gameRoot;
    }

    /// <summary>
    /// The view receives two hint buttons and two belts, one of each per layout, and the root is
    /// switched on last. CBSceneUIRoot.Start returns early when uiView is null, so starting it
    /// before the wiring would leave Dazi's figure unloaded.
    /// </summary>
    public static CBSceneUIRoot BuildUi()
    {
        var (root, canvas) = PopupScene.Begin(UI_SCENE, HOSceneUIScenes.CANVAS);
        var screen = root.AddComponent<CBSceneUIRoot>();
        var view = canvas.Object.AddComponent<CBSceneUIView>();
        screen.uiView = view;
        screen.pauseButton = PauseButton(canvas);
        // Each hint button is given the plate width of its own layout, because its place is worked
        // out from that belt's end.
        view.hintButtonPhone = HintButton(canvas, "HintButtonPhone", PHONE_HINT_SIZE, PLATE_AREA_WIDTH);
        view.hintButtonTablet = HintButton(canvas, "HintButtonTablet", TABLET_HINT_SIZE, TABLET_PLATE_AREA_WIDTH);
        // The strip takes the wider phone size, 1560; the tablet belt, 1360 wide, is centred in it
        // and leaves 100 units free on each side.
        var strip = canvas.Child("Strip").AnchorAt(0.5f, 0, new Vector2(0, (STRIP_HEIGHT / 2) + 10)).Size(PLATE_AREA_WIDTH + STRIP_MARGIN, STRIP_HEIGHT);
        view.objectsPanel = strip.Rect;
        view.conveyorBeltPanelPhone = BeltPanel("BeltPhone", PLATE_AREA_WIDTH, strip.Rect);
        view.conveyorBeltPanelTablet = BeltPanel("BeltTablet", TABLET_PLATE_AREA_WIDTH, strip.Rect);
        root.SetActive(true);
        return screen;
    }

    /// <summary>
    /// One belt strip, centred in <paramref name="parent"/>: the plate area of <paramref name="areaWidth"/> with the
    /// gate bar and its sparks, the figure at the belt start, and the overflow bar and countdown above.
    /// </summary>
    public static ConveyorBeltPanel BeltPanel(string name, float areaWidth, Transform? parent = null)
    {
        // The backdrop is wider than the plates by the margin, while the plate area below keeps
        // exactly areaWidth, so a position inside it is measured along the belt proper.
        var node = UiBuilder.Node(name, parent).AnchorAt(0.5f, 0.5f).Size(areaWidth + STRIP_MARGIN, STRIP_HEIGHT).Image(Palette.White, Belt, raycastTarget: false);
        var panel = node.Object.AddComponent<ConveyorBeltPanel>();
        var area = node.Child("Plates").AnchorAt(0.5f, 0.5f).Size(areaWidth, STRIP_HEIGHT - 40);
        panel.itemContainer = area.Rect;
        // The bar reaches back from the gate's edge to the belt start; the sparks fly at the edge.
        var gate = area.Child("Gate").AnchorAt(0, 0.5f).Pivot(1, 0.5f).Size(ConveyorBeltPanel.GATE_HEAD_WIDTH, STRIP_HEIGHT - 30)
            .Image(Palette.White, Gate, raycastTarget: false);
        // With its pivot at the right and its anchor at the area's left edge, the bar's position
        // is that of its leading edge: at x 0 the whole bar lies behind the belt start.
        panel.gateTransform = gate.Rect;
        // Fixed to the bar's right end, so the sparks travel with the leading edge however the bar
        // is moved or widened. They sit at a quarter, a half and three quarters of the height.
        var sparks = gate.Child("Particles").AnchorAt(1, 0.5f).Pivot(0.5f, 0.5f).Size(40, STRIP_HEIGHT - 30);
        for (var i = 0; i < 3; i++)
            sparks.Child("Spark" + i).AnchorAt(0.5f, 0.25f + (0.25f * i)).Size(14, 14).Image(Palette.White, Overflow, raycastTarget: false);
        // The sparks have their own switch but are children of the gate, so they show only while
        // the gate is active too.
        panel.particlesContainer = sparks.Active(false).Object;
        gate.Active(false);
        // The method itself is stored as the factory; no plate exists until it is called with a
        // container.
        panel.itemTemplate = Plate;
        (panel.daziAnimator, panel.daziFigure) = Dazi(node);
        var fill = node.Child("OverflowFill").AnchorAt(0.5f, 1, new Vector2(0, 8)).Pivot(0.5f, 0.5f).Size(areaWidth, 14)
            .Image(Palette.White, Overflow, ImageType.Filled, raycastTarget: false).Get<Image>();
        // Filled along its length from an amount of 0, so the overflow bar starts out empty.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        panel.overflowTriggerFill = fill;
        panel.overflowCountdown = node.Child("Countdown").AnchorAt(0.5f, 1, new Vector2(0, 70)).Pivot(0.5f, 0.5f).Size(200, 100)
            .Text(string.Empty, 80, Overflow).Get<TextLabel>();
        return panel;
    }

    /// <summary>A plate with the item's silhouette; it glows and rocks while the gate touches it.</summary>
    public static ConveyorBeltItem Plate(RectTransform itemContainer)
    {
        // Plates are 140 high in an area of 150, which leaves 10 units of height to spare.
        var node = UiBuilder.Node("Plate", itemContainer).AnchorAt(0, 0.5f).Size(150, STRIP_HEIGHT - 50).Image(Palette.White, PlateColour, raycastTarget: false).Group();
        var plate = node.Object.AddComponent<ConveyorBeltItem>();
        plate.canvasGroup = node.Get<CanvasGroup>();
        plate.silhouette = node.Child("Silhouette").Stretch(12, 12, 12, 12).Image(raycastTarget: false).Get<Image>();
        plate.silhouette.PreserveAspect = true;
        // This is the plate's own background, not the silhouette: the warning recolours the plate
        // only, while the rocking carries the silhouette along as its child.
        var image = node.Get<Image>();
        // Built anew for each plate because the clips below capture this plate's image and node; a
        // shared controller would move the plate it was first built for.
        var controller = new AnimatorController { DefaultState = PLATE_IDLE };
        controller.AddParameter(ConveyorBeltItem.IDLE_TRIGGER, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(ConveyorBeltItem.WARNING_TRIGGER, AnimatorControllerParameterType.Trigger);
        // Idle writes colour and rotation back, since the warning clip stops wherever it happens
        // to be and would leave the plate tinted and tilted.
        controller.AddState(PLATE_IDLE, new AnimationClip(PLATE_IDLE, 0.1f).AddTrack((_, _) =>
        {
            image.Color = PlateColour;
            node.Rect.LocalRotation = Quaternion.Identity;
        })).AddTransition(PLATE_WARNING).When(ConveyorBeltItem.WARNING_TRIGGER);
        // One full rock in 0.4 seconds: level at 0, 0.07 radians (about 4 degrees) at 0.1, level
        // at 0.2, the opposite tilt at 0.3.
        controller.AddState(PLATE_WARNING, new AnimationClip(PLATE_WARNING, 0.4f, loop: true).AddTrack((_, t) =>
        {
            image.Color = WarningColour;
            node.Rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.07f * MathF.Sin(t / 0.4f * MathF.Tau));
        })).AddTransition(PLATE_IDLE).When(ConveyorBeltItem.IDLE_TRIGGER);
        plate.animator = node.Object.AddComponent<Animator>();
        plate.animator.Controller = controller;
        return plate;
    }

    /// <summary>
    /// Dazi at the belt start, standing on the strip's top edge: she bobs at rest, leans towards the gate when it
    /// comes and jumps at an overflow. Until her figure is read a round stand-in takes her place, tinted by the state.
    /// </summary>
    private static (Animator Animator, Image Figure) Dazi(UiNode strip)
    {
        var node = strip.Child("Dazi").AnchorAt(0, 1, new Vector2(30, DAZI_HEIGHT / 2)).Size(DAZI_HEIGHT / 2, DAZI_HEIGHT);
        // The figure is a child of its own so that the poses can shift and turn it while the outer
        // node keeps its place on the strip.
        var body = node.Child("Body").Stretch().Image(Scenes.HiddenObject.Screens.ScreenIcons.Mascot.Value, HintBlue, raycastTarget: false);
        var image = body.Get<Image>();
        image.PreserveAspect = true;
        var standIn = image.Sprite;
        void Pose(Color colour, float lift, float lean)
        {
            // Checked at every pose, so the tint gives way to the figure's own colours as soon as
            // the sprite is replaced, whatever state is playing.
            image.Color = image.Sprite == standIn ? colour : Color.White;
            // Both offsets get the same lift, which moves the stretched body without changing its
            // size.
            body.Rect.OffsetMin = new Vector2(0, lift);
            body.Rect.OffsetMax = new Vector2(0, lift);
            body.Rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean);
        }

        var controller = new AnimatorController { DefaultState = DAZI_IDLE };
        // Rises 6 units at half a second and sinks 6 at one and a half, back at rest when the clip
        // loops.
        controller.AddState(DAZI_IDLE, new AnimationClip(DAZI_IDLE, 2, loop: true).AddTrack((_, t) => Pose(HintBlue, 6 * MathF.Sin(t / 2 * MathF.Tau), 0)));
        // Sways between 0.20 and 0.30 radians clockwise, around a steady lean of 0.25.
        controller.AddState(DAZI_GATE, new AnimationClip(DAZI_GATE, 1, loop: true).AddTrack((_, t) => Pose(Gate, 0, -0.25f + (0.05f * MathF.Sin(t * MathF.Tau)))));
        // One hop per half second: 20 units up at 0.25 seconds and down again at 0.5, so the loop
        // joins without a jump.
        controller.AddState(DAZI_WARNING, new AnimationClip(DAZI_WARNING, 0.5f, loop: true).AddTrack((_, t) => Pose(Overflow, 20 * MathF.Abs(MathF.Sin(t / 0.5f * MathF.PI)), 0)));
        // Any state may follow any other here, so each trigger gets a transition from every state
        // instead of one per pair as the plates have.
        foreach (var (trigger, state) in new[] { (ConveyorBeltPanel.DAZI_IDLE_TRIGGER, DAZI_IDLE), (ConveyorBeltPanel.DAZI_GATE_TRIGGER, DAZI_GATE), (ConveyorBeltPanel.DAZI_WARNING_TRIGGER, DAZI_WARNING) })
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            controller.AddAnyStateTransition(state).When(trigger);
        }

        var animator = node.Object.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, image);
    }

    /// <summary>In the top right corner, where the hidden-object scenes have theirs.</summary>
    private static Button PauseButton(UiNode canvas)
    {
        var node = canvas.Child("PauseButton").AnchorAt(1f, 1f, new Vector2(-24, -20)).Size(112, 112).Image(Palette.White, Palette.Ink).Button();
        // Bars 20 wide at 16 either side of the centre leave a gap of 12; they ignore the pointer,
        // so presses go to the button's own image.
        node.Child("BarLeft").AnchorAt(0.5f, 0.5f, new Vector2(-16, 0)).Size(20, 56).Image(Palette.White, Color.White, raycastTarget: false);
        node.Child("BarRight").AnchorAt(0.5f, 0.5f, new Vector2(16, 0)).Size(20, 56).Image(Palette.White, Color.White, raycastTarget: false);
        return node.Get<Button>();
    }

    /// <summary>Beside the belt's far end, clear of the strip of the layout it belongs to; hidden until the view picks it.</summary>
    private static HOHintButton HintButton(UiNode canvas, string name, float size, float areaWidth)
    {
        // Half the plate area, half the margin, a gap of 20 and half the button: 750 + 30 + 20 +
        // 75 puts the phone button's centre at 875, its left edge 20 units past the strip's end at
        // 780. The tablet sum is 795.
        var node = canvas.Child(name).AnchorAt(0.5f, 0, new Vector2((areaWidth / 2) + (STRIP_MARGIN / 2) + 20 + (size / 2), (STRIP_HEIGHT / 2) + 10)).Size(size, size)
            .Image(Palette.White, Palette.Ink).Button();
        var hint = node.Object.AddComponent<HOHintButton>();
        hint.button = node.Get<Button>();
        var fill = node.Child("Fill").Stretch(8, 8, 8, 8).Image(Palette.White, HintBlue, ImageType.Filled, raycastTarget: false).Get<Image>();
        fill.FillMethod = FillMethod.Vertical;
        hint.progressFillImage = fill;
        node.Child("Label").Stretch().Text("Hint", size / 4, Color.White).Localized(HINT_KEY);
        // Offset and size scale with the button, so the arrow keeps its proportions in both
        // layouts. It is hidden separately and can show only once the button is active.
        hint.arrow = node.Child("Arrow").AnchorAt(0.5f, 1, new Vector2(0, size * 0.55f)).Size(size * 0.45f, size * 0.45f)
            .Image(Scenes.HiddenObject.Screens.ScreenIcons.DownArrow.Value, raycastTarget: false).Active(false).Object;
        node.Active(false);
        return hint;
    }
}
