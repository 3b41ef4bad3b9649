using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>
/// A banner that slides in over every scene when a plan makes announced progress, fills the plan's bar from the old
/// value to the new one and slides out; a completed plan stays a moment longer with the completed text. Progress
/// reported while a plan is shown waits its turn; reports of one plan before it is shown add up.
/// </summary>
public sealed class TavisasPlannerProgressUIRoot : ABaseSceneRoot
{
    public const string NAME = "TavisasPlannerProgressUI";
    public const string COMPLETED_KEY = "tavisasplanner.ui.text.completed";
    public const float SLIDE_SECONDS = 0.3f;
    public const float COMPLETED_HOLD_SECONDS = 1f;

    [Inject] public ITavisasPlannerService tavisasPlannerService = null!;
    [Inject] public ILocalizationService localizationService = null!;

    public Image? progressBarImage;
    public TextLabel? progressText;
    public TextLabel? planNameText;
    public RectTransform? banner;
    public Vector2 shownPosition;
    public Vector2 hiddenPosition;
    public float fillAnimationDuration = 1f;

    private readonly Dictionary<ITavisasPlan, float> planToDeltaProgressLookup = [];

    public ITavisasPlan? CurrentPlan { get; private set; }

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
        if (!EngineObject.IsAlive(SceneObject) || CurrentPlan is not null || planToDeltaProgressLookup.Count == 0)
            return;
        var (plan, delta) = planToDeltaProgressLookup.First();
        CurrentPlan = plan;
        SetFill(plan.Progress() - delta);
        if (planNameText is not null)
            planNameText.Text = localizationService.GetText(plan.Config.title ?? string.Empty);
        StartRoutine(Announce(plan));
    }

    private IEnumerator Announce(ITavisasPlan plan)
    {
        banner?.SceneObject.SetActive(true);
        yield return Slide(hiddenPosition, shownPosition);
        var from = progressBarImage?.FillAmount ?? 0f;
        var to = plan.Progress();
        for (var t = 0f; t < fillAnimationDuration; t += EngineTime.DeltaTime)
        {
            SetFill(from + (to - from) * (t / fillAnimationDuration));
            yield return null;
        }
        SetFill(to);
        if (plan.Completed())
            yield return new Engine.Routines.WaitForSeconds(COMPLETED_HOLD_SECONDS);
        yield return Slide(shownPosition, hiddenPosition);
        banner?.SceneObject.SetActive(false);
        planToDeltaProgressLookup.Remove(plan);
        CurrentPlan = null;
        ShowNext();
    }

    private IEnumerator Slide(Vector2 from, Vector2 to)
    {
        for (var t = 0f; t < SLIDE_SECONDS; t += EngineTime.DeltaTime)
        {
            if (banner is not null)
                banner.AnchoredPosition = Vector2.Lerp(from, to, t / SLIDE_SECONDS);
            yield return null;
        }
        if (banner is not null)
            banner.AnchoredPosition = to;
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
