using System.Collections;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Social.Login;

namespace HiddenVale.Social;

/// <summary>
/// Starts the account-connect flow from the button beside it, naming where the login started. The button stays
/// off until the flow has ended, so two quick taps start one connect; the flow runs on the shared runner and
/// outlives the button's screen.
/// </summary>
public class FacebookLoginButton : ContextBehaviour
{
    [Inject] public IBronroutineRunner routineRunner = null!;
    [Inject] public FacebookConnect facebookConnect = null!;

    public Button? loginButton;
    public string trackingKey = nameof(FacebookService.TRACKING_KEYS.friends_bar);
    public bool shouldReload;

    public static IReadOnlyList<string> GetAvailableTrackingKeys() => Enum.GetNames<FacebookService.TRACKING_KEYS>();

    public void SetTrackingKey(string value) => trackingKey = value;

    protected override void Awake()
    {
        Context?.Inject(this);
        loginButton ??= GetComponent<Button>();
    }

    protected override void OnEnable() => loginButton?.OnClick.AddListener(LoginClicked);

    protected override void OnDisable() => loginButton?.OnClick.RemoveListener(LoginClicked);

    public void LoginClicked()
    {
        if (loginButton is null || !loginButton.Interactable)
            return;
        loginButton.Interactable = false;
        routineRunner.StartCoroutine(ConnectRoutine());
    }

    private IEnumerator ConnectRoutine()
    {
        yield return routineRunner.StartCoroutine(facebookConnect.Connect(trackingKey));
        // The screen may have closed, or the game restarted, while the flow ran.
        if (Engine.EngineObject.IsAlive(loginButton))
            loginButton!.Interactable = true;
    }
}
