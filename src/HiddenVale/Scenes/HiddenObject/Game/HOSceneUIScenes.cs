/*
 * Builds UI scenes in code and hands their builders to the scene catalog, under the scene names
 * declared here. The tap-to-start, pause and HUD builders follow one path: PopupScene.Begin gives
 * a root and a canvas, nodes are laid out under the canvas, the widgets are stored in component
 * fields, and only then is the root activated. The HUD's layout is left to HOSceneHudBuilder. The
 * mastery token sprite is drawn pixel by pixel and handed to the tap-to-start panel's sprite
 * library.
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
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The builders of the UI scenes over a hidden-object game: the tap-to-start and pause pop-ups and the HUD.</summary>
public static class HOSceneUIScenes
{
    public const string TAP_TO_START_SCENE = "TapToStartPopup";
    public const string PAUSE_SCENE = "HOScenePauseUI";
    public const string HUD_SCENE = "HOSceneUI";
    public const string CANVAS = "Canvas";

    private static readonly Color ResumeGreen = Palette.Green;
    private static readonly Color QuitRed = Palette.DarkRed;
    /// <summary>
    /// The alpha has to stay at 1, since any lower value would let the picture show through the
    /// pause cover.
    /// </summary>
    private static readonly Color PauseCover = new(0.06f, 0.05f, 0.08f, 1f);

    // The mastery booster's token: a gold coin with a darker star-like core, drawn here since no bundle carries it.
    internal static readonly Lazy<Sprite> MasteryToken = new(() =>
    {
        // Runs on the first read of Value; later reads get the same sprite, so the pixels are
        // drawn once.
        const int size = 32;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The centre of pixels 0 to 31 lies at 15.5, between two pixels, which keeps the
                // coin symmetric.
                float dx = x - 15.5f, dy = y - 15.5f;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // The sum of both distances makes the core a diamond: at (15, 15) it is 1, inside,
                // while at (24, 15) it is 8.5 + 0.5 = 9, already outside.
                var core = MathF.Abs(dx) + MathF.Abs(dy) < 9f;
                // Four bytes per pixel, row by row: pixel (2, 1) starts at (32 + 2) * 4 = 136.
                var i = (y * size + x) * 4;
                rgba[i] = (byte)(core ? 200 : 250);
                rgba[i + 1] = (byte)(core ? 120 : 200);
                rgba[i + 2] = (byte)(core ? 20 : 70);
                // Pixels beyond the radius are fully transparent, with no soft edge: (0, 15) is
                // about 15.51 away and drops out, (1, 15) is about 14.51 away and stays.
                rgba[i + 3] = (byte)(d <= 15.5f ? 255 : 0);
            }
        }
        var name = HiddenVale.Game.State.BoosterTokenId.TypeToSpriteName(HiddenVale.Game.State.Shop.BoosterTokenType.MASTERY.type);
        return Sprite.Create(Texture.FromRgba(size, size, rgba, name), name: name);
    });

    public static void Register(SceneCatalog catalog)
    {
        // Nothing is built here: each lambda runs its builder when the catalog calls it, and
        // ignores the argument it gets.
        catalog.Register(TAP_TO_START_SCENE, _ => BuildTapToStart());
        catalog.Register(PAUSE_SCENE, _ => BuildPause());
        catalog.Register(HUD_SCENE, _ => BuildHud());
        HOSceneGameScene.Register(catalog);
    }

    /// <summary>The HUD scene; it loads under the loading screen, which covers it until play is prepared.</summary>
    public static HOSceneUIRoot BuildHud()
    {
        var (root, canvas) = PopupScene.Begin(HUD_SCENE, CANVAS);
        var view = BuildHudView(canvas.Rect, out var pauseButton);
        var uiRoot = root.AddComponent<HOSceneUIRoot>();
        uiRoot.uiView = view;
        uiRoot.pauseButton = pauseButton;
        root.SetActive(true);
        return uiRoot;
    }

    /// <summary>
    /// The hidden-object HUD view laid out under <paramref name="canvas"/>, wired and awake but not shown: the one
    /// way other scenes and tests build it.
    /// </summary>
    public static HOSceneUIView BuildHudView(Transform canvas, out Button pauseButton) => HOSceneHudBuilder.BuildView(canvas, out pauseButton);

    /// <summary>The same HUD with a view of kind <typeparamref name="T"/>; <paramref name="viewNode"/> takes the kind's own parts.</summary>
    public static T BuildHudView<T>(Transform canvas, out Button pauseButton, out UiNode viewNode)
        where T : HOSceneUIView, new() => HOSceneHudBuilder.BuildView<T>(canvas, out pauseButton, out viewNode);

    public static TapToStartPopupRoot BuildTapToStart()
    {
        var (root, canvas) = PopupScene.Begin(TAP_TO_START_SCENE, CANVAS);
        var panelNode = PopupScene.Cover(canvas, "TapToStartPanel", Palette.Dim, untextured: true).Button();
        panelNode.Get<Button>().Transition = SelectionTransition.None;
        var panel = panelNode.Object.AddComponent<TapToStartPanel>();
        panel.tapButton = panelNode.Get<Button>();
        panelNode.Child("Plate", plate =>
        {
            // Images inside the panel take no raycasts, so a tap on them still counts as a tap on
            // the panel's button.
            plate.AnchorAt(0.5f, 0.5f).Size(900, 260).Image(color: Palette.Parchment, raycastTarget: false);
            plate.Child("Title").Stretch(20, 20, 20, 20).Text("Tap to start", 84, Palette.Ink).Localized("ho.tap_to_start");
        });
        panelNode.Child("EventPanel", ev =>
        {
            ev.AnchorAt(0.5f, 0.5f, new Vector2(-560, 0)).Size(200, 200).Image(color: Palette.Wood, raycastTarget: false).Active(false);
            panel.eventIcon = ev.Child("Icon").Stretch(16, 16, 16, 16).Image(raycastTarget: false).Get<Image>();
            panel.eventPanel = ev.Object;
        });
        panelNode.Child("BoosterTokenPanel", booster =>
        {
            booster.AnchorAt(0.5f, 0.5f, new Vector2(0, -230)).Size(700, 130).Image(color: Palette.Wood, raycastTarget: false).Active(false);
            panel.boosterIcon = booster.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(20, 0)).Size(100, 100).Image(raycastTarget: false).Get<Image>();
            panel.boosterLabel = booster.Child("Label").Stretch(140, 20, 10, 10).Text(string.Empty, 44, Palette.Gold).Get<TextLabel>();
            panel.boosterTokenPanel = booster.Object;
        });
        panel.boosterSpriteLibrary = new NamedScriptableSpriteLibrary();
        // The token is the library's only sprite, stored under the name that TypeToSpriteName
        // gives the mastery type.
        panel.boosterSpriteLibrary.SetSpriteList([MasteryToken.Value]);
        var popup = root.AddComponent<TapToStartPopupRoot>();
        popup.tapToStartPanel = panel;
        root.SetActive(true);
        return popup;
    }

    public static HOScenePauseUIRoot BuildPause()
    {
        var (root, canvas) = PopupScene.Begin(PAUSE_SCENE, CANVAS);
        var pause = root.AddComponent<HOScenePauseUIRoot>();
        // The play clock stops while paused, so the picture is covered whole: a player could otherwise search it at leisure.
        pause.backgroundPanel = PopupScene.Cover(canvas, "Background", PauseCover).Get<Image>();
        canvas.Child("Popup", popup =>
        {
            popup.AnchorAt(0.5f, 0.5f).Size(900, 600).Image(color: Palette.Parchment);
            pause.titleLabel = popup.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -60)).Size(800, 120).Text(string.Empty, 72, Palette.Ink).Get<TextLabel>();
            // Offsets count from the popup's bottom edge: 230 and 80 with a height of 120 leave a
            // gap of 30 between the buttons.
            pause.resumeButton = PopupButton(popup, "ResumeButton", new Vector2(0, 230), ResumeGreen);
            pause.quitButton = PopupButton(popup, "QuitButton", new Vector2(0, 80), QuitRed);
        });
        root.SetActive(true);
        return pause;
    }

    /// <summary>
    /// The label starts empty and only the Button is returned, so whoever sets the caption has to
    /// reach the label through the button's node.
    /// </summary>
    private static Button PopupButton(UiNode popup, string name, Vector2 offset, Color color)
    {
        var node = popup.Child(name).AnchorAt(0.5f, 0f, offset).Size(520, 120).Image(Palette.White, color).Button();
        node.Child("Label").Stretch().Text(string.Empty, 50, Color.White);
        return node.Get<Button>();
    }
}
