using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.World;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tutorials;

/// <summary>
/// The builders of the dialogue player's two engine scenes: the stage (a camera that draws the background and the
/// characters over whatever lies below) and the screen over it with the tap target and the two speech bubbles.
/// </summary>
public static class PrologueScenes
{
    public const string PROLOGUE_SCENE = "Prologue";
    public const string UI_SCENE = "PrologueUI";
    public const string TUTORIAL_DIALOGUE_SCENE = "TutorialDialogue";

    /// <summary>Above the game screens and their loading screen, below the tutorial overlays.</summary>
    public const int SORTING_ORDER = 50;

    // Characters are drawn a world unit to a reference pixel, 640 high: standing at the origin, their feet touch the lower edge.
    private const float ORTHOGRAPHIC_SIZE = 540f;
    private const float CAMERA_Y = 220f;

    /// <summary>The speech box's height for a line or two; a longer line grows it upwards (see <see cref="PrologueUIRoot"/>).</summary>
    public const float BUBBLE_HEIGHT = 170f;

    // The first speaker's bubble takes the second colour: a warm parchment, then a cool one.
    private static readonly Color[] BalloonColors = [new(0.86f, 0.93f, 0.98f), new(0.98f, 0.93f, 0.80f)];

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(PROLOGUE_SCENE, _ => BuildStage<PrologueRoot>(PROLOGUE_SCENE));
        catalog.Register(UI_SCENE, _ => BuildUi());
        catalog.Register(TUTORIAL_DIALOGUE_SCENE, _ => BuildStage<Dialogues.TutorialDialogueRoot>(TUTORIAL_DIALOGUE_SCENE));
    }

    /// <summary>A stage scene whose root is a <typeparamref name="T"/>, for the story prologue and the dialogues derived from it.</summary>
    public static T BuildStage<T>(string sceneName)
        where T : PrologueRoot, new()
    {
        var root = new SceneObject(sceneName);
        root.SetActive(false);
        var layer = PrologueCharacter.UiSpriteLayer;
        var cameraObject = new SceneObject("CharacterCamera") { Layer = layer };
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.Transform.Position = new Vector3(0f, CAMERA_Y, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = ORTHOGRAPHIC_SIZE;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.08f, 0.1f, 0.14f);
        camera.CullingMask = 1 << layer;
        camera.Depth = 100f;
        var background = new SceneObject("Background") { Layer = layer };
        background.Transform.SetParent(root.Transform, false);
        var renderer = background.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = -1000;
        background.SetActive(false);
        var prologue = root.AddComponent<T>();
        prologue.characterCamera = camera;
        prologue.backgroundRenderer = renderer;
        root.SetActive(true);
        return prologue;
    }

    public static PrologueUIRoot BuildUi()
    {
        var (root, back) = PopupScene.Begin(UI_SCENE, SORTING_ORDER - 1, "CanvasBackground");
        var front = UiBuilder.Canvas("CanvasFront", SORTING_ORDER, parent: root.Transform);
        var tap = front.Child("Continue").Stretch().Image(color: Color.Clear).Button();
        tap.Get<Button>().Transition = SelectionTransition.None;
        var ui = root.AddComponent<PrologueUIRoot>();
        ui.canvasBackground = back.Get<Canvas>();
        ui.canvasFront = front.Get<Canvas>();
        ui.continueButton = tap.Get<Button>();
        ui.leftBubble = Bubble(front, "LeftBubble");
        ui.rightBubble = Bubble(front, "RightBubble");
        ui.balloonColors = BalloonColors;
        root.SetActive(true);
        return ui;
    }

    // Above the speaker's head, a tail under its middle pointing down at the speaker. The bubble's width is fixed and
    // its box fills it, so the layout's own arrow placement has nothing to do: the tail takes the arrow's place.
    private static BubbleLayout Bubble(UiNode canvas, string name)
    {
        var bubble = AdventureScenes.Bubble(canvas, name, 720);
        if (bubble.arrow is { } arrow)
            EngineObject.Destroy(arrow.SceneObject);
        bubble.arrow = null;
        // With no pointer the layout leaves the box alone, so it sits on the bubble's middle instead of beside a tip.
        if (bubble.outerContainer is { } box)
        {
            box.Pivot = new Vector2(0.5f, 0.5f);
            box.AnchoredPosition = Vector2.Zero;
            box.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, BUBBLE_HEIGHT);
        }
        var rect = (RectTransform)bubble.Transform;
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(0f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, BUBBLE_HEIGHT);
        rect.AnchoredPosition = new Vector2(960f, 690f);
        var tail = UiBuilder.Node("Tail", rect).AnchorAt(0.5f, 0f).Pivot(0.5f, 0.5f).Size(44, 44)
            .Image(Palette.White, Palette.Parchment, raycastTarget: false);
        tail.Rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        if (bubble.GetComponent<CanvasGroup>() is { } group)
            group.BlocksRaycasts = false;
        // The box grows with its line as far as the screen's top; only a line longer still shrinks, rather than run out of its bottom.
        if (bubble.speechLabel is { } label)
            Labels.ShrinkToFit(label);
        return bubble;
    }
}
