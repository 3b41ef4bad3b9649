using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.World;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>
/// One running plan: its title, description, task rows and a claim button that names its reward and works only
/// once the plan is complete. Its animator plays the card's appear, complete and leave animations, which call
/// back here when they end.
/// </summary>
public class TavisasPlannerPlanCard : Behaviour, ITavisasPlannerCardView
{
    public const string CLAIM_KEY = "tavisasplanner.ui.buttom.claim";
    public const string IS_NEWLY_CREATED = "isNewlyCreated";
    public const string REMOVE_CARD = "removeCard";
    public const string COMPLETE_CARD = "completeCard";

    public TextLabel? missionTitleText;
    public TextLabel? missionDescriptionText;
    public TextLabel? claimButtonText;
    public Button? claimButton;
    public Image? background;
    /// <summary>The reward's icon, where a claimed currency's flight to the HUD starts.</summary>
    public Image? rewardImage;
    public NamedScriptableSpriteLibrary? rewardSpriteLibrary;
    public Animator? animator;
    public Sprite? backgroundStandardSprite;
    public Sprite? backgroundSpecialSprite;
    public Transform? tasksContainerTransform;

    /// <summary>The row templates, hidden in the card: one for any task, one for a daily login bonus task.</summary>
    public TavisasPlannerTaskBaseView? taskBaseView;
    public TavisasPlannerTaskTimedView? taskTimedBaseView;

    /// <summary>Makes a copy of a row template under the task container, as the scene made the template.</summary>
    public Func<TavisasPlannerTaskBaseView, Transform, TavisasPlannerTaskBaseView>? copyTaskRow;

    /// <summary>The card's task rows, in task order.</summary>
    public readonly List<TavisasPlannerTaskBaseView> taskViews = [];

    public event Action<ITavisasPlan>? OnTapToClaim;

    /// <summary>Raised at the end of the leave animation; the card then goes until a plan is shown in it again.</summary>
    public event Action<TavisasPlannerPlanCard>? OnPlanRemoved;

    public ITavisasPlan? Plan { get; private set; }

    public string? Id => Plan?.Id;

    public Image? RewardImage => rewardImage;

    private const string ISO_ITEM = "iso_item";

    private bool armed;

    protected override void Awake() => claimButton?.OnClick.AddListener(Claim);

    /// <summary>
    /// Shows the plan; a card that already shows it keeps its animation. A card taking a new plan starts from
    /// rest and plays the appear animation when the plan was just started.
    /// </summary>
    public void Initialize(ITavisasPlan? plan, bool isNewlyCreated, bool skippable, IIsoLoaderService? isoLoaderService, ILocalizationService texts)
    {
        var changed = !ReferenceEquals(plan, Plan);
        Plan = plan;
        SceneObject.SetActive(plan is not null);
        if (plan is null)
            return;
        if (changed && animator is not null)
        {
            TavisasPlannerScenes.ShowCardAtRest(this);
            animator.ResetTrigger(REMOVE_CARD);
            animator.ResetTrigger(COMPLETE_CARD);
            animator.Play(TavisasPlannerScenes.CARD_IDLE);
            animator.SetBool(IS_NEWLY_CREATED, isNewlyCreated);
        }

        missionTitleText!.Text = texts.GetText(plan.Config.title ?? string.Empty);
        missionDescriptionText!.Text = texts.GetText(plan.Config.description ?? string.Empty);
        var reward = plan.Config.rewards;
        claimButtonText!.Text = texts.GetText(CLAIM_KEY) + " " + (reward?.amount ?? 0).ToString(CultureInfo.InvariantCulture) + " " + RewardName(reward, texts);
        rewardImage?.SetSpritePair(RewardIcon(reward, isoLoaderService));
        CreateTasks(skippable);
        RenderPlanProgress();
    }

    /// <summary>
    /// One row per task, from the timed template for a daily login bonus task, else the plain one; the last task
    /// decides the card's background. The rows of a plan shown before go first.
    /// </summary>
    public virtual void CreateTasks(bool skippable)
    {
        foreach (var row in taskViews)
        {
            row.SceneObject.SetActive(false);
            EngineObject.Destroy(row.SceneObject);
        }

        taskViews.Clear();
        if (Plan is null || tasksContainerTransform is null || copyTaskRow is null)
            return;
        foreach (var task in Plan.Tasks())
        {
            var timed = task.Type == TavisasPlannerTaskType.daily_login_bonus;
            TavisasPlannerTaskBaseView? template = timed ? taskTimedBaseView : taskBaseView;
            if (template is null)
                continue;
            var row = copyTaskRow(template, tasksContainerTransform);
            taskViews.Add(row);
            if (background is not null)
                background.Sprite = timed ? backgroundSpecialSprite : backgroundStandardSprite;
            row.ShowTask(task, skippable);
        }
    }

    /// <summary>Plays the leave animation; <see cref="OnPlanRemoved"/> follows at its end.</summary>
    public void RemoveCard() => animator?.SetTrigger(REMOVE_CARD);

    /// <summary>The end of the appear animation: a plan already complete then shows so.</summary>
    public void OnShowAnimationComplete()
    {
        animator?.SetBool(IS_NEWLY_CREATED, false);
        if (Plan?.Completed() == true)
            animator?.SetTrigger(COMPLETE_CARD);
    }

    public void OnRemoveAnimationComplete()
    {
        OnPlanRemoved?.Invoke(this);
        Plan = null;
        Destroy(SceneObject);
    }

    public void AnimateProgressWhenViewBecameVisible() => RenderPlanProgress();

    /// <summary>An island item shows its own picture; a chest the chest's icon, any other reward its subtype's.</summary>
    private SpritePair RewardIcon(Backend.Records.ResourceEntry? reward, IIsoLoaderService? isoLoaderService)
    {
        if (reward?.type == ISO_ITEM && isoLoaderService is not null)
            return isoLoaderService.GetSpritePair(reward.subtype ?? string.Empty, 0);
        var name = reward?.type == TavisasPlannerRewardsConverter.CHEST ? reward.type : reward?.subtype;
        return new SpritePair { firstSprite = rewardSpriteLibrary?.FindSprite(name ?? string.Empty) };
    }

    private static string RewardName(Backend.Records.ResourceEntry? reward, ILocalizationService texts) => reward?.type switch
    {
        "currency" when reward.subtype is { } currency => texts.GetText("specs.keys." + (currency == "prestige" ? "fame" : currency)),
        TavisasPlannerRewardsConverter.CHEST => texts.GetText("tavisasplanner.reward.chest"),
        _ => string.Empty,
    };

    public void RenderPlanProgress()
    {
        if (Plan is null)
            return;
        foreach (var view in taskViews)
            view.RefreshViews();
        armed = Plan.Completed();
        if (claimButton is not null)
            claimButton.Interactable = armed;
        if (armed)
            animator?.SetTrigger(COMPLETE_CARD);
    }

    private void Claim()
    {
        if (!armed || Plan is null || !Plan.Completed())
            return;
        armed = false;
        if (claimButton is not null)
            claimButton.Interactable = false;
        OnTapToClaim?.Invoke(Plan);
    }
}
