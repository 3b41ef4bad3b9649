using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// One timed tournament round: the items to find follow the difficulty pattern, the panel is refilled a whole batch
/// at a time, the chain decays a step per expired timer, and the bonuses come from the tournament scoring.
/// </summary>
public class TournamentHOSceneModel : HOSceneModel
{
    [Inject] public IGameStateService gameStateService = null!;

    public List<AssetBundleHOItem> currentFindableItems = [];
    public TournamentDifficultyPattern tournamentDifficultyPattern = new();
    public TournamentScoringConfig tournamentScoringConfig = new();
    public int tournamentDuration = TournamentDefinition.ROUND_DURATION;
    public bool isTimeUp;
    public int tournamentId;

    public int AllItemsToBeFoundAmount { get; private set; }

    public void InitTournament(TournamentDifficultyPattern pattern, TournamentScoringConfig scoringConfig, TournamentDefinition definition)
    {
        tournamentDifficultyPattern = pattern;
        tournamentScoringConfig = scoringConfig;
        tournamentDuration = definition.duration;
        tournamentId = definition.id;
    }

    /// <summary>One random free item per pattern value; harder items than the pattern's hardest and the clues are hidden, the rest are decoys.</summary>
    public override void SetupItems(List<AssetBundleHOItem> hoItems, List<AssetBundleHOItem> clues, int[] itemsOfDifficulty, bool randomize)
    {
        allFindableItems.Clear();
        foreach (var value in tournamentDifficultyPattern.values)
        {
            var candidates = hoItems.Where(i => i.difficulty == value && !allFindableItems.Contains(i)).ToList();
            if (candidates.Count > 0)
                allFindableItems.Add(candidates[HVAdapters.Random.Next(candidates.Count)]);
        }

        var maxDifficulty = tournamentDifficultyPattern.values.Max();
        var rest = hoItems.Where(i => !allFindableItems.Contains(i)).ToList();
        unusedItems = [.. rest.Where(i => i.difficulty > maxDifficulty), .. clues];
        nonFindableItems = [.. rest.Where(i => !unusedItems.Contains(i))];
        AllItemsToBeFoundAmount = allFindableItems.Count;
    }

    /// <summary>A found item's slot stays empty until the whole batch is found.</summary>
    public override List<AssetBundleHOItem> GetCurrentlyFindableItems()
    {
        if (currentFindableItems.Count == 0)
            currentFindableItems = allFindableItems.Take(numConcurrentFindableItems).ToList();
        return currentFindableItems;
    }

    public override FindItemResult FindItem(AssetBundleHOItem item)
    {
        if (foundItems.Contains(item))
            throw new InvalidOperationException("Item already found");
        if (!allFindableItems.Contains(item))
            throw new InvalidOperationException("Item not findable");
        timeSinceLastFoundItem = 0;
        score += tournamentScoringConfig.difficulty_item_score[item.difficulty] * bonusMultiplier;
        ProcessItemFoundForMultiplier();
        allFindableItems.Remove(item);
        currentFindableItems.Remove(item);
        foundItems.Add(item);
        return FindItemResult.None;
    }

    public override void ProcessItemFoundForMultiplier()
    {
        var times = tournamentScoringConfig.ChainTimes;
        if (timeLeftForMultiplier > 0 || bonusMultiplier == MIN_BONUS_MULTIPLIER)
            bonusMultiplier = Math.Min(bonusMultiplier + 1, times.Count + 1);
        RestartChainTimer(times[Math.Max(0, bonusMultiplier - 2)]);
    }

    /// <summary>An expired timer takes the chain one step down and restarts the lower step's timer.</summary>
    public override void UpdateModel(float deltaTime)
    {
        timeLeftForMultiplier -= deltaTime;
        timeSinceSceneStart += deltaTime;
        timeSinceLastFoundItem += deltaTime;
        if (timeLeftForMultiplier > 0)
            return;
        timeLeftForMultiplier = 0;
        bonusMultiplier--;
        if (bonusMultiplier < 2)
        {
            bonusMultiplier = MIN_BONUS_MULTIPLIER;
            return;
        }

        RestartChainTimer(tournamentScoringConfig.ChainTimes[bonusMultiplier - 2]);
    }

    private void RestartChainTimer(int milliseconds)
    {
        originalTimeAllocatedForMultiplier = milliseconds / 1000f;
        timeLeftForMultiplier = originalTimeAllocatedForMultiplier;
    }

    /// <summary>Full segments for the steps above 2 plus the running timer's share of one; the timer counts 0 before the first chain.</summary>
    public override float GetBonusMultiplierFillValue()
    {
        var segment = 1f / tournamentScoringConfig.ChainTimes.Count;
        var timerShare = originalTimeAllocatedForMultiplier > 0 ? timeLeftForMultiplier / originalTimeAllocatedForMultiplier : 0f;
        return segment * (bonusMultiplier - 2) + segment * timerShare;
    }

    public void RegisterTimeIsUp() => isTimeUp = true;

    public override ScoringConfigEntryTime ScoringConfigEntryTime() => tournamentScoringConfig.time;

    public override ScoringConfigEntryAccuracy ScoringAccuracyConfig() => tournamentScoringConfig.accuracy;

    public override ScoringConfigEntryHints ScoringHintsConfig() => tournamentScoringConfig.hints;

    public int CompletionScore => allFindableItems.Count == 0 ? tournamentScoringConfig.completion.score : 0;

    public int TimeBonusScore => tournamentScoringConfig.completion.time_bonus;

    public override int CalculateTimeBonus()
    {
        if (foundItems.Count == 0 || isTimeUp)
            return 0;
        var secondsLeft = (int)Math.Floor(Math.Max(0f, tournamentDuration - timeSinceSceneStart));
        return secondsLeft * 10 * TimeBonusScore;
    }

    public override int CalculateAccuracyBonus() => foundItems.Count == 0 ? 0 : base.CalculateAccuracyBonus();

    public override int CalculateHintBonus() => foundItems.Count == 0 ? 0 : base.CalculateHintBonus();

    public override int CalculateTotalScore()
    {
        if (foundItems.Count == 0)
            score = 0;
        return score + TimeScore + AccuracyScore + HintScore + CompletionScore;
    }

    /// <summary>Equal to the stored tournament high score counts as a new high score.</summary>
    public override bool IsHighScore => TotalScore >= (gameStateService.GameData.tournament?.hscore ?? 0);
}
