/*
 * Registers a builder for the connect pop-up and assembles it in code: backdrop, panel, two texts,
 * a login button and a close button. Build collects the widgets in locals while the panel is laid
 * out, then hands them to the FbLoginUIRoot. The texts start empty here.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Ui;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Social.Screens;

/// <summary>Builds the invitation to connect with the social network at the 1920×1080 reference layout.</summary>
public static class FbLoginUIScenes
{
    public const string SCENE = "FbLoginUI";
    public const int SORTING_ORDER = 45;

    /// <summary>The social network's own blue, so the connect button reads as the network's.</summary>
    public static readonly Color NetworkBlue = new(0.23f, 0.35f, 0.60f);

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static FbLoginUIRoot Build()
    {
        var (scene, canvas) = PopupScene.Begin(SCENE + "Root", SORTING_ORDER);
        canvas.Child("Background").Stretch().Image(color: GenericDialogScenes.Backdrop);
        // Declared outside the panel callback because the root's callback below reads them too;
        // the panel has to be laid out first, or the root would receive nulls.
        TextLabel? title = null, message = null, loginLabel = null;
        Engine.Ui.Widgets.Button? close = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1100, 640).Image(color: GenericDialogScenes.Panel);
            title = panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -70)).Size(860, 100).Text(string.Empty, 56, GenericDialogScenes.Ink).Get<TextLabel>();
            // The offset of 170 is the title's 70 plus its height of 100, so a change to the
            // title's place or height must be carried over here.
            message = panel.Child("Message").AnchorAt(0.5f, 1f, new Vector2(0, -170)).Size(900, 200).Text(string.Empty, 42, GenericDialogScenes.Ink).Get<TextLabel>();
            var login = PopupParts.LabelledButton(panel, "Login", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(560, 120), NetworkBlue, 42);
            loginLabel = login.Label;
            // The login button is wired to its own component; the root receives only its label.
            login.Button.SceneObject.AddComponent<FacebookLoginButton>().loginButton = login.Button;
            close = PopupParts.CloseButton(panel, 55);
        });
        return UiSceneObjects.MakeUiScene<FbLoginUIRoot>(scene, backKey: true, root =>
            (root.titleLabel, root.messageLabel, root.loginLabel, root.closeButton) = (title, message, loginLabel, close));
    }
}
