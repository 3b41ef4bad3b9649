using HiddenVale.Content.Localization;
using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend.Errors;
using HiddenVale.Engine;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Bootstrap;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Ui;

namespace HiddenVale.Game.Shell;

/// <summary>
/// The policy for failures nobody handled: the maintenance page for a maintenance error, otherwise an error dialog
/// chosen by the error's text, followed by a restart of the whole game once the player closes it.
/// </summary>
public class ErrorService
{
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public RestartGame restartGame = null!;
    [Inject] public IEnvironment environment = null!;
    [Inject] public ILocalizationService localizationService = null!;

    public const int BreadcrumbCapacity = 70;
    public const string ErrorAnalyticsHostName = "EAHost";

    private bool isNativePopupOpen;
    private bool handling;

    public bool IsNativePopupOpen => isNativePopupOpen;

    public void Init()
    {
        isNativePopupOpen = false;
        // Once one failure from the engine log is handled, later ones are ignored until the next start.
        ErrorAnalytics.Init(environment.Config.qorId ?? string.Empty, BreadcrumbCapacity, true, SDKHostUtil.CreateHost(ErrorAnalyticsHostName), true);
        Scheduler.AsyncComputationExceptionEvent -= ShowExceptionErrorPopup;
        Scheduler.AsyncComputationExceptionEvent += ShowExceptionErrorPopup;
    }

    [Cleanup]
    public void Reset()
    {
        isNativePopupOpen = false;
        Scheduler.AsyncComputationExceptionEvent -= ShowExceptionErrorPopup;
    }

    /// <summary>Decides what the player sees for an unhandled failure; only the first failure of a run is shown.</summary>
    public void ShowExceptionErrorPopup(Exception exception)
    {
        EngineConsole.LogWarning($"EXCEPTION (Fatal) HAPPENED >>> {exception.GetType().Name}: {exception.Message}\nStackTrace: {exception.StackTrace}");
        HVErrorAnalytics.AddBreadcrumb("[ErrorService] " + exception.GetType().Name + ": " + exception.Message);
        if (exception is MaintenanceException)
        {
            BootstrapRoot.ShowMaintenancePage();
            return;
        }
        if (handling)
            return;
        handling = true;
        bronroutineRunner.StartCoroutine(HandleAndShowErrorMessageRoutine(exception));
    }

    public static (string Title, string Description, string Button) ChooseTexts(string text, bool connectionIssue)
    {
        if (connectionIssue)
            return ("alert.not_connected.title", "alert.not_connected.desc", "alert.not_connected.button");
        if (text.Contains("invalid session token", StringComparison.Ordinal))
            return ("alert.android.other_device.title ", "alert.android.other_device.desc ", "popup.error.button_label");
        if (text.Contains("outdated client", StringComparison.Ordinal))
            return ("popup.android.outdated_client.title", "popup.android.outdated_client.description", "popup.android.outdated_client.button");
        return ("popup.android.outdated_client.title", "popup.android.exception.description", "popup.android.outdated_client.button");
    }

    private IEnumerator HandleAndShowErrorMessageRoutine(Exception exception)
    {
        playerPrefsService.LastManagedCrash = hvTime.UtcNow;
        string text = exception.GetType().Name + exception.Message;
        bool connection = exception is WWWNotConnectedException or WWWTimeoutException;
        var (title, description, button) = ChooseTexts(text, connection);
        yield return ShowNativeErrorPopup(title, description, button, exception.GetType().Name);
        yield return restartGame.Execute();
    }

    /// <summary>One dialog at a time; game time stands still until the player presses its button.</summary>
    public IEnumerator ShowNativeErrorPopup(string titleKey, string descKey, string buttonKey, string errorClass)
    {
        while (isNativePopupOpen)
            yield return null;
        isNativePopupOpen = true;
        EngineTime.TimeScale = 0f;
        var parameters = new GenericNotificationPopupParameters
        {
            titleText = Localize(titleKey),
            bodyText = Localize(descKey),
            leftButtonText = Localize(buttonKey),
            buttonCallback = _ => isNativePopupOpen = false,
        };
        var load = tavisaSceneManager.LoadScene<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, parameters);
        yield return load;
        while (isNativePopupOpen)
            yield return null;
        EngineTime.TimeScale = 1f;
    }

    /// <summary>The dialog's text for a key; before the texts have loaded (the backend may be the failure) the key itself.</summary>
    private string Localize(string key) => localizationService.GetText(key);
}
