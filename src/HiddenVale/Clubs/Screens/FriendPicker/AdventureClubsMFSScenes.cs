/*
 * Build lays the picker out in one pass: PopupScene.Begin gives the scene and its canvas, the
 * header and the friends area go into one box, and the widgets are stored in the public fields of
 * AdventureClubsMFSUIRoot. Both grids are made here and share a single send button. No mode is
 * chosen yet: the root's Init later picks invite or energy, shows that grid and binds the button
 * to it. Register hands Build to the scene catalog under SCENE.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Social.Screens;
using HiddenVale.Social.Screens.Grids;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Clubs.Screens.FriendPicker;

/// <summary>
/// Builds the club's friend picker at the reference layout: a pop-up over the clubs screen with its headline and
/// icon in the header, the list of friends with their check boxes, select-all and the send button under it.
/// </summary>
public static class AdventureClubsMFSScenes
{
    public const string SCENE = "AdventureClubsMFSUI";
    private const float WIDTH = 1500;
    private const float HEIGHT = 940;
    private const float LIST_WIDTH = 1380;


    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static AdventureClubsMFSUIRoot Build()
    {
        // Offset 15 puts the picker over the inbox (12) and the request dialogue (14), which count
        // from the same base order.
        var (scene, canvas) = PopupScene.Begin(SCENE + "Root", AdventureClubsScenes.SORTING_ORDER + 15);
        var root = scene.AddComponent<AdventureClubsMFSUIRoot>();
        canvas.Child("Dim").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0.55f));
        var box = canvas.Child("Box").AnchorAt(0.5f, 0.5f).Size(WIDTH, HEIGHT).Image(Palette.White, Palette.Parchment);
        var header = box.Child("Header").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0, 110).At(0, 0).Image(Palette.White, Palette.Wood);
        root.headlineLabel = header.Child("Title").Stretch(170, 170, 0, 0).Text(string.Empty, 48, Color.White).Get<TextLabel>();
        var icon = header.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(80, 0)).Size(90, 90);
        root.headerIcon = icon.Image(Palette.White, Color.White, raycastTarget: false).Get<Image>();
        // The crest is a child of the icon's object. Invite mode therefore disables just the Image
        // component there; deactivating the object would hide the crest with it.
        var (crest, setCrest) = AdventureClubsDiscoveryScenes.Crest(icon, null, 90);
        crest.AnchorAt(0.5f, 0.5f).Active(false);
        (root.crest, root.setCrest) = (crest.Object, setCrest);
        root.energyIcon = MFSSpriteLibrary.GetSpriteForRequestType(RequestType.send_energy, MFSSpriteLibrary.BUTTON_ICON);
        root.closeButton = Buttons.CloseButton(header, new Vector2(1f, 0.5f), new Vector2(-60, 0), 80, 44, AdventureClubsScenes.Red, "Close");

        var area = box.Child("Friends").Stretch(60, 60, 140, 30);
        var (send, sendLabel) = PopupParts.LabelledButton(area, "Send", new Vector2(1f, 0f), new Vector2(0, 5), new Vector2(460, 100), AdventureClubsScenes.Green, 40);
        (root.sendButton, root.sendButtonLabel) = (send, sendLabel);
        // Both grids receive the same button, so its click listener has to be swapped by the
        // root's Bind whenever the mode changes.
        root.sendGrid = SendGridParts.Add<AdventureClubsMFSSendGrid>(area, "EnergyGrid", LIST_WIDTH, send);
        root.inviteSendGrid = SendGridParts.Add<AdventureClubsMFSInviteSendGrid>(area, "InviteGrid", LIST_WIDTH, send);
        // The send button stays above both lists.
        send.Transform.SetAsLastSibling();
        // Both lists start hidden, and Bind activates the one its mode needs.
        root.sendGrid.SceneObject.SetActive(false);
        root.inviteSendGrid.SceneObject.SetActive(false);
        // Activated last, when the fields that the root's own methods read, such as closeButton in
        // Start, are already set.
        scene.SetActive(true);
        return root;
    }
}
