using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Tutorials;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The builder of the game scenes' own loading screen, registered under its scene name.</summary>
public static class GameSceneScenes
{
    public const string LOADING_SCENE = "HOSceneLoading";
    public const string PROLOGUE_SCENE = PrologueScenes.PROLOGUE_SCENE;

    private static readonly Color Backdrop = new(0.09f, 0.12f, 0.16f);
    private static readonly Color BarBack = new(0.05f, 0.1f, 0.15f);
    private static readonly Color BarFill = new(0.95f, 0.74f, 0.3f);

    // A filled image cuts its sprite: the bar needs one, plain white, tinted by the image's colour.
    private static readonly Lazy<Sprite> WhiteSprite = new(() => Palette.Solid("white", Color.White));

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(LOADING_SCENE, _ => BuildLoadingScreen());
    }

    private static void BuildLoadingScreen()
    {
        // Its sorting order comes from the sorting table, above the game's other screens.
        var (root, canvas) = PopupScene.Begin(LOADING_SCENE);
        canvas.Stretch();
        PopupScene.Cover(canvas, "Background", Backdrop, untextured: true);
        var hint = canvas.Child("Hint").AnchorAt(0.5f, 0.3f).Size(1500, 160).Text(string.Empty, 40, Color.White).Get<TextLabel>();
        var group = canvas.Child("Progress").AnchorAt(0.5f, 0.18f).Size(900, 48).Image(color: BarBack, raycastTarget: false);
        var bar = group.Child("Fill").Stretch(6, 6, 6, 6).Image(WhiteSprite.Value, BarFill, ImageType.Filled, raycastTarget: false).Get<Image>();
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var screen = root.AddComponent<HOSceneLoadingRoot>();
        screen.hintLabel = hint;
        screen.progressBarGroup = group.Object;
        screen.progressBarImage = bar;
        root.SetActive(true);
    }
}
