/*
 * Builds two information pop-ups in code and registers each builder under its scene name. Both
 * start from PopupScene.Begin, lay a dimmed background and a centred panel, and collect the
 * controls in locals that are wired once the panel is done. How-to-play goes through
 * UiSceneObjects.MakeUiScene with a UiCloseButtonsBehaviour, while the fame pop-up adds its root
 * component, connects its close button and activates the scene itself. Row and CloseButton hold
 * the layout pieces they reuse.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Ui;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>Builds the island's how-to-play and fame pop-ups at the 1920×1080 reference layout.</summary>
public static class SmallPopupScenes
{
    /// <summary>
    /// Used both as the catalog name and, with "Root" added, as the name given to the built scene.
    /// </summary>
    public const string HOW_TO_PLAY_SCENE = "HowToPlayPopup";
    public const string PRESTIGE_EXPLANATION_SCENE = "PrestigeExplanationPopup";
    public const int SORTING_ORDER = 40;

    private static readonly Color Green = Palette.Green;

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(HOW_TO_PLAY_SCENE, _ => BuildHowToPlay());
        catalog.Register(PRESTIGE_EXPLANATION_SCENE, _ => BuildPrestigeExplanation());
    }


    public static HowToPlayPopupRoot BuildHowToPlay()
    {
        var (scene, canvas) = PopupScene.Begin(HOW_TO_PLAY_SCENE + "Root", SORTING_ORDER);
        canvas.Child("Background").Stretch().Image(color: Palette.Dim);
        // Assigned inside the panel callback and read after it, so the wiring below has to stay
        // behind the panel.
        Button? continueButton = null, close = null;
        SceneObject? mask = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1300, 820).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            // The English text is written first and Localized then ties the label to its key; the
            // rows and buttons follow the same pattern.
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(1100, 100).Text("How to play", 64, Palette.Ink).Localized("popup.howtoplay.title");
            // The row index sets the height: 0 is the top row, 2 the bottom one.
            Row(panel, 0, ScoreScreenArt.Coin.Value, "popup.howtoplay.find", "Find the hidden objects in the scenes to earn coins.");
            Row(panel, 1, ScoreScreenArt.House.Value, "popup.howtoplay.build", "Build and decorate your island to gain fame.");
            Row(panel, 2, ScoreScreenArt.Badge.Value, "popup.howtoplay.unlock", "Fame and badges unlock new scenes.");
            continueButton = panel.Child("ContinueButton").AnchorAt(0.5f, 0f, new Vector2(0, 60)).Size(420, 120).Image(Palette.White, Green).Button()
                .Child("Label", l => l.Stretch().Text("Continue", 46, Color.White).Localized("button.continue")).Get<Button>();
            // A tutorial lays its mask here, over the continue button: the overlay cuts out a mask's pictures, so
            // the container is an invisible one, and the continue button's tap goes through it.
            mask = panel.Child("MaskContainer").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(460, 160)
                .Image(Palette.White, new Color(0f, 0f, 0f, 0f), raycastTarget: false).Object;
            close = CloseButton(panel);
        });
        // Continue is listed beside the close button because it only dismisses the pop-up. Both
        // are set by now, as the panel callback has run.
        scene.AddComponent<UiCloseButtonsBehaviour>().closeButtons = [continueButton!, close!];
        return UiSceneObjects.MakeUiScene<HowToPlayPopupRoot>(scene, backKey: true, root =>
        {
            root.continueButton = continueButton;
            // The container is 460 by 160 around the 420 by 120 button, a margin of 20 on every
            // side. Move or resize the two together.
            root.maskContainer = mask;
        });
    }

    public static PrestigeExplanationPopupRoot BuildPrestigeExplanation()
    {
        var (scene, canvas) = PopupScene.Begin(PRESTIGE_EXPLANATION_SCENE + "Root", SORTING_ORDER);
        canvas.Child("Background").Stretch().Image(color: Palette.Dim);
        Button? close = null;
        canvas.Child("Panel", panel =>
        {
            // The bands on this 600 high panel leave little room: the icon takes 110 to 250 from
            // the top, the title 250 to 340 and the text 350 to 550. A taller title would run into
            // the text.
            panel.AnchorAt(0.5f, 0.5f).Size(1100, 600).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            panel.Child("Icon").AnchorAt(0.5f, 1f, new Vector2(0, -110)).Size(140, 140).Image(ScoreScreenArt.House.Value, raycastTarget: false);
            // The title sits under the icon and the text under the title, each in a band of its own.
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -250)).Size(900, 90).Text("Fame", 60, Palette.Ink).Localized("popup.prestige.title");
            panel.Child("Text").AnchorAt(0.5f, 0f, new Vector2(0, 50)).Size(940, 200)
                .Text("Every plant, decoration and building on your island adds fame. Reach the fame a scene asks for to unlock it.", 38, Palette.Ink)
                .Localized("popup.prestige.text");
            close = CloseButton(panel);
        });
        // Added before the close button is wired, because the listener is this component's own
        // CloseView.
        var root = scene.AddComponent<PrestigeExplanationPopupRoot>();
        close!.OnClick.AddListener(root.CloseView);
        // Activated last, so the root and its close listener are in place when the pop-up comes
        // up.
        scene.SetActive(true);
        return root;
    }

    /// <summary>
    /// Adds one line of the how-to-play list, an icon with its text to the right. The index also
    /// goes into the child names, so it must differ for each row of a panel.
    /// </summary>
    private static void Row(UiNode panel, int index, Sprite icon, string key, string english)
    {
        // Offsets from the panel's centre: index 0 gives 150, 1 gives 0 and 2 gives -150. Texts
        // are 140 high, so rows stand 10 apart. A fourth row would land at -300, on top of the
        // continue button.
        var y = 150 - index * 150;
        panel.Child("Icon" + index).AnchorAt(0.5f, 0.5f, new Vector2(-480, y)).Size(130, 130).Image(icon, raycastTarget: false);
        panel.Child("Text" + index).AnchorAt(0.5f, 0.5f, new Vector2(90, y)).Size(900, 140).Text(english, 40, Palette.Ink).Localized(key);
    }

    /// <summary>
    /// Gives both pop-ups the same close button; the caller still has to connect it.
    /// </summary>
    private static Button CloseButton(UiNode panel) =>
        Buttons.CloseButton(panel, 50, 80, 44);
}
