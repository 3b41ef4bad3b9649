/*
 * Runs a daily puzzle from opening to the recorded reward. DisplayDailyPuzzle stores the day and
 * starts two independent routines, one that settles the layout and loads the pieces and one that
 * plays the scene's music. The rewards flow offers a video, resolves the rewards, shows them,
 * gives them to the player and reports to the backend. DayVo and watchedVideoAd carry the state
 * between these steps, so the day must be set before the routines start and the video answer must
 * be in before the rewards are resolved.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Scenes.Preloads;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.RewardsAnimation;
using HiddenVale.Scenes.Adventure.DailyPuzzle;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Scenes.Adventure.Puzzles;

/// <summary>The daily mode: the day's layout variation, its scene music, and the day's reward on completion.</summary>
public partial class PuzzleRoot
{
    [Inject] public IDailyPuzzleModel dailyPuzzleModel = null!;
    [Inject] public IVideoAdsService videoAdsService = null!;
    [Inject] public LiveOps.Consent.ShowTailoredAdsConsentPopup? showTailoredAdsConsentPopup;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    /// <summary>
    /// Stays null for a scene without music, which makes ReleaseDailyMusic do nothing.
    /// </summary>
    private string? musicFileName;
    private int uid;
    /// <summary>
    /// Decides both the size of the reward and its animation; the rewards screen sets it through
    /// its callback.
    /// </summary>
    private bool watchedVideoAd;

    public DailyPuzzleDayVO? DayVo { get; private set; }

    /// <summary>The player doubled the day's reward by watching a video to its end.</summary>
    public bool WatchedVideoAd => watchedVideoAd;

    /// <summary>The chest a day's reward comes out of: a mystery chest for a big draw, a diamond chest for a small one.</summary>
    public static RewardsAnimationParam.ChestType GetChestType(DailyPuzzleDayVO dayVo) =>
        !dayVo.IsSpecial ? RewardsAnimationParam.ChestType.None
        : dayVo.reward.IsBigRandom ? RewardsAnimationParam.ChestType.MysteryChest
        : RewardsAnimationParam.ChestType.DiamondChest;

    /// <summary>A chest day always opens its chest; otherwise a watched video shows the reward as a bonus.</summary>
    public static RewardsAnimationParam.RewardAnimationType GetAnimationType(RewardsAnimationParam.ChestType chestType, bool watchedVideo) =>
        chestType != RewardsAnimationParam.ChestType.None ? RewardsAnimationParam.RewardAnimationType.Chest
        : watchedVideo ? RewardsAnimationParam.RewardAnimationType.Bonus
        : RewardsAnimationParam.RewardAnimationType.Normal;

    public void DisplayDailyPuzzle(DailyPuzzleDayVO dayVo)
    {
        IsDailyPuzzle = true;
        DayVo = dayVo;
        if (sceneManager!.Get<DailyPuzzleUIRoot>() is null)
            sceneManager.LoadSceneAndAwaitInitialization<DailyPuzzleUIRoot>(true);
        StartRoutine(LoadDailyPuzzle());
        StartRoutine(LoadSceneMusic());
    }

    public void PuzzleAborted() => trackingService.TrackPuzzleAborted(DayVo?.day ?? 0, startTime);

    public void DailyPuzzleAdsOnButtonClick(bool watchedVideo) => watchedVideoAd = watchedVideo;

    private IEnumerator LoadDailyPuzzle()
    {
        var day = DayVo!;
        var variation = puzzleLoader.DetermineVariation(day.sceneId, GetVariationsCount(configService));
        // The variation can be read only after this wait. Scene name, config and bundle must be
        // built from the same piece count and variation, or they would point at different layouts.
        yield return variation;
        var pieces = GetNumberOfPieces();
        var sceneName = PuzzleLoader.DailyPuzzleSceneName(day.sceneId, pieces, variation.ReturnValue);
        puzzleConfig = GetDailyPuzzleConfig(pieces, variation.ReturnValue);
        coLoadPiece = puzzleLoader.LoadDailyPuzzle(day.sceneId, pieces, variation.ReturnValue);
        // Not waited for, so the start is tracked while the pieces may still be loading.
        StartRoutine(LoadPiecesRoutine(coLoadPiece, sceneName));
        trackingService.TrackPuzzleStarted(day);
    }

    private IEnumerator LoadSceneMusic()
    {
        // Audio is loaded under this id, and ReleaseDailyMusic passes the same id to remove it.
        uid = AudioSystemHelper.GetUID(this);
        var music = sceneService.GetSceneConfigFromSceneId(DayVo!.sceneId)?.background_music;
        if (string.IsNullOrEmpty(music))
            yield break;
        musicFileName = music;
        yield return audioController.LoadAudio([AudioSystemHelper.GetAudioEntry(music)], AudioGroup.Music, uid);
        audioController.PlayMusic(music, 1f, 1f, false);
    }

    // The scene's music gives way to the island's again, when the island is what the puzzle was opened over.
    private void ReleaseDailyMusic()
    {
        if (string.IsNullOrEmpty(musicFileName))
            return;
        audioController.RemoveAudio(musicFileName, uid);
        sceneManager?.Get<Island.Interface.IslandUIRoot>()?.IslandUIView?.PlayMusic();
    }

    private IEnumerator ShowDailyPuzzleRewardsFlow() => ShowDailyAdPuzzleRewardsFlow();

    private IEnumerator ShowDailyAdPuzzleRewardsFlow()
    {
        var day = DayVo!;
        trackingService.TrackPuzzleFinished(videoAdsService.IsProviderAvailable, day.day, day.sceneId, startTime);
        if (videoAdsService.IsProviderAvailable)
        {
            var parameters = new DailyPuzzleRewardsUIRoot.Parameters
            {
                rewardEntry = day.reward,
                characterName = DailyPuzzle.DailyPuzzlePopupRoot.CharacterOf(sceneService, day.sceneId) ?? string.Empty,
                callback = DailyPuzzleAdsOnButtonClick,
            };
            var screen = tavisaSceneManager.LoadUiSceneAndShow<DailyPuzzleRewardsUIRoot, DailyPuzzleRewardsUIRoot.Parameters>(true, parameters, true, true);
            yield return screen;
            // Rewards must not be resolved before the screen closes, because its callback sets
            // watchedVideoAd.
            yield return screen.ReturnValue.OnCloseUiSignal.Await();
        }
        // Resolved once, since a repeat on a chest day with a watched video would draw again; the
        // same list is shown, granted, sent and tracked.
        var rewards = ResolveDailyPuzzleRewards();
        var chest = GetChestType(day);
        // The screens come one after another: a chest day with a watched video opens two chests,
        // anything else shows a single entry.
        foreach (var entry in rewards)
            yield return RenderRewards(entry, chest);
        // The panel is completed before FinishPuzzle, so it does not wait for the backend.
        HandleDailyRewardsDisplayFinished();
        yield return FinishPuzzle(rewards);
        trackingService.TrackPuzzleRewardsClaimed(rewards, day.day, day.sceneId, watchedVideoAd, startTime);
        // Comes last, so the question holds up neither the reward nor its tracking.
        if (watchedVideoAd && showTailoredAdsConsentPopup is not null)
            yield return showTailoredAdsConsentPopup.ShowIfNeeded(false);
    }

    private void HandleDailyRewardsDisplayFinished() => sceneManager?.Get<DailyPuzzleUIRoot>()?.DisplayCompletePanel();

    private IEnumerator RenderRewards(ResourceEntry entry, RewardsAnimationParam.ChestType chestType)
    {
        // The video flag matters only on days without a chest, where it turns Normal into Bonus.
        var parameters = new RewardsAnimationParam { rewards = entry, chestType = chestType, animationType = GetAnimationType(chestType, watchedVideoAd) };
        var load = tavisaSceneManager.LoadScene<RewardsAnimationUIRoot, RewardsAnimationParam>(true, parameters, true, true);
        yield return load;
        yield return load.ReturnValue.OnCloseUiSignal.Await();
    }

    /// <summary>The day's reward; a watched video adds the bonus, or on a chest day a second, freshly drawn chest.</summary>
    public List<ResourceEntry> ResolveDailyPuzzleRewards()
    {
        var day = DayVo!;
        // The first chest must be resolved before specialReward is overwritten below, or its
        // content would be lost.
        var rewards = new List<ResourceEntry> { rewardService.ResolveAndGetDailyPuzzleReward(day).ToResourceEntry() };
        if (!watchedVideoAd)
            return rewards;
        if (day.IsSpecial)
        {
            // The new draw replaces the one in the day object itself, so later readers of the day
            // see the second chest's content.
            day.reward.specialReward = dailyPuzzleModel.RandomReward(day.reward.type);
            rewards.Add(rewardService.ResolveAndGetDailyPuzzleReward(day).ToResourceEntry());
        }
        else
        {
            // The bonus joins the existing entry, so a reward of 50 with a bonus of 50 is one
            // entry of 100.
            rewards[0].amount += day.reward.bonusAmount;
        }
        return rewards;
    }

    /// <summary>The completed day moves the player's daily record on: its scene, the next day, and today as the completion date.</summary>
    private void ChangeDailyPuzzleData(string sceneId, DateTime today)
    {
        var record = gameStateService.GameData.daily_puzzle;
        record.scene_id = sceneId;
        record.day++;
        record.last_completion_date = today.ToUnixTimeStamp();
    }

    private IEnumerator FinishPuzzle(List<ResourceEntry> givenRewards)
    {
        var day = DayVo!;
        Context?.Get<PreloadDailyPuzzle>()?.Execute(DailyPuzzleModel.NextPuzzleScene(day.sceneId));
        foreach (var entry in givenRewards)
        {
            // Rewards and the daily record are changed locally first; the backend call comes last
            // and is the only step waited for.
            rewardService.GiveRewardLocally(entry);
            trackingService.TrackDailyPuzzleIncome(entry);
        }
        ChangeDailyPuzzleData(day.sceneId, hvTime.Today);
        // Sends the number of the day played, taken from DayVo, not the record's counter, which
        // has already moved on.
        yield return backendService.FinishDailyPuzzle(day.sceneId, day.day, givenRewards);
    }
}
