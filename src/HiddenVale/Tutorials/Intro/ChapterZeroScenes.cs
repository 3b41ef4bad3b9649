using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// The builder of chapter zero's adventure scene: the mini scenes and hint effects (its picture and objects come from its
/// bundle), the arrow on a canvas of its own and the telegram panel, which moves into the zoomed area when it opens.
/// </summary>
public static class ChapterZeroScenes
{
    public const string SCENE = "ChapterZeroScene";

    /// <summary>Over the adventure UI, below the tutorial overlays.</summary>
    public const int SORTING_ORDER = 40;

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static ChapterZeroSceneRoot Build()
    {
        var root = new SceneObject(SCENE);
        root.SetActive(false);
        var (mini, hints) = AdventureScenes.BuildMiniScenesAndHints(root);
        var canvas = UiBuilder.Canvas("Canvas", SORTING_ORDER, parent: root.Transform);
        var arrowLayer = canvas.Child("ArrowLayer").Stretch();
        var arrowReference = canvas.Child("ArrowReferenceRect").AnchorAt(0.5f, 0.5f).Size(10, 10);
        var hand = canvas.Child("DragHand").AnchorAt(0f, 0f).Pivot(0.5f, 1f).Size(DragHandArt.Width, DragHandArt.Height)
            .Image(DragHandArt.Idle.Value, raycastTarget: false);
        var telegram = canvas.Child("Telegramm").AnchorAt(0.5f, 0.5f).Size(1000, 560).Image(color: new Color(0.93f, 0.88f, 0.74f), raycastTarget: false);
        telegram.Child("Header").AnchorAt(0.5f, 1f, new Vector2(0, -60)).Size(900, 80).Text("TELEGRAM", 48, new Color(0.35f, 0.22f, 0.12f));
        var text = telegram.Child("Text").Stretch(60, 60, 140, 50).Text(string.Empty, 40, new Color(0.2f, 0.15f, 0.1f));
        var chapterZero = root.AddComponent<ChapterZeroSceneRoot>();
        chapterZero.miniSceneController = mini;
        chapterZero.hintController = hints;
        chapterZero.arrowManager = MaskedTutorialOverlayScenes.Arrow(arrowLayer);
        chapterZero.arrowReferenceRect = arrowReference.Rect;
        chapterZero.canvas = canvas.Get<Canvas>();
        chapterZero.dragHand = hand.Rect;
        chapterZero.telegramm = telegram.Rect;
        chapterZero.telegramText = text.Get<TextLabel>();
        root.SetActive(true);
        return chapterZero;
    }
}
