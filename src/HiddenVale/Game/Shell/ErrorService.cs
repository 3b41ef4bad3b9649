using HiddenVale.Content.Localization;
using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Errors;
using HiddenVale.Backend.Login;
using HiddenVale.Engine;
using HiddenVale.Foundation.SdkCore;
using System.Globalization;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Ui;
using HiddenVale.Foundation;

namespace HiddenVale.Game.Shell;

/// <summary>
/// The policy for failures nobody handled: the maintenance page for a maintenance error, otherwise an error dialog
/// chosen by the error's text, followed by a restart of the whole game once the player closes it.
/// </summary>
public class ErrorService : IParsedExceptionUpdater
{
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IRestartGame restartGame = null!;
    [Inject] public IEnvironment environment = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IEngineResources resources = null!;
    [Inject] public IJsonParser jsonParser = null!;
    [Inject] public BuildVersion buildVersion = null!;
    [Inject] public IAssetBundleService assetBundleService = null!;
    [Inject] public LogOut logOut = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IGameStateService gameStateService = null!;

    public const string EXCEPTIONS_CONFIG_FILENAME = "exceptions_config.json";

    /// <summary>The metadata text the error's tests read is cut to this many characters.</summary>
    public const int MetaTextLength = 3000;

    /// <summary>The origin the error dialog is tracked with.</summary>
    public const string ERROR_POPUP_ORIGIN = "error_popup";

    /// <summary>The A/B tests' metadata before the game state arrived.</summary>
    public const string AB_TESTS_NOT_LOADED = "not yet loaded";

    /// <summary>The failures named only by their class in a report, found by their short names.</summary>
    public static readonly IReadOnlyDictionary<string, Type> typeToString = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        [nameof(WWWNotConnectedException)] = typeof(WWWNotConnectedException),
        [nameof(WWWTimeoutException)] = typeof(WWWTimeoutException),
        [nameof(WWWErrorException)] = typeof(WWWErrorException),
        [nameof(WWWGetResultException)] = typeof(WWWGetResultException),
        [nameof(AssetBundleCacheException)] = typeof(AssetBundleCacheException),
    };

    /// <summary>The engine's warning about objects made while a scene closed: reported, never shown.</summary>
    public const string SCENE_CLEANUP_MESSAGE = "Some objects were not cleaned up when closing the scene. (Did you spawn new GameObjects from OnDestroy?)";

    private readonly List<ExceptionsConfig.ExceptionEntryConfig> exceptionEntries = [];
    private ExceptionsConfig? exceptionsConfig;

    public const int BreadcrumbCapacity = 70;
    public const string ErrorAnalyticsHostName = "EAHost";

    private bool isNativePopupOpen;

    /// <summary>The entries that grade failures in this build, in order.</summary>
    public IReadOnlyList<ExceptionsConfig.ExceptionEntryConfig> ExceptionEntries => exceptionEntries;
    private bool handling;

    public bool IsNativePopupOpen => isNativePopupOpen;

    public void Init()
    {
        isNativePopupOpen = false;
        // Once one failure from the engine log is handled, later ones are ignored until the next start.
        ErrorAnalytics.Init(environment.Config.qorId ?? string.Empty, BreadcrumbCapacity, true, SDKHostUtil.CreateHost(ErrorAnalyticsHostName), true);
        ErrorAnalytics.SetParsedExceptionUpdater(this);
        ErrorAnalytics.SetExceptionCallback(ShowExceptionErrorPopup);
        Scheduler.AsyncComputationExceptionEvent -= ReportUnhandled;
        Scheduler.AsyncComputationExceptionEvent += ReportUnhandled;
        RefreshExceptionConfig();
    }

    /// <summary>The remote "exceptions" section once it is loaded, before that the copy packed with the game.</summary>
    public void RefreshExceptionConfig()
    {
        if (configService.HasConfig<ExceptionsConfig>())
        {
            exceptionsConfig = configService.Get<ExceptionsConfig>();
        }
        else
        {
            var packed = resources.Load<TextAsset>("StreamingAssets/" + Path.GetFileNameWithoutExtension(EXCEPTIONS_CONFIG_FILENAME));
            exceptionsConfig = packed is null ? null : jsonParser.ToObject<ExceptionsConfig>(packed.Text);
        }
        exceptionEntries.Clear();
        if (exceptionsConfig is null)
            return;
        foreach (var platform in new[] { "all", environment.Config.buildTarget })
        {
            if (platform is not null && exceptionsConfig.TryGetValue(platform, out var groups) && groups is not null
                && groups.TryGetValue("general", out var general) && general is not null)
                exceptionEntries.AddRange(general);
        }
    }

    void IParsedExceptionUpdater.Update(ParsedException parsedException) => UpdateParsedException(parsedException);

    /// <summary>
    /// Grades the failure by the configured entries, the last match winning; HTTP errors are grouped by their text;
    /// the metadata becomes the state of the player and the device, and what the failure itself carries.
    /// </summary>
    public void UpdateParsedException(ParsedException parsedException)
    {
        var type = ExceptionType(parsedException);
        parsedException.severity = Grade(exceptionEntries, parsedException.errorClass, type, parsedException.errorMessage, buildVersion);
        if (type == typeof(WWWErrorException))
        {
            parsedException.errorClass = parsedException.errorMessage;
            parsedException.errorMessage = string.Empty;
        }
        parsedException.meta = MetaData(parsedException.exception);
    }

    /// <summary>
    /// The report's metadata, later entries replacing earlier ones of the same key. Error reporting takes the values
    /// of keys naming a session, token, signature or secret out, and cuts the session id out of every text.
    /// </summary>
    private Dictionary<string, object?> MetaData(Exception? exception)
    {
        var meta = new Dictionary<string, object?>
        {
            ["last_forced_restart_ago"] = (hvTime.UtcNow - playerPrefsService.LastManagedCrash).ToString(),
            ["user_id"] = playerPrefsService.Auth.userId,
            ["utc_offset_hours"] = (int)hvTime.GetUtcOffset().TotalHours,
            ["random_seed"] = HVAdapters.Random?.Seed,
            ["migrated_to_qor"] = playerPrefsService.QorAuth.hasAccount,
            ["ab_tests"] = ActiveTestsText(),
            ["last_backend_endpoint"] = playerPrefsService.LastBackendEndpoint,
        };
        if (exception is WWWException request)
        {
            meta["url"] = request.url;
            meta["error"] = request.error;
            if (request.result is not null)
                meta["result"] = request.result;
            if (request is WWWTimeoutException timeout)
                meta["progress"] = timeout.progress;
        }
        if (exception is not null)
        {
            foreach (System.Collections.DictionaryEntry entry in exception.Data)
                meta[Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty] = entry.Value;
        }
        var bundleMeta = exception switch
        {
            AssetBundleNetworkException network => network.Metadata,
            AssetBundleManifestNetworkException manifest => manifest.Metadata,
            _ => null,
        };
        foreach (var (key, value) in bundleMeta ?? [])
            meta[key] = value;
        return meta;
    }

    private string ActiveTestsText()
    {
        try
        {
            return gameStateService.GameData.ab_tests?.ActiveTestsMetaData() ?? string.Empty;
        }
        catch (InvalidOperationException)
        {
            // The failure came before the game state did.
            return AB_TESTS_NOT_LOADED;
        }
    }

    /// <summary>
    /// The severity the entries give a failure: the last matching entry's, Fatal when none matched. A Fatal or
    /// Error failure about an invalid session token or the scene clean-up becomes a Warning. An entry that cannot be
    /// used is skipped and reported once, through <paramref name="report"/> (the SDK log's warning by default).
    /// </summary>
    public static LogSeverity Grade(IEnumerable<ExceptionsConfig.ExceptionEntryConfig> entries, string errorClass, Type exceptionType, string message, BuildVersion version, Action<string>? report = null)
    {
        LogSeverity? graded = null;
        report ??= text => Foundation.Utilities.Log.Warning(text);
        foreach (var entry in entries)
        {
            if (entry.Severity is { } severity && entry.TryMatch(errorClass, exceptionType.FullName, message, version, report))
                graded = severity;
        }
        var result = graded ?? LogSeverity.Fatal;
        if (result is LogSeverity.Fatal or LogSeverity.Error
            && (message.Contains("invalid session token", StringComparison.Ordinal) || message.StartsWith(SCENE_CLEANUP_MESSAGE, StringComparison.Ordinal)))
            result = LogSeverity.Warning;
        return result;
    }

    /// <summary>The failure's own class, else the one its report names, else the base exception class.</summary>
    public static Type ExceptionType(ParsedException parsedException)
    {
        if (parsedException.exception is { } exception)
            return exception.GetType();
        if (typeToString.TryGetValue(parsedException.errorClass, out var known))
            return known;
        return typeof(ErrorService).Assembly.GetType(parsedException.errorClass, false) ?? typeof(Exception);
    }

    [Cleanup]
    public void Reset()
    {
        isNativePopupOpen = false;
        Scheduler.AsyncComputationExceptionEvent -= ReportUnhandled;
        // A failure after the context went must not reach a service of the old context.
        ErrorAnalytics.SetExceptionCallback(static _ => { });
    }

    /// <summary>
    /// A failure that escaped its routine (a refused request, a failed start-up): reported through error analytics
    /// like any unhandled exception, which grades it here and hands it back for the player's dialog.
    /// </summary>
    public void ReportUnhandled(Exception exception) => Handler.HandleException(exception, exception.StackTrace ?? string.Empty);

    /// <summary>A failure that reached the game without error analytics (a faulted async computation): graded, then decided on.</summary>
    public void ShowExceptionErrorPopup(Exception exception)
    {
        var parsed = new ParsedException { errorClass = exception.GetType().Name, errorMessage = exception.Message, stackTrace = exception.StackTrace ?? string.Empty, exception = exception };
        UpdateParsedException(parsed);
        // Graded None by the configuration: ignored entirely.
        if (parsed.severity == LogSeverity.None)
            return;
        ShowExceptionErrorPopup(parsed);
    }

    /// <summary>
    /// Decides what the player sees for a graded failure, with or without an exception object (a failure from the
    /// engine log has none); only the first failure of a run gets the dialog and the restart.
    /// </summary>
    public void ShowExceptionErrorPopup(ParsedException parsed)
    {
        if (parsed.exception is { } exception)
        {
            if (!environment.Config.IsProduction)
            {
                EngineConsole.LogWarning(string.Format(CultureInfo.InvariantCulture, "EXCEPTION ({0}) HAPPENED >>> {1}: {2}\nMetaData: {3}\nStackTrace: {4}",
                    parsed.severity, parsed.errorClass, parsed.errorMessage, PanelServerError.GetMetaAsText(ReportRedaction.MetaData(parsed.meta, string.Empty), MetaTextLength),
                    exception.StackTrace));
            }
            if (exception is MaintenanceException)
            {
                MaintenancePage.Show();
                return;
            }
        }
        if (ExceptionType(parsed) == typeof(AssetBundleCacheException))
        {
            bronroutineRunner.StartCoroutine(ShowAssetBundleErrorPopupAndQuit());
            return;
        }
        if (parsed.errorMessage.StartsWith(SCENE_CLEANUP_MESSAGE, StringComparison.Ordinal))
            return;
        HVErrorAnalytics.AddBreadcrumb("[ErrorService] " + parsed.errorClass + ": " + parsed.errorMessage);
        if (handling)
            return;
        handling = true;
        bronroutineRunner.StartCoroutine(HandleAndShowErrorMessageRoutine(parsed));
    }

    /// <summary>
    /// The dialog for a failure's text, by the first test that holds; none when the stored credentials no longer
    /// match the account, which is mended by logging the social network out instead of showing anything.
    /// </summary>
    public static (string Title, string Description, string Button)? ChooseTexts(string text, bool connectionIssue)
    {
        if (connectionIssue)
            return ("alert.not_connected.title", "alert.not_connected.desc", "alert.not_connected.button");
        if (text.Contains("invalid session token", StringComparison.Ordinal))
            return ("alert.android.other_device.title ", "alert.android.other_device.desc ", "popup.error.button_label");
        if (text.Contains("outdated client", StringComparison.Ordinal))
            return ("popup.android.outdated_client.title", "popup.android.outdated_client.description", "popup.android.outdated_client.button");
        if (text.Contains("password mismatch", StringComparison.Ordinal) || text.Contains("user not found", StringComparison.Ordinal))
            return null;
        return ("popup.android.outdated_client.title", "popup.android.exception.description", "popup.android.outdated_client.button");
    }

    private IEnumerator HandleAndShowErrorMessageRoutine(ParsedException parsed)
    {
        playerPrefsService.LastManagedCrash = hvTime.UtcNow;
        string text = parsed.errorClass + parsed.errorMessage + PanelServerError.GetMetaAsText(parsed.meta, MetaTextLength);
        if (ChooseTexts(text, WWWUtils.IsConnectionIssue(text)) is var (title, description, button))
            yield return ShowNativeErrorPopup(title, description, button, parsed.errorClass);
        else
            yield return HandlePasswordMismatch(text);
        yield return restartGame.ExecuteAndWait();
    }

    /// <summary>
    /// The social network's stored token no longer opens the account: forget the token, keep the user id, and log
    /// the social network out, so the restart logs in afresh. Without a social-network account nothing is changed.
    /// </summary>
    public IEnumerator HandlePasswordMismatch(string errorText)
    {
        var facebookAuth = playerPrefsService.FacebookAuth;
        if (!facebookAuth.hasAccount)
            yield break;
        HVErrorAnalytics.AddBreadcrumb(string.Format(CultureInfo.InvariantCulture, "[ErrorService] Handle Password Mismatch, error: {0}", errorText));
        playerPrefsService.UpdateAuth(facebookAuth, facebookAuth.userId, null);
        yield return logOut.Execute(LogoutOptions.KeepAll);
    }

    /// <summary>Content that the device cannot keep cannot be played around: the player is told, and the game ends when the dialog closes.</summary>
    public IEnumerator ShowAssetBundleErrorPopupAndQuit()
    {
        yield return ShowNativeErrorPopup("popup.android.outdated_client.title", "popup.asset_bundle_cache_error.description", "ios.quit",
            nameof(AssetBundleCacheException));
        EngineApplication.Quit();
    }

    /// <summary>One dialog at a time; game time stands still until the player presses its button.</summary>
    public IEnumerator ShowNativeErrorPopup(string titleKey, string descKey, string buttonKey, string errorClass)
    {
        while (isNativePopupOpen)
            yield return null;
        isNativePopupOpen = true;
        if (!localizationService.IsInitialized)
            yield return CreateIndependentLocalizationService();
        trackingService.TrackError(ERROR_POPUP_ORIGIN, descKey, errorClass);
        EngineTime.TimeScale = 0f;
        var parameters = new GenericNotificationPopupParameters
        {
            titleText = Localize(titleKey),
            bodyText = Localize(descKey),
            leftButtonText = Localize(buttonKey),
            windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
            buttonClickCallback = _ => isNativePopupOpen = false,
        };
        var load = GenericPopupAnswer.Open(tavisaSceneManager, parameters);
        yield return load;
        while (isNativePopupOpen)
            yield return null;
        EngineTime.TimeScale = 1f;
    }

    /// <summary>
    /// Loads the player's texts straight from their bundle, for a failure that came before the texts were
    /// loaded; when that fails too, the dialog shows the keys themselves.
    /// </summary>
    public IEnumerator CreateIndependentLocalizationService()
    {
        string code = localizationService.DetermineLanguage().ToTwoLetterIsoCode();
        string bundle = string.Format(CultureInfo.InvariantCulture, "locale/{0}.localization", code);
        var table = new Dictionary<string, string>();
        // The asset bundle service may not be ready yet (the failure can come first): that counts as no texts.
        if (assetBundleService.IsInitialized)
        {
            var asset = new RoutineResult<TextAsset>(assetBundleService.LoadAsset<TextAsset>(bundle, code + ".json", null));
            yield return asset;
            try
            {
                if (!asset.Faulted && asset.Result is { } texts)
                    table = jsonParser.ToObject<Dictionary<string, string>>(texts.Text) ?? table;
                assetBundleService.UnloadAssetBundle(bundle, true);
            }
            catch (Exception e) when (e is InvalidOperationException or Newtonsoft.Json.JsonException)
            {
                table = new Dictionary<string, string>();
            }
        }
        localizationService.Init(table, true);
    }

    /// <summary>The dialog's text for a key; before the texts have loaded (the backend may be the failure) the key itself.</summary>
    private string Localize(string key) => localizationService.GetText(key);
}
