/*
 * Assembles the scene unlock pop-up in code and registers its builder under the name that
 * SceneRoots derives from SceneUnlockUIRoot. Build lays out the panel first, collecting the
 * buttons, labels and pictures in local variables, and then hands them to the root component's
 * fields. The texts and the picture start empty, because SceneUnlockUIRoot fills them when it
 * receives its parameters.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Ui;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>Builds the scene unlock pop-up at the 1920×1080 reference layout: the scene's picture, its name, the fame reached and the way into the browser.</summary>
public static class SceneUnlockScenes
{
    /// <summary>
    /// Higher than the 40 used by SmallPopupScenes, so this pop-up is drawn above those when both
    /// are up.
    /// </summary>
    public const int SORTING_ORDER = 45;

    private static readonly Color Green = Palette.Green;

    public static string SceneName => SceneRoots.SceneName(typeof(SceneUnlockUIRoot), false);

    /// <summary>
    /// Registers a builder, not a finished scene, so the pop-up is put together when the catalog
    /// calls it.
    /// </summary>
    public static void Register(SceneCatalog catalog) => catalog.Register(SceneName, _ => Build());


    public static SceneUnlockUIRoot Build()
    {
        var (root, canvas) = PopupScene.Begin(SceneName + "Root", SORTING_ORDER);
        // Swallows every touch around the pop-up; a tutorial may switch it off to reach the island.
        var blocking = canvas.Child("BlockingPanel").Stretch().Image(Palette.White, Palette.Dim);
        // Filled inside the panel callback below and read after it. The callback must therefore
        // run before the close buttons and the root are wired.
        Button? open = null, close = null;
        SceneObject? preloader = null, mask = null;
        TextLabel? message = null, name = null;
        Image? picture = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1200, 860).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            // What a tutorial lights of the pop-up: the whole panel, beside the button it points at.
            mask = panel.Object;
            // Vertical bands on the 860 high panel, measured from its top: the name takes 60 to
            // 150 and the thumbnail 170 to 530. The message takes 550 to 660 and the button 680 to
            // 800. Changing one height means moving its neighbours.
            name = panel.Child("SceneName").AnchorAt(0.5f, 1f, new Vector2(0, -60)).Size(1000, 90).Text(string.Empty, 56, Palette.Ink).Get<TextLabel>();
            var frame = panel.Child("Thumbnail").AnchorAt(0.5f, 1f, new Vector2(0, -170)).Size(640, 360).Image(Palette.White, Palette.Wood, raycastTarget: false);
            picture = frame.Child("Picture").Stretch(8, 8, 8, 8).Image(raycastTarget: false).Get<Image>();
            preloader = frame.Child("Preloader").AnchorAt(0.5f, 0.5f).Size(120, 120).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Object;
            message = panel.Child("Message").AnchorAt(0.5f, 0f, new Vector2(0, 200)).Size(1000, 110).Text(string.Empty, 40, Palette.Ink).Get<TextLabel>();
            // Translations vary in length, so the message may shrink from 40 down to 24 to stay
            // within its 1000 by 110 box.
            message.EnableAutoSizing = true;
            (message.FontSizeMax, message.FontSizeMin) = (40, 24);
            open = panel.Child("OpenChapterButton").AnchorAt(0.5f, 0f, new Vector2(0, 60)).Size(420, 120).Image(Palette.White, Green).Button()
                .Child("Label", l => l.Stretch(20, 0, 20, 0).Text("Play", 46, Color.White).Localized("button.play")).Get<Button>();
            open.SceneObject.Tag = IslandTutorialTags.OPEN_CHAPTER;
            close = Buttons.CloseButton(panel, 40, 80, 44);
        });
        // Must sit on the root object, where SceneUnlockUIRoot looks it up to switch closing off.
        // The open button is left out because its click is handled by the root itself.
        root.AddComponent<UiCloseButtonsBehaviour>().closeButtons = [close!];
        return UiSceneObjects.MakeUiScene<SceneUnlockUIRoot>(root, backKey: true, popup =>
        {
            (popup.buttonOpenChapter, popup.preloader, popup.labelMessage, popup.labelSceneName, popup.imageScene) = (open, preloader, message, name, picture);
            (popup.blockingPanel, popup.maskContainer) = (blocking.Object, mask);
        });
    }
}
