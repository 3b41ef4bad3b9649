/*
 * Assembles the friends screen in code: Build creates the SocialContainer, its PanelFriends and
 * the widgets they drive, then hands each component its references. Both nodes are inactive while
 * that happens, and the container is returned still inactive, so nothing shows until
 * SocialContainer.Show activates it. No card is made up front: Build passes Cell as the template,
 * and PanelFriends calls it when its table has no reusable cell to give. Cell lays out an empty
 * card, which IslandFriendItem.Init fills later.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Social;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Island.Interface.Friends;

/// <summary>
/// Builds the friends list at the 1920×1080 reference layout: a strip of friend cards along the bottom of the
/// screen over a dimmed background that closes it, with the sign-in notice in its place while no one is signed in.
/// </summary>
public static class FriendsPanelScenes
{
    /// <summary>
    /// Cell sizes the card with these two values and cellLayout reports them to the table, so card
    /// and reserved room stay equal.
    /// </summary>
    public const float CELL_WIDTH = 260f;
    public const float CELL_HEIGHT = 280f;

    private static readonly Color Blue = Palette.Blue;


    /// <summary>The container under <paramref name="parent"/>, closed.</summary>
    public static SocialContainer Build(UiNode parent)
    {
        var containerNode = parent.Child("SocialContainer").Stretch().Group();
        containerNode.Object.SetActive(false);
        var container = containerNode.Object.AddComponent<SocialContainer>();
        // SocialContainer fades this group to 0 before it hides; without a group it closes at
        // once.
        container.fadeGroup = containerNode.Get<CanvasGroup>();
        // Added before the panel so that it lies behind it: a tap beside the panel lands here and
        // closes the list.
        container.friendsBlockingBtn = containerNode.Child("BlockingBackground").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0.45f)).Button().Get<Button>();

        // The anchors span the parent's width, so -80 is an inset and not a width: 1920 - 80 =
        // 1840 at the reference layout.
        var panelNode = containerNode.Child("PanelFriends").Anchors(new Vector2(0f, 0f), new Vector2(1f, 0f)).Pivot(0.5f, 0f).Size(-80f, 430f).At(0f, 30f)
            .Image(Palette.White, Palette.Parchment);
        panelNode.Object.SetActive(false);
        var panel = panelNode.Object.AddComponent<PanelFriends>();
        panel.closeButton = Buttons.CloseButton(panelNode, 20, 80, 44);
        panelNode.Child("Title").AnchorAt(0f, 1f, new Vector2(40, -20)).Size(600, 70).Text("Friends", 50, Palette.Ink).Localized("hud.button.friends");
        var login = panelNode.Child("LoginPanel").Stretch(40, 40, 110, 30);
        login.Child("Text").Stretch(0, 0, 0, 140).Text("Sign in to see your friends.", 44, Palette.Ink).Localized("popup.friends.login");
        // The notice asks the player to connect: the button that does it stands under it.
        var connect = Social.Screens.PopupParts.LabelledButton(login, "Connect", new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(560, 110), Social.Screens.FbLoginUIScenes.NetworkBlue, 42);
        connect.Label.Text = "Connect";
        connect.Label.Localized("popup.fb_login.connect");
        var loginButton = connect.Button.SceneObject.AddComponent<FacebookLoginButton>();
        loginButton.loginButton = connect.Button;
        // The key is the enum member's name, "friends_bar", so renaming that member changes what
        // is tracked.
        loginButton.SetTrackingKey(nameof(FacebookService.TRACKING_KEYS.friends_bar));
        panel.loginPanel = login.Object;
        // Cards get 430 - 110 - 20 = 300 of height, enough for CELL_HEIGHT at 280; a taller card
        // needs a taller panel.
        var items = panelNode.Child("ItemsLayout").Stretch(20, 20, 110, 20);
        panel.itemsLayoutPanel = items.Object;
        var (_, table, _) = SidewaysTable.Add(items);
        panel.tableView = table;
        // This inactive, zero-size node only carries the measurements: PanelFriends returns its
        // LayoutElement for each index, so the table can learn a cell's size before that cell
        // exists.
        panel.cellLayout = items.Child("CellSize").Size(0, 0).Active(false).Object.AddComponent<LayoutElement>();
        panel.cellLayout.MinWidth = CELL_WIDTH;
        panel.cellLayout.MinHeight = CELL_HEIGHT;
        panel.cellTemplate = Cell;
        panelNode.Object.SetActive(true);
        container.panelFriends = panel;
        return container;
    }

    /// <summary>
    /// The node stays inactive until the fields are set, because IslandFriendItem.Awake attaches
    /// its handler to sendEnergyBtn and would skip it silently if the field were still null.
    /// </summary>
    internal static IslandFriendItem Cell()
    {
        var node = UiBuilder.Node("IslandFriendItem", null).Size(CELL_WIDTH, CELL_HEIGHT);
        node.Object.SetActive(false);
        var background = node.Child("Background").Stretch().Image(FriendsPanelArt.RegularBackground.Value).Get<Image>();
        var cell = node.Object.AddComponent<IslandFriendItem>();
        cell.backgroundImage = background;
        (cell.regularBackgroundSprite, cell.goldenBackgroundSprite) = (FriendsPanelArt.RegularBackground.Value, FriendsPanelArt.GoldenBackground.Value);
        (cell.greenBtnSprite, cell.blueBtnSprite, cell.grayBtnSprite) = (FriendsPanelArt.GreenButton.Value, FriendsPanelArt.BlueButton.Value, FriendsPanelArt.GrayButton.Value);
        cell.userName = node.Child("Name").AnchorAt(0.5f, 1f, new Vector2(0, -14)).Size(240, 50).Text(string.Empty, 34, Color.White).Get<TextLabel>();
        var picture = node.Child("Picture").AnchorAt(0.5f, 1f, new Vector2(-45, -66)).Size(110, 110).Image(ScoreScreenArt.Badge.Value, raycastTarget: false);
        cell.fbUserPic = picture.Object.AddComponent<FacebookUserPicture>();
        cell.fbUserPic.image = picture.Get<Image>();
        var mastery = node.Child("MasteryBar").AnchorAt(0.5f, 1f, new Vector2(70, -86)).Size(100, 70).Image(Palette.White, new Color(0f, 0f, 0f, 0.35f), raycastTarget: false);
        cell.masteryBar = mastery.Object;
        cell.masteryCount = mastery.Child("Count").Stretch().Text(string.Empty, 38, Palette.Gold).Get<TextLabel>();
        // The visible face is a child image and not the button's own, so Init can hide the face
        // while the button's node stays active.
        var action = node.Child("ActionButton").AnchorAt(0f, 0f, new Vector2(14, 14)).Size(150, 80).Button();
        cell.actionBtn = action.Get<Button>();
        cell.actionBtnImage = action.Child("Image").Stretch().Image(FriendsPanelArt.GreenButton.Value).Get<Image>();
        cell.actionBtnText = action.Child("Label").Stretch(6, 6, 4, 4).Text(string.Empty, 32, Color.White).Get<TextLabel>();
        // The two buttons and their side insets take 14 + 150 + 80 + 14 = 258 of the card's 260,
        // leaving no room to widen either.
        var energy = node.Child("SendEnergyButton").AnchorAt(1f, 0f, new Vector2(-14, 14)).Size(80, 80).Image(Palette.White, Blue).Button();
        energy.Child("Icon").Stretch(10, 10, 10, 10).Image(ScoreScreenArt.Energy.Value, raycastTarget: false);
        cell.sendEnergyBtn = energy.Get<Button>();
        cell.sendEnergyChecked = energy.Child("Checked").Stretch().Image(Palette.White, new Color(0.2f, 0.2f, 0.2f, 0.6f), raycastTarget: false).Active(false).Object;
        node.Object.SetActive(true);
        return cell;
    }
}
