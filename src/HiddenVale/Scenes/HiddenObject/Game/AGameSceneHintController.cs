using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Scenes;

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

    public HOEffectsPrefabs? effectsPrefabs;
    public HintEffectsController? effectsController;
    public float hintCooldownTimer;
    public PenaltyScreenController? penaltyController;
    public float hintArrowShowTimer = -1;
    public float hintArrowTimer;

    public float HintCooldownDuration { get; protected set; }

    public abstract HOSceneType GameType { get; }

    public bool IsHintOnCooldown => hintCooldownTimer < HintCooldownDuration;

    /// <summary>A scene without a cooldown reports its button as always ready.</summary>
    public float HintCooldownProgress => HintCooldownDuration > 0 ? Math.Clamp(hintCooldownTimer / HintCooldownDuration, 0f, 1f) : 1f;

    public int HintCooldownTimeRemaining => Math.Max(0, (int)MathF.Ceiling(HintCooldownDuration - hintCooldownTimer));

    public abstract void ShowHint();

    public virtual void OnGameStart(HOSceneType gameType, HOSceneModel? sceneModel) => hintsService.OnGameStart(gameType, sceneModel);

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

    /// <summary>
    /// The timer starts at the duration, so the first hint is available at once. When no manual rule matches
    /// (the service answers -1) the scene has no cooldown rather than a button that never becomes usable again.
    /// </summary>
    public void SetHintCooldownDuration(string sceneId)
    {
        HintCooldownDuration = Math.Max(0f, hintsService.GetCooldown(GameType, HintType.Manual, HintsService.ChapterNumberOf(sceneId)));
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

    /// <summary>Shows a hint on an item: trail and glow to its hint anchor (or itself), and the hint object spawned there.</summary>
    public SceneObject? ShowHintEffect(AssetBundleHOItem hoItem, HOHintEffect hintEffect)
    {
        var target = hoItem.itemSprite?.Transform ?? hoItem.Transform;
        Vector3? position = hoItem.hintAnchor is { } anchor ? anchor.Position : null;
        effectsController?.ShowHintEffect(target, position, HasHintEffect(hintEffect, HOHintEffect.Trail));
        return SpawnHintEffectAtTransform(target, position);
    }

    public SceneObject? ShowHintEffect(Transform target, HOHintEffect hintEffect)
    {
        effectsController?.ShowHintEffect(target, null, HasHintEffect(hintEffect, HOHintEffect.Trail));
        return SpawnHintEffectAtTransform(target, null);
    }

    public static bool HasHintEffect(HOHintEffect effects, HOHintEffect check) => (effects & check) == check;

    /// <summary>The hint object under the target, on its layer, one unit nearer the viewer than the target position.</summary>
    public SceneObject? SpawnHintEffectAtTransform(Transform target, Vector3? targetPosition)
    {
        if (effectsPrefabs?.hintEffectPrefab is not { } template)
            return null;
        var effect = template(target);
        SceneObjectLayers.SetLayerRecursively(effect, target.SceneObject.Layer);
        if (targetPosition is { } position)
            effect.Transform.Position = position + new Vector3(0, 0, -1f);
        else
            effect.Transform.LocalPosition = new Vector3(0, 0, -1f);
        return effect;
    }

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
