using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Progression.Planner.Tasks;

namespace HiddenVale.Progression.Planner.Screens;

/// <summary>One running plan: its title, description, task rows and a claim button that names its reward and works only once the plan is complete.</summary>
public sealed class TavisasPlannerPlanCard : Behaviour
{
    public const string CLAIM_KEY = "tavisasplanner.ui.buttom.claim";

    public TextLabel? missionTitleText;
    public TextLabel? missionDescriptionText;
    public TextLabel? claimButtonText;
    public Button? claimButton;
    public Image? background;
    public Image? rewardImage;
    public Color standardColor;
    public Color specialColor;
    public TavisasPlannerTaskBaseView[] taskViews = [];

    public event Action<ITavisasPlan>? OnTapToClaim;

    public ITavisasPlan? Plan { get; private set; }

    public string? Id => Plan?.Id;

    private bool armed;

    protected override void Awake() => claimButton?.OnClick.AddListener(Claim);

    public void Initialize(ITavisasPlan? plan, bool skippable, ILocalizationService texts)
    {
        Plan = plan;
        SceneObject.SetActive(plan is not null);
        if (plan is null)
            return;
        missionTitleText!.Text = texts.GetText(plan.Config.title ?? string.Empty);
        missionDescriptionText!.Text = texts.GetText(plan.Config.description ?? string.Empty);
        var reward = plan.Config.rewards;
        claimButtonText!.Text = texts.GetText(CLAIM_KEY) + " " + (reward?.amount ?? 0).ToString(CultureInfo.InvariantCulture) + " " + RewardName(reward, texts);
        var tasks = plan.Tasks();
        for (var i = 0; i < taskViews.Length; i++)
            taskViews[i].ShowTask(i < tasks.Length ? tasks[i] : null, skippable);
        if (background is not null)
            background.Color = plan.ContainsTaskOfType(TavisasPlannerTaskType.daily_login_bonus) ? specialColor : standardColor;
        RenderPlanProgress();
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
