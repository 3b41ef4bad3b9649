/*
 * Shows one round reward and plays its claim animation. Initialize fills in the rewards and starts
 * the progress bar; after that SetRewardCompletedState jumps to the finished look, while
 * ShowRewardCompleted plays the way there and ends by dispatching SnapToReward. Tweens started on
 * the way are collected in one list, which OnDestroy kills. The widget fields and the reward
 * template have to be assigned before Initialize, because missing ones are silently skipped.
 */
using HiddenVale.Frameworks.Injection;
using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Rendering;
using HiddenVale.Content.Audio;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// One round reward of the tournament screen's strip: what it gives, and a bar of the rounds played towards it with
/// a chest at its end; a reached reward shows a tick. Right after the round that reached it, the chest opens, the
/// rewards grow and the tick fades in, and the plaque asks the strip to move on.
/// </summary>
public class TournamentRoundRewardUIPlaque : ContextBehaviour
{
    public const string CHEST_SOUND = "ho_highscore_chest.mp3";
    public const float PROGRESS_DELAY = 1f;
    public const float PROGRESS_SECONDS = 1f;

    public NamedScriptableSpriteLibrary? rewardIconSpriteLibrary;
    public Image? background;
    public Image? checkmark;
    public SceneObject? movingRays;
    public CanvasGroup? rewardsContainer;
    public Image? progressBarFill;
    public SceneObject? progressBar;
    public CanvasGroup? progressBarGroup;
    public TextLabel? playedRoundsText;

    /// <summary>Makes one reward's picture and amount under the given parent.</summary>
    public Func<Transform, (Image Icon, TextLabel Amount)>? rewardTemplate;

    public SceneObject? chestBackgroundRays;
    public SceneObject? progressBarChestClosed;
    public SceneObject? progressBarChestOpened;

    /// <summary>Raised with <see cref="RewardIndex"/> when the claim animation has ended.</summary>
    public readonly HVSignal<int> SnapToReward = new();

    /// <summary>
    /// Holds the plaque's tweens until it is destroyed. The rays' rotation loops without end, so it
    /// stops only when it is killed from here.
    /// </summary>
    private readonly List<Tween> tweens = [];

    public TournamentRoundReward Reward { get; private set; } = new();

    public int RewardIndex { get; private set; }

    /// <summary>
    /// Call once per plaque: the reward items are added to the container and earlier ones are not
    /// removed, so a second call would show them twice.
    /// </summary>
    public void Initialize(TournamentRoundReward reward, int playedRounds, int rewardIndex)
    {
        Reward = reward;
        RewardIndex = rewardIndex;
        if (rewardsContainer is not null && rewardTemplate is not null)
        {
            foreach (var entry in TournamentService.GetTournamentRewards(reward.rewards))
            {
                var (icon, amount) = rewardTemplate(rewardsContainer.Transform);
                amount.Text = entry.amount.ToString(CultureInfo.InvariantCulture);
                icon.Sprite = rewardIconSpriteLibrary?.FindSprite(entry.subtype ?? string.Empty);
                // The item is whatever sits directly under the container: the icon itself, or the
                // icon's parent when the template wraps picture and amount in one node. Scaling
                // and activating that node brings up the picture and its amount together.
                var item = icon.Transform.Parent == rewardsContainer.Transform ? icon.Transform : icon.Transform.Parent!;
                item.LocalPosition = item.LocalPosition with { Z = item.LocalPosition.Z + 10 };
                item.LocalScale = Vector3.One;
                item.SceneObject.SetActive(true);
            }
        }

        AnimateProgress(playedRounds, reward.round);
    }

    /// <summary>
    /// Leaves the plaque with the bar group hidden and the tick shown, without any animation or
    /// signal.
    /// </summary>
    public void SetRewardCompletedState()
    {
        progressBarGroup?.SceneObject.SetActive(false);
        checkmark?.SceneObject.SetActive(true);
    }

    /// <summary>Starts the claim animation on the plaque; it ends with the plaque.</summary>
    public void ShowRewardCompleted() => StartRoutine(StartClaimRewardAnimation());

    /// <summary>
    /// Counted from the start, the chest opens at 2 s, the rewards fade in at 2.5 s, the bar group
    /// fades from 2.65 s and is switched off at 2.8 s. The rewards grow until 3.8 s, the tick
    /// starts at 4.1 s and the signal goes out at 4.6 s. Without a rewards container the growing
    /// second is left out and the signal comes at 3.6 s.
    /// </summary>
    public IEnumerator StartClaimRewardAnimation()
    {
        progressBarGroup?.SceneObject.SetActive(true);
        checkmark?.SceneObject.SetActive(false);
        rewardsContainer?.SceneObject.SetActive(false);
        yield return new WaitForSeconds(2f);

        progressBarChestClosed?.SetActive(false);
        progressBarChestOpened?.SetActive(true);
        if (chestBackgroundRays is not null)
        {
            chestBackgroundRays.SetActive(true);
            // Relative, linear and incremental: every 2 s loop adds another full turn at constant
            // speed, so the rays spin without a visible restart.
            Keep(chestBackgroundRays.Transform.DOLocalRotate(new Vector3(0, 0, -360), 2f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental));
        }
        yield return new WaitForSeconds(0.5f);

        if (rewardsContainer is not null)
        {
            rewardsContainer.Alpha = 0f;
            rewardsContainer.SceneObject.SetActive(true);
            Keep(rewardsContainer.DOFade(1f, 0.5f));
        }
        AudioSystemHelper.ContextAudioController()?.PlaySFX(CHEST_SOUND, true, 1f, 1f);
        // The tick is activated fully clear, so the later fade has nothing to change but its
        // alpha.
        if (checkmark is not null)
        {
            checkmark.Color = checkmark.Color.WithAlpha(0f);
            checkmark.SceneObject.SetActive(true);
        }
        yield return new WaitForSeconds(0.15f);

        if (progressBarGroup is not null)
            Keep(progressBarGroup.DOFade(0f, 0.5f));
        yield return new WaitForSeconds(0.15f);

        progressBarGroup?.SceneObject.SetActive(false);
        if (rewardsContainer is not null)
        {
            // The scale is read before growing so that the second tween can return to it: 1 goes
            // to 1.5 and back to 1.
            var scale = rewardsContainer.Transform.LocalScale;
            Keep(rewardsContainer.Transform.DOScale(scale * 1.5f, 1f));
            yield return new WaitForSeconds(1f);
            Keep(rewardsContainer.Transform.DOScale(scale, 0.5f));
        }
        yield return new WaitForSeconds(0.3f);

        if (checkmark is not null)
        {
            var tick = checkmark;
            Keep(Tweens.To(() => tick.Color.A, a => tick.Color = tick.Color.WithAlpha(a), 1f, 0.5f));
        }
        yield return new WaitForSeconds(0.5f);

        SnapToReward.Dispatch(RewardIndex);
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        if (progressBarFill is not null)
            progressBarFill.FillAmount = 0f;
    }

    /// <summary>
    /// The tweens write to the plaque's widgets, so they are killed before the base class tears the
    /// plaque down.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var tween in tweens)
            tween.Kill();
        tweens.Clear();
        base.OnDestroy();
    }

    /// <summary>The bar fills after a pause, so the player sees it move from empty.</summary>
    private void AnimateProgress(int playedRounds, int totalRounds)
    {
        progressBar?.SetActive(true);
        playedRoundsText?.SceneObject.SetActive(true);
        // The count stops at the goal: 7 rounds played towards 5 reads "5/5".
        if (playedRoundsText is not null)
            playedRoundsText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(playedRounds, totalRounds), totalRounds);
        if (progressBarFill is null)
            return;
        var fill = progressBarFill;
        // 3 of 5 rounds fill the bar to 0.6 and 7 of 5 to 1. A goal of zero or less counts as
        // reached, which also avoids dividing by zero. The cast matters, since whole-number
        // division would turn 3 / 5 into 0.
        var target = totalRounds <= 0 ? 1f : Math.Min((float)playedRounds / totalRounds, 1f);
        Keep(Tweens.To(() => fill.FillAmount, f => fill.FillAmount = f, target, PROGRESS_SECONDS).SetDelay(PROGRESS_DELAY));
    }

    private void Keep(Tween tween) => tweens.Add(tween);
}
