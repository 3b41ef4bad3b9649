using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui;

namespace HiddenVale.Social.Screens;

/// <summary>Builds the passport card of another player at the 1920×1080 reference layout.</summary>
public static class PassportScenes
{
    public const string PEER_SCENE = "PassportPeerUI";
    public const int PEER_SORTING_ORDER = 78;

    private static readonly Color Stamp = new(0.42f, 0.32f, 0.22f);

    public static void Register(SceneCatalog catalog) => catalog.Register(PEER_SCENE, _ => BuildPeer());

    public static void BuildPeer()
    {
        var canvas = UiBuilder.Canvas(PEER_SCENE + "Root", PEER_SORTING_ORDER);
        canvas.Child("Background").Stretch().Image(color: GenericDialogScenes.Backdrop);
        TextLabel? title = null, name = null, unique = null, avatar = null, badges = null, avatarCaption = null, badgesCaption = null;
        Button? close = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1200, 760).Image(color: GenericDialogScenes.Panel);
            panel.Child("Header").AnchorAt(0.5f, 1f, new Vector2(0, -60)).Pivot(0.5f, 0.5f).Size(1200, 120).Image(color: Stamp)
                .Child("Label", l => title = l.Stretch().Text(string.Empty, 54, Color.White).Get<TextLabel>());
            name = panel.Child("Name").AnchorAt(0.5f, 1f, new Vector2(0, -230)).Size(1000, 110).Text(string.Empty, 72, GenericDialogScenes.Ink).Get<TextLabel>();
            unique = panel.Child("UniqueName").AnchorAt(0.5f, 1f, new Vector2(0, -320)).Size(1000, 70).Text(string.Empty, 38, GenericDialogScenes.Ink).Get<TextLabel>();
            (avatarCaption, avatar) = Line(panel, "Avatar", -440);
            (badgesCaption, badges) = Line(panel, "Badges", -540);
            close = PopupParts.CloseButton(panel, 20);
        });
        UiSceneObjects.MakeUiScene<PassportPeerUIRoot>(canvas.Object, backKey: true, root =>
        {
            root.titleLabel = title;
            root.avatarCaption = avatarCaption;
            root.badgesCaption = badgesCaption;
            root.nameLabel = name;
            root.uniqueNameLabel = unique;
            root.avatarLabel = avatar;
            root.badgesLabel = badges;
            root.closeButton = close;
        });
    }

    private static (TextLabel Caption, TextLabel Value) Line(UiNode panel, string name, float y)
    {
        TextLabel? caption = null, value = null;
        panel.Child(name, row =>
        {
            row.AnchorAt(0.5f, 1f, new Vector2(0, y)).Size(900, 80);
            caption = row.Child("Caption").AnchorAt(0f, 0.5f, new Vector2(225, 0)).Size(450, 80).Text(string.Empty, 40, GenericDialogScenes.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
            value = row.Child("Value").AnchorAt(1f, 0.5f, new Vector2(-225, 0)).Size(450, 80).Text(string.Empty, 40, GenericDialogScenes.Ink, TextAnchor.MiddleRight).Get<TextLabel>();
        });
        return (caption!, value!);
    }
}
