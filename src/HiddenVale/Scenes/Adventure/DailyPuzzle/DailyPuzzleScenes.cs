using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>Builds the daily puzzle's game UI (pause button, completion panel) and its background with the headline.</summary>
public static class DailyPuzzleScenes
{
    public const string UI_SCENE = "DailyPuzzleUI";
    public const string BACKGROUND_SCENE = "DailyPuzzleBackground";
    public const string POPUP_SCENE = "DailyPuzzlePopup";

    internal static readonly Color Green = new(0.18f, 0.55f, 0.30f);

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(UI_SCENE, _ => BuildUi());
        catalog.Register(BACKGROUND_SCENE, _ => BuildBackground());
        catalog.Register(POPUP_SCENE, _ => BuildPopup());
        catalog.Register(DailyPuzzleRewardsScene.SCENE, _ => DailyPuzzleRewardsScene.Build());
    }

    public static DailyPuzzleUIRoot BuildUi()
    {
        var root = new SceneObject(UI_SCENE);
        root.SetActive(false);
        var canvas = UiBuilder.Canvas("Canvas", parent: root.Transform, sortingOrder: 20);
        var ui = root.AddComponent<DailyPuzzleUIRoot>();
        var pause = canvas.Child("PauseButton").AnchorAt(1f, 1f, new Vector2(-30, -30)).Size(120, 120).Image(Palette.White, Palette.Wood).Button();
        pause.Child("Label").Stretch().Text("II", 56, Color.White);
        ui.pauseButton = pause.Get<Button>();
        canvas.Child("CompletePanel", panel =>
        {
            panel.AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(900, 220).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            panel.Child("Text").AnchorAt(0.5f, 1f, new Vector2(0, -20)).Size(860, 80).Text("Puzzle completed!", 52, Palette.Ink).Localized("popup.ios.dailypuzzle.puzzlecompleted");
            var close = panel.Child("Close").AnchorAt(0.5f, 0f, new Vector2(0, 20)).Size(360, 90).Image(Palette.White, Green).Button();
            close.Child("Label").Stretch().Text("Continue", 42, Color.White).Localized("button.continue");
            ui.closeButton = close.Get<Button>();
            ui.completePanel = panel.Object;
        });
        root.SetActive(true);
        return ui;
    }

    public static DailyPuzzleBackgroundRoot BuildBackground()
    {
        var root = new SceneObject(BACKGROUND_SCENE);
        root.SetActive(false);
        var canvas = UiBuilder.Canvas("Canvas", parent: root.Transform, sortingOrder: 10);
        var background = root.AddComponent<DailyPuzzleBackgroundRoot>();
        // The pieces are scattered over the upper two thirds of the view: the headline and what to do stand below them.
        var header = canvas.Child("Header").AnchorAt(0.5f, 0f, new Vector2(0, 30)).Size(1200, 90).Image(Palette.White, Palette.Wood, raycastTarget: false);
        background.headerText = header.Child("Text").Stretch(20, 20, 0, 0).Text(string.Empty, 48, Color.White).Get<TextLabel>();
        canvas.Child("Instructions").AnchorAt(0.5f, 0f, new Vector2(0, 140)).Size(1400, 70)
            .Text("Drag the pieces together to put the picture back in its frame.", 40, new Color(1f, 0.95f, 0.85f)).Localized("popup.ios.dailypuzzle.instructions");
        root.SetActive(true);
        return background;
    }

    /// <summary>The pop-up: title, five day buttons, the selected day's picture or countdown, its reward, the cycle's progress, play and close.</summary>
    public static DailyPuzzlePopupRoot BuildPopup()
    {
        var root = new SceneObject(POPUP_SCENE);
        root.SetActive(false);
        var canvas = UiBuilder.Canvas("Canvas", parent: root.Transform);
        canvas.Object.AddComponent<Ui.Popups.CanvasSorter>();
        canvas.Child("Dim").Stretch().Image(Palette.White, Palette.Dim);
        var popup = root.AddComponent<DailyPuzzlePopupRoot>();
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1300, 860).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            popup.headlinelabel = panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(1200, 90).Text(string.Empty, 60, Palette.Ink).Get<TextLabel>();
            var buttons = new List<Button>();
            var labels = new List<TextLabel>();
            for (var i = 0; i < 5; i++)
            {
                // Five tabs of 200 a step of 240 apart, centred, so the outer ones keep inside the panel.
                var day = panel.Child("Day" + (i + 1)).AnchorAt(0.5f, 1f, new Vector2((i - 2) * 240, -150)).Size(200, 110).Image(Palette.White, Palette.Wood).Button();
                labels.Add(day.Child("Label").Stretch().Text(string.Empty, 36, Color.White).Get<TextLabel>());
                buttons.Add(day.Get<Button>());
            }
            popup.dayButtons = [.. buttons];
            popup.dayLabels = [.. labels];
            popup.previewImage = panel.Child("Preview").AnchorAt(0.5f, 0.5f, new Vector2(-200, -20)).Size(640, 360).Image(raycastTarget: false).Get<Image>();
            popup.waitingLabel = panel.Child("Waiting").AnchorAt(0.5f, 0.5f, new Vector2(-200, -20)).Size(640, 360).Text(string.Empty, 44, Palette.Ink).Active(false).Get<TextLabel>();
            popup.sceneNameLabel = panel.Child("SceneName").AnchorAt(0.5f, 0.5f, new Vector2(-200, -230)).Size(640, 60).Text(string.Empty, 36, Palette.Ink).Get<TextLabel>();
            popup.nextRewardLabel = panel.Child("NextReward").AnchorAt(0.5f, 0.5f, new Vector2(380, 100)).Size(460, 70).Text(string.Empty, 38, Palette.Ink).Get<TextLabel>();
            popup.rewardLabel = panel.Child("Reward").AnchorAt(0.5f, 0.5f, new Vector2(380, 10)).Size(460, 90).Text(string.Empty, 52, Palette.Ink).Get<TextLabel>();
            popup.progressLabel = panel.Child("Progress").AnchorAt(0.5f, 0.5f, new Vector2(380, -80)).Size(460, 60).Text(string.Empty, 36, Palette.Ink).Get<TextLabel>();
            var play = panel.Child("Play").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(420, 110).Image(Palette.White, Green).Button();
            play.Child("Label").Stretch().Text("Play", 48, Color.White).Localized("button.play");
            popup.playButton = play.Get<Button>();
            var close = panel.Child("Close").AnchorAt(1f, 1f, new Vector2(-20, -20)).Size(90, 90).Image(Palette.White, Palette.Wood).Button(popup.Deactivate);
            close.Child("Label").Stretch().Text("×", 56, Color.White);
        });
        root.SetActive(true);
        return popup;
    }
}
