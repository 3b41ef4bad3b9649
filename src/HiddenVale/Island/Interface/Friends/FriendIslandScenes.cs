/*
 * Creates the object trees for a friend's island and registers one builder per scene. The island's
 * root scene is a bare object with its component, while the HUD and the pop-up are laid out node
 * by node and their parts handed to the components that use them. Both of these builders activate
 * their tree as the last step, after the references are assigned. Keep that order when adding a
 * part, because the components look for their buttons and labels when they start.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Island.Interface.Friends;

/// <summary>
/// Builds the scenes of a friend's island at the 1920×1080 reference layout: its root, its small HUD (the bar,
/// whose island it is, the friends list and the way home) and the many-visitors pop-up.
/// </summary>
public static class FriendIslandScenes
{
    public const string FRIEND_ISLAND_SCENE = "FriendIsland";
    public const string FRIEND_ISLAND_UI_SCENE = "FriendIslandUI";
    public const string FRIENDS_VISITING_POPUP_SCENE = "FriendsVisitingPopup";
    public const int SORTING_ORDER = IslandHudScenes.SORTING_ORDER;
    public const int POPUP_SORTING_ORDER = 40;

    private static readonly Color Green = Palette.Green;
    private static readonly Color Blue = Palette.Blue;


    public static void Register(SceneCatalog catalog)
    {
        // No layout is needed here: once started, this root itself loads the HUD scene after its
        // base scenes.
        catalog.Register(FRIEND_ISLAND_SCENE, _ => new SceneObject(nameof(FriendIslandRoot)).AddComponent<FriendIslandRoot>());
        catalog.Register(FRIEND_ISLAND_UI_SCENE, _ => BuildHud());
        catalog.Register(FRIENDS_VISITING_POPUP_SCENE, _ => BuildVisitorsPopup());
    }

    public static FriendIslandUIRoot BuildHud()
    {
        var canvas = UiBuilder.Canvas(nameof(FriendIslandUIRoot), SORTING_ORDER);
        // Kept inactive while it is being built, so that the view doesn't start before its fields
        // are set. Its Start skips null buttons, which would then stay without click handlers.
        canvas.Object.SetActive(false);
        var box = canvas.Child("ContentBox").Stretch();
        // A friend's island wears the season's theme as the home island does; its root plays the island music.
        LiveOps.Themes.ThemeHudFrame.BuildFrame(box);
        // The view sits on the content box, while the scene root added further down sits on the
        // canvas object and points to it.
        var view = box.Object.AddComponent<FriendIslandUIView>();
        // The view's Start makes this bar the target for the reward particles of the island's item
        // effects.
        view.panelResources = IslandHudScenes.ResourceBar(box);
        var banner = box.Child("FriendBanner").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(640, 90).Image(Palette.White, Palette.Wood, raycastTarget: false);
        // Empty at first; the view's Start writes the visited friend's name, which
        // FriendIslandVisit sets before it loads the island.
        view.friendNameLabel = banner.Child("Name").Stretch(20, 20, 0, 0).Text(string.Empty, 46, Palette.Gold).Get<TextLabel>();
        view.returnHomeBtn = IslandHudScenes.RoundButton(box, "ReturnHomeButton", new Vector2(-150, 150), 240, Green, ScoreScreenArt.House.Value, "Home", "hud.button.home");
        // With left: true the horizontal offset is positive, mirroring the -150 of the home
        // button.
        view.friendsBtn = IslandHudScenes.RoundButton(box, "FriendsButton", new Vector2(150, 150), 180, Blue, ScoreScreenArt.Player.Value, "Friends", "hud.button.friends", left: true);
        // Attached to the canvas beside the content box, not inside it. The friends button opens
        // it through the view's socialContainer.
        view.socialContainer = FriendsPanelScenes.Build(canvas);
        var root = canvas.Object.AddComponent<FriendIslandUIRoot>();
        root.view = view;
        canvas.Object.SetActive(true);
        return root;
    }

    public static FriendsVisitingPopupRoot BuildVisitorsPopup()
    {
        var (scene, canvas) = PopupScene.Begin(FRIENDS_VISITING_POPUP_SCENE + "Root", POPUP_SORTING_ORDER);
        // Unlike the acknowledge button, this backdrop is only an image and gets no click handler
        // here.
        canvas.Child("Background").Stretch().Image(color: Palette.Dim);
        // Declared outside the panel callback, which assigns it, so that it can be handed to the
        // root afterwards.
        Button? ok = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1100, 560).Image(Palette.White, Palette.Parchment, raycastTarget: false);
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -70)).Size(960, 90).Text("A busy island!", 60, Palette.Ink).Localized("popup.friends_visiting.title");
            panel.Child("Text").AnchorAt(0.5f, 0.5f, new Vector2(0, 20)).Size(960, 200)
                .Text("Many friends have visited this island today. Its rewards are all taken; come back tomorrow!", 40, Palette.Ink)
                .Localized("popup.friends_visiting.text");
            // Child with a callback carries on from the button's own node, so the final Get
            // returns the button and not its label.
            ok = panel.Child("AcknowledgedButton").AnchorAt(0.5f, 0f, new Vector2(0, 60)).Size(360, 110).Image(Palette.White, Green).Button()
                .Child("Label", l => l.Stretch().Text("OK", 46, Color.White).Localized("popup.friends_visiting.ok")).Get<Button>();
        });
        var root = scene.AddComponent<FriendsVisitingPopupRoot>();
        root.acknowledgedBtn = ok;
        // Activated only now that the root has its button.
        scene.SetActive(true);
        return root;
    }
}
