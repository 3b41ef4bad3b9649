/*
 * Builds the identity-provider and connect wait screens in code. Register gives the catalog one
 * builder for each, which runs when the catalog calls it, not at registration.
 * BuildIdentityProvider also fills the fields of IdentityProviderRoot, which that class's OnEnable
 * depends on, so it keeps the canvas inactive until the fields are set. The wait screen has no
 * such fields and is built in one pass.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Layout;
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
    private const float PANEL_SPACING = 30f;

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(IdentityProviderRoot.NAME, _ => BuildIdentityProvider());
        catalog.Register("ConnectWaitScreenUI", _ => BuildConnectWaitScreen());
    }

    private static void BuildIdentityProvider()
    {
        var canvas = UiBuilder.Canvas("IdentityProviderRoot", 250);
        // IdentityProviderRoot.OnEnable skips fields that are null, so on an active canvas it
        // could run before the buttons exist and leave them without handlers.
        canvas.Object.SetActive(false);
        canvas.Object.AddComponent<CanvasGroup>();
        canvas.Object.AddComponent<FadeModule>();
        canvas.Object.AddComponent<UiTransitionManager>();
        var root = canvas.Object.AddComponent<IdentityProviderRoot>();
        canvas.Object.AddComponent<UiBackButtonBehaviour>();
        // The backdrop is itself a button, which OnEnable connects to HandleBackButton, so a tap
        // beside the panel closes the screen.
        root.backgroundVignette = canvas.Child("Vignette").Stretch().Image(color: ShellScreen.Backdrop).Button().Get<Button>();
        // The panel stands as tall as what it shows: the buttons a player is not offered (Apple's off this platform,
        // the switch before a link) leave no empty band where they would stand.
        canvas.Child("Panel", panel =>
        {
            // The height of 0 is only a start, as the fitter replaces it with the preferred
            // height. Before a link that is title 100, Facebook 110 and footer 80, two gaps of 30
            // and padding of 40 and 50, so 440; the switch button adds 110 and a gap, giving 580.
            panel.AnchorAt(0.5f, 0.5f).Size(1000, 0).Image(color: ShellScreen.Panel)
                .Vertical(PANEL_SPACING, new RectOffset(50, 50, 40, 50), TextAnchor.UpperCenter).Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
            panel.Child("Title").Size(900, 100).LayoutSize(900, 100).Text("Sign in", 60, ShellScreen.Ink).Localized("login.button.sign_in");
            (root.facebookBtn, root.facebookBtnLabel) = WideButton(panel, "Facebook", SocialBlue);
            (root.appleBtn, root.appleBtnLabel) = WideButton(panel, "Apple", ShellScreen.Ink);
            // Gets its text here because the root keeps no label for it; the Facebook label starts
            // empty and is filled in OnEnable.
            root.switchUserBtn = WideButton(panel, "SwitchUser", SwitchUserRed, "Switch user").Button.Localized("login.button.switch_user");
            // Left empty because OnEnable writes the privacy text, which needs the configured
            // address and the player's language.
            root.footerLabel = panel.Child("Footer").Size(920, 80).LayoutSize(920, 80).Text(string.Empty, 26, ShellScreen.Ink).Get<TextLabel>();
            var close = panel.Child("Close").AnchorAt(1f, 1f, new Vector2(-30, -30)).Size(80, 80).Image(color: ShellScreen.Ink).Button();
            // Keeps the close button out of the vertical stack, so it stays in the panel's top
            // right corner instead of becoming a row that adds 110 to the height.
            close.Object.AddComponent<LayoutElement>().IgnoreLayout = true;
            close.Child("Label").Stretch().Size(0, 0).Text("X", 44, Color.White);
            root.closeButton = close.Get<Button>();
        });
        // Comes last, so that OnEnable finds every button and label in place.
        canvas.Object.SetActive(true);
    }

    /// <summary>
    /// Returns the label with the button so the caller can store both; the size is also given to
    /// the layout, which counts it in the panel's height.
    /// </summary>
    private static (Button Button, TextLabel Label) WideButton(UiNode panel, string name, Color color, string text = "")
    {
        var node = panel.Child(name).Size(700, 110).LayoutSize(700, 110).Image(color: color).Button();
        var label = node.Child("Label").Stretch().Size(0, 0).Text(text, 40, Color.White).Get<TextLabel>();
        return (node.Get<Button>(), label);
    }

    private static void BuildConnectWaitScreen()
    {
        var canvas = UiBuilder.Canvas("ConnectWaitScreenUIRoot", 240);
        // AQorConnectBaseCommand looks the screen up by this component's type to unload it when a
        // flow ends.
        canvas.Object.AddComponent<ConnectWaitScreenUIRoot>();
        canvas.Child("Backdrop").Stretch().Image(color: ShellScreen.Backdrop);
        canvas.Child("Label").AnchorAt(0.5f, 0.5f).Size(1000, 120).Text("Connecting…", 52, Color.White).Localized("login.connecting");
    }
}
