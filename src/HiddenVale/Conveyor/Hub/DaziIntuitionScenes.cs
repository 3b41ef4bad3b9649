using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Conveyor.Hub;

/// <summary>Builds the mode's hub at 1920×1080: a parchment panel with the tickets, the scene and its badges, and the three ways on.</summary>
public static class DaziIntuitionScenes
{
    public const string HUB_SCENE = "DaziIntuitionUI";

    private static readonly Color Backdrop = new(0.10f, 0.12f, 0.22f);
    private static readonly Color Green = new(0.18f, 0.55f, 0.30f);
    private static readonly Color Amber = new(0.80f, 0.52f, 0.14f);
    private static readonly Color Blue = new(0.16f, 0.38f, 0.66f);

    public static void Register(SceneCatalog catalog) => catalog.Register(HUB_SCENE, _ => BuildHub());

    public static DaziIntuitionUIRoot BuildHub()
    {
        var white = HOSceneHudBuilder.White.Value;
        var root = new SceneObject(HUB_SCENE);
        root.SetActive(false);
        var canvas = UiBuilder.Canvas("Canvas", parent: root.Transform);
        canvas.Object.AddComponent<CanvasSorter>();
        var hub = root.AddComponent<DaziIntuitionUIRoot>();
        canvas.Child("Background").Stretch().Image(white, Backdrop);
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1300, 820).Image(white, HOSceneHudBuilder.Parchment, raycastTarget: false);
            panel.Child("Title").AnchorAt(0.5f, 0.5f, new Vector2(0, 320)).Size(1200, 110).Text("Intuition", 76, HOSceneHudBuilder.Ink).Localized(DaziIntuitionUIRoot.TITLE_KEY);
            hub.ticketsLabel = Label(panel, "Tickets", 180, 56);
            hub.sceneLabel = Label(panel, "Scene", 60, 60);
            hub.badgesLabel = Label(panel, "Badges", -50, 50);
            hub.playButton = Button(panel, "PlayButton", -420, Green, "Play", DaziIntuitionUIRoot.PLAY_KEY);
            hub.claimButton = Button(panel, "ClaimButton", 0, Amber, "Claim", DaziIntuitionUIRoot.CLAIM_KEY);
            hub.closeButton = Button(panel, "CloseButton", 420, Blue, "Island", DaziIntuitionUIRoot.CLOSE_KEY);
        });
        root.SetActive(true);
        return hub;
    }

    private static TextLabel Label(UiNode panel, string name, float y, float size) =>
        panel.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(0, y)).Size(1200, 100).Text(string.Empty, size, HOSceneHudBuilder.Ink).Get<TextLabel>();

    private static Button Button(UiNode panel, string name, float x, Color color, string text, string key)
    {
        var button = panel.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, -280)).Size(380, 120).Image(HOSceneHudBuilder.White.Value, color).Button();
        button.Child("Label").Stretch().Text(text, 46, Color.White).Localized(key);
        return button.Get<Button>();
    }
}
