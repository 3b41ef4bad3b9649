/*
 * Settles a finished game and then leads the player through the closing screens.
 * HandleGameOverWithModel runs the Handle steps in order, each changing local state and returning
 * the figures that the finish request, the tracking and the result object need.
 * ShowAfterGameplayScreens then waits for the journal and the event screen in turn, and hands on
 * through continueWith, whose default action is set to ShowScoreScreens. The waits are coroutines
 * that check once per frame whether a screen has closed.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The end of a game: its outcome is settled in the local state before the finish request is queued, so the
/// state already holds it while the request is in flight; the after-game screens start at once, without
/// waiting for the answer.
/// </summary>
public partial class HOSceneGameRoot
{
    public void HandleGameOverWithModel(HOSceneModel model)
    {
        // The steps return the old values because they overwrite them in the scene's data; reading
        // them afterwards would give the new ones.
        var (score, oldHighScore) = HandleHighScore(model);
        var extraRewards = HandleExtraRewards(model);
        var (masteryBefore, badgesBefore, badgesAfter, earnedNewBadge) = HandleMasteryAndBadges(model);
        HandleClues(model);
        var (coinAmount, coinsEntry) = HandleCoinsReward(model);
        var eventData = HandleEventRewards();
        var collectionItem = HandleCollectionItems(extraRewards);
        var collectionPack = HandleCollectionItemPacks(extraRewards);
        // A new list, so that the coins do not slip into extraRewards, which the tracking numbers
        // and the result screens read on their own.
        var allRewards = new List<ResourceEntry>(extraRewards) { coinsEntry };
        backendService!.HOSceneFinish(sceneIdToLoad, score, model.MasteryScore, allRewards, eventData);
        sceneService!.SceneCompletedSignal.Dispatch(model.sceneGameData);
        SendTrackingData(model, allRewards, extraRewards, coinAmount, score, oldHighScore, badgesBefore, badgesAfter, collectionItem, collectionPack);
        SendAdjustTrackingData(oldHighScore);
        // Built after all the steps, so the model's badge count already includes this game's
        // mastery, while masteryBefore and oldHighScore hold the state before it.
        var result = new HOSceneResult(model.sceneId, score, model.MasteryScore, masteryBefore, coinAmount, extraRewards, model.CurrentBadgesForScene,
            earnedNewBadge, highscores, oldHighScore, eventData, model.BoosterToApplyAtSceneEnd);
        StartRoutine(ShowAfterGameplayScreens(model, result));
    }

    /// <summary>An equal score counts as a new high score and is stored.</summary>
    public (int Score, int OldHighScore) HandleHighScore(HOSceneModel model)
    {
        // Must be read before ChangeHighScoreForScene stores the new score.
        var oldHighScore = model.sceneGameData.hscore;
        var score = model.TotalScore;
        if (model.IsHighScore)
            sceneService!.ChangeHighScoreForScene(model.sceneId, score);
        return (score, oldHighScore);
    }

    /// <summary>Collection items and packs are not resources: the collections take them in their own steps.</summary>
    public List<ResourceEntry> HandleExtraRewards(HOSceneModel model)
    {
        var rewards = model.PickExtraRewardsAfterGame();
        foreach (var reward in rewards)
            rewardService.GiveRewardLocally(reward);
        return rewards;
    }

    /// <summary>
    /// Adds the game's mastery to the scene and pays out the badges this brings. Going from one
    /// badge to three adds two badges to the resources but sends a single tracking event.
    /// </summary>
    public (int MasteryBefore, int BadgesBefore, int BadgesAfter, bool EarnedNewBadge) HandleMasteryAndBadges(HOSceneModel model)
    {
        var masteryBefore = model.sceneGameData.mastery;
        var badgesBefore = model.CurrentBadgesForScene;
        model.sceneGameData.mastery += model.MasteryScore;
        // The same property read again after mastery has grown; the difference between the two
        // reads is what was earned.
        var badgesAfter = model.CurrentBadgesForScene;
        var earned = badgesAfter > badgesBefore;
        if (earned)
        {
            resourceManager.AddResources(Resource.Badges(badgesAfter - badgesBefore));
            trackingService!.TrackWithSceneId("badge_earned__", model.sceneId, null);
        }
        return (masteryBefore, badgesBefore, badgesAfter, earned);
    }

    public void HandleClues(HOSceneModel model)
    {
        // With no clue found, the scene's stored clue value stays as it was.
        if (model.foundClueItem is { } clue)
            sceneService!.ChangeClueValueForScene(model.sceneGameData, clue.clueOrder);
    }

    /// <summary>
    /// The entry given locally is also returned, so the finish request carries the same amount.
    /// </summary>
    public (int CoinAmount, ResourceEntry CoinsEntry) HandleCoinsReward(HOSceneModel model)
    {
        var amount = model.CalculateCoinsReward();
        var entry = new Reward<Resource>(Resource.Coins(amount)).ToResourceEntry();
        rewardService.GiveRewardLocally(entry);
        return (amount, entry);
    }

    /// <summary>The found event items join the event's state at once, each type reported as event income.</summary>
    public HOSceneEventData? HandleEventRewards()
    {
        var data = GetEventRewardsData();
        if (data is null)
            return null;
        foreach (var (type, count) in data.items ?? [])
        {
            eventService.ActiveEventState?.AddItems(type, count);
            trackingService!.TrackHOSceneEventItemIncome(type, count, data.event_id ?? string.Empty);
        }
        return data;
    }

    /// <summary>
    /// Null without an active event or without a controller; callers take that as no event rewards.
    /// </summary>
    public HOSceneEventData? GetEventRewardsData() => eventService.HasActiveEvent ? eventController?.RewardData : null;

    /// <summary>Only the first collection item among the chest rewards is added and reported.</summary>
    public OptionalResult<string> HandleCollectionItems(List<ResourceEntry> extraRewards)
    {
        var item = extraRewards.FirstOrDefault(r => r.type == RewardService.COLLECTION_ITEM);
        // A missing entry and an entry without a subtype both count as no item.
        if (item?.subtype is not { } id)
            return OptionalResult<string>.None;
        collections.AddNewItems(id, item.amount, true);
        trackingService!.TrackHOSceneCollectionItemIncome(item);
        return id;
    }

    /// <summary>Only the first collection pack among the chest rewards is added.</summary>
    public OptionalResult<string> HandleCollectionItemPacks(List<ResourceEntry> extraRewards)
    {
        var pack = extraRewards.FirstOrDefault(r => r.type == RewardService.COLLECTION_PACK);
        if (pack?.subtype is not { } id)
            return OptionalResult<string>.None;
        collections.AddNewPacks(id, pack.amount);
        return id;
    }

    /// <summary>
    /// Sends the reward income first, then one scene-end event. "score" is the total and
    /// "base_score" the model's plain score; "clue" is 0 when none was found. The TryAdd methods
    /// add their keys only when there is something to report.
    /// </summary>
    public void SendTrackingData(HOSceneModel model, List<ResourceEntry> allRewards, List<ResourceEntry> extraRewards, int coinAmount, int score,
        int oldHighScore, int badgesBefore, int badgesAfter, OptionalResult<string> collectionItem, OptionalResult<string> collectionPack)
    {
        trackingService!.TrackHOSceneExtraRewardsIncome(allRewards);
        var parameters = new Dictionary<string, object?>
        {
            ["sm"] = model.MasteryScore,
            ["sbe"] = badgesAfter,
            ["sbs"] = badgesBefore,
            ["h"] = false,
            ["coins"] = coinAmount,
            ["hc"] = model.numHintsUsed,
            ["score"] = score,
            ["base_score"] = model.score,
            ["ohs"] = oldHighScore,
            ["clue"] = model.foundClueItem?.clueOrder ?? 0,
            ["t"] = model.Duration(),
        };
        TryAddCollectionParameter(parameters, collectionItem);
        TryAddCollectionPackParameter(parameters, collectionPack);
        TryAddExtraRewardsParameter(parameters, extraRewards);
        TryAddActiveBoosterParameter(parameters, model);
        trackingService.TrackWithSceneId("scene_end__", sceneIdToLoad, parameters);
    }

    /// <summary>The first finish of the first scene of chapter two, told to attribution once.</summary>
    public void SendAdjustTrackingData(int oldHighScore)
    {
        // An old high score of 0 or 1 passes as a first finish. Without a configured token nothing
        // is sent.
        if (sceneIdToLoad == FIRST_SCENE_CHAPTER_TWO && oldHighScore <= 1 && adjustService.AdjustAppConfig?.sceneEndChapterTwoFirstScene is { } token)
            adjustService.Track(token);
    }

    public void TryAddCollectionParameter(Dictionary<string, object?> parameters, OptionalResult<string> collectionItem)
    {
        // The key is left out, not sent as null, when the feature is off or no item was found.
        if (collectionsController.IsFeatureActive && collectionItem.HasValue)
            parameters["cr"] = collectionItem.Value;
    }

    public void TryAddCollectionPackParameter(Dictionary<string, object?> parameters, OptionalResult<string> collectionPack)
    {
        if (collectionsController.IsFeatureActive && collectionPack.HasValue)
            parameters["collection_packs"] = collectionPack.Value;
    }

    /// <summary>"sr1", "sr2", … name the chest rewards in order; the coins of the score are not among them.</summary>
    public void TryAddExtraRewardsParameter(Dictionary<string, object?> parameters, List<ResourceEntry> extraRewards)
    {
        // Keys count from one: two rewards give "sr1" and "sr2", and an empty list adds no key.
        for (var i = 0; i < extraRewards.Count; i++)
            parameters["sr" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)] = extraRewards[i].subtype;
    }

    public void TryAddActiveBoosterParameter(Dictionary<string, object?> parameters, HOSceneModel model)
    {
        if (model.BoosterToApplyAtSceneEnd is { } booster)
            parameters["tk"] = booster.type;
    }

    /// <summary>The journal for a found clue, then the event items found, then whatever <see cref="continueWith"/> runs.</summary>
    public IEnumerator ShowAfterGameplayScreens(HOSceneModel model, HOSceneResult result)
    {
        // Set before the first wait, so the action is in place by the time continueWith runs at
        // the end.
        defaultContinueAction = () => StartRoutine(ShowScoreScreens(model, result));
        if (model.foundClueItem is { } clue)
            yield return Until(ShowJournal(model.sceneId, clue.clueOrder));
        // The pattern covers missing data, missing items and an empty dictionary alike, so the
        // event screen opens only with something to show.
        if (GetEventRewardsData()?.items is { Count: > 0 } items)
            yield return ShowEventItemsFound(items);
        continueWith();
    }

    /// <summary>
    /// Shows the end score, waits until that screen is no longer active, then fills the score
    /// screen. The game scene is hidden last, once its successor has been set up.
    /// </summary>
    public IEnumerator ShowScoreScreens(HOSceneModel model, HOSceneResult result)
    {
        var endScore = hoSceneEndScoreUiRoot!;
        endScore.Show(model, result, true);
        highscoreShowSignal.Dispatch();
        while (endScore.IsActiveAndEnabled)
            yield return null;
        // A newly won collection item may need bundles that are not loaded yet, so they are
        // awaited before the score screen is filled.
        if (result.extraRewards.Any(r => r.type == RewardService.COLLECTION_ITEM))
            yield return collectionsController.LoadUnlockedBundles();
        hoSceneScoreUiRoot!.SetupWithResults(result);
        highscoreCloseSignal.Dispatch();
        controller?.ShowGameScene(false);
    }

    /// <summary>The first-time intro's end: the end-score screen alone, then the hand-over.</summary>
    public IEnumerator ShowTutorialScoreScreens(HOSceneModel model, HOSceneResult result)
    {
        // Unlike ShowScoreScreens, this neither dispatches highscoreShowSignal nor sets up the
        // score screen.
        var endScore = hoSceneEndScoreUiRoot!;
        endScore.Show(model, result, true);
        while (endScore.IsActiveAndEnabled)
            yield return null;
        highscoreCloseSignal.Dispatch();
        controller?.ShowGameScene(false);
    }

    public IEnumerator ShowEventItemsFound(Dictionary<string, int> items)
    {
        var load = tavisaSceneManager!.LoadUiSceneAndShow<HOSceneEventFoundUIRoot, HOSceneEventFoundUIRoot.Parameters>(true,
            new HOSceneEventFoundUIRoot.Parameters { itemsFound = items }, true, true);
        // The close signal belongs to the loaded screen, so ReturnValue is read only after the
        // load has been awaited.
        yield return load;
        yield return Until(load.ReturnValue.OnCloseUiSignal);
    }

    /// <summary>
    /// Returns at once with a signal that fires when the journal closes; the callback fills in the
    /// journal's scene and clue and links its closing to that signal.
    /// </summary>
    public AwaitSignal ShowJournal(string sceneId, int clueNumber)
    {
        var closed = new AwaitSignal();
        sceneManager!.LoadScene<JournalRoot>(true, journal =>
        {
            journal.foundNewClue = true;
            journal.sceneIdToLoad = sceneId;
            journal.foundClueNumber = clueNumber;
            journal.closedSignal.AddListenerOnce(closed.Dispatch);
        }, true, true);
        return closed;
    }

    /// <summary>
    /// Checks a flag instead of listening, so a signal that fired before the wait began ends it
    /// immediately.
    /// </summary>
    private static IEnumerator Until(AwaitSignal signal)
    {
        while (!signal.WasDispatched)
            yield return null;
    }
}
