/*
 * Takes a snapshot of the active event from EventService in SetupData and draws it: title, points,
 * milestone bars, rewards and item cards. Progress turns the points into bar fractions and the
 * current milestone, which SetUpBars stores in MilestoneIndex before routines fill the bars one
 * after another. Tapping a bar shows that milestone's rewards for a while and then returns to the
 * current one. After setup only the countdown is refreshed, by Update through Tick; new points or
 * items need another SetupData.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State.Events;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Foundation;

namespace HiddenVale.LiveOps.LiveEventPopups;

/// <summary>
/// The live event at a glance: points against the next milestone, one bar per milestone filling in turn, the current
/// milestone's rewards, the four kinds of event item with their points and counts, and the time left.
/// </summary>
public class EventsMainPopupRoot : AUiSceneRoot<EmptyParam>
{
    public const string YOUR_POINTS_KEY = "events.popup.yourpoints";
    public const string ITEM_POINTS_KEY = "events.popup.itempoints_NEW";
    public const string ICON_TAG = "<sprite=\"EventSpriteAsset\" index=0>";
    /// <summary>
    /// Caps how many cards are filled and decides which card goes without a divider.
    /// </summary>
    public const int ITEM_KINDS = 4;
    public const float MILESTONE_FADE_SECONDS = 0.15f;
    public const float MILESTONE_SHOW_SECONDS = 2f;

    [Inject] public EventService eventService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public ISceneManager? sceneManager;

    public TextLabel? pointsLabel;
    public TextLabel? titleLabel;
    public TextLabel? daysLabel;
    public TextLabel? hoursLabel;
    public TextLabel? minutesLabel;
    public TextLabel? secondsLabel;
    public Button? sceneBrowserButton;
    public Image? frame;
    public Image? icon;
    public SceneObject? tutorialLayer;
    public TutorialCharacterController? character;
    public List<EventMilestoneView> milestoneViews = [];
    public EventNextRewardPanel? nextRewardPanel;
    public List<EventItemCard> itemCards = [];
    /// <summary>
    /// Total seconds for the bar animation, not per bar; SecondsPerBar divides it.
    /// </summary>
    public float rewardProgressBarAnimationTime = 2f;

    /// <summary>The event shown, taken from the event service when the pop-up is set up.</summary>
    public EventConfigEntry? eventConfigEntry;
    public EventBalancing? eventBalancing;
    public IReadOnlyList<EventConfigMilestone> eventMilestones = [];
    public EventState? state;
    public EventBundle? bundle;

    /// <summary>
    /// Starts at -1, which no countdown value can equal, so the first Tick always writes the
    /// labels.
    /// </summary>
    private int lastShownSecond = -1;
    /// <summary>
    /// Kept so that a new tap can stop the reward animation started by the previous one.
    /// </summary>
    private Routine? milestoneAnimationRoutine;

    /// <summary>The milestone the points are heading for; -1 once every milestone is reached.</summary>
    public int MilestoneIndex { get; private set; } = -1;

    public bool SceneBrowserButtonVisible
    {
        set => sceneBrowserButton?.SceneObject.SetActive(value);
    }

    public override void SetupData(EmptyParam parameters)
    {
        base.SetupData(parameters);
        (eventConfigEntry, eventBalancing, eventMilestones, state, bundle) = (eventService.ActiveEventConfig, eventService.ActiveEventBalancing,
            eventService.ActiveEventMilestones, eventService.ActiveEventState, eventService.ActiveEventBundle);
        frame?.SetSpriteOrDisable(bundle?.GetSprite("ev-popup-frame.png"));
        icon?.SetSpriteOrDisable(bundle?.GetSprite("ev-main-icon.png"));
        character?.SetCharacterSprite(bundle?.GetSprite("ev-character.png"), false);
        var current = eventService.GetCurrentPoints();
        // The number of views, not of milestones, sets how many fractions come back, so SetUpBars
        // can index them by view.
        var progress = Progress(current, eventMilestones.Select(m => m.points).ToList(), milestoneViews.Count);
        if (titleLabel is not null)
            titleLabel.Text = bundle?.Text("title") ?? string.Empty;
        if (pointsLabel is not null)
        {
            pointsLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1} / {2}", localizationService.GetText(YOUR_POINTS_KEY),
                localizationService.FormatNumber(current), localizationService.FormatNumber(progress.Target));
        }

        SetUpBars(progress);
        SetUpItemCards();
        sceneBrowserButton?.OnClick.RemoveAllListeners();
        sceneBrowserButton?.OnClick.AddListener(OpenSceneBrowser);
        // Fills the countdown now, so the labels are not blank until the first Update.
        Tick();
        // Comes last because the intro speaks through this popup and needs its bundle and
        // character in place. It starts only if the scene carries the tutorial component.
        if (eventService.NeedsToShowTutorial && GetComponent<EventsIntroTutorial>() is { } intro)
        {
            tutorialLayer?.SetActive(true);
            intro.StartPopupTutorial(this, bundle);
        }
    }

    /// <summary>The scenes replace the island; the scene browser finishes a new event's intro there and records it.</summary>
    public void OpenSceneBrowser() => sceneManager?.LoadScene<SceneBrowserRoot>(false, null, true, true);

    public void ShowIntroSpeechBubble(string labelText, TutorialCharacterController.BubblePosition position)
    {
        character?.SetCharacterSprite(bundle?.GetSprite("ev-character.png"), true);
        character?.ShowSpeechBubble(position, labelText, 0f);
    }

    /// <summary>
    /// The target is the first milestone above the points (the points themselves once all are reached); bars before it
    /// are full, its own holds the share of the way from the previous milestone, and later ones are inactive (-1).
    /// </summary>
    public static (int Target, float[] Fractions, int MilestoneIndex) Progress(int current, IReadOnlyList<int> milestonePoints, int views)
    {
        // For 150 points, milestones 100, 200 and 400 and three views, the fractions are 1, 0.5
        // and -1, the target is 200 and the index is 1.
        var fractions = new float[views];
        var index = -1;
        for (var i = 0; i < views; i++)
        {
            // A view beyond the last milestone is treated as needing int.MaxValue points, so it
            // does not count as reached at ordinary scores.
            var points = i < milestonePoints.Count ? milestonePoints[i] : int.MaxValue;
            // Once the current milestone is found, every later view is marked inactive.
            if (index >= 0)
            {
                fractions[i] = -1f;
                continue;
            }

            // Points equal to the milestone already count as reached.
            if (points <= current)
            {
                fractions[i] = 1f;
                continue;
            }

            index = i;
            // The index stays in range even for a view past the list: the first such view ends the
            // search, so i is at most the milestone count here.
            var previous = i == 0 ? 0 : milestonePoints[i - 1];
            // The equality check prevents a division by zero, and the clamp holds the share at 0
            // if the points lie below the previous milestone.
            fractions[i] = points == previous ? 0f : Math.Clamp((current - previous) / (float)(points - previous), 0f, 1f);
        }

        // Searches the whole list, so the target may be a milestone that has no bar. With 500
        // points and a last milestone of 400 it returns 500.
        var target = milestonePoints.FirstOrDefault(p => p > current, current);
        return (target, fractions, index);
    }

    /// <summary>Seconds per bar: the whole animation time shared by the full bars and the current one.</summary>
    public static float SecondsPerBar(float animationTime, IReadOnlyList<float> fractions) =>
        animationTime / Math.Clamp(fractions.Count(f => f >= 1f) + 1, 0, 5);

    public void ShowMilestone(int index, bool animated)
    {
        if (!animated)
        {
            ShowRewardsOf(index);
            return;
        }

        // Two routines would otherwise fade the same panel and swap its rewards against each
        // other.
        if (milestoneAnimationRoutine is not null)
            StopRoutine(milestoneAnimationRoutine);
        milestoneAnimationRoutine = StartRoutine(AnimateMilestone(index));
    }

    protected override void Update()
    {
        base.Update();
        // Runs every frame, but Tick touches the labels only when the whole second changes.
        Tick();
    }

    private void SetUpBars((int Target, float[] Fractions, int MilestoneIndex) progress)
    {
        // Stored first, because the rewards shown below and every later tap compare against it.
        MilestoneIndex = progress.MilestoneIndex;
        var queued = new List<(EventMilestoneView View, float Fraction)>();
        for (var i = 0; i < milestoneViews.Count; i++)
        {
            var view = milestoneViews[i];
            var fraction = progress.Fractions[i];
            // -1 passes the inactive mark on to the view; the other bars start empty and are
            // filled by AnimateBars.
            view.Progress = fraction < 0f ? -1f : 0f;
            if (fraction >= 0f)
                queued.Add((view, fraction));
            // The click handler needs its own copy: all handlers would share the loop variable i
            // and see its final value.
            var index = i;
            if (view.GetComponent<Button>() is { } button)
            {
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => ShowMilestone(index, true));
            }
        }

        // With every milestone reached no rewards are chosen here, and the panel waits for a tap.
        if (MilestoneIndex >= 0)
            ShowMilestone(MilestoneIndex, false);
        // With 2 seconds and fractions 1, 0.5 and -1, one full bar plus the current one share the
        // time, so each takes 1 second. The divisor stops at 5, so more bars than that lengthen
        // the whole run.
        StartRoutine(AnimateBars(queued, SecondsPerBar(rewardProgressBarAnimationTime, progress.Fractions)));
    }

    private IEnumerator AnimateBars(List<(EventMilestoneView View, float Fraction)> queued, float seconds)
    {
        foreach (var (view, fraction) in queued)
        {
            // Only the current bar can be at 0 and it is the last one queued, so nothing is left
            // to animate.
            if (fraction <= 0f)
                yield break;
            var tween = Tweens.To(() => view.Progress, v => view.Progress = v, fraction, seconds);
            // Waiting for the tween makes the bars fill in turn rather than together.
            yield return TweenWaits.Until(tween);
        }
    }

    private void SetUpItemCards()
    {
        var balancing = eventBalancing;
        // Counts from 1 because the picture names, text keys and state keys do, as in "items_1"
        // and "item1"; the lists are indexed with n - 1.
        for (var n = 1; n <= Math.Min(ITEM_KINDS, itemCards.Count); n++)
        {
            var card = itemCards[n - 1];
            // A missing balancing entry leaves the card in place with 0 points.
            var item = balancing is { } b && n - 1 < b.items.Count ? b.items[n - 1] : null;
            card.SetSprite(bundle?.GetSprite(string.Format(CultureInfo.InvariantCulture, "ev-item-icon-{0}.png", n)));
            card.SetName(bundle?.Text("items_" + n.ToString(CultureInfo.InvariantCulture)) ?? string.Empty);
            // An item kind absent from the state, or no state at all, shows a count of 0.
            card.SetAmount(localizationService.FormatNumber(state?.items.GetValueOrDefault("item" + n.ToString(CultureInfo.InvariantCulture)) ?? 0));
            card.SetPoints(localizationService.GetText(ITEM_POINTS_KEY, new LocaParam("icon", ICON_TAG), new LocaParam("points", localizationService.FormatNumber(item?.Amount ?? 0))));
            // The fourth card closes the row and has no divider.
            card.ShowDivider(n < ITEM_KINDS);
        }
    }

    private void ShowRewardsOf(int index)
    {
        // An index without a milestone is ignored, so the panel keeps the rewards it last showed.
        if (nextRewardPanel is null || index < 0 || index >= eventMilestones.Count)
            return;
        (nextRewardPanel.eventService, nextRewardPanel.localizationService) = (eventService, localizationService);
        // The panel must have received its services before it is asked to show rewards.
        nextRewardPanel.ShowRewards(rewardService.GetEventConfigMilestoneRewards(eventMilestones[index]), index);
    }

    // With every milestone reached there is no current one to return to: the tapped one stays.
    private IEnumerator AnimateMilestone(int index)
    {
        // Without a panel or a CanvasGroup the fades end at once, but the rewards logic and the
        // pause still run.
        var group = nextRewardPanel?.GetComponent<CanvasGroup>();
        yield return FadePanel(group, 0f);
        // Swapped while the panel is faded out, so the change is not visible.
        ShowRewardsOf(index);
        yield return FadePanel(group, 1f);
        // The current milestone's rewards are meant to stay, so there is nothing to return from.
        if (index == MilestoneIndex || MilestoneIndex < 0)
            yield break;
        // A tap on another milestone takes about 2.6 seconds in all: four fades of 0.15 and this
        // pause of 2.
        yield return new WaitForSeconds(MILESTONE_SHOW_SECONDS);
        yield return FadePanel(group, 0f);
        ShowRewardsOf(MilestoneIndex);
        yield return FadePanel(group, 1f);
    }

    private static IEnumerator FadePanel(CanvasGroup? group, float alpha)
    {
        if (group is null)
            yield break;
        yield return TweenWaits.Until(group.DOFade(alpha, MILESTONE_FADE_SECONDS));
    }

    private void Tick()
    {
        // Without an event there is no time left.
        var left = eventConfigEntry is null ? 0d : Math.Max(0d, Math.Round((eventConfigEntry.end - hvTime.UtcNow).TotalSeconds, MidpointRounding.ToEven));
        // The value is already rounded and not negative; the cap keeps an event with a very
        // distant end within the range of int.
        var whole = (int)Math.Min(left, int.MaxValue);
        // Skips formatting and label writes for the frames within the same second.
        if (whole == lastShownSecond)
            return;
        lastShownSecond = whole;
        // Splits the remaining time into four ready-made strings, one per label.
        var (days, hours, minutes, seconds) = TimeSpan.FromSeconds(whole).ToCountdownCells();
        SetCell(daysLabel, days);
        SetCell(hoursLabel, hours);
        SetCell(minutesLabel, minutes);
        SetCell(secondsLabel, seconds);
    }

    private static void SetCell(TextLabel? label, string value)
    {
        if (label is not null)
            label.Text = value;
    }
}
