using HiddenVale.Analytics.GameTracking;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The hint button's cooldown and the idle arrow of one playable scene. Its timers advance only through
/// <see cref="UpdateHintTimers"/>, which the scene controller calls while the play runs and is not paused.
/// </summary>
public abstract class AGameSceneHintController : ContextBehaviour
{
    public const float HINT_ARROW_INACTIVITY_TIME = 10.0f;
    public const float ONE_SECOND = 1.0f;
    private const float HINT_ARROW_SHOW_TIME = 3.0f;

    /// <summary>Cooldown progress 0..1 and whole seconds remaining.</summary>
    public readonly HVSignal<float, int> HintCooldownUpdated = new();
    public readonly HVSignal ShouldShowHintArrowSignal = new();
    public readonly HVSignal ShouldHideHintArrowSignal = new();

    [Inject] public IHintsService hintsService = null!;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public ILog? log;

    public float hintCooldownTimer;
    public PenaltyScreenController? penaltyController;
    public float hintArrowShowTimer = -1;
    public float hintArrowTimer;

    public float HintCooldownDuration { get; protected set; }

    public abstract HOSceneType GameType { get; }

    public bool IsHintOnCooldown => hintCooldownTimer < HintCooldownDuration;

    public float HintCooldownProgress => HintCooldownDuration > 0 ? Math.Clamp(hintCooldownTimer / HintCooldownDuration, 0f, 1f) : 0f;

    public int HintCooldownTimeRemaining => (int)MathF.Ceiling(HintCooldownDuration - hintCooldownTimer);

    public abstract void ShowHint();

    /// <summary>A null scene id stands for a game without a scene model.</summary>
    public virtual void OnGameStart(HOSceneType gameType, string? sceneId) => hintsService.OnGameStart(gameType, sceneId);

    public virtual void OnGameOver() => hintsService.OnGameOver();

    public virtual void UpdateHintTimers(float deltaTime, bool shouldShowArrowForInactivity)
    {
        if (hintCooldownTimer < HintCooldownDuration)
        {
            hintCooldownTimer += deltaTime;
            HintCooldownUpdated.Dispatch(HintCooldownProgress, HintCooldownTimeRemaining);
        }

        UpdateHintArrowTimers(deltaTime, shouldShowArrowForInactivity);
    }

    public virtual void OnItemFound(object? item) => hintsService.OnFoundItem(item);

    /// <summary>The timer starts at the duration, so the first hint is available at once.</summary>
    public void SetHintCooldownDuration(string sceneId)
    {
        HintCooldownDuration = hintsService.GetCooldown(GameType, HintType.Manual, HintsService.ChapterNumberOf(sceneId));
        hintCooldownTimer = HintCooldownDuration;
    }

    public void HandleHintButtonPressed()
    {
        ResetHintArrow();
        if (IsHintOnCooldown)
            return;
        hintCooldownTimer = 0;
        HintCooldownUpdated.Dispatch(HintCooldownProgress, HintCooldownTimeRemaining);
        ShowHint();
        Context?.Get<TrackingService>()?.Track("funnel__use_hint", null);
    }

    public void ResetCooldownTimer() => hintCooldownTimer = HintCooldownDuration;

    public void ResetHintArrow()
    {
        hintArrowShowTimer = -1;
        hintArrowTimer = 0;
        ShouldHideHintArrowSignal.Dispatch();
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        penaltyController = GetComponent<PenaltyScreenController>();
    }

    private void UpdateHintArrowTimers(float deltaTime, bool shouldShowArrowForInactivity)
    {
        var penaltyRuns = penaltyController is not null && penaltyController.penaltySecondsRemaining >= 1;
        if (!penaltyRuns && !IsHintOnCooldown)
            hintArrowTimer += deltaTime;
        if (shouldShowArrowForInactivity && hintArrowTimer > HINT_ARROW_INACTIVITY_TIME)
        {
            hintArrowTimer = 0;
            ShouldShowHintArrowSignal.Dispatch();
            hintArrowShowTimer = 0;
        }

        if (hintArrowShowTimer >= HINT_ARROW_SHOW_TIME)
            ResetHintArrow();
        else if (hintArrowShowTimer >= 0)
            hintArrowShowTimer += deltaTime;
    }
}
