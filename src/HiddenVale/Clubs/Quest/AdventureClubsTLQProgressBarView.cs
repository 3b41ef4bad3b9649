using System.Collections;
using System.Numerics;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// The club's progress bar: a fill of the club's points out of the goal, a marker at each progression reward and
/// the final reward's slot at its end. A flow hands it the quest's numbers once and later asks it to fill from the
/// points the player last saw to new ones; the fill stops at every reward it reaches so the caller can claim it.
/// </summary>
public sealed class AdventureClubsTLQProgressBarView : AdventureClubsTLQBaseComponentView
{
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

    [Inject] public IAdventureClubsTLQService? tlqService;

    public Func<RectTransform, AdventureClubsProgressionRewardIconView>? progressionRewardViewPrefab;
    public Image? progressBarForegroundImage;
    public RectTransform? progressionRewardsContainer;

    /// <summary>Where the final reward's tooltip points, beside its icon.</summary>
    public Transform? isoRewardPivotForTooltip;

    public RectTransform? isoRewardIconContainer;

    public RectTransform? markers;

    /// <summary>Every reward marker made so far, in the order made; later showings reuse them in that order.</summary>
    public readonly List<AdventureClubsProgressionRewardIconView> currentlyShownProgressionRewardViews = [];

    /// <summary>The markers not yet handed a reward by the showing in progress.</summary>
    public readonly List<AdventureClubsProgressionRewardIconView> unusedProgressionRewardViews = [];

    public ViewParameters viewParameters = new();

    private States.AdventureClubsTLQStateMachine? stateMachine;

    /// <summary>The final reward icon's rectangle, where the weekly reward pop-up starts its flight.</summary>
    public RectTransform? IsoRewardIconContainer => isoRewardIconContainer;

    public void Init(States.AdventureClubsTLQStateMachine machine) => stateMachine = machine;

    /// <summary>Shows the bar with new numbers and lays out its markers; the fill stays where it is until asked to move.</summary>
    public AdventureClubsTLQProgressBarView Show(ViewParameters parameters)
    {
        viewParameters = parameters;
        Show();
        LayOutMarkers();
        return this;
    }

    /// <summary>Bound to the final reward's icon; the machine shows the tooltip only while the running quest is idle.</summary>
    public void HandleOnIsoRewardTapped()
    {
        if (stateMachine is { } machine && isoRewardPivotForTooltip is not null)
            machine.Fire(machine.ProgressBarIsoRewardTappedTrigger, isoRewardPivotForTooltip.Position);
    }

    /// <summary>Remembered by the quest service, so the next opening of the screen fills only what the player has not seen.</summary>
    public void UpdateLastSeenContribution(int progress)
    {
        if (tlqService is not null)
            tlqService.LastSeenContribution = progress;
    }

    /// <summary>
    /// The scores the fill stops at on its way from <paramref name="current"/> up to <paramref name="newProgress"/>:
    /// every reward's and the goal, ascending, two rewards at one score stopping twice.
    /// </summary>
    public static List<int> Stops(int current, int newProgress, IEnumerable<int> rewardScores, int goal) =>
        rewardScores.Append(goal).Order().Where(s => current < s && s <= newProgress).ToList();

    /// <summary>
    /// Fills from the stored last seen points to <paramref name="newProgress"/>, one step of
    /// <see cref="animationDuration"/> to each stop; at each still locked reward, and at the goal, it waits for a fresh
    /// <paramref name="rewardReachedCoroutine"/> to end before it goes on.
    /// </summary>
    public IEnumerator AnimateProgressBarTo(int newProgress, Func<IEnumerator> rewardReachedCoroutine)
    {
        var current = viewParameters.lastSeenContribution;
        var goal = viewParameters.maxClubContribution;
        SetFill(Ratio(current, goal));
        if (current == goal)
        {
            yield return rewardReachedCoroutine();
            yield break;
        }

        if (current == newProgress)
            yield break;
        var sequence = CreateTweenSequence(current, newProgress, rewardReachedCoroutine);
        sequence.Play();
        yield return TweenWaits.Until(sequence);
    }

    public Sequence CreateTweenSequence(int current, int newProgress, Func<IEnumerator> rewardReachedCoroutine)
    {
        var goal = viewParameters.maxClubContribution;
        var sequence = Tweens.Sequence();
        foreach (var stop in Stops(current, newProgress, viewParameters.progressionRewards.Select(r => r.score), goal))
        {
            sequence.Append(FillTo(Ratio(stop, goal)));
            sequence.AppendCallback(() => UpdateVisualsAndPauseSequenceIfNecessary(sequence, stop, rewardReachedCoroutine));
            sequence.AppendCallback(() => UpdateLastSeenContribution(stop));
        }

        sequence.Append(FillTo(Ratio(newProgress, goal)));
        sequence.AppendCallback(() => UpdateLastSeenContribution(newProgress));
        return sequence;
    }

    /// <summary>
    /// At a stop: a reward claimed or missed meanwhile only takes its look, one unlocked already is passed, and a
    /// locked one (or the goal, which has no marker) pauses the fill for its claim.
    /// </summary>
    public void UpdateVisualsAndPauseSequenceIfNecessary(Sequence sequence, int stop, Func<IEnumerator> rewardReachedCoroutine)
    {
        var view = currentlyShownProgressionRewardViews.FirstOrDefault(v => v.ProgressionReward?.score == stop);
        var reward = viewParameters.progressionRewards.FirstOrDefault(r => r.score == stop);
        if (view is not null && reward is not null)
        {
            switch (reward.state)
            {
                case AdventureClubsTlqProgressionReward.State.Claimed or AdventureClubsTlqProgressionReward.State.Missed:
                    view.UpdateStatus(reward.state);
                    return;
                case AdventureClubsTlqProgressionReward.State.Unlocked:
                    return;
            }
        }

        // The pause must take hold inside the callback, before the next step starts moving the fill.
        sequence.Pause();
        SetFill(Ratio(stop, viewParameters.maxClubContribution));
        StartRoutine(PauseSequenceAndCallRewardReachedCoroutine(sequence, view, rewardReachedCoroutine));
    }

    public IEnumerator PauseSequenceAndCallRewardReachedCoroutine(Sequence sequence, AdventureClubsProgressionRewardIconView? view, Func<IEnumerator> rewardReachedCoroutine)
    {
        sequence.Pause();
        if (view is not null)
            yield return view.ShowUnlockAnimation();
        yield return rewardReachedCoroutine();
        if (view is not null)
            yield return view.ShowClaimAnimation();
        sequence.Play();
    }

    /// <summary>
    /// Hands the rewards, in order, to the markers made so far, in the order made, and makes a marker for each reward
    /// beyond them; each sits at its score's share of the bar.
    /// </summary>
    private void LayOutMarkers()
    {
        unusedProgressionRewardViews.Clear();
        unusedProgressionRewardViews.AddRange(currentlyShownProgressionRewardViews);
        if (progressionRewardsContainer is null || progressionRewardViewPrefab is null)
            return;
        foreach (var reward in viewParameters.progressionRewards)
        {
            AdventureClubsProgressionRewardIconView view;
            if (unusedProgressionRewardViews.Count > 0)
            {
                view = unusedProgressionRewardViews[0];
                unusedProgressionRewardViews.RemoveAt(0);
            }
            else
            {
                view = progressionRewardViewPrefab(progressionRewardsContainer);
                view.SceneObject.Transform.LocalPosition = Vector3.Zero;
                currentlyShownProgressionRewardViews.Add(view);
            }

            view.Show(stateMachine, reward);
            var rect = (RectTransform)view.SceneObject.Transform;
            var at = (float)reward.score / viewParameters.maxClubContribution;
            rect.AnchorMin = new Vector2(at, rect.AnchorMin.Y);
            rect.AnchorMax = new Vector2(at, rect.AnchorMin.Y);
            rect.AnchoredPosition = Vector2.Zero;
        }
    }

    private Tween FillTo(float fill) =>
        Tweens.To(() => progressBarForegroundImage?.FillAmount ?? 0f, SetFill, fill, animationDuration).SetEase(Ease.Linear);

    private static float Ratio(int value, int goal) => goal == 0 ? 0f : (float)value / goal;

    private void SetFill(float fill)
    {
        if (progressBarForegroundImage is not null)
            progressBarForegroundImage.FillAmount = fill;
    }
}
