using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.HiddenObject.Progression;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// Reads the hint rules and runs the inactivity timer of the running game. The timer belongs to the service
/// and outlives scenes; every restart and cancel clears its end listener first, so at most one automated
/// hint comes per idle stretch.
/// </summary>
public sealed class HintsService : IHintsService
{
    public const float TIMER_DISABLED = -1.0f;
    public const int IGNORE_BADGES = -1;
    public const int IGNORE_CHAPTER = -1;

    [Inject] public IConfigService configService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ILog log = null!;
    [Inject] public ISceneService? sceneService;
    [Inject] public ISceneMastery? sceneMastery;

    private readonly EngineTimer inactivityTimer = new(null, 0.1f);
    private HintsConfig? hintsConfig;
    private HintModel? model;

    public HVSignal ShowAutomatedHint { get; } = new();

    public EngineTimer AutomatedHintTimer => inactivityTimer;

    public bool IsAutomatedHintsEnabled => playerPrefsService.Data.settings?.automatedHintsOn ?? true;

    /// <summary>
    /// The "hints" section of the player's variant, read again for every rule asked for: a configuration loaded
    /// again at a restart, or A/B tests applied after it, take effect at the next scene.
    /// </summary>
    private HintsConfig HintsConfig => hintsConfig = configService.Get<HintsConfig>();

    public float GetCooldown(HOSceneType gameType, HintType hintType) => GetCooldown(gameType, hintType, 0, IGNORE_BADGES);

    public float GetCooldown(HOSceneType gameType, HintType hintType, int chapterId) => GetCooldown(gameType, hintType, chapterId, IGNORE_BADGES);

    public float GetCooldown(HOSceneType gameType, HintType hintType, int chapterId, int badgeCount)
    {
        var rules = HintsConfig.Get(gameType).RulesFor(hintType);
        var rule = rules?.FirstOrDefault(r => r.Matches(chapterId, badgeCount));
        if (rule is not null)
            return rule.cooldown;
        log.Warn(string.Format("Could not find a hint rule for {0} - {1}, Chapter {2}, Badges {3}", gameType, hintType, chapterId, badgeCount));
        return TIMER_DISABLED;
    }

    public float GetTutorialAutomatedHintDelay() => HintsConfig.Get(HOSceneType.Default).tutorialAutomatedHintDelay;

    public void OnFoundItem(object? item) => RestartInactivityTimer();

    public void OnGameStart(HOSceneType gameType, HOSceneModel? hoSceneModel)
    {
        float time;
        if (!IsAutomatedHintsEnabled)
            time = TIMER_DISABLED;
        else if (hoSceneModel is null || gameType is HOSceneType.Tournament or HOSceneType.ConveyorBelt or HOSceneType.LostLevels)
            time = GetCooldown(gameType, HintType.Automated, 0, IGNORE_BADGES);
        else
            time = GetCooldown(gameType, HintType.Automated, ChapterNumberOf(hoSceneModel.sceneId), SavedBadgesOf(hoSceneModel.sceneId));
        model = new HintModel(gameType, hoSceneModel, time);
        RestartInactivityTimer();
    }

    /// <summary>The badges of the scene's saved mastery; 0 for a scene without a saved record.</summary>
    private int SavedBadgesOf(string sceneId)
    {
        var saved = sceneService?.GetSceneGameDataFromSceneId(sceneId);
        if (saved is null || sceneMastery is null)
            return 0;
        return sceneMastery.GetFilledBadges(sceneService!.GetSceneConfigFromSceneId(sceneId), saved.mastery);
    }

    public void OnGameOver()
    {
        model = null;
        StopInactivityTimer();
    }

    public void EnableInactivityTimer(bool enable)
    {
        if (enable)
            StopInactivityTimer();
        else
            RestartInactivityTimer();
    }

    /// <summary>The chapter digits of an id like "01-03-02".</summary>
    public static int ChapterNumberOf(string sceneId) =>
        sceneId.Length >= 5 && int.TryParse(sceneId.AsSpan(3, 2), out var chapter) ? chapter : 0;

    private void RestartInactivityTimer()
    {
        if (model is null)
        {
            ErrorAnalytics.Log.Warning("HintsService", "Model was null when tying to restart inactivity timer.", null);
            return;
        }

        StopInactivityTimer();
        if (model.automatedHintTime < 0)
            return;
        inactivityTimer.OnFinished.AddListener(PlayerWentInactive);
        inactivityTimer.Start(TimeSpan.FromSeconds(model.automatedHintTime));
    }

    // A timer that already finished is not running, and cancelling it would keep its end listener.
    private void StopInactivityTimer()
    {
        inactivityTimer.Cancel(true);
        inactivityTimer.ClearListeners();
    }

    private void PlayerWentInactive() => ShowAutomatedHint.Dispatch();

    /// <summary>The running game as far as the automated hint needs it.</summary>
    public sealed record HintModel(HOSceneType gameType, HOSceneModel? sceneModel, float automatedHintTime);
}
