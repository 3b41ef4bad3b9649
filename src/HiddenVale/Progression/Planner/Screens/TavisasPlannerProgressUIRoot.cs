using System.Globalization;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>
/// A banner that slides in over every scene when a plan makes announced progress, fills the plan's bar from the old
/// value to the new one and slides out; a completed plan stays a moment longer with the completed text. Progress
/// reported while a plan is shown waits its turn; reports of one plan before it is shown add up. Its animator
/// plays the slides and calls back here at their ends.
/// </summary>
public sealed class TavisasPlannerProgressUIRoot : ABaseSceneRoot
{
    public const string NAME = "TavisasPlannerProgressUI";
    public const string COMPLETED_KEY = "tavisasplanner.ui.text.completed";
    public const string SHOW = "Show";
    public const string HIDE = "Hide";
    public const string SHOW_COMPLETED = "ShowCompleted";
    public const string FLY_IN_SOUND = "tavisasPlans_FlyIn.mp3";

    [Inject] public ITavisasPlannerService tavisasPlannerService = null!;
    [Inject] public ILocalizationService localizationService = null!;

    public Image? progressBarImage;
    public TextLabel? progressText;
    public TextLabel? planNameText;
    public RectTransform? banner;
    public Animator? animator;
    public Vector2 shownPosition;
    public Vector2 hiddenPosition;
    public float fillAnimationDuration = 1f;

    private readonly Dictionary<ITavisasPlan, float> planToDeltaProgressLookup = [];

    public ITavisasPlan? currentPlan;

    public bool IsShowing => banner?.SceneObject.ActiveSelf == true;

    /// <summary>Loads the banner once, for the island to call when it starts; it then stays across scene loads.</summary>
    public static void LoadOnce(ISceneManager? sceneManager, IContext? context)
    {
        // Worlds without the planner (tests of the island alone) load nothing.
        if (sceneManager is null || context?.Has<ITavisasPlannerService>() != true || context.Get<ITavisasPlannerService>() is not { IsEnabled: true }
            || sceneManager.IsLoadedOrCurrentlyLoading<TavisasPlannerProgressUIRoot>())
            return;
        sceneManager.LoadScene<TavisasPlannerProgressUIRoot>(true, null, true, false);
    }

    protected override void Awake()
    {
        base.Awake();
        EngineObject.DontDestroyOnLoad(SceneObject);
        banner?.SceneObject.SetActive(false);
        tavisasPlannerService.OnPlanDidProgress.AddListener(HandleProgress);
    }

    // The banner never takes the back key from the scenes it shows over.
    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    protected override void OnDestroy()
    {
        tavisasPlannerService?.OnPlanDidProgress.RemoveListener(HandleProgress);
        base.OnDestroy();
    }

    public void HandleProgress(ITavisasPlan plan, PlanProgression progression)
    {
        if (!progression.displayProgressionNotification)
            return;
        planToDeltaProgressLookup[plan] = planToDeltaProgressLookup.GetValueOrDefault(plan) + progression.progressDelta;
        ShowNext();
    }

    private void ShowNext()
    {
        if (!EngineObject.IsAlive(SceneObject) || currentPlan is not null || planToDeltaProgressLookup.Count == 0)
            return;
        var (plan, delta) = planToDeltaProgressLookup.First();
        currentPlan = plan;
        SetFill(plan.Progress() - delta);
        if (planNameText is not null)
            planNameText.Text = localizationService.GetText(plan.Config.title ?? string.Empty);
        banner?.SceneObject.SetActive(true);
        animator?.SetTrigger(SHOW);
    }

    /// <summary>The end of the show animation: the bar fills to the progress now, then the banner leaves.</summary>
    public void OnInAnimationComplete()
    {
        if (currentPlan is not { } plan)
            return;
        if (progressBarImage is null)
        {
            animator?.SetTrigger(HIDE);
            return;
        }

        Tweens.To(() => progressBarImage.FillAmount, SetFill, plan.Progress(), fillAnimationDuration)
            .SetTarget(progressBarImage)
            .OnComplete(() => animator?.SetTrigger(plan.Completed() ? SHOW_COMPLETED : HIDE));
    }

    /// <summary>The end of the hide animation: the next plan waiting, if any, is shown.</summary>
    public void OnOutAnimationComplete()
    {
        banner?.SceneObject.SetActive(false);
        if (currentPlan is { } plan)
            planToDeltaProgressLookup.Remove(plan);
        currentPlan = null;
        ShowNext();
    }

    /// <summary>The banner's arrival sound; a world without sound, or content without the sound, stays silent.</summary>
    public void TriggerFlyinSound()
    {
        if (Context?.Has<HiddenVale.Content.Audio.AudioController>() == true && Context.Get<HiddenVale.Content.Audio.AudioController>() is { } audio && audio.HasAudioClipRegistered(FLY_IN_SOUND))
            audio.PlaySFX(FLY_IN_SOUND, false, 1f, 1f);
    }

    /// <summary>The bar and its text: whole percent until the bar is full, then the completed text.</summary>
    private void SetFill(float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (progressBarImage is not null)
            progressBarImage.FillAmount = amount;
        if (progressText is not null)
            progressText.Text = amount >= 1f
                ? localizationService.GetText(COMPLETED_KEY)
                : localizationService.FormatNumber((long)Math.Floor(amount * 100)) + "%";
    }
}
