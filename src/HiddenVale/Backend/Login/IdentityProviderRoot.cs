/*
 * Shows the identity-provider choice and reports it through onLoginSelected, which the opener
 * waits on. OnEnable sets the buttons from the link state and attaches the handlers, and OnDisable
 * takes them off. Facebook and Apple taps go through Select, closing goes through
 * HandleBackButton, and both share the onShown and selected guards. Switching user dispatches
 * nothing: it asks for confirmation and then runs LogOut, which restarts the game.
 */
using System.Collections;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;

namespace HiddenVale.Backend.Login;

/// <summary>
/// The identity-provider screen: the social-network button (usable only when the account is not linked to it),
/// the switch-user button (only when it is), and a close button and background that leave without a choice.
/// Taps before the screen has finished showing are ignored.
/// </summary>
public class IdentityProviderRoot : AUiSceneRoot<EmptyParam>
{
    public const string NAME = "IdentityProvider";

    public Button? facebookBtn;
    public TextLabel? facebookBtnLabel;
    public Button? appleBtn;
    public TextLabel? appleBtnLabel;
    public TextLabel? footerLabel;
    public Button? switchUserBtn;
    public Button? backgroundVignette;
    public Button? closeButton;

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ILoginService loginService = null!;
    [Inject] public LogOut logOut = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public QorSwitchUserConfirmationPopup qorSwitchUserConfirmationPopup = null!;

    /// <summary>
    /// Carries the chosen platform, or None when the player leaves without choosing, so a waiter is
    /// released in both cases.
    /// </summary>
    public AwaitSignal<LoginPlatform> onLoginSelected { get; } = new();

    public bool onShown { get; private set; }

    /// <summary>
    /// Set by the first choice or close and not reset, so this screen dispatches one result at
    /// most, even if a second tap arrives while it closes.
    /// </summary>
    private bool selected;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The Apple button is hidden whatever the link state, though its handler is attached like
        // the others.
        appleBtn?.SceneObject.SetActive(false);
        appleBtn?.OnClick.AddListener(OnAppleClicked);
        // Read once per enable and used for three things: when linked, the Facebook button is
        // disabled, its label takes the "On" text and the switch button appears; when not linked,
        // each is the other way round.
        bool linked = loginService.IsConnectedWith(QorLoginProvider.Facebook);
        if (facebookBtn is not null)
        {
            facebookBtn.Interactable = !linked;
            facebookBtn.OnClick.AddListener(OnFacebookClicked);
        }

        if (facebookBtnLabel is not null)
        {
            facebookBtnLabel.Text = localizationService.GetText(linked
                ? "singlesignon.identityproviderscreen.buttonFacebookOn"
                : "singlesignon.identityproviderscreen.buttonFacebookOff");
        }

        if (switchUserBtn is not null)
        {
            switchUserBtn.SceneObject.SetActive(linked);
            switchUserBtn.Interactable = linked;
            switchUserBtn.OnClick.AddListener(OnSwitchUserClicked);
        }

        backgroundVignette?.OnClick.AddListener(HandleBackButton);
        closeButton?.OnClick.AddListener(HandleBackButton);
        // Until this signal arrives, HandleBackButton and Select return without doing anything.
        OnShowUiSignal.AddListener(() => onShown = true);
        if (footerLabel is not null)
            footerLabel.Text = localizationService.GetText("singlesignon.identityproviderscreen.privacy", new LocaParam("privacy_url", PrivacyUrl()));
    }

    protected override void OnDisable()
    {
        facebookBtn?.OnClick.RemoveListener(OnFacebookClicked);
        appleBtn?.OnClick.RemoveListener(OnAppleClicked);
        switchUserBtn?.OnClick.RemoveListener(OnSwitchUserClicked);
        backgroundVignette?.OnClick.RemoveListener(HandleBackButton);
        closeButton?.OnClick.RemoveListener(HandleBackButton);
        base.OnDisable();
    }

    public override void HandleBackButton()
    {
        // When the guard stops the call, the base handler is skipped too, so the screen stays
        // open.
        if (!onShown || selected)
            return;
        selected = true;
        // Dispatched before the base handler runs, so the waiter has its None before the screen
        // starts to leave.
        onLoginSelected.Dispatch(LoginPlatform.None);
        base.HandleBackButton();
    }

    private void OnFacebookClicked() => Select(LoginPlatform.Facebook);

    private void OnAppleClicked() => Select(LoginPlatform.Apple);

    private void Select(LoginPlatform platform)
    {
        if (!onShown || selected)
            return;
        // Set before the dispatch, so a listener that leads back into Select or HandleBackButton
        // finds the choice already made.
        selected = true;
        onLoginSelected.Dispatch(platform);
        CloseUi();
    }

    private void OnSwitchUserClicked()
    {
        // Detached while the confirmation is open, so a second tap cannot start another popup;
        // SwitchUser attaches it again only if the player declines.
        switchUserBtn?.OnClick.RemoveListener(OnSwitchUserClicked);
        StartRoutine(SwitchUser());
    }

    private IEnumerator SwitchUser()
    {
        var confirmation = Coroutines.Start(qorSwitchUserConfirmationPopup.Execute());
        while (!confirmation.IsCompleted)
            yield return null;
        // Both flags are needed: the first deletes the stored Facebook login, the second deletes
        // the account login and makes LogOut restart the game. With the first alone the player
        // would stay on the same account.
        if (confirmation.Result)
            yield return logOut.Execute(LogoutOptions.DeleteFacebookAuthentication | LogoutOptions.DeleteQorAuthentication);
        else
            switchUserBtn?.OnClick.AddListener(OnSwitchUserClicked);
    }

    // The language joins the address with "?" or "&" as the address needs, the same way as the terms address.
    private string PrivacyUrl() =>
        Game.Shell.GdprBrickwallService.WithLanguage(configService.Get<GdprTermsConfig>().privacyUrl, localizationService.DetermineLanguage().ToIsoCode());
}
