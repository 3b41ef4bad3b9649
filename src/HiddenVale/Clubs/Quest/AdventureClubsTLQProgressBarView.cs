using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// The club's progress bar: a fill of the club's points out of the goal, a marker at each progression reward
/// (lit once reached) and at the goal, and the final reward's slot at its end. New points fill it from where the
/// player last saw it, resting at each reward reached on the way.
/// </summary>
public sealed class AdventureClubsTLQProgressBarView : AdventureClubsTLQBaseComponentView
{
    /// <summary>Seconds the fill takes over the whole bar, and rests at each reward it reaches.</summary>
    public const float FillSeconds = 1.2f;
    public const float RestSeconds = 0.3f;

    public RectTransform? barFill;
    public RectTransform? markers;
    public RectTransform? isoRewardIconContainer;

    /// <summary>Where the final reward's tooltip points, beside its icon.</summary>
    public Transform? isoRewardPivotForTooltip;

    /// <summary>The goal's mark at the bar's end.</summary>
    public Func<RectTransform, float, string, bool, SceneObject>? marker;

    public Func<RectTransform, AdventureClubsProgressionRewardIconView>? progressionRewardViewPrefab;
    public RectTransform? progressionRewardsContainer;

    /// <summary>Every reward marker made so far, in the order made; later showings reuse them in that order.</summary>
    public readonly List<AdventureClubsProgressionRewardIconView> currentlyShownProgressionRewardViews = [];

    /// <summary>What a flow hands the bar: where the player last saw it and the quest's goal and rewards.</summary>
    public sealed class ViewParameters
    {
        public int lastSeenContribution;

        /// <summary>Kept for the caller; the bar fills to the value it is asked for, not to this.</summary>
        public int currentClubContribution;

        public int maxClubContribution;
        public List<AdventureClubsTlqProgressionReward> progressionRewards = [];
    }

    /// <summary>Seconds each step of the fill takes, however far it goes.</summary>
    public float animationDuration = 1f;

    [HiddenVale.Frameworks.Injection.Inject] public IAdventureClubsTLQService? tlqService;

    public ViewParameters viewParameters = new();

    private States.AdventureClubsTLQStateMachine? stateMachine;

    public void Init(States.AdventureClubsTLQStateMachine machine) => stateMachine = machine;

    /// <summary>Shows the bar with new numbers and lays out its markers; the fill stays where it is until asked to move.</summary>
    public AdventureClubsTLQProgressBarView Show(ViewParameters parameters)
    {
        viewParameters = parameters;
        Show();
        if (parameters.maxClubContribution > 0)
            ShowRewards(parameters.progressionRewards, parameters.maxClubContribution);
        return this;
    }

    /// <summary>Remembered by the quest service, so the next opening of the screen fills only what the player has not seen.</summary>
    public void UpdateLastSeenContribution(int progress)
    {
        if (tlqService is not null)
            tlqService.LastSeenContribution = progress;
    }

    /// <summary>
    /// Fills from the stored last seen points to <paramref name="newProgress"/>, one step of
    /// <see cref="animationDuration"/> to each stop; at each still locked reward, and at the goal, it waits for a fresh
    /// <paramref name="rewardReachedCoroutine"/> to end before it goes on.
    /// </summary>
    public IEnumerator AnimateProgressBarTo(int newProgress, Func<IEnumerator> rewardReachedCoroutine)
    {
        var parameters = viewParameters;
        var goal = parameters.maxClubContribution;
        if (goal <= 0)
            yield break;
        var shown = (float)parameters.lastSeenContribution;
        SetFill(shown / goal);
        if (parameters.lastSeenContribution == goal)
        {
            yield return rewardReachedCoroutine();
            yield break;
        }

        var stops = parameters.progressionRewards.Select(r => r.score).Append(goal).Order().Where(s => parameters.lastSeenContribution < s && s <= newProgress).ToList();
        foreach (var stop in stops)
        {
            yield return FillTo(shown, stop, goal);
            shown = stop;
            var reached = currentlyShownProgressionRewardViews.FirstOrDefault(v => v.ProgressionReward?.score == stop);
            if (reached is null || reached.ProgressionReward!.state == AdventureClubsTlqProgressionReward.State.Locked)
            {
                if (reached is not null)
                    yield return reached.ShowUnlockAnimation();
                yield return rewardReachedCoroutine();
                if (reached is not null)
                    yield return reached.ShowClaimAnimation();
            }
            else if (reached.ProgressionReward.state is AdventureClubsTlqProgressionReward.State.Claimed or AdventureClubsTlqProgressionReward.State.Missed)
            {
                reached.UpdateStatus(reached.ProgressionReward.state);
            }

            UpdateLastSeenContribution(stop);
        }

        yield return FillTo(shown, newProgress, goal);
        UpdateLastSeenContribution(newProgress);
    }

    private IEnumerator FillTo(float from, float to, int goal)
    {
        for (var t = 0f; t < animationDuration; t += EngineTime.DeltaTime)
        {
            SetFill(Math.Clamp((from + ((to - from) * (t / animationDuration))) / goal, 0f, 1f));
            yield return null;
        }

        SetFill(Math.Clamp(to / goal, 0f, 1f));
    }

    /// <summary>Bound to the final reward's icon; the machine shows the tooltip only while the running quest is idle.</summary>
    public void HandleOnIsoRewardTapped()
    {
        if (stateMachine is { } machine && isoRewardPivotForTooltip is not null)
            machine.Fire(machine.ProgressBarIsoRewardTappedTrigger, isoRewardPivotForTooltip.Position);
    }

    /// <summary>The fill of the club bar, 0 to 1: the club's score out of its goal.</summary>
    public static float Fill(AdventureClubsTlqChallenge challenge) =>
        challenge.goal <= 0 ? 0f : Math.Clamp((float)challenge.overall_contribution / challenge.goal, 0f, 1f);

    /// <summary>
    /// Where the filling bar rests on its way from the points last seen to the club's points now: at each reward
    /// passed on the way, then at the points now. Nothing moves when no points came since.
    /// </summary>
    public static List<int> BarStops(int lastSeen, int now, IEnumerable<int> rewardScores)
    {
        if (now <= lastSeen)
            return [];
        var stops = rewardScores.Where(score => score > lastSeen && score < now).Distinct().Order().ToList();
        stops.Add(now);
        return stops;
    }

    /// <summary>The bar as the club stands now, without filling.</summary>
    public void UpdateWithData(AdventureClubsTlqChallenge challenge)
    {
        SetFill(Fill(challenge));
        if (challenge.goal <= 0)
            return;
        ShowRewards(challenge.progression ?? [], challenge.goal);
        if (markers is null || marker is null)
            return;
        for (var i = markers.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(markers.GetChild(i).SceneObject);
        marker(markers, 1f, challenge.goal.ToString(CultureInfo.InvariantCulture), challenge.overall_contribution >= challenge.goal);
    }

    /// <summary>
    /// One marker per reward, at the reward's score along the bar: the markers made so far take the rewards in
    /// order, and a marker is made for each reward beyond them.
    /// </summary>
    public void ShowRewards(IReadOnlyList<AdventureClubsTlqProgressionReward> rewards, int goal)
    {
        if (progressionRewardsContainer is null || progressionRewardViewPrefab is null)
            return;
        for (var i = 0; i < rewards.Count; i++)
        {
            if (i == currentlyShownProgressionRewardViews.Count)
            {
                var made = progressionRewardViewPrefab(progressionRewardsContainer);
                made.SceneObject.Transform.LocalPosition = Vector3.Zero;
                currentlyShownProgressionRewardViews.Add(made);
            }

            var view = currentlyShownProgressionRewardViews[i];
            var reward = rewards[i];
            view.Show(stateMachine, reward);
            var rect = (RectTransform)view.SceneObject.Transform;
            var at = (float)reward.score / goal;
            rect.AnchorMin = new Vector2(at, rect.AnchorMin.Y);
            rect.AnchorMax = new Vector2(at, rect.AnchorMin.Y);
            rect.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>Fills the bar from the points last seen to the club's points now, resting at each reward reached; ends once it has.</summary>
    public IEnumerator AnimateFill(AdventureClubsTlqChallenge challenge, int lastSeen)
    {
        if (barFill is null || challenge.goal <= 0)
            yield break;
        var from = Math.Clamp(lastSeen, 0, challenge.goal);
        var stops = BarStops(from, Math.Min(challenge.overall_contribution, challenge.goal), (challenge.progression ?? []).Select(r => r.score));
        float shown = from;
        SetFill(shown / challenge.goal);
        foreach (var stop in stops)
        {
            while (shown < stop)
            {
                shown = Math.Min(stop, shown + EngineTime.DeltaTime / FillSeconds * challenge.goal);
                SetFill(shown / challenge.goal);
                yield return null;
            }

            // A reward still locked when the bar was drawn unlocks as the fill reaches it.
            if (currentlyShownProgressionRewardViews.FirstOrDefault(v => v.ProgressionReward?.score == stop) is { } reached
                && reached.ProgressionReward!.state == AdventureClubsTlqProgressionReward.State.Locked)
                yield return reached.ShowUnlockAnimation();
            for (var rested = 0f; rested < RestSeconds; rested += EngineTime.DeltaTime)
                yield return null;
        }
    }

    private void SetFill(float fill)
    {
        if (barFill is not null)
            barFill.AnchorMax = new Vector2(fill, 1f);
    }
}
