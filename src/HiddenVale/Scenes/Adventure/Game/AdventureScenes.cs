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
using HiddenVale.Engine.Video;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Popups;
using HiddenVale.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>
/// The builders of an adventure scene's engine scenes: the game root with its rules, mini scenes and hints; the UI
/// over it (slots, zoomed area, hint button, bubble, skip and pause); and the cliffhanger with its video and captions.
/// The scene's picture and objects come from its bundle.
/// </summary>
public static class AdventureScenes
{
    public const string GAME_SCENE = "AdvSceneGame";
    public const string UI_SCENE = "AdvSceneUI";
    public const string CLIFFHANGER_SCENE = "AdvSceneCliffhanger";
    public const int SLOT_COUNT = 3;

    private static readonly Color SlotBack = new(0.20f, 0.13f, 0.08f, 0.85f);
    private static readonly Color SlotComplete = new(0.45f, 0.32f, 0.12f, 0.95f);
    private static readonly Color Frame = new(0.95f, 0.78f, 0.35f);
    private static readonly Color Cover = new(0.12f, 0.08f, 0.05f);
    private static readonly Color Accent = new(0.18f, 0.45f, 0.62f);

    private static readonly Lazy<Sprite> SlotNormal = new(() => Palette.Solid("adv_slot_normal", SlotBack));
    private static readonly Lazy<Sprite> SlotDone = new(() => Palette.Solid("adv_slot_complete", SlotComplete));

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(GAME_SCENE, _ => BuildGame());
        catalog.Register(UI_SCENE, _ => BuildUi());
        catalog.Register(CLIFFHANGER_SCENE, _ => BuildCliffhanger());
    }

    public static AdvSceneGameRoot BuildGame()
    {
        var root = new SceneObject(GAME_SCENE);
        root.SetActive(false);
        var (sceneController, mini, hints) = BuildControllers(root);
        var gameRoot = root.AddComponent<AdvSceneGameRoot>();
        gameRoot.controller = sceneController;
        gameRoot.curtainsPrefab = HiddenVale.Scenes.HiddenObject.Game.GameSceneCurtains.Make;
        gameRoot.advMiniSceneController = mini;
        gameRoot.advSceneHintController = hints;
        root.AddComponent<AdvSceneTutorial>();
        root.SetActive(true);
        return gameRoot;
    }

    /// <summary>The rules, mini scenes and hints of an adventure scene, on one object under its root.</summary>
    public static (AdvSceneController Controller, AdvMiniSceneController MiniScenes, AdvSceneHintController Hints) BuildControllers(SceneObject root)
    {
        var (mini, hints) = BuildMiniScenesAndHints(root);
        var sceneController = mini.SceneObject.AddComponent<AdvSceneController>();
        sceneController.effectsPrefabs = hints.effectsPrefabs;
        return (sceneController, mini, hints);
    }

    /// <summary>The mini scenes and the hint effects of an adventure scene without its rules, on one object under its root.</summary>
    public static (AdvMiniSceneController MiniScenes, AdvSceneHintController Hints) BuildMiniScenesAndHints(SceneObject root)
    {
        var controllerObject = new SceneObject("AdvSceneController");
        controllerObject.Transform.SetParent(root.Transform, false);
        var effects = controllerObject.AddComponent<HOEffectsPrefabs>();
        effects.hintEffectPrefab = HOSceneGameScene.HintRing;
        var mini = controllerObject.AddComponent<AdvMiniSceneController>();
        var hints = controllerObject.AddComponent<AdvSceneHintController>();
        hints.effectsPrefabs = effects;
        return (mini, hints);
    }

    public static AdvSceneUIRoot BuildUi()
    {
        var (root, canvas) = PopupScene.Begin(UI_SCENE, HOSceneUIScenes.CANVAS);
        var group = canvas.Object.AddComponent<CanvasGroup>();
        var slots = new List<AdvItemSlot>();
        SceneObject? slotsPanel = null;
        canvas.Child("SlotsPanel", panel =>
        {
            panel.AnchorAt(0.5f, 0f, new Vector2(0, 110)).Size(SLOT_COUNT * 400 + 40, 190).Image(color: Palette.Wood, raycastTarget: false);
            for (var i = 0; i < SLOT_COUNT; i++)
                slots.Add(Slot(panel, i));
            slotsPanel = panel.Object;
        });
        RectTransform? zoomed = null;
        Button? close = null;
        SceneObject? closeHint = null;
        canvas.Child("ZoomedArea", area =>
        {
            // A frame, not a surface: taps inside it reach the mini scene below.
            // The mini scene is fitted around the frame's pivot, which must be its centre.
            area.AnchorAt(0.5f, 0.55f).Pivot(0.5f, 0.5f).Size(1100, 620);
            foreach (var (name, x, y, w, h) in new[] { ("Top", 0.5f, 1f, 1112f, 12f), ("Bottom", 0.5f, 0f, 1112f, 12f), ("Left", 0f, 0.5f, 12f, 632f), ("Right", 1f, 0.5f, 12f, 632f) })
                area.Child(name).AnchorAt(x, y).Size(w, h).Image(Palette.White, Frame, raycastTarget: false);
            area.Child("CloseButton", b =>
            {
                b.AnchorAt(1f, 1f).Size(96, 96).Image(Palette.White, Palette.DarkRed).Button();
                b.Child("Label").Stretch().Text("X", 56, Color.White);
                close = b.Get<Button>();
                // Under the close button, pointing up at it.
                var hintArrow = b.Child("CloseHint").AnchorAt(0.5f, 0f, new Vector2(0, -70)).Size(70, 70).Image(Scenes.HiddenObject.Screens.ScreenIcons.DownArrow.Value, raycastTarget: false).Active(false);
                hintArrow.Rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
                closeHint = hintArrow.Object;
            });
            zoomed = area.Rect;
        });
        var (dialogue, _) = Dialogue(canvas);
        HOHintButton? hint = null;
        SceneObject? hintContainer = null;
        canvas.Child("HintContainer", container =>
        {
            container.AnchorAt(1f, 0f, new Vector2(-130, 110)).Size(170, 170);
            container.Child("HintButton", b =>
            {
                b.Stretch().Image(color: Palette.Ink).Button();
                hint = b.Object.AddComponent<HOHintButton>();
                hint.button = b.Get<Button>();
                var fill = b.Child("Fill").Stretch(10, 10, 10, 10).Image(Palette.White, Accent, ImageType.Filled, raycastTarget: false).Get<Image>();
                fill.FillMethod = FillMethod.Vertical;
                hint.progressFillImage = fill;
                b.Child("Label").Stretch().Text("Hint", 40, Color.White).Localized("ho.hint");
            });
            hintContainer = container.Object;
        });
        var pause = canvas.Child("PauseButton").AnchorAt(0f, 1f, new Vector2(90, -70)).Size(120, 100).Image(color: Palette.Wood).Button();
        pause.Child("Label").Stretch().Text("II", 52, Color.White);
        var skipNode = canvas.Child("SkipButton").AnchorAt(1f, 1f, new Vector2(-150, -70)).Size(240, 100).Image(color: Accent).Button();
        skipNode.Child("Label").Stretch().Text("Skip", 44, Color.White).Localized("adventure_scene.skip.button.skip");
        var skip = skipNode.Object.AddComponent<SkipButton>();
        skip.skipButton = skipNode.Get<Button>();
        var ui = root.AddComponent<AdvSceneUIRoot>();
        ui.skipButton = skip;
        ui.zoomedArea = zoomed;
        ui.closeZoomedAreaButton = close;
        ui.closeZoomedAreaHint = closeHint;
        ui.slots = slots.ToArray();
        ui.dialogue = dialogue;
        ui.hintButton = hint;
        ui.slotsPanel = slotsPanel;
        ui.hintTransform = hintContainer;
        ui.canvasGroup = group;
        ui.pauseButton = pause.Get<Button>();
        root.SetActive(true);
        return ui;
    }

    public static AdvSceneCliffhangerRoot BuildCliffhanger()
    {
        var root = new SceneObject(CLIFFHANGER_SCENE);
        root.SetActive(false);
        // The video replaces every other scene, so its canvas needs no place in the sorting table.
        var canvas = UiBuilder.Canvas(HOSceneUIScenes.CANVAS, parent: root.Transform);
        PopupScene.Cover(canvas, "Background", Color.Black);
        var video = canvas.Child("Video").Stretch().RawImage(Texture.FromRgba(1, 1, [0, 0, 0, 255], "video_black")).Get<RawImage>();
        video.RaycastTarget = false;
        var captions = canvas.Child("Captions").Stretch();
        var view = captions.Object.AddComponent<AdvSceneCliffhangerUI>();
        view.topBlocker = captions.Child("TopBlocker").AnchorAt(0.5f, 1f).Pivot(0.5f, 1f).Size(1920, 0).Image(Palette.White, Color.Black, raycastTarget: false).Get<Image>();
        view.bottomBlocker = captions.Child("BottomBlocker").AnchorAt(0.5f, 0f).Pivot(0.5f, 0f).Size(1920, 0).Image(Palette.White, Color.Black, raycastTarget: false).Get<Image>();
        view.bubbleTemplate = Bubble(captions, "CaptionBubble", 1075);
        var tap = PopupScene.Cover(canvas, "TapCatcher", Color.Clear, untextured: true).Button();
        tap.Get<Button>().Transition = SelectionTransition.None;
        var second = tap.Object.AddComponent<DispatchOnSecondTap>();
        var skipHint = canvas.Child("SkipHint").AnchorAt(0.5f, 0f, new Vector2(0, 60)).Size(900, 80).Image(color: Palette.Dim, raycastTarget: false);
        skipHint.Child("Label").Stretch().Text("Tap again to skip", 40, Color.White).Localized("cliffhanger.tap_to_skip");
        var runner = root.AddComponent<AdvCliffhangerCaptionRunner>();
        view.Runner = runner;
        var player = root.AddComponent<VideoPlayer>();
        player.PlayOnAwake = false;
        var cliffhanger = root.AddComponent<AdvSceneCliffhangerRoot>();
        cliffhanger.videoPlayer = player;
        cliffhanger.videoImage = video;
        cliffhanger.skipHint = skipHint.Object;
        cliffhanger.dispatchOnSecondTap = second;
        cliffhanger.captionRunner = runner;
        cliffhanger.captionView = view;
        root.SetActive(true);
        return cliffhanger;
    }

    private static AdvItemSlot Slot(UiNode panel, int index)
    {
        AdvItemSlot? slot = null;
        panel.Child("Slot" + index, s =>
        {
            s.AnchorAt(0.5f, 0.5f, new Vector2((index - (SLOT_COUNT - 1) / 2f) * 400, 0)).Size(380, 160).Image(SlotNormal.Value);
            var layout = s.Child("Parts").Stretch(10, 10, 10, 10).Horizontal(6, default, TextAnchor.MiddleCenter);
            var template = layout.Child("PartTemplate").Size(68, 68).Image(raycastTarget: false);
            var complete = s.Child("CompleteItem").AnchorAt(0.5f, 0.5f).Size(140, 140).Image(raycastTarget: true).Active(false);
            complete.Get<Image>().PreserveAspect = true;
            var draggable = complete.Object.AddComponent<DraggableAdvCompleteItem>();
            draggable.slotPanel = panel.Object.Transform;
            // The cover slides off its slot downwards: the slot's own clip keeps it from being seen below the slot.
            var coverClip = s.Child("CoverClip").Stretch();
            coverClip.Object.AddComponent<RectMask2D>();
            var cover = coverClip.Child("Cover").Stretch().Image(Palette.White, Cover, raycastTarget: false);
            slot = s.Object.AddComponent<AdvItemSlot>();
            slot.itemLayout = layout.Get<HorizontalLayoutGroup>();
            slot.advItemPrefab = template.Get<Image>();
            slot.completeItem = complete.Get<Image>();
            slot.draggableCompleteItem = draggable;
            slot.cover = cover.Get<Image>();
            slot.bgSprites = [SlotNormal.Value, SlotDone.Value];
            slot.bgImage = s.Get<Image>();
        });
        return slot!;
    }

    private const int PORTRAIT_SIZE = 160;
    private const int DIALOGUE_GAP = 30;

    private static (RectTransform Rect, AdvSceneHintDialogueController Controller) Dialogue(UiNode canvas)
    {
        var node = canvas.Child("Dialogue").AnchorAt(0.5f, 0f, new Vector2(-200, 330)).Size(1000, 200).Group(1f, false, false);
        var controller = node.Object.AddComponent<AdvSceneHintDialogueController>();
        controller.referenceRect = node.Rect;
        controller.bubble = Bubble(node, "Bubble", 760);
        // The pointer at the box's left middle points at the storyteller's face beside it.
        PointFrom(controller.bubble, BubbleLayout.BubbleGeneralAlignment.Left, BubbleLayout.BubbleEdgeAlignment.Center);
        // The face rides at the speech box's left, since the bubble's layout moves the box about its own place and
        // the dialogue narrows itself each frame to face and box together: placed from the dialogue's edges, the
        // face would end up under the box.
        var portrait = UiBuilder.Node("Portrait", controller.bubble.outerContainer).AnchorAt(0f, 0.5f).Pivot(1f, 0.5f).At(-DIALOGUE_GAP, 0)
            .Size(PORTRAIT_SIZE, PORTRAIT_SIZE).Image(Palette.White, new Color(0.85f, 0.62f, 0.45f), raycastTarget: false);
        controller.image = portrait.Get<Image>();
        controller.portraitTransform = portrait.Rect;
        return (node.Rect, controller);
    }

    private const int BUBBLE_HEIGHT = 140;
    private const int TAIL_WIDTH = 48;
    private const int TAIL_HEIGHT = 36;

    // A plain triangle, base up and tip down, drawn white so the bubble's colour tints it: the bubble's pointer.
    private static readonly Lazy<Sprite> Tail = new(() => Scenes.HiddenObject.Screens.ScoreScreenArt.Paint("bubble_tail",
        p => Scenes.HiddenObject.Screens.ScoreScreenArt.Inside([new(-1f, 1f), new(1f, 1f), new(0f, -1f)], p) ? Color.White : Color.Clear));

    /// <summary>
    /// A speech bubble: a parchment box that grows with its text, and a pointer on the side its alignment names.
    /// The pointer stands at the bubble's own place and the layout moves the box about it, so the pointer is the
    /// bubble's child, not the box's. The layout's numbers place the box by its top left corner, so that is its
    /// pivot; the pointer turns about its middle, which leaves its base under the box and its tip outside.
    /// </summary>
    internal static BubbleLayout Bubble(UiNode parent, string name, int width)
    {
        // The box hangs from the pointer's place (top pointer, near its left end, until a screen says otherwise):
        // the bubble's own place is set so that the box starts out centred a little right of where the parent puts it.
        var root = parent.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(120 - width / 2f, BUBBLE_HEIGHT / 2f)).Size(width, BUBBLE_HEIGHT).Group();
        var bubble = root.Object.AddComponent<BubbleLayout>();
        bubble.bubbleWidth = width;
        bubble.bubbleMinHeight = 120;
        bubble.bubbleMaxHeight = 420;
        // Before the box, so drawn behind it: the base of the pointer hides under the box's edge.
        bubble.arrow = root.Child("Arrow").AnchorAt(0.5f, 0.5f).Pivot(0.5f, 0.5f).Size(TAIL_WIDTH, TAIL_HEIGHT)
            .Image(Tail.Value, Palette.Parchment, raycastTarget: false).Rect;
        var outer = root.Child("Outer").AnchorAt(0.5f, 0.5f).Pivot(0f, 1f).Size(width, BUBBLE_HEIGHT);
        var inner = outer.Child("Inner").Stretch().Image(Palette.White, Palette.Parchment, raycastTarget: false);
        bubble.speechLabel = inner.Child("Label").Stretch(24, 24, 16, 16).Text(string.Empty, 38, Palette.Ink).Get<TextLabel>();
        bubble.innerContainer = inner.Rect;
        bubble.outerContainer = outer.Rect;
        return bubble;
    }

    /// <summary>
    /// Puts a built bubble's pointer on another side and moves the bubble about it, so that its box stays where the
    /// builder placed it: a screen picks the side that faces its speaker without placing the box again.
    /// </summary>
    internal static void PointFrom(BubbleLayout bubble, BubbleLayout.BubbleGeneralAlignment side, BubbleLayout.BubbleEdgeAlignment edge)
    {
        var before = BubbleLayout.ContainerPosition(bubble.generalAlignment, bubble.edgeAlignment, bubble.bubbleWidth, BUBBLE_HEIGHT, TAIL_WIDTH);
        var after = BubbleLayout.ContainerPosition(side, edge, bubble.bubbleWidth, BUBBLE_HEIGHT, TAIL_WIDTH);
        bubble.generalAlignment = side;
        bubble.edgeAlignment = edge;
        var rect = (RectTransform)bubble.Transform;
        rect.AnchoredPosition += before - after;
    }
}
