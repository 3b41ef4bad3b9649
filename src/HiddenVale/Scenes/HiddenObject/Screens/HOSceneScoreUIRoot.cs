/*
 * Runs the score screen from a finished game's result to the player's next choice. StartUp wires
 * the buttons and hides the canvas; SetupWithResults later shows it and starts two routines side
 * by side: CountUp animates score and badges and then reveals the new-item marker, while
 * ShowEventPopups opens milestone pop-ups one at a time. The marker leaves its category in a field
 * that decides where the island button leads. A replay spends energy, blocks input while the icons
 * fly, then hides the screen and dispatches replaySceneSignal.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Progression;
using HiddenVale.Shop;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Rendering;
using HiddenVale.Foundation;
using HiddenVale.Content.Audio;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>
/// The last screen of a hidden-object game: the score and the scene's five badges count up, the coins and chest
/// rewards come out, the friends' leaderboard and event progress show, a reached event milestone opens its
/// reward pop-up, and the player replays, goes to the island or to the scene browser.
/// </summary>
public class HOSceneScoreUIRoot : ABaseSceneRoot
{
    public const float COUNT_UP_SECONDS = 1f;
    /// <summary>
    /// Shorter than COUNT_UP_SECONDS, so the final figures stand still for the last quarter second
    /// before the sounds and the marker come.
    /// </summary>
    public const float COUNT_UP_VALUES_SECONDS = 0.75f;
    public const string BADGE_SOUND = "ho_badge_acquired.mp3";
    public const string ALL_BADGES_SOUND = "ho_badgesall_acquired.mp3";
    public const string REPLAY_SOUND = "browser_start_scene.mp3";
    public const string CLICK_SOUND = "ui_confirmation_click.mp3";
    public const string TRACKING_SOURCE = "from_hsc";
    public const int ALL_BADGES = 5;

    /// <summary>
    /// Dispatched when the energy icon has reached the replay button, with the screen already
    /// hidden and input back on.
    /// </summary>
    public readonly HVSignal replaySceneSignal = new();
    public readonly HVSignal countUpFinishedSignal = new();

    public Button? islandButton;
    public Button? sceneBrowserButton;
    public Button? replaySceneButton;
    public Canvas? canvas;
    public TextLabel? scoreLabel;
    public SceneObject? newItemOnIslandAvailableNotification;
    public Image? newItemNotificationImage;
    public NamedScriptableSpriteLibrary? newItemNotificationImageLibrary;
    public ImageFillController[] badgeFills = [];
    public ExtraRewardsPanel? extraRewardsPanel;
    public TextLabel? replayButtonLabel;
    public TextLabel? energyConsumptionLabel;
    public LeaderboardPanel? leaderboard;
    public EventProgressPanel? eventProgressPanel;

    /// <summary>Makes the particles shown on a badge that became full.</summary>
    public Func<SceneObject>? fullBadgeParticlesPrefab;
    public ResourceHUDPanel? resourcePanel;
    public Image? doubleMasteryImage;

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public IEnergyManager energyManager = null!;
    [Inject] public ShopUnlockService shopUnlockService = null!;
    [Inject] public IIsoItemManager isoItemManager = null!;
    [Inject] public EventService eventService = null!;
    [Inject] public SessionService sessionService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public IBoosterTokenService boosterTokenService = null!;
    [Inject] public ISceneMastery sceneMastery = null!;
    [Inject] public SwitchToIsland switchToIsland = null!;
    [Inject] public AudioController audioController = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IHVTime hvTime = null!;

    public SceneConfigEntry? sceneConfig;
    /// <summary>
    /// Set by ShowNewItemMarker to "buildings" or "any", or null when there is nothing new to point
    /// at; IslandButtonPressed reads it.
    /// </summary>
    public string? newItemsIsoShopCategoryToOpen;
    /// <summary>
    /// Each badge's fill before the game, kept so that ApplyRelativeMastery can tell a badge
    /// filling up now from one that was full already.
    /// </summary>
    public float[] startFillStates = [];
    public bool displayedFullBadgeAnimation;

    private HOSceneResult? result;

    /// <summary>The id its frame-rate request is held under.</summary>
    private int InstanceId => RuntimeHelpers.GetHashCode(this);

    /// <summary>
    /// Must come after StartUp has hidden the canvas, or the screen would be hidden again.
    /// Everything starts from the state before the game, with score 0 and the old badge fills, so
    /// that CountUp has something to count from.
    /// </summary>
    public void SetupWithResults(HOSceneResult result)
    {
        this.result = result;
        SetVisible(true);
        SetScore(0);
        sceneConfig = sceneService.GetSceneConfigFromSceneId(result.sceneId);
        extraRewardsPanel?.SetupWithCoinsAndRewards(result.coinAmount, result.extraRewards);
        var fills = sceneMastery.GetBadgesProgress(sceneConfig, result.masteryBefore);
        // Stops at the shorter of the two arrays, so a layout with fewer badges than progress
        // values, or the reverse, is accepted.
        for (var i = 0; i < badgeFills.Length && i < fills.Length; i++)
            badgeFills[i].FillAmount = fills[i];
        // Hidden until CountUp has finished and knows whether a new island item is available.
        newItemOnIslandAvailableNotification?.SetActive(false);
        leaderboard?.Init(result.sceneId, result.highscores, false);
        StartRoutine(CountUp(result));
        // An active event is not enough: it must also cover the chapter of the scene just played.
        if (eventService.HasActiveEvent && eventService.HasEventForChapter(SceneService.GetChapterNumber(result.sceneId)))
            eventProgressPanel?.Show();
        else
            eventProgressPanel?.Hide();
        StartRoutine(ShowEventPopups(result.sceneId, result.eventData));
    }

    /// <summary>Hiding also hides the rising cost and the double-mastery marker; showing refreshes the replay price.</summary>
    public void SetVisible(bool visible)
    {
        if (canvas is not null)
            canvas.SceneObject.SetActive(visible);
        // Both are switched off whichever way the screen turns, so a replayed game's result never
        // opens with the previous cost or marker showing.
        energyConsumptionLabel?.SceneObject.SetActive(false);
        doubleMasteryImage?.SceneObject.SetActive(false);
        // The price in the text is 0 while unlimited energy runs and 1 otherwise.
        if (visible && replayButtonLabel is not null)
            replayButtonLabel.Text = localizationService.GetText("popup.ios.highscore.play_for", new LocaParam("amount", UnlimitedEnergy ? 0 : 1));
    }

    public void DisableResourcePanelButtons() => resourcePanel?.DisableButtons();

    /// <summary>
    /// The session's shop category is set before the switch so that it is in place when the island
    /// takes over. "buildings" becomes "any" and takes a different switch call from the other
    /// cases.
    /// </summary>
    public void IslandButtonPressed()
    {
        switch (newItemsIsoShopCategoryToOpen)
        {
            case "buildings":
                sessionService.openShopWithCategory = "any";
                switchToIsland.Redudov(true);
                break;
            // Matches any other non-null category; null falls to the default, which switches
            // without touching the session's category.
            case { } category:
                sessionService.openShopWithCategory = category;
                switchToIsland.Current();
                break;
            default:
                switchToIsland.Current();
                break;
        }
    }

    public void SceneBrowserButtonPressed() => sceneManager?.LoadScene<SceneBrowserRoot>(false, null, true, true);

    /// <summary>
    /// Takes the first case that fits: a purpose pack offer opens its pop-up, otherwise available
    /// energy starts the replay, otherwise the energy shop opens. Energy is spent only in the
    /// second case.
    /// </summary>
    public void ReplaySceneButtonPressed()
    {
        if (energyManager.EnergyPurposePackOffer is not null)
        {
            audioController.PlaySFX(CLICK_SOUND, false, 1f, 1f);
            PurposePackUIRoot.Open(tavisaSceneManager, TrackingSource.FROM_HO_SCENE_SCORE_SCREEN);
        }
        else if (energyManager.HasEnergy)
        {
            audioController.PlaySFX(REPLAY_SOUND, false, 1f, 1f);
            // Read before the energy is changed, so the rising cost label shows the state in which
            // the player pressed the button.
            var unlimited = UnlimitedEnergy;
            energyManager.ModifyEnergyBy(-1);
            PlayReplayAnimation(unlimited);
        }
        else
        {
            audioController.PlaySFX(CLICK_SOUND, false, 1f, 1f);
            resourcePanel?.OpenEnergyShop(TrackingSource.FROM_HO_SCENE_SCORE_SCREEN);
        }
    }

    protected override void Start() => StartRoutine(StartUp());

    protected override void OnEnable()
    {
        // The back button does the same as the scene browser button; OnDisable removes the
        // listener so that re-enabling does not add it twice.
        onBackButtonSignal.AddListener(SceneBrowserButtonPressed);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(SceneBrowserButtonPressed);
        base.OnDisable();
    }

    private bool UnlimitedEnergy => boosterTokenService.HasUnlimitedEnergyRunning;

    /// <summary>The shops this screen opens come with the shop scenes; nothing is preloaded here.</summary>
    private IEnumerator StartUp()
    {
        islandButton?.OnClick.AddListener(IslandButtonPressed);
        sceneBrowserButton?.OnClick.AddListener(SceneBrowserButtonPressed);
        replaySceneButton?.OnClick.AddListener(ReplaySceneButtonPressed);
        SetVisible(false);
        yield break;
    }

    private void SetScore(int score)
    {
        if (scoreLabel is not null)
            scoreLabel.Text = localizationService.FormatNumber(score);
    }

    /// <summary>
    /// Raises the score and the summed badge progress together, frame by frame, then settles the
    /// exact values and shows what depends on them.
    /// </summary>
    private IEnumerator CountUp(HOSceneResult result)
    {
        var t = 0f;
        startFillStates = sceneMastery.GetBadgesProgress(sceneConfig, result.masteryBefore);
        var previous = startFillStates.Sum();
        // Progress is handled as one sum over all badges, with this game's mastery added to the
        // earlier mastery.
        var final = sceneMastery.GetSumBadgesProgress(sceneConfig, result.masteryBefore + result.masteryScore);
        while (t < COUNT_UP_SECONDS)
        {
            t += EngineTime.DeltaTime;
            // The share reaches 1 after 0.75 seconds and stays there. At t = 0.375 it is 0.5, so a
            // score of 1001 gives 500.5 and shows as 501, since halves round away from zero.
            var share = Math.Min(t / COUNT_UP_VALUES_SECONDS, 1f);
            ApplyRelativeMastery(previous + (final - previous) * share);
            SetScore((int)MathF.Round(result.score * share, MidpointRounding.AwayFromZero));
            yield return null;
        }
        // The loop works in floats, which can miss the target slightly, so the final values are
        // set once more directly.
        ApplyRelativeMastery(final);
        SetScore(result.score);
        if (result.boosterType == BoosterTokenType.MASTERY && doubleMasteryImage is not null)
        {
            doubleMasteryImage.SceneObject.SetActive(true);
            doubleMasteryImage.Transform.DOPunchScale(Vector3.One, 0.7f, 2);
        }
        // Without a new item the category is cleared, so the island button makes its plain switch.
        if (shopUnlockService.NewIsoItemAvailable)
            ShowNewItemMarker();
        else
            newItemsIsoShopCategoryToOpen = null;
        // The sound for all badges plays when the new badge brings the scene to five or more; a
        // third badge, for example, plays the single-badge sound.
        if (result.earnedNewBadge)
            audioController.PlaySFX(result.currentBadgesForScene >= ALL_BADGES ? ALL_BADGES_SOUND : BADGE_SOUND, true, 1f, 1f);
        // Reset only after the last ApplyRelativeMastery call, since an earlier reset would let a
        // second badge animate in the same count-up.
        displayedFullBadgeAnimation = false;
        countUpFinishedSignal.Dispatch();
        Framerate.DeactivateModifier(InstanceId);
    }

    /// <summary>At most one full-badge animation per count-up, on the first badge that fills up in it.</summary>
    private void ApplyRelativeMastery(float relativeMastery)
    {
        for (var i = 0; i < badgeFills.Length; i++)
        {
            // Badge i shows the part of the sum between i and i + 1. A sum of 2.5 fills badges 0
            // and 1, half fills badge 2 and leaves the rest empty.
            var fill = Math.Clamp(relativeMastery - i, 0f, 1f);
            badgeFills[i].FillAmount = fill;
            // Going from 1.5 to 3.2, badge 0 was full before and is passed over, badge 1 fills
            // first and animates, and badge 2 then fills without an animation.
            if (!displayedFullBadgeAnimation && fill >= 1f && i < startFillStates.Length && startFillStates[i] < 1f)
            {
                PlayFullBadgeAnimation(badgeFills[i]);
                displayedFullBadgeAnimation = true;
            }
        }
    }

    private void PlayFullBadgeAnimation(ImageFillController badge)
    {
        if (fullBadgeParticlesPrefab is not null)
            fullBadgeParticlesPrefab().Transform.SetParent(badge.Transform, false);
        // The punch goes to the parent, which holds both the outline and the gold fill, so the two
        // move together.
        badge.Transform.Parent?.DOPunchScale(new Vector3(1.2f), 0.7f, 1);
    }

    /// <summary>
    /// Picks the marker's picture and the shop category from the newly unlocked items. Buildings
    /// win when both kinds are new; with neither, the method returns early, the category stays null
    /// and the marker stays hidden.
    /// </summary>
    private void ShowNewItemMarker()
    {
        newItemsIsoShopCategoryToOpen = null;
        var categories = isoItemManager.GetShopCategoriesFromItems(shopUnlockService.newIds.Select(id => id.ToString(CultureInfo.InvariantCulture)));
        string picture;
        if (categories.Contains("buildings"))
        {
            picture = "buildings";
            newItemsIsoShopCategoryToOpen = "buildings";
        }
        else if (categories.Contains("decorations"))
        {
            picture = "decorations";
            newItemsIsoShopCategoryToOpen = "any";
        }
        else
        {
            return;
        }
        newItemNotificationImage?.SetSpriteOrDisable(newItemNotificationImageLibrary?.Item(picture));
        if (newItemOnIslandAvailableNotification is null)
            return;
        newItemOnIslandAvailableNotification.SetActive(true);
        if (newItemOnIslandAvailableNotification.Transform is RectTransform marker)
        {
            // The laid-out position is remembered as the end of the tween; the marker starts at
            // height 0 with its x unchanged and bounces to that place.
            var laidOut = marker.AnchoredPosition;
            marker.AnchoredPosition = new Vector2(laidOut.X, 0f);
            Tweens.To(() => marker.AnchoredPosition, v => marker.AnchoredPosition = v, laidOut, 0.5f).SetEase(Ease.OutBounce).SetTarget(marker);
        }
    }

    /// <summary>
    /// Plays the cost label and the icon flights; the energy icon's arrival is what ends the screen
    /// and starts the replay.
    /// </summary>
    private void PlayReplayAnimation(bool unlimitedEnergy)
    {
        // Blocks presses during the one-second flight, so a second press cannot spend more energy.
        // The arrival callback below must run to turn input on again.
        EventSystem.Current.Enabled = false;
        if (energyConsumptionLabel is not null)
        {
            energyConsumptionLabel.Text = localizationService.GetText("energy") + (unlimitedEnergy ? "-0" : "-1");
            energyConsumptionLabel.SceneObject.SetActive(true);
            if (energyConsumptionLabel.Transform is RectTransform cost)
            {
                // Remembered so the label, after rising 200 units, returns to its place for the
                // next replay.
                var start = cost.AnchoredPosition;
                Tweens.To(() => cost.AnchoredPosition, v => cost.AnchoredPosition = v, start + new Vector2(0f, 200f), 1f)
                    .SetTarget(cost).OnComplete(() => cost.AnchoredPosition = start);
            }
        }
        FlyIcon(resourcePanel?.DefaultEnergyImage, () =>
        {
            SetVisible(false);
            EventSystem.Current.Enabled = true;
            replaySceneSignal.Dispatch();
        });
        // Only the shown amount is lowered here. This flight has no callback because the energy
        // icon's arrival alone starts the replay.
        if (boosterTokenService.HasActiveMasteryBooster)
        {
            resourcePanel?.ModifyMasteryBoosterAmountLabelBy(-1);
            FlyIcon(resourcePanel?.DefaultMasteryBoosterImage, null);
        }
    }

    /// <summary>A copy of the icon flies through the middle of the screen to the replay button; without an icon the arrival comes at once.</summary>
    private void FlyIcon(Image? icon, Action? onArrival)
    {
        // A missing button or canvas is treated like a missing icon. The callback still has to
        // run, because the replay relies on it to restore input.
        if (icon is null || replaySceneButton is null || canvas is null)
        {
            onArrival?.Invoke();
            return;
        }
        var copy = new SceneObject(icon.SceneObject.Name + " flight", new RectTransform());
        copy.Transform.SetParent(canvas.Transform, false);
        copy.AddComponent<Image>().Sprite = icon.Sprite;
        if (icon.Transform is RectTransform from && copy.Transform is RectTransform to)
            to.SizeDelta = from.SizeDelta;
        copy.SetActive(true);
        // Set after parenting and in the same space as the icon's position, so the copy starts
        // exactly over the icon.
        copy.Transform.Position = icon.Transform.Position;
        copy.Transform.DOPath([canvas.Transform.Position, replaySceneButton.Transform.Position], 1f, PathType.CatmullRom, false, 10)
            .SetEase(Ease.InOutSine)
            .OnComplete(() =>
            {
                Destroy(copy);
                onArrival?.Invoke();
            });
    }

    /// <summary>
    /// One pop-up per milestone the game's points passed, in order, each granting its own rewards; points that
    /// were already past the last milestone open none.
    /// </summary>
    private IEnumerator ShowEventPopups(string sceneId, HOSceneEventData? eventData)
    {
        if (!eventService.HasActiveEvent || eventData?.items is not { Count: > 0 } items)
            yield break;
        var balancing = eventService.ActiveEventBalancing!;
        // Each found item counts its number times the amount balanced for its type, and a type
        // without balancing counts 0. Three items worth 10 and two of an unlisted type give 30.
        var points = items.Sum(i => i.Value * (balancing.items.FirstOrDefault(b => b.Type == i.Key)?.Amount ?? 0));
        var after = eventService.GetCurrentPoints();
        // The current points are taken to include this game's already: with 130 now and 30 from
        // this game, the count before was 100.
        var before = after - points;
        var milestones = eventService.ActiveEventMilestones;
        var state = eventService.ActiveEventState!;
        var target = EventMilestones.Target(milestones, before);
        if (target is null)
            yield break;
        // Tracked even when no milestone was reached. The milestone's place in the list is sent
        // counting from 1.
        trackingService.TrackEventScenePlay(sceneId, state.segmentationId, eventData, milestones.ToList().IndexOf(target) + 1);
        var reached = EventMilestones.ReachedIn(milestones, before, after);
        // The event is marked finished only by a game that itself reached a milestone, and before
        // the pop-ups open, so it does not depend on the player closing them.
        if (reached.Count > 0 && eventService.HasReachedMaximumPointsForActiveEvent)
            state.SetFinished(hvTime.UtcNow);
        foreach (var milestone in reached)
        {
            var rewards = rewardService.GetEventConfigMilestoneRewards(milestone.Milestone);
            // Null after the last milestone, which makes the pop-up hide its next-rewards panel.
            var next = milestone.Next is null ? null : rewardService.GetEventConfigMilestoneRewards(milestone.Next);
            trackingService.TrackEventMilestoneCompletion(eventService.ActiveEventConfig?.id ?? state.id, state.segmentationId, milestone.Number,
                [.. rewards.Select(r => r.ToResourceEntry())]);
            var load = tavisaSceneManager.LoadUiSceneAndShow<HOSceneEventRewardUIRoot, HOSceneEventRewardUIRoot.Parameters>(true,
                new HOSceneEventRewardUIRoot.Parameters { rewards = rewards, nextRewards = next }, true, true);
            yield return load;
            // Waiting for the close signal keeps the pop-ups in sequence: the next milestone is
            // neither tracked nor opened until this one is closed.
            yield return load.ReturnValue.OnCloseUiSignal.Await();
        }
    }
}
