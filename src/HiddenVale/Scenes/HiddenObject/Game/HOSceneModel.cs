/*
 * Holds the state of one play and turns finds, misses, hints and elapsed time into scores. Init
 * must run first and only once per instance, since it appends to the item lists: it picks a clue,
 * sorts the scene's items into lists and, from a scene count of 3, assigns chest rewards. During
 * play FindItem moves items from allFindableItems to foundItems and raises the chain multiplier,
 * while UpdateModel runs the chain down. The end scores are calculated on first read and then
 * kept, so they should be read only when the play is over.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Progression;
namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The rules and scores of one play of a hidden-object scene. It has no timer of its own: the controllers feed it
/// finds, misses and frame time while the play runs, so pauses add no play time. A replay builds a new model.
/// </summary>
public class HOSceneModel : IMissedHitCounter
{
    public const int NUM_MISSED_TAPS_BEFORE_PENALTY = 7;
    public const int MAX_BONUS_MULTIPLIER = 9;
    public const int MIN_BONUS_MULTIPLIER = 1;
    /// <summary>
    /// Difficulties run from 0 to 4. ChooseClue also uses this number as the least count of mastery
    /// thresholds it needs.
    /// </summary>
    public const int NUM_DIFFICULTY_LEVELS = 5;

    public enum FindItemResult
    {
        None = 0,
        FoundExtraReward = 1,
    }

    [Inject] public ILog? log;
    [Inject] public IExtraRewards extraRewards = null!;
    [Inject] public ISceneMastery sceneMastery = null!;
    [Inject] public CollectionsController collectionsController = null!;

    public SceneGameData sceneGameData = new();
    public SceneConfigEntry sceneConfigEntry = new();
    public ScoringConfig scoringConfig = new();
    public SceneRewardConfigEntry sceneRewardConfig = new();
    public string sceneId = "";
    public AssetBundleHOItem? clueItem;
    public AssetBundleHOItem? foundClueItem;
    public List<AssetBundleHOItem> allFindableItems = [];
    public List<AssetBundleHOItem> nonFindableItems = [];
    public List<AssetBundleHOItem> unusedItems = [];
    public List<AssetBundleHOItem> foundItems = [];
    public int numConcurrentFindableItems;
    public int numMissedTaps;
    public int numHintsUsed;
    public int numAutomatedHintsUsed;
    public int bonusMultiplier = MIN_BONUS_MULTIPLIER;
    public float masteryModifier;
    public int startBadgesForScene;
    /// <summary>
    /// The full chain time granted by the latest find; timeLeftForMultiplier counts down from it,
    /// and the fill value is the ratio of the two.
    /// </summary>
    public float originalTimeAllocatedForMultiplier;
    public float timeLeftForMultiplier;
    public float timeSinceSceneStart;
    public float timeSinceLastFoundItem;
    public List<AssetBundleHOItem> itemsWithExtraRewards = [];
    public List<ResourceEntry> possibleExtraRewards = [];
    public List<ResourceEntry> foundExtraRewards = [];
    public int score;
    /// <summary>
    /// Below 0 means not calculated yet, for this and the other end scores. The matching properties
    /// fill them in.
    /// </summary>
    public int timeScore = -1;
    public int hintScore = -1;
    public int accuracyScore = -1;
    public int totalScore = -1;
    public int masteryScore = -1;
    public AssetBundleHOScene? sceneAssetBundle;

    public BoosterTokenType? BoosterToApplyAtSceneEnd { get; set; }

    public void Init(AssetBundleHOScene items, int numConcurrentFindableItems, SceneGameData sceneGameData, SceneConfigEntry sceneConfigEntry,
        ScenesGeneralConfig sceneGeneralConfig, ScoringConfig scoringConfig, int sceneCount, float masteryModifier,
        BoosterTokenType? boosterType, bool shouldRandomizeFindableItems)
    {
        ArgumentNullException.ThrowIfNull(sceneGeneralConfig);
        sceneId = sceneGameData.id ?? "";
        this.sceneGameData = sceneGameData;
        this.sceneConfigEntry = sceneConfigEntry;
        this.scoringConfig = scoringConfig;
        this.numConcurrentFindableItems = numConcurrentFindableItems;
        sceneRewardConfig = sceneGeneralConfig.scene_reward;

        // Fixed at the start: item counts, scoring rules and coins all use the badges held before
        // this play, even if mastery rises later.
        startBadgesForScene = sceneMastery.GetFilledBadges(sceneConfigEntry, sceneGameData.mastery);
        this.masteryModifier = masteryModifier;
        sceneAssetBundle = items;
        BoosterToApplyAtSceneEnd = boosterType;

        var clueItems = items.items.Where(i => i.clue).ToList();
        var otherItems = items.items.Where(i => !i.clue).Distinct().ToList();
        // Must come before SetupItems, which puts the clues that were not chosen among the unused
        // items.
        clueItem = ChooseClue(clueItems);

        SetupItems(otherItems, clueItems, sceneGeneralConfig.GetItemsOfDifficultyForMastery(startBadgesForScene), shouldRandomizeFindableItems);
        // Needs the findable items, so it follows SetupItems. Below a scene count of 3 there are
        // no chest items at all.
        if (sceneCount >= 3)
            SetupExtraRewards();
        SetupValues();
    }

    /// <summary>
    /// Returns the next clue, or null when all clues are found or mastery is still too low. With
    /// one clue found, a mastery of 300 and a fifth threshold of 1000, progress is 30 percent; if
    /// thresholds[1] is 25, the clue of order 2 is returned.
    /// </summary>
    private AssetBundleHOItem? ChooseClue(List<AssetBundleHOItem> clueItems)
    {
        var found = sceneGameData.clues;
        var thresholds = sceneConfigEntry.clues ?? [];
        if (found >= thresholds.Count)
            return null;
        var mastery = sceneConfigEntry.mastery ?? [];
        if (mastery.Count < NUM_DIFFICULTY_LEVELS)
            throw new InvalidOperationException($"Scene {sceneId} has no threshold for its fifth badge");
        var percentOfTopBadge = sceneGameData.mastery * 100f / mastery[4];
        if (percentOfTopBadge < thresholds[found])
            return null;
        // The found count is a zero-based index into the thresholds, but clue orders start at 1,
        // hence the + 1.
        return clueItems.FirstOrDefault(i => i.clueOrder == found + 1)
            ?? throw new InvalidOperationException($"Scene {sceneId} has no clue item of order {found + 1}");
    }

    /// <summary>
    /// Sorts items by difficulty. A difficulty with no wanted items goes to unusedItems as a whole;
    /// otherwise the wanted number becomes findable and the rest goes to nonFindableItems. With 5
    /// candidates and 2 wanted, 2 are findable and 3 are not. The chosen clue enters none of these
    /// lists.
    /// </summary>
    public virtual void SetupItems(List<AssetBundleHOItem> hoItems, List<AssetBundleHOItem> clues, int[] itemsOfDifficulty, bool randomize)
    {
        unusedItems.AddRange(clues.Where(c => c != clueItem));
        for (var difficulty = 0; difficulty < NUM_DIFFICULTY_LEVELS; difficulty++)
        {
            if (difficulty >= itemsOfDifficulty.Length)
                throw new InvalidOperationException($"The scene configuration gives no item count for difficulty {difficulty}");
            var candidates = hoItems.Where(i => i.difficulty == difficulty).ToList();
            var wanted = itemsOfDifficulty[difficulty];
            if (wanted <= 0)
            {
                unusedItems.AddRange(candidates);
                continue;
            }
            if (wanted > candidates.Count)
                throw new InvalidOperationException($"Scene {sceneId} holds {candidates.Count} items of difficulty {difficulty}, {wanted} are asked for");
            for (var n = 0; n < wanted; n++)
            {
                // Removing each pick prevents drawing it twice. Without randomizing, index 0 takes
                // the candidates in their given order.
                var index = randomize ? HVAdapters.Random.Next(candidates.Count) : 0;
                allFindableItems.Add(candidates[index]);
                candidates.RemoveAt(index);
            }
            nonFindableItems.AddRange(candidates);
        }
    }

    private void SetupExtraRewards()
    {
        var chapterId = ChapterId;
        var fallbackCoins = extraRewards.CalculateFallbackCoins(chapterId, startBadgesForScene);
        possibleExtraRewards = [.. extraRewards.PickRewardsWithModifiersForChapter(chapterId, fallbackCoins)];
        foreach (var reward in extraRewards.GetDaziReward())
            possibleExtraRewards.Add(reward);
        foreach (var reward in extraRewards.GetLostLevelsReward())
            possibleExtraRewards.Add(reward);
        foreach (var reward in collectionsController.GetCollectionItemReward())
            possibleExtraRewards.Add(reward);
        // Each reward needs an item of its own to carry it, so more rewards than items is an error
        // and not a silent loss.
        if (possibleExtraRewards.Count > allFindableItems.Count)
            throw new InvalidOperationException($"Scene {sceneId} has {possibleExtraRewards.Count} chest rewards for {allFindableItems.Count} items to find");
        // Picks as many random items as there are rewards, so finding every item hands out every
        // reward.
        itemsWithExtraRewards = allFindableItems.Shuffle(HVAdapters.Random).Take(possibleExtraRewards.Count).ToList();
    }

    /// <summary>The chapter part of the scene id ("01-03" of "01-03-02").</summary>
    private string ChapterId => sceneId.Length >= 5 ? sceneId[..5] : sceneId;

    public void SetupValues() => bonusMultiplier = MIN_BONUS_MULTIPLIER;

    /// <summary>
    /// The clue comes last: this turns true only once no ordinary item is left, and stays false in
    /// a play without a clue.
    /// </summary>
    public bool hasToFindClue => clueItem is not null && foundClueItem is null && allFindableItems.Count == 0;

    /// <summary>
    /// The clue bypasses FindItem, so it gives no score and does not touch the chain.
    /// </summary>
    public void FindClue() => foundClueItem = clueItem;

    /// <summary>
    /// The front of the remaining list. As FindItem removes an item, the next one moves into the
    /// window; near the end fewer than the usual number are returned.
    /// </summary>
    public virtual List<AssetBundleHOItem> GetCurrentlyFindableItems() => allFindableItems.Take(numConcurrentFindableItems).ToList();

    /// <summary>
    /// All checks come before the first change, so a rejected item leaves the model as it was. Any
    /// item left in allFindableItems is accepted, whether or not it is in the current window.
    /// </summary>
    public virtual FindItemResult FindItem(AssetBundleHOItem item)
    {
        if (foundItems.Contains(item))
            throw new InvalidOperationException("Item already found");
        if (!allFindableItems.Contains(item))
            throw new InvalidOperationException("Item not findable");
        var itemScores = scoringConfig.difficulty_item_score;
        if (item.difficulty < 0 || item.difficulty >= itemScores.Length)
            throw new InvalidOperationException($"No item score for difficulty {item.difficulty}");

        // Runs before scoring, so a find is paid at the multiplier it has just reached. Two
        // chained finds worth 100 each give 1 x 100 + 2 x 100 = 300.
        ProcessItemFoundForMultiplier();
        timeSinceLastFoundItem = 0;
        var result = CheckItemForExtraRewards(item) ? FindItemResult.FoundExtraReward : FindItemResult.None;
        score += bonusMultiplier * itemScores[item.difficulty];
        allFindableItems.Remove(item);
        foundItems.Add(item);
        return result;
    }

    public virtual void ProcessItemFoundForMultiplier()
    {
        var chain = ScoringConfigEntryChain();
        // No time is left before the first find, so that one starts at 1. Later finds add 1 up to
        // the maximum while the chain still runs.
        bonusMultiplier = timeLeftForMultiplier > 0 ? Math.Min(bonusMultiplier + 1, MAX_BONUS_MULTIPLIER) : MIN_BONUS_MULTIPLIER;
        // Uses the multiplier just set, so higher chains get less time. With a start of 10 s, a
        // decrease of 1 s and a minimum of 3 s, multiplier 1 gets 9 s, 4 gets 6 s, and 7 or more
        // get 3 s.
        var chainTime = Math.Max(chain.StartTimeInSeconds - chain.DecreaseTimeInSeconds * bonusMultiplier, chain.MinimumTimeInSeconds);
        originalTimeAllocatedForMultiplier = chainTime;
        timeLeftForMultiplier = chainTime;
    }

    public virtual void UpdateModel(float deltaTime)
    {
        timeLeftForMultiplier -= deltaTime;
        if (timeLeftForMultiplier <= 0)
            bonusMultiplier = MIN_BONUS_MULTIPLIER;
        // Both clocks advance by the same amount, so their difference stays at the moment of the
        // last find.
        timeSinceSceneStart += deltaTime;
        timeSinceLastFoundItem += deltaTime;
    }

    /// <summary>Not a number before the first find and below 0 once the chain time has run out; the bar hides at multiplier 1.</summary>
    public virtual float GetBonusMultiplierFillValue() => timeLeftForMultiplier / originalTimeAllocatedForMultiplier;

    /// <summary>
    /// Trips on the seventh counted miss and starts again from 0, so the next penalty needs seven
    /// more.
    /// </summary>
    public void RegisterMissedHit(out bool penaltyTripped)
    {
        numMissedTaps++;
        penaltyTripped = numMissedTaps >= NUM_MISSED_TAPS_BEFORE_PENALTY;
        if (penaltyTripped)
            numMissedTaps = 0;
    }

    bool IMissedHitCounter.RegisterMissedHit()
    {
        RegisterMissedHit(out var penaltyTripped);
        return penaltyTripped;
    }

    public void DecrementMissedHitCounter() => numMissedTaps = Math.Max(numMissedTaps - 1, 0);

    public void ResetPenalty() => numMissedTaps = 0;

    public void RegisterHintUsed() => numHintsUsed++;

    /// <summary>
    /// Kept apart from numHintsUsed: automated hints do not lower the hint bonus.
    /// </summary>
    public void RegisterAutomatedHintUsed() => numAutomatedHintsUsed++;

    /// <summary>
    /// A count is never negative by itself, so -1 tells "disabled" from "none used yet".
    /// </summary>
    public void RegisterAutomatedHintsDisabled() => numAutomatedHintsUsed = -1;

    public bool HasExtraRewards(AssetBundleHOItem item) => itemsWithExtraRewards.Contains(item);

    /// <summary>A reward is not tied to an item: each find of a chest item takes the next reward still to hand out.</summary>
    public bool CheckItemForExtraRewards(AssetBundleHOItem item)
    {
        if (!HasExtraRewards(item) || possibleExtraRewards.Count == 0)
            return false;
        foundExtraRewards.Add(possibleExtraRewards[0]);
        possibleExtraRewards.RemoveAt(0);
        return true;
    }

    /// <summary>
    /// Hands out the model's own list, not a copy.
    /// </summary>
    public List<ResourceEntry> PickExtraRewardsAfterGame() => foundExtraRewards;

    /// <summary>
    /// The scoring rules are indexed by starting badges: no badges uses entry 0, so the
    /// configuration needs one entry more than the highest badge count.
    /// </summary>
    public ScoringConfigEntry scoringConfigEntry
    {
        get
        {
            var entries = scoringConfig.mastery;
            if (startBadgesForScene < 0 || startBadgesForScene >= entries.Length)
                throw new InvalidOperationException($"The scoring configuration has no rules for {startBadgesForScene} badges");
            return entries[startBadgesForScene];
        }
    }

    public virtual ScoringConfigEntryChain ScoringConfigEntryChain() => scoringConfigEntry.chain;

    public virtual ScoringConfigEntryTime ScoringConfigEntryTime() => scoringConfigEntry.time;

    public virtual ScoringConfigEntryAccuracy ScoringAccuracyConfig() => scoringConfigEntry.accuracy;

    public virtual ScoringConfigEntryHints ScoringHintsConfig() => scoringConfigEntry.hints;

    /// <summary>
    /// Later finds or time no longer change a value once it is kept. Reading TotalScore also fixes
    /// the time, accuracy and hint scores.
    /// </summary>
    public int TimeScore => timeScore < 0 ? timeScore = CalculateTimeBonus() : timeScore;

    public int AccuracyScore => accuracyScore < 0 ? accuracyScore = CalculateAccuracyBonus() : accuracyScore;

    public int HintScore => hintScore < 0 ? hintScore = CalculateHintBonus() : hintScore;

    public int TotalScore => totalScore < 0 ? totalScore = CalculateTotalScore() : totalScore;

    public int MasteryScore => masteryScore < 0 ? masteryScore = GetMasteryScore() : masteryScore;

    /// <summary>Play time from the start of the game to the last find.</summary>
    private float PlayTimeToLastFind => timeSinceSceneStart - timeSinceLastFoundItem;

    /// <summary>
    /// Takes off decrease_score for each full interval up to the last find, but not below the
    /// minimum. With 70 s played, 10 s of them since the last find, and a 15 s interval, there are
    /// 4 steps: 1000 - 4 x 100 = 600. Time spent after the last find costs nothing.
    /// </summary>
    public virtual int CalculateTimeBonus()
    {
        var rule = ScoringConfigEntryTime();
        if (rule.update_interval <= 0)
            throw new InvalidOperationException("The time bonus needs an update interval above zero");
        var steps = (int)Math.Floor(PlayTimeToLastFind / rule.UpdateIntervalInSeconds);
        return Math.Max(rule.start_score - rule.decrease_score * steps, rule.minimum_score);
    }

    /// <summary>
    /// Works from the current value of numMissedTaps, which a penalty, ResetPenalty and
    /// DecrementMissedHitCounter all lower.
    /// </summary>
    public virtual int CalculateAccuracyBonus()
    {
        var rule = ScoringAccuracyConfig();
        return Math.Max(rule.start_accuracy - numMissedTaps * rule.decrease_accuracy, rule.minimum_accuracy);
    }

    public virtual int CalculateHintBonus()
    {
        var rule = ScoringHintsConfig();
        return Math.Max(rule.start_hint - numHintsUsed * rule.decrease_hint, rule.minimum_hint);
    }

    public virtual int CalculateTotalScore()
    {
        log?.Trace("Model score", score, "TimeScore", TimeScore, "AccuracyScore", AccuracyScore, "HintScore", HintScore);
        return score + TimeScore + AccuracyScore + HintScore;
    }

    private int GetMasteryScore()
    {
        // The fraction is cut off before the booster doubles the value: 1.25 x 1001 = 1251.25
        // becomes 1251, then 2502.
        var mastery = (int)(masteryModifier * TotalScore);
        return mastery * GetBoosterMultiplierForType(BoosterTokenType.MASTERY);
    }

    /// <summary>
    /// With no booster set the comparison is false for every type, which gives 1.
    /// </summary>
    public int GetBoosterMultiplierForType(BoosterTokenType type) => BoosterToApplyAtSceneEnd == type ? 2 : 1;

    /// <summary>Equal scores count as a high score.</summary>
    public virtual bool IsHighScore => TotalScore >= sceneGameData.hscore;

    public int CalculateCoinsReward()
    {
        var compare = sceneRewardConfig.compare ?? throw new InvalidOperationException($"Scene {sceneId} has no coin comparison in its scene reward");
        var coins = extraRewards.CalculateCoinReward(TotalScore, compare.perfect_value, compare.coins, startBadgesForScene, ChapterId);
        // The mastery modifier scales coins too, rounding down for positive amounts; the booster
        // plays no part here.
        return (int)(masteryModifier * coins);
    }

    public int Duration() => (int)PlayTimeToLastFind;

    /// <summary>
    /// Counted anew on each read from the present mastery, so comparing it with startBadgesForScene
    /// shows badges gained since Init.
    /// </summary>
    public int CurrentBadgesForScene => sceneMastery.GetFilledBadges(sceneConfigEntry, sceneGameData.mastery);
}
