using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>Builds the daily puzzle's game UI (pause button, completion panel) and its background with the headline.</summary>
public static class DailyPuzzleScenes
{
    public const string UI_SCENE = "DailyPuzzleUI";
    public const string BACKGROUND_SCENE = "DailyPuzzleBackground";

    private static readonly Color Green = new(0.18f, 0.55f, 0.30f);

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(UI_SCENE, _ => BuildUi());
        catalog.Register(BACKGROUND_SCENE, _ => BuildBackground());
    }

    public static DailyPuzzleUIRoot BuildUi()
    {
        var root = new SceneObject(UI_SCENE);
        root.SetActive(false);
        var canvas = UiBuilder.Canvas("Canvas", parent: root.Transform, sortingOrder: 20);
        var ui = root.AddComponent<DailyPuzzleUIRoot>();
        var pause = canvas.Child("PauseButton").AnchorAt(1f, 1f, new Vector2(-30, -30)).Size(120, 120).Image(HOSceneHudBuilder.White.Value, HOSceneHudBuilder.Wood).Button();
        pause.Child("Label").Stretch().Text("II", 56, Color.White);
        ui.pauseButton = pause.Get<Button>();
        canvas.Child("CompletePanel", panel =>
        {
            panel.AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(900, 220).Image(HOSceneHudBuilder.White.Value, HOSceneHudBuilder.Parchment, raycastTarget: false);
            panel.Child("Text").AnchorAt(0.5f, 1f, new Vector2(0, -20)).Size(860, 80).Text("Puzzle completed!", 52, HOSceneHudBuilder.Ink).Localized("popup.ios.dailypuzzle.puzzlecompleted");
            var close = panel.Child("Close").AnchorAt(0.5f, 0f, new Vector2(0, 20)).Size(360, 90).Image(HOSceneHudBuilder.White.Value, Green).Button();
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
        var header = canvas.Child("Header").AnchorAt(0.5f, 1f, new Vector2(0, -20)).Size(1200, 90).Image(HOSceneHudBuilder.White.Value, HOSceneHudBuilder.Wood, raycastTarget: false);
        background.headerText = header.Child("Text").Stretch().Text(string.Empty, 48, Color.White).Get<TextLabel>();
        root.SetActive(true);
        return background;
    }
}
