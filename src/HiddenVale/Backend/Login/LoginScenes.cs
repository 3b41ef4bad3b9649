using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Ui;
using HiddenVale.Game.Shell;

namespace HiddenVale.Backend.Login;

/// <summary>The builders of the login's own screens: the identity-provider screen, the connect wait screen and the account chooser.</summary>
public static class LoginScenes
{
    private static readonly Color SocialBlue = new(0.23f, 0.35f, 0.6f);
    private static readonly Color SwitchUserRed = new(0.72f, 0.2f, 0.18f);

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(IdentityProviderRoot.NAME, _ => BuildIdentityProvider());
        catalog.Register("ConnectWaitScreenUI", _ => BuildConnectWaitScreen());
    }

    private static void BuildIdentityProvider()
    {
        var canvas = UiBuilder.Canvas("IdentityProviderRoot", 250);
        canvas.Object.SetActive(false);
        canvas.Object.AddComponent<CanvasGroup>();
        canvas.Object.AddComponent<FadeModule>();
        canvas.Object.AddComponent<UiTransitionManager>();
        var root = canvas.Object.AddComponent<IdentityProviderRoot>();
        canvas.Object.AddComponent<UiBackButtonBehaviour>();
        root.backgroundVignette = canvas.Child("Vignette").Stretch().Image(color: ShellScreen.Backdrop).Button().Get<Button>();
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1000, 760).Image(color: ShellScreen.Panel);
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(900, 100).Text("Sign in", 60, ShellScreen.Ink).Localized("login.button.sign_in");
            (root.facebookBtn, root.facebookBtnLabel) = WideButton(panel, "Facebook", 120, SocialBlue);
            (root.appleBtn, root.appleBtnLabel) = WideButton(panel, "Apple", -20, ShellScreen.Ink);
            root.switchUserBtn = WideButton(panel, "SwitchUser", -160, SwitchUserRed, "Switch user").Button.Localized("login.button.switch_user");
            root.footerLabel = panel.Child("Footer").AnchorAt(0.5f, 0f, new Vector2(0, 60)).Size(920, 80).Text(string.Empty, 26, ShellScreen.Ink).Get<TextLabel>();
            var close = panel.Child("Close").AnchorAt(1f, 1f, new Vector2(-60, -60)).Size(80, 80).Image(color: ShellScreen.Ink).Button();
            close.Child("Label").Stretch().Size(0, 0).Text("X", 44, Color.White);
            root.closeButton = close.Get<Button>();
        });
        canvas.Object.SetActive(true);
    }

    private static (Button Button, TextLabel Label) WideButton(UiNode panel, string name, float y, Color color, string text = "")
    {
        var node = panel.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(0, y)).Size(700, 110).Image(color: color).Button();
        var label = node.Child("Label").Stretch().Size(0, 0).Text(text, 40, Color.White).Get<TextLabel>();
        return (node.Get<Button>(), label);
    }

    private static void BuildConnectWaitScreen()
    {
        var canvas = UiBuilder.Canvas("ConnectWaitScreenUIRoot", 240);
        canvas.Object.AddComponent<ConnectWaitScreenUIRoot>();
        canvas.Child("Backdrop").Stretch().Image(color: ShellScreen.Backdrop);
        canvas.Child("Label").AnchorAt(0.5f, 0.5f).Size(1000, 120).Text("Connecting…", 52, Color.White).Localized("login.connecting");
    }
}
