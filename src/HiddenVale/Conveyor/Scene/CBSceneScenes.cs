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
/// belt strip across the foot of the screen, the pay-to-continue panel and the end panel.
/// </summary>
public static class CBSceneScenes
{
    public const string GAME_SCENE = "CBSceneGame";
    public const string UI_SCENE = "CBSceneUI";
    public const float PLATE_AREA_WIDTH = 1500;
    public const float STRIP_HEIGHT = 190;
    public const int PLATE_SLOTS = 12;
    public const string CONTINUE_KEY = "irisintuition.continue";
    public const string PAY_BUTTON_KEY = "irisintuition.pay";
    public const string DECLINE_BUTTON_KEY = "irisintuition.decline";

    private static readonly Color Belt = new(0.22f, 0.20f, 0.26f, 0.92f);
    private static readonly Color Gate = new(0.75f, 0.18f, 0.16f, 0.85f);
    private static readonly Color Overflow = new(0.95f, 0.55f, 0.12f);
    private static readonly Color Green = new(0.18f, 0.55f, 0.30f);
    private static readonly Color Grey = new(0.42f, 0.42f, 0.46f);

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(GAME_SCENE, _ => BuildGame());
        catalog.Register(UI_SCENE, _ => BuildUi());
    }

    private static Sprite White => HOSceneHudBuilder.White.Value;

    public static CBSceneGameRoot BuildGame()
    {
        var root = new SceneObject(GAME_SCENE);
        root.SetActive(false);
        var controllerObject = new SceneObject("CBSceneController");
        controllerObject.Transform.SetParent(root.Transform, false);
        controllerObject.AddComponent<PenaltyScreenController>();
        var controller = controllerObject.AddComponent<CBSceneController>();
        var gameRoot = root.AddComponent<CBSceneGameRoot>();
        gameRoot.controller = controller;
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
        canvas.Child("Strip", strip =>
        {
            strip.AnchorAt(0.5f, 0, new Vector2(0, (STRIP_HEIGHT / 2) + 10)).Size(PLATE_AREA_WIDTH + 60, STRIP_HEIGHT).Image(White, Belt, raycastTarget: false);
            var area = strip.Child("Plates").AnchorAt(0.5f, 0.5f).Size(PLATE_AREA_WIDTH, STRIP_HEIGHT - 40);
            screen.plateArea = (RectTransform)area.Object.Transform;
            screen.gate = area.Child("Gate").AnchorAt(0, 0.5f).Pivot(0, 0.5f).Size(12, STRIP_HEIGHT - 30).Image(White, Gate, raycastTarget: false).Active(false).Get<Image>();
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
            screen.overflowFill = strip.Child("OverflowFill").AnchorAt(0.5f, 1, new Vector2(0, 8)).Pivot(0.5f, 0.5f).Size(0, 14).Image(White, Overflow, raycastTarget: false).Get<Image>();
            screen.countdown = strip.Child("Countdown").AnchorAt(0.5f, 1, new Vector2(0, 70)).Size(200, 100).Text(string.Empty, 80, Overflow).Get<TextLabel>();
        });
        var pay = Panel(canvas, "PayPanel", out var payText);
        screen.payPanel = pay.Object.Transform.Parent!.SceneObject;
        screen.payLabel = payText;
        screen.payButton = PanelButton(pay, "PayButton", -230, Green, "Pay", PAY_BUTTON_KEY);
        screen.declineButton = PanelButton(pay, "DeclineButton", 230, Grey, "No thanks", DECLINE_BUTTON_KEY);
        var end = Panel(canvas, "EndPanel", out var endText);
        screen.endPanel = end.Object.Transform.Parent!.SceneObject;
        screen.endLabel = endText;
        screen.continueButton = PanelButton(end, "ContinueButton", 0, Green, "Continue", CONTINUE_KEY);
        root.SetActive(true);
        return screen;
    }

    /// <summary>The returned node is the panel's box; the panel itself is its parent, hidden.</summary>
    private static UiNode Panel(UiNode canvas, string name, out TextLabel text)
    {
        var node = canvas.Child(name);
        node.Stretch().Image(color: HOSceneHudBuilder.Dim).Active(false);
        var box = node.Child("Box").AnchorAt(0.5f, 0.5f, new Vector2(0, 80)).Size(1000, 480).Image(White, HOSceneHudBuilder.Parchment, raycastTarget: false);
        text = box.Child("Text").AnchorAt(0.5f, 0.5f, new Vector2(0, 80)).Size(900, 220).Text(string.Empty, 56, HOSceneHudBuilder.Ink).Get<TextLabel>();
        return box;
    }

    private static Button PanelButton(UiNode box, string name, float x, Color color, string text, string key)
    {
        var button = box.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, -140)).Size(400, 110).Image(White, color).Button();
        button.Child("Label").Stretch().Text(text, 44, Color.White).Localized(key);
        return button.Get<Button>();
    }
}
