using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Settings;

/// <summary>
/// The platform game service in the settings: the achievements button (which signs in first while signed out) and
/// a sign-out button while signed in. Without a game service on the device neither is shown. The generic panels,
/// and so every platform without its own view, carry this one.
/// </summary>
public sealed class SettingsGeneralAndroidView : ContextBehaviour
{
    public const string ACHIEVEMENTS_KEY = "menu.settings.gpgs.achievments";
    public const string SIGN_IN_KEY = "menu.settings.gpgs.sign_in";
    public const string SIGNED_IN = "Games service logged in successfully";

    public Button? achievementsButton;
    public TextLabel? labelAchievementButton;
    public Button? gpgsLogoutButton;

    [Inject] public IGameService gameService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ILog log = null!;

    private Action? gpgsButtonAction;

    protected override void Awake()
    {
        Context?.Inject(this);
        SetupGameServiceUI();
    }

    public void SetupGameServiceUI()
    {
        // A sign-in may answer after the pop-up has gone.
        if (!IsAlive(this))
            return;
        ResetButtonListeners();
        var available = gameService.IsAvailable;
        achievementsButton?.SceneObject.SetActive(available);
        if (available)
            achievementsButton?.OnClick.AddListener(ClickOnAchievements);
        gpgsLogoutButton?.SceneObject.SetActive(available && gameService.IsAuthenticated);
        if (!available)
            return;
        string key;
        if (gameService.IsAuthenticated)
        {
            gpgsButtonAction = Logout;
            key = ACHIEVEMENTS_KEY;
        }
        else
        {
            gpgsButtonAction = Login;
            key = SIGN_IN_KEY;
        }

        gpgsLogoutButton?.OnClick.AddListener(gpgsButtonAction);
        if (labelAchievementButton is not null)
            labelAchievementButton.Text = localizationService.GetText(key);
    }

    public void ResetButtonListeners()
    {
        achievementsButton?.OnClick.RemoveListener(ClickOnAchievements);
        if (gpgsButtonAction is null)
            return;
        gpgsLogoutButton?.OnClick.RemoveListener(gpgsButtonAction);
        gpgsButtonAction = null;
    }

    public void ClickOnAchievements() => StartRoutine(AchievementsNextFrame());

    public void OpenAchievements() => gameService.ShowAchievementsUI();

    public void Login() => gameService.Authenticate(success =>
    {
        if (!success)
            return;
        log.Info(SIGNED_IN);
        SetupGameServiceUI();
    });

    public void Logout()
    {
        gameService.SignOut();
        SetupGameServiceUI();
    }

    private IEnumerator AchievementsNextFrame()
    {
        yield return null;
        GameServiceAchievements.Show(gameService, log, SetupGameServiceUI, OpenAchievements);
    }
}
