using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// Builds the belt scene at 1920×1080: the game scene with its root and controller, and the interface with the
/// belt strip across the foot of the screen and the hint button beside it.
/// </summary>
public static class CBSceneScenes
{
    public const string GAME_SCENE = "CBSceneGame";
    public const string UI_SCENE = "CBSceneUI";
    public const float PLATE_AREA_WIDTH = 1500;
    public const float TABLET_PLATE_AREA_WIDTH = 1300;
    public const float STRIP_MARGIN = 60;
    public const float PHONE_HINT_SIZE = 150;
    public const float TABLET_HINT_SIZE = 190;
    public const string HINT_KEY = "ho.hint";
    public const float STRIP_HEIGHT = 190;
    public const int PLATE_SLOTS = 12;

    private static readonly Color Belt = new(0.22f, 0.20f, 0.26f, 0.92f);
    private static readonly Color Gate = new(0.75f, 0.18f, 0.16f, 0.85f);
    private static readonly Color Overflow = new(0.95f, 0.55f, 0.12f);
    private static readonly Color HintBlue = new(0.25f, 0.55f, 0.90f);

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(GAME_SCENE, _ => BuildGame());
        catalog.Register(UI_SCENE, _ => BuildUi());
        CBSceneScreenScenes.Register(catalog);
    }

    private static Sprite White => HOSceneHudBuilder.White.Value;

    public static CBSceneGameRoot BuildGame()
    {
        var root = new SceneObject(GAME_SCENE);
        root.SetActive(false);
        var (_, penalty, _, controller) = HOSceneGameScene.AddController<CBSceneHintController, CBSceneController>(root);
        var gameRoot = root.AddComponent<CBSceneGameRoot>();
        gameRoot.controller = controller;
        gameRoot.penaltyScreenController = penalty;
        root.SetActive(true);
        return gameRoot;
    }

    public static CBSceneUIRoot BuildUi()
    {
        var root = new SceneObject(UI_SCENE);
        root.SetActive(false);
        var canvas = UiBuilder.Canvas(HOSceneUIScenes.CANVAS, parent: root.Transform);
        canvas.Object.AddComponent<CanvasSorter>();
        var screen = root.AddComponent<CBSceneUIRoot>();
        var view = canvas.Object.AddComponent<CBSceneUIView>();
        screen.uiView = view;
        screen.pauseButton = PauseButton(canvas);
        view.hintButtonPhone = HintButton(canvas, "HintButtonPhone", PHONE_HINT_SIZE, PLATE_AREA_WIDTH);
        view.hintButtonTablet = HintButton(canvas, "HintButtonTablet", TABLET_HINT_SIZE, TABLET_PLATE_AREA_WIDTH);
        canvas.Child("Strip", strip =>
        {
            view.objectsPanel = (RectTransform)strip.Object.Transform;
            strip.AnchorAt(0.5f, 0, new Vector2(0, (STRIP_HEIGHT / 2) + 10)).Size(PLATE_AREA_WIDTH + STRIP_MARGIN, STRIP_HEIGHT).Image(White, Belt, raycastTarget: false);
            var area = strip.Child("Plates").AnchorAt(0.5f, 0.5f).Size(PLATE_AREA_WIDTH, STRIP_HEIGHT - 40);
            screen.plateArea = (RectTransform)area.Object.Transform;
            screen.gate = area.Child("Gate").AnchorAt(0, 0.5f).Pivot(0, 0.5f).Size(12, STRIP_HEIGHT - 30).Image(White, Gate, raycastTarget: false).Active(false).Get<Image>();
            // Sparks at the gate's leading edge while it moves; the container follows the edge.
            var sparks = area.Child("Particles").AnchorAt(0, 0.5f).Size(40, STRIP_HEIGHT - 30);
            for (var i = 0; i < 3; i++)
                sparks.Child("Spark" + i).AnchorAt(0.5f, 0.25f + (0.25f * i)).Size(14, 14).Image(White, Overflow, raycastTarget: false);
            screen.particlesContainer = sparks.Active(false).Object;
            var plates = new List<Image>();
            var silhouettes = new List<Image>();
            for (var i = 0; i < PLATE_SLOTS; i++)
            {
                var plate = area.Child("Plate" + i).AnchorAt(0, 0.5f).Size(150, STRIP_HEIGHT - 50).Image(White, Color.White, raycastTarget: false);
                silhouettes.Add(plate.Child("Silhouette").Stretch(12, 12, 12, 12).Image(raycastTarget: false).Get<Image>());
                silhouettes[^1].PreserveAspect = true;
                plates.Add(plate.Active(false).Get<Image>());
            }

            screen.plateImages = [.. plates];
            screen.silhouettes = [.. silhouettes];
            screen.overflowBarWidth = PLATE_AREA_WIDTH;
            var dazi = strip.Child("Dazi").AnchorAt(0, 1, new Vector2(70, 60)).Size(100, 100).Image(White, HintBlue, raycastTarget: false);
            screen.daziAnimator = dazi.Object.AddComponent<Engine.Animation.Animator>();
            screen.overflowFill = strip.Child("OverflowFill").AnchorAt(0.5f, 1, new Vector2(0, 8)).Pivot(0.5f, 0.5f).Size(0, 14).Image(White, Overflow, raycastTarget: false).Get<Image>();
            screen.countdown = strip.Child("Countdown").AnchorAt(0.5f, 1, new Vector2(0, 70)).Size(200, 100).Text(string.Empty, 80, Overflow).Get<TextLabel>();
        });
        root.SetActive(true);
        return screen;
    }

    /// <summary>In the top right corner, where the hidden-object scenes have theirs.</summary>
    private static Button PauseButton(UiNode canvas)
    {
        var node = canvas.Child("PauseButton").AnchorAt(1f, 1f, new Vector2(-24, -20)).Size(112, 112).Image(White, HOSceneHudBuilder.Ink).Button();
        node.Child("BarLeft").AnchorAt(0.5f, 0.5f, new Vector2(-16, 0)).Size(20, 56).Image(White, Color.White, raycastTarget: false);
        node.Child("BarRight").AnchorAt(0.5f, 0.5f, new Vector2(16, 0)).Size(20, 56).Image(White, Color.White, raycastTarget: false);
        return node.Get<Button>();
    }

    /// <summary>Beside the belt's far end, clear of the strip of the layout it belongs to; hidden until the view picks it.</summary>
    private static HOHintButton HintButton(UiNode canvas, string name, float size, float areaWidth)
    {
        var node = canvas.Child(name).AnchorAt(0.5f, 0, new Vector2((areaWidth / 2) + (STRIP_MARGIN / 2) + 20 + (size / 2), (STRIP_HEIGHT / 2) + 10)).Size(size, size)
            .Image(White, HOSceneHudBuilder.Ink).Button();
        var hint = node.Object.AddComponent<HOHintButton>();
        hint.button = node.Get<Button>();
        var fill = node.Child("Fill").Stretch(8, 8, 8, 8).Image(White, HintBlue, ImageType.Filled, raycastTarget: false).Get<Image>();
        fill.FillMethod = FillMethod.Vertical;
        hint.progressFillImage = fill;
        node.Child("Label").Stretch().Text("Hint", size / 4, Color.White).Localized(HINT_KEY);
        hint.arrow = node.Child("Arrow").AnchorAt(0.5f, 1, new Vector2(0, size * 0.55f)).Size(size * 0.45f, size * 0.45f)
            .Image(White, Overflow, raycastTarget: false).Active(false).Object;
        node.Active(false);
        return hint;
    }
}
