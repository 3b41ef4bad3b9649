using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// The quest tab: the club's progress bar with its reward markers, the members' points, the time left and the
/// player's task cards (claim a reached task, skip one, speed up a waiting one for cash), or the start button
/// when a new quest waits. Buttons are off while a call runs; every answer redraws the tab.
/// </summary>
public sealed class AdventureClubsTLQView : Screens.ClubTabView, IAdventureClubsTLQCoroutineRunner
{
    [Inject] public IAdventureClubsTLQService tlqService = null!;
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public IHVTime clock = null!;

    public Engine.Ui.RectTransform? barFill;
    public Engine.Ui.RectTransform? markers;
    public TextLabel? barLabel;
    public TextLabel? timeLabel;
    public TextLabel? membersLabel;
    public Engine.Ui.RectTransform? cards;
    public Button? startButton;
    public Button? collectButton;
    public Func<Engine.Ui.RectTransform, float, string, bool, SceneObject>? marker;
    public Func<Engine.Ui.RectTransform, TaskCard, SceneObject>? card;

    /// <summary>What one task card shows and offers; absent actions are not offered.</summary>
    public sealed record TaskCard(string Description, int Current, int Goal, int Score, string? Wait, Action? Claim, Action? Skip, Action? Speedup, int SpeedupCash);

    /// <summary>The fill of the club bar, 0 to 1: the club's score out of its goal.</summary>
    public static float Fill(AdventureClubsTlqChallenge challenge) =>
        challenge.goal <= 0 ? 0f : Math.Clamp((float)challenge.overall_contribution / challenge.goal, 0f, 1f);

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        startButton?.OnClick.AddListener(() => Run(tlqService.StartQuest()));
        collectButton?.OnClick.AddListener(() => Run(Collect()));
    }

    /// <summary>A reached progression reward is kept with the booster tokens; at the goal the island item follows.</summary>
    private IEnumerator Collect()
    {
        if (tlqService.IsProgressionRewardAvailableForCollection() && tlqService.GetAvailableProgressionReward() is { } reward)
            yield return tlqService.StoreProgressionReward(reward);
        else if (tlqService.IsIsoRewardCollectable())
            yield return tlqService.ClaimFinalReward();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        tlqService.SetCoroutineRunner(this);
        tlqService.NewQuestAvailableSignal.AddListener(OnNewQuest);
        Run(tlqService.Show());
    }

    protected override void OnDisable()
    {
        tlqService.NewQuestAvailableSignal.RemoveListener(OnNewQuest);
        busy = false;
        base.OnDisable();
    }

    public void StartCoroutine(IEnumerator routine) => StartRoutine(routine);

    public void StopAllCoroutines() => StopAllRoutines();

    private void OnNewQuest() => Run(tlqService.Show());

    /// <summary>Pays the speed-up here as the server does from its own record of the task; a price the player cannot pay sends nothing.</summary>
    private IEnumerator Speedup(AdventureClubsTlqTask task)
    {
        if (resourceManager.Pay(new Price(task.SpeedupCost)))
            yield return tlqService.SpeedupTask(task);
    }

    public override void Render()
    {
        var data = tlqService.Data;
        var challenge = data?.challenge;
        var fresh = data is not null && challenge is not null && data.tasks is not null && tlqService.IsNewQuestAvailable();
        if (startButton is not null)
        {
            startButton.SceneObject.SetActive(fresh);
            startButton.Interactable = !busy;
        }

        if (challenge is null)
            return;
        if (collectButton is not null)
        {
            collectButton.SceneObject.SetActive(!fresh && (tlqService.IsProgressionRewardAvailableForCollection() || tlqService.IsIsoRewardCollectable()));
            collectButton.Interactable = !busy;
        }

        if (barFill is not null)
            barFill.AnchorMax = new System.Numerics.Vector2(Fill(challenge), 1f);
        if (barLabel is not null)
            barLabel.Text = challenge.overall_contribution + " / " + challenge.goal;
        if (timeLabel is not null)
            timeLabel.Text = TimeLeft(challenge.ends_at - clock.UtcNowEpoch);
        if (membersLabel is not null)
            membersLabel.Text = string.Join("    ", (challenge.members ?? []).Values.OrderByDescending(m => m.Contribution)
                .Select(m => RichTextParser.Escape(MemberName(m)) + ": " + m.Contribution));
        RenderMarkers(challenge);
        RenderCards(fresh ? [] : tlqService.GetTasks());
    }

    private void RenderMarkers(AdventureClubsTlqChallenge challenge)
    {
        if (markers is null || marker is null || challenge.goal <= 0)
            return;
        ClearChildren(markers);
        foreach (var reward in challenge.progression ?? [])
            marker(markers, Math.Clamp((float)reward.score / challenge.goal, 0f, 1f), reward.score.ToString(System.Globalization.CultureInfo.InvariantCulture),
                reward.state != AdventureClubsTlqProgressionReward.State.Locked);
        marker(markers, 1f, challenge.goal.ToString(System.Globalization.CultureInfo.InvariantCulture), challenge.overall_contribution >= challenge.goal);
    }

    private void RenderCards(List<AdventureClubsTlqTask> tasks)
    {
        if (cards is null || card is null)
            return;
        ClearChildren(cards);
        var now = clock.UtcNowEpoch;
        foreach (var task in tasks)
        {
            var waiting = task.active_at >= now;
            var reached = !waiting && task.current >= task.goal;
            card(cards, new TaskCard(
                localization.GetText("popup.families.challenge." + task.action),
                Math.Min(task.current, task.goal), task.goal, task.score,
                waiting ? TimeLeft(task.active_at - now) : null,
                reached && !busy ? () => Run(tlqService.ClaimTaskReward(task)) : null,
                !waiting && !reached && task.isSkippable && !busy ? () => Run(tlqService.SkipTask(task)) : null,
                waiting && !busy && task.speedup_costs?.ContainsKey(AdventureClubsTlqTask.CASH) == true && resourceManager.Cash >= task.SpeedupCost.Amount
                    ? () => Run(Speedup(task)) : null,
                task.speedup_costs?.GetValueOrDefault(AdventureClubsTlqTask.CASH) ?? 0));
        }
    }

    /// <summary>Hours and minutes left, or minutes and seconds in the last hour.</summary>
    private static string TimeLeft(long seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(seconds, 0));
        return left.TotalHours >= 1
            ? ((int)left.TotalHours).ToString(System.Globalization.CultureInfo.InvariantCulture) + "h " + left.Minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "m"
            : left.Minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" + left.Seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string MemberName(AdventureClubMember member) => member.Profile?.GetAlias() is { Length: > 0 } alias ? alias : "Player";
}
