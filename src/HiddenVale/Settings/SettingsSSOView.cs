/*
 * Shows whether the account is connected with Facebook and starts a connection to Facebook or
 * Apple. Awake injects the services, fills the indicator and label once, and wires the button. A
 * press opens the sign-on selection, AfterChoice follows it to its end, and the platform picked
 * last decides which connect routine runs. The coroutines started here run on the injected runner,
 * not on this component.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Social;
using HiddenVale.Social.Login;

namespace HiddenVale.Settings;

/// <summary>Whether the account is connected with the social network, and the way to connect it to Facebook or Apple.</summary>
public sealed class SettingsSSOView : ContextBehaviour
{
    public const string LOGGED_IN = "menu.settings.social.logged_in";
    public const string RETURNING_USER = "login.facebook_connect.returning_user.desc";

    public TextLabel? LabelLoggedIn;
    public Button? facebookLogInOrSwitchUserButton;
    public Toggle? facebookConnectedIndicator;
    public Toggle? appleConnectedIndicator;

    [Inject] public FacebookService fbService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public ILoginService loginService = null!;
    [Inject] public FacebookConnect facebookConnect = null!;
    [Inject] public AppleConnect appleConnect = null!;
    [Inject] public IBronroutineRunner routines = null!;
    [Inject] public ShowSingleSignOnLoginView showSingleSignOnLoginView = null!;

    /// <summary>Where the connect flow says it started: the social network's name of the settings screen.</summary>
    public const string ConnectTrackingKey = "settings";

    public void ConnectWithFacebook() => routines.StartCoroutine(facebookConnect.Connect(ConnectTrackingKey));

    public void ConnectWithApple() => routines.StartCoroutine(appleConnect.Connect(ConnectTrackingKey));

    protected override void Awake()
    {
        // Comes first: loginService, fbService and localizationService, used below, are null until
        // the context has injected them.
        Context?.Inject(this);
        facebookConnectedIndicator?.SceneObject.SetActive(false);
        appleConnectedIndicator?.SceneObject.SetActive(false);
        // Set while the indicator is hidden, so it appears with its state already right. The Apple
        // indicator, if there is one, stays hidden.
        facebookConnectedIndicator?.SetIsOnWithoutNotify(loginService.IsConnectedWith(QorLoginProvider.Facebook));
        facebookConnectedIndicator?.SceneObject.SetActive(true);
        // The user's name is read only when HasUserData holds. It is escaped, so that a name
        // containing markup is shown as text, and a missing first name becomes empty.
        if (LabelLoggedIn is not null)
            LabelLoggedIn.Text = fbService.HasUserData
                ? localizationService.GetText(LOGGED_IN, new LocaParam("username", RichTextParser.Escape(fbService.FacebookUser!.first_name ?? string.Empty)))
                : localizationService.GetText(RETURNING_USER);
        facebookLogInOrSwitchUserButton?.OnClick.AddListener(Pressed);
    }

    private void Pressed()
    {
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__fb_switch_user);
        // A selection open already gives no second one, so a second press connects nothing.
        if (showSingleSignOnLoginView.Show() is not { } choice)
            return;
        routines.StartCoroutine(AfterChoice(choice));
    }

    private System.Collections.IEnumerator AfterChoice(IEnumerator<LoginPlatform> choice)
    {
        var picked = LoginPlatform.None;
        // Steps the selection by hand, once a frame, keeping its latest value. If it ends on None,
        // neither network is connected.
        while (choice.MoveNext())
        {
            picked = choice.Current;
            yield return null;
        }

        if (picked == LoginPlatform.Apple)
            ConnectWithApple();
        else if (picked == LoginPlatform.Facebook)
            ConnectWithFacebook();
    }
}
