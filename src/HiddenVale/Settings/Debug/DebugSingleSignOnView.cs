/*
 * Buttons on this panel start sign-on work as coroutines, and a label reports the session's state
 * each time the panel is enabled. Awake injects the services and wires the buttons. Connecting
 * hands a command to the injected runner and closes the menus straight away, while switching user
 * first asks for confirmation and then logs out. Disconnecting fetches the provider's credentials,
 * unlinks them through the account service and ends by restarting the game.
 */
using System.Collections;
using System.Text;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Social.Login;

namespace HiddenVale.Settings.Debug;

/// <summary>
/// The developers' sign-on panel: the backend session's provider, the account id and the linked sign-ins (their
/// ids, never a token), with buttons to connect, disconnect and switch the user.
/// </summary>
public sealed class DebugSingleSignOnView : ContextBehaviour
{
    public const string FROM_LOCATION = "debug-menu";

    public Button? connectFacebookButton;
    public Button? connectAppleButton;
    public Button? disconnectAppleButton;
    public Button? disconnectFacebookButton;
    public Button? switchUserButton;
    public TextLabel? statusLabel;

    [Inject] public ILoginService loginService = null!;
    [Inject] public FacebookConnect facebookConnect = null!;
    [Inject] public AppleConnect appleConnect = null!;
    [Inject] public IBronroutineRunner runner = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public LogOut logOut = null!;
    [Inject] public IRestartGame restartGame = null!;
    [Inject] public QorSwitchUserConfirmationPopup switchUserConfirmationPopup = null!;

    /// <summary>What the panel says; a linked sign-in shows as provider, id and last login only.</summary>
    public void UpdateStatusLabel()
    {
        var text = new StringBuilder();
        text.Append("Session provider : ").Append(loginService.Authentication?.Session?.Provider?.ID ?? string.Empty).Append(" \n");
        text.Append("QOR id : ").Append(loginService.QorId).Append(" \n");
        text.Append("Linked credentials \n");
        // A null list counts as empty. Only three fields are copied into a fresh LinkedCredentials
        // before it is turned into text, so anything else the source object carries stays out of
        // the label.
        foreach (var credentials in loginService.LinkedCredentialsInfo ?? [])
            text.Append('\n').Append(new LinkedCredentials { ID = credentials.ID, Provider = credentials.Provider, LastLoginTimeStamp = credentials.LastLoginTimeStamp });
        if (statusLabel is not null)
            statusLabel.Text = text.ToString();
    }

    public void FacebookConnect() => Connect(facebookConnect);

    public void AppleConnect() => Connect(appleConnect);

    public void SwitchUser()
    {
        // The listener comes off while the confirmation runs, so a second press cannot start a
        // second routine; SwitchUserRoutine puts it back if the user declines.
        switchUserButton?.OnClick.RemoveListener(SwitchUser);
        Coroutines.Start(SwitchUserRoutine());
    }

    /// <summary>
    /// Takes a factory instead of an enumerator because an enumerator is used up after one run;
    /// each press asks for a new one.
    /// </summary>
    public void Disconnect(Func<IEnumerator<QorLoginCredentials>> credentials) => Coroutines.Start(DisconnectRoutine(credentials()));

    public void Close()
    {
        SceneObject.GetComponentInParent<DebugMenuRoot>()?.ClosePopup();
        tavisaSceneManager.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()?.CloseUi();
    }

    protected override void Awake()
    {
        // Injection has to come before OnEnable, since UpdateStatusLabel dereferences
        // loginService.
        Context?.Inject(this);
        connectFacebookButton?.OnClick.AddListener(FacebookConnect);
        connectAppleButton?.OnClick.AddListener(AppleConnect);
        switchUserButton?.OnClick.AddListener(SwitchUser);
        disconnectAppleButton?.OnClick.AddListener(() => Disconnect(loginService.GetAppleCredentials));
        disconnectFacebookButton?.OnClick.AddListener(() => Disconnect(() => loginService.GetFacebookCredentials(FROM_LOCATION)));
    }

    protected override void OnEnable() => UpdateStatusLabel();

    private void Connect(AQorConnectBaseCommand command)
    {
        // The connection runs on the injected runner, not as a routine of this panel, because
        // Close follows immediately while the command may still be waiting.
        runner.StartCoroutine(command.Connect(FROM_LOCATION));
        Close();
    }

    private IEnumerator SwitchUserRoutine()
    {
        var confirm = switchUserConfirmationPopup.Execute();
        // The enumerator is stepped by hand, passing on each intermediate value, so that the last
        // one can be read afterwards as the user's answer.
        while (confirm.MoveNext())
            yield return confirm.Current;
        if (confirm.Current)
        {
            // Once confirmed, the routine ends after the logout without subscribing the button
            // again.
            yield return logOut.Execute(LogoutOptions.DeleteFacebookAuthentication | LogoutOptions.DeleteQorAuthentication);
            yield break;
        }

        switchUserButton?.OnClick.AddListener(SwitchUser);
    }

    private IEnumerator DisconnectRoutine(IEnumerator<QorLoginCredentials> credentials)
    {
        // As with the confirmation, the last value yielded is the result: here, the credentials to
        // unlink.
        while (credentials.MoveNext())
            yield return credentials.Current;
        var found = credentials.Current;
        yield return loginService.AccountService.Disconnect(found);
        // Facebook credentials also need the Facebook authentication deleted; other providers go
        // straight to the restart, which comes last so that the preceding steps have finished.
        if (found?.Provider.IsFacebookProvider() == true)
            yield return logOut.Execute(LogoutOptions.DeleteFacebookAuthentication);
        restartGame.Execute();
    }
}
