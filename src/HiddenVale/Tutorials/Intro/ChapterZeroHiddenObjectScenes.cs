using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// The builder of chapter zero's hidden-object scene: the game's controller with its hint and penalty companions
/// (the picture and items come from the scene's bundle), and on a canvas of its own the two item blockers, the
/// telegram panel and the telephone's invisible button.
/// </summary>
public static class ChapterZeroHiddenObjectScenes
{
    public const string SCENE = "ChapterZeroHiddenObjectScene";

    /// <summary>Over the game's HUD, below the tutorial overlays.</summary>
    public const int SORTING_ORDER = 40;

    public static readonly Vector2 TelephoneButtonSize = new(170, 170);

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static ChapterZeroHiddenObjectSceneRoot Build()
    {
        var root = new SceneObject(SCENE);
        root.SetActive(false);
        var (_, penalty, hints, controller) = HOSceneGameScene.AddController<ChapterZeroHOSceneHintController, HOSceneController>(root);
        var canvas = UiBuilder.Canvas("Canvas", SORTING_ORDER, parent: root.Transform);
        var clear = new Color(0f, 0f, 0f, 0f);
        var scarf = canvas.Child("ScarfBlocker").Image(color: clear);
        var goggles = canvas.Child("GogglesBlocker").Image(color: clear);
        var telephone = canvas.Child("TelephoneButton").Size(TelephoneButtonSize.X, TelephoneButtonSize.Y).Image(color: clear).Button();

        var ink = new Color(0.2f, 0.15f, 0.1f);
        // Right of and below the talking head, which stands at the top left while the telegram is read.
        var telegram = canvas.Child("Telegram").AnchorAt(0.5f, 0.5f, new Vector2(200, -140)).Size(1000, 520).Image(color: new Color(0.93f, 0.88f, 0.74f));
        telegram.Child("Header").AnchorAt(0.5f, 1f, new Vector2(0, -60)).Size(900, 80).Text("TELEGRAM", 48, new Color(0.35f, 0.22f, 0.12f));
        var text = telegram.Child("Text").Stretch(60, 60, 130, 130).Text(string.Empty, 40, ink);
        var close = telegram.Child("Close").AnchorAt(1f, 1f, new Vector2(-20, -20)).Size(80, 80).Image(color: new Color(0.55f, 0.2f, 0.15f)).Button();
        close.Child("Label").Stretch().Text("X", 44, Color.White);

        var chapterZero = root.AddComponent<ChapterZeroHiddenObjectSceneRoot>();
        chapterZero.sceneController = controller;
        chapterZero.hintController = hints;
        chapterZero.penaltyScreenController = penalty;
        chapterZero.scarfBlocker = scarf.Object.AddComponent<HOItemBlocker>();
        chapterZero.gogglesBlocker = goggles.Object.AddComponent<HOItemBlocker>();
        chapterZero.telegram = telegram.Rect;
        chapterZero.telegramText = text.Get<TextLabel>();
        chapterZero.telegramCloseButton = close.Get<Button>();
        chapterZero.telephoneButton = telephone.Get<Button>();
        root.SetActive(true);
        return chapterZero;
    }
}
