/*
 * Registers and builds three pop-up scenes from code. Each builder gets a darkened backdrop and a
 * centred panel from Frame, adds texts and buttons to the panel, and attaches a root component
 * that closes the pop-up. The two storage explanations share BuildTutorial and differ in root
 * type, scene name and text. The won item's pop-up is built with empty picture and name, which its
 * root exposes for filling in later.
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
using HiddenVale.Ui;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>
/// Builds the inventory's pop-ups at the 1920×1080 reference layout: the won item's presentation and the two
/// storage explanations, each a framed panel in the middle of a darkened screen.
/// </summary>
public static class InventoryPopupScenes
{
    public const string REWARDABLE_SCENE = "RewardableIsoItemUI";
    public const string TUTORIAL_SCENE = "InventoryTutorialUI";
    public const string BUILDING_TUTORIAL_SCENE = "BuildingInventoryTutorialUI";
    public const int SORTING_ORDER = 40;

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Green = Palette.Green;


    /// <summary>
    /// The catalog keeps a builder for each scene name, so nothing is built here; every call of a
    /// builder makes a new set of objects.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(REWARDABLE_SCENE, _ => BuildRewardable());
        catalog.Register(TUTORIAL_SCENE, _ => BuildTutorial<InventoryTutorialUIRoot>(TUTORIAL_SCENE, "popup.storage.tutorial.text",
            "Keep decorations in your new storage: select one on your island and tap store. Place it again whenever you like.", (r, b) => r.closeButton = b));
        catalog.Register(BUILDING_TUTORIAL_SCENE, _ => BuildTutorial<BuildingInventoryTutorialUIRoot>(BUILDING_TUTORIAL_SCENE, "popup.storage.buildings.tutorial.text",
            "Your buildings can now be stored too: select a building on your home island and tap store.", (r, b) => r.closeButton = b));
    }

    /// <summary>
    /// Name and preview have no content yet. The root receives references to them, so whoever opens
    /// the pop-up can fill in the item that was won.
    /// </summary>
    public static RewardableIsoItemUIRoot BuildRewardable()
    {
        var (scene, panel) = Frame(REWARDABLE_SCENE);
        // The title keeps clear of the close cross in the panel's corner, however long its translation runs.
        panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(800, 90).Text("A new treasure for your island!", 52, Palette.Ink).Localized("popup.rewardable.title");
        var name = panel.Child("Name").AnchorAt(0.5f, 1f, new Vector2(0, -170)).Size(900, 70).Text(string.Empty, 44, Palette.Ink).Get<TextLabel>();
        var preview = panel.Child("Preview").AnchorAt(0.5f, 0.5f, new Vector2(0, 0)).Size(260, 260).Image(raycastTarget: false);
        var animation = preview.Child("Frame").Stretch().Image(raycastTarget: false).Get<Image>();
        var claim = Button(panel, "ClaimButton", "Collect", "button.collect");
        var close = Buttons.CloseButton(panel, 50, 80, 44);
        // The callback fills the root's fields and connects the buttons. Collect and the close
        // cross both end in CloseUi, so neither does anything here that the other does not.
        return UiSceneObjects.MakeUiScene<RewardableIsoItemUIRoot>(scene, backKey: true, root =>
        {
            root.claimButton = claim;
            root.preview = preview.Get<Image>();
            root.previewAnimation = animation;
            root.nameLabel = name;
            claim.OnClick.AddListener(() => root.CloseUi());
            close.OnClick.AddListener(() => root.CloseUi());
        });
    }

    /// <summary>
    /// T is only known to be a scene root, which says nothing of a close button, so the caller
    /// passes wire to put the button into the field of its own root type. The English text is given
    /// along with the localization key.
    /// </summary>
    private static T BuildTutorial<T>(string scene, string key, string english, Action<T, Button> wire)
        where T : Frameworks.Scenes.ABaseSceneRoot, new()
    {
        var (sceneRoot, panel) = Frame(scene);
        panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(900, 90).Text("Storage", 56, Palette.Ink).Localized("popup.inventory.title");
        panel.Child("Text").AnchorAt(0.5f, 0.5f, new Vector2(0, 20)).Size(900, 280).Text(english, 40, Palette.Ink).Localized(key);
        var button = Button(panel, "ContinueButton", "Continue", "button.continue");
        var root = sceneRoot.AddComponent<T>();
        // The button is handed over before the scene is switched on, because the root's Start
        // connects closeButton and skips it without a word when it is still null.
        wire(root, button);
        sceneRoot.SetActive(true);
        return root;
    }

    /// <summary>
    /// Returns the root for attaching components and the panel for adding content. The backdrop is
    /// created before the panel and stretches over the whole canvas, while the panel keeps a fixed
    /// 1100 by 700 in the middle.
    /// </summary>
    private static (SceneObject Root, UiNode Panel) Frame(string scene)
    {
        var (root, canvas) = PopupScene.Begin(scene + "Root", SORTING_ORDER);
        canvas.Child("Backdrop").Stretch().Image(Palette.White, Backdrop);
        var panel = canvas.Child("Panel").AnchorAt(0.5f, 0.5f).Size(1100, 700).Image(Palette.White, Palette.Parchment);
        return (root, panel);
    }

    /// <summary>
    /// Places a 400 by 100 button at the middle of the panel's lower edge, raised by 90, so a panel
    /// has room for one such button.
    /// </summary>
    private static Button Button(UiNode panel, string name, string english, string key)
    {
        var node = panel.Child(name).AnchorAt(0.5f, 0f, new Vector2(0, 90)).Size(400, 100).Image(Palette.White, Green).Button();
        node.Child("Label").Stretch().Text(english, 44, Color.White).Localized(key);
        return node.Get<Button>();
    }
}
