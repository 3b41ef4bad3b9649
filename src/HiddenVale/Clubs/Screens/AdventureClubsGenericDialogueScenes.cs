/*
 * Builds the popup's node tree in code and hands each part to the fields of its root component,
 * which callers then drive through setters. Register ties Build to the scene name, so loading and
 * calling directly give the same popup. Texts start empty because the setters fill them, and the
 * root is activated only after the wiring.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.Scenes;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui;
using HiddenVale.Ui.Kit;
using static HiddenVale.Clubs.Screens.AdventureClubsScenes;

namespace HiddenVale.Clubs.Screens;

/// <summary>Builds the clubs' one-message popup at the reference layout: a parchment box under a wooden title bar.</summary>
public static class AdventureClubsGenericDialogueScenes
{
    public const string SCENE = "AdventureClubsGenericDialoguePopupUI";
    private const float CREST_SIZE = 170f;

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static AdventureClubsGenericDialoguePopupUIRoot Build()
    {
        // Above every club screen it is opened from: the profile, the settings and the energy board.
        var (root, canvas, popup) = PopupScene.Begin<AdventureClubsGenericDialoguePopupUIRoot>(SCENE, SORTING_ORDER + 30);
        PopupScene.Cover(canvas, "Dim", new Color(0f, 0f, 0f, 0.55f));
        var box = canvas.Child("Box").AnchorAt(0.5f, 0.5f).Size(1100, 760).Image(Palette.White, Palette.Parchment);
        var header = box.Child("Header").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0, 110).At(0, 0).Image(Palette.White, Palette.Wood);
        popup.headerLabel = header.Child("Title").Stretch(40, 40, 0, 0).Text(string.Empty, 48, Color.White).Get<TextLabel>();

        // Crest, energy and request picture share this one slot, and the popup's setters do not
        // hide one another, so showing two draws them on top of each other.
        var picture = box.Child("Picture").AnchorAt(0.5f, 1f, new Vector2(0, -150)).Size(CREST_SIZE, CREST_SIZE);
        popup.crestContainer = picture.Child("Crest").Stretch().Object.Transform;
        // Only a factory: SetCrest calls it on first use and keeps the view, then supplies the
        // crest id that is null here.
        popup.crestPrefab = parent => AdventureClubsDiscoveryScenes.Crest(UiBuilder.Node("CrestView", parent).Stretch(), null, CREST_SIZE).Node.Get<AdventureClubsCrestView>();
        popup.energyImage = picture.Child("Energy").Stretch(20, 20, 20, 20).Image(ScoreScreenArt.Energy.Value, raycastTarget: false).Object;
        popup.requestImage = picture.Child("Request").Stretch(20, 20, 20, 20).Image(Palette.White, Green, raycastTarget: false)
            .Child("Mark", m => m.Stretch().Text("+", 96, Color.White)).Object;
        popup.preloaderContainer = box.Child("Preloader").AnchorAt(0.5f, 0.5f).Size(0, 0).Object.Transform;
        popup.preloader = Preloader(box);

        popup.clubNameLabel = box.Child("ClubName").AnchorAt(0.5f, 1f, new Vector2(0, -350)).Size(1000, 60).Text(string.Empty, 44, Palette.Ink).Get<TextLabel>();
        // Insets keep the text clear of its neighbours: the club name ends 350 + 60 = 410 below
        // the top, the button reaches 40 + 110 = 150 above the bottom. In the 760 box that leaves
        // 760 - 420 - 170 = 170 for the text.
        popup.descriptionLabel = box.Child("Description").Stretch(60, 60, 420, 170).Text(string.Empty, 38, Palette.Ink).Get<TextLabel>();
        var button = box.Child("Ok").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(400, 110).Image(Palette.White, Green).Button();
        popup.buttonLabel = button.Child("Label").Stretch().Text(string.Empty, 44, Color.White).Get<TextLabel>();
        popup.confirmationButton = button.Get<Button>();
        // Must sit on the root, where the popup's back key action looks it up, and needs
        // confirmationButton already assigned. Awake hides parts through these fields and skips
        // null ones, so assign any new part before the activation below.
        root.AddComponent<OpenClosePopupView>().additionalCloseBtns.Add(popup.confirmationButton);
        // The root keeps the back key itself, so the pop-up frame's back-key and transition parts are not added.
        root.SetActive(true);
        return popup;
    }
}
