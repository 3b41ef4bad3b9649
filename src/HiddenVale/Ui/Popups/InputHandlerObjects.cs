using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Ui.Popups;

/// <summary>
/// The game-wide input objects that live as long as the game: the back-key stack and the blocking layer.
/// They go under the bootstrap root, which is kept across scene loads.
/// </summary>
public static class InputHandlerObjects
{
    /// <summary>Above every screen, the error screen included, so that a block covers whatever is shown.</summary>
    public const int BLOCKING_LAYER_SORTING_ORDER = 5000;

    public static void Build(Transform parent)
    {
        var back = new SceneObject("BackButtonHandler");
        back.Transform.SetParent(parent, false);
        back.AddComponent<BackButtonHandler>();

        var canvas = UiBuilder.Canvas("BlockingLayer", BLOCKING_LAYER_SORTING_ORDER, parent: parent);
        var image = canvas.Child("BlockingImage").Stretch().Image(color: Color.Clear).Object;
        image.SetActive(false);
        canvas.Object.SetActive(false);
        canvas.Object.AddComponent<BlockingLayer>().blockingImage = image;
        canvas.Object.SetActive(true);
    }
}
