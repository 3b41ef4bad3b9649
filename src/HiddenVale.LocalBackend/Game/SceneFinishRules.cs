using HiddenVale.Backend.Records;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Progression;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The server's own reckoning of a finished scene. The client settles a game in its state before it reports
/// it, and sends only the total, the mastery it added and the rewards it granted; everything else it changed
/// (badges, the clue, the high score) follows from those and the record before the game, so it is derived
/// here. What cannot be recomputed is bounded: the total by the best play the item counts and bonus rules
/// allow, chest rewards by what the configured slots can draw. The configuration is read by the game's own
/// configuration service, so both sides read one document the same way.
/// </summary>
public sealed class SceneFinishRules
{
    public const string MasteryToken = "double_mastery";

    /// <summary>Score and mastery that an adventure scene reports; it has no scoring of its own.</summary>
    public const int AdventureResult = 1;

    /// <summary>Chest rewards need this many scene records in the state when the game starts.</summary>
    public const int ScenesBeforeChestRewards = 3;

    private const string NoReward = "none_type";
    private const string TokenPrefix = "token";
    private static readonly SceneMastery Badges = new();

    private readonly ScoringConfig scoring;
    private readonly MasteryModifierConfig modifiers;
    private readonly ScenesConfig scenes;
    private readonly ChaptersConfig chapters;
    private readonly ExtraRewardsConfig chests;
    private readonly MaterialsConfig materials;
    private readonly ScenesGeneralConfig general;
    private readonly List<CollectionPackDropChanceConfig> packDrops;

    public SceneFinishRules(RemoteConfiguration config, ScenesGeneralConfig general)
    {
        var sections = new ConfigService();
        sections.Init(config.Text);
        scoring = Read<ScoringConfig>(sections);
        modifiers = Read<MasteryModifierConfig>(sections);
        scenes = Read<ScenesConfig>(sections);
        chapters = Read<ChaptersConfig>(sections);
        chests = Read<ExtraRewardsConfig>(sections);
        materials = Read<MaterialsConfig>(sections);
        packDrops = sections.HasConfig<CollectionItemsPackBalancing>() ? sections.Get<CollectionItemsPackBalancing>().packDropChances : [];
        this.general = general;
    }

    /// <summary>
    /// Judges a finish against the scene's record as it stood before the game. <paramref name="sceneCount"/> is
    /// the number of scene records in the state, <paramref name="masteryTokens"/> the double-mastery tokens the
    /// player holds (the game spends one without telling the server).
    /// </summary>
    public SceneFinishOutcome Judge(HOSceneFinishData claim, SceneGameData record, int sceneCount, int masteryTokens)
    {
        var sceneId = claim.scene_id ?? "";
        var rewards = claim.ho_rewards ?? [];
        var config = scenes.scenes.FirstOrDefault(s => s.id == sceneId) ?? scenes.default_values;
        var badgesBefore = Badges.GetFilledBadges(config, record.mastery);
        if (SceneService.IsAdventureScene(sceneId))
        {
            // An adventure scene is completed or not: it always reports one, keeps at least one clue and sets its mastery to one.
            return claim.score == AdventureResult && claim.mastery == AdventureResult && rewards.Count == 0
                ? Settled(record, config, AdventureResult, AdventureResult - record.mastery, Math.Max(1, record.clues), badgesBefore, 0, [], false)
                : SceneFinishOutcome.Refused("an adventure scene reports score 1, mastery 1 and no rewards");
        }

        if (config?.mastery is not { Count: > 0 })
        {
            return SceneFinishOutcome.Refused("scene not configured");
        }

        if (badgesBefore >= scoring.mastery.Length || scoring.difficulty_item_score.Length < HOSceneModel.NUM_DIFFICULTY_LEVELS)
        {
            return SceneFinishOutcome.Refused("no scoring rules for " + badgesBefore + " badges");
        }

        // The game asks for items of the five difficulties only, and none of a count below one.
        var counts = general.GetItemsOfDifficultyForMastery(badgesBefore).Take(HOSceneModel.NUM_DIFFICULTY_LEVELS).Select(n => Math.Max(0, n)).ToArray();
        var highest = HighestScore(scoring, badgesBefore, counts);
        if (claim.score < 0 || claim.score > highest)
        {
            return SceneFinishOutcome.Refused($"score {claim.score} outside 0 to {highest}");
        }

        var chapterId = SceneService.GetChapterIdFromSceneId(sceneId);
        var modifier = modifiers.MasteryModifierForChapter(chapterId, badgesBefore);
        var mastery = (int)(modifier * claim.score);
        // The game doubles the mastery with a token it spends at the start of the play and reports nothing else of it.
        var spendsToken = claim.mastery != mastery && claim.mastery == 2 * mastery;
        if (claim.mastery != mastery && !(spendsToken && masteryTokens > 0))
        {
            return SceneFinishOutcome.Refused($"mastery {claim.mastery} for score {claim.score} is not {mastery}");
        }

        var coins = (int)(modifier * CoinReward(claim.score, badgesBefore, chapterId));
        if (rewards.Count == 0 || rewards[^1] is not { type: Resources.Currency, subtype: "coins" } coinEntry || coinEntry.amount != coins)
        {
            return SceneFinishOutcome.Refused($"the score earns {coins} coins, as the last reward");
        }

        // A collection item is the collections' own drop, one at most, checked against the player's open sets where the play is settled.
        var found = rewards.Take(rewards.Count - 1).ToList();
        var collectionDrops = found.Where(r => r.type == HiddenVale.Progression.RewardService.COLLECTION_ITEM).ToList();
        if (collectionDrops.Count > 1 || collectionDrops.Any(r => r.amount != 1 || r.subtype is null))
        {
            return SceneFinishOutcome.Refused("at most one collection item per play");
        }

        // In the packs variant the collections' drop is a pack instead, one row of the drop table at most.
        var packDrop = found.Where(r => r.type == HiddenVale.Progression.RewardService.COLLECTION_PACK).ToList();
        if (packDrop.Count + collectionDrops.Count > 1 || packDrop.Any(r => !IsDroppable(r)))
        {
            return SceneFinishOutcome.Refused("at most one collection drop per play, as the drop table has it");
        }

        var chestRewards = found.Except(collectionDrops).Except(packDrop).ToList();
        var chestsAllowed = sceneCount >= ScenesBeforeChestRewards ? counts.Sum() : 0;
        if (chestRewards.Count > chestsAllowed || !CanDraw(chestRewards, chapterId, FallbackCoins(chapterId, badgesBefore)))
        {
            return SceneFinishOutcome.Refused("rewards beyond the configuration");
        }

        var clues = ChoosesClue(record, config) ? record.clues + 1 : record.clues;
        var outcome = Settled(record, config, claim.score, claim.mastery, clues, badgesBefore, coins, chestRewards, spendsToken);
        outcome.CollectionItem = collectionDrops.FirstOrDefault()?.subtype;
        outcome.CollectionPack = packDrop.FirstOrDefault();
        return outcome;
    }

    private bool IsDroppable(ResourceEntry pack) =>
        packDrops.Any(row => ((RandomItem)row).isValidReward && row.subtype == pack.subtype && row.Amount == pack.amount);

    /// <summary>
    /// Whether a configured scene is open to play, as the game unlocks scenes: a hidden-object scene by the
    /// player's prestige (the highest reached, after a progression reset), the adventure scene by the badges of
    /// its chapter's other scenes.
    /// </summary>
    public bool IsUnlocked(string sceneId, GameStateData state)
    {
        if (scenes.scenes.FirstOrDefault(s => s.id == sceneId) is not { } entry)
        {
            return false;
        }

        if (!SceneService.IsAdventureScene(sceneId))
        {
            return (state.HasResetProgression ? state.max_prestige : state.prestige) >= entry.unlock;
        }

        var chapterId = SceneService.GetChapterIdFromSceneId(sceneId);
        var badges = (state.scenes ?? [])
            .Where(r => r.id is { } id && id.StartsWith(chapterId, StringComparison.Ordinal) && !SceneService.IsAdventureScene(id))
            .Sum(r => Badges.GetFilledBadges(scenes.scenes.FirstOrDefault(s => s.id == r.id), r.mastery));
        return badges >= entry.unlock;
    }

    /// <summary>
    /// The best total a play can reach: the asked-for items found in one chain with the dearest last, so they
    /// take the highest multipliers, and every bonus at its start value.
    /// </summary>
    public static int HighestScore(ScoringConfig scoring, int badges, IReadOnlyList<int> itemsOfDifficulty)
    {
        var rules = scoring.mastery[badges];
        var itemScores = itemsOfDifficulty
            .Take(HOSceneModel.NUM_DIFFICULTY_LEVELS)
            .SelectMany((count, difficulty) => Enumerable.Repeat(scoring.difficulty_item_score[difficulty], Math.Max(0, count)))
            .Order()
            .Select((points, found) => (long)points * Math.Min(found + 1, HOSceneModel.MAX_BONUS_MULTIPLIER))
            .Sum();
        var bonuses = (long)Math.Max(rules.time.start_score, rules.time.minimum_score)
            + Math.Max(rules.accuracy.start_accuracy, rules.accuracy.minimum_accuracy)
            + Math.Max(rules.hints.start_hint, rules.hints.minimum_hint);
        return (int)Math.Min(int.MaxValue, itemScores + bonuses);
    }

    /// <summary>The chapter's fifth-badge multiplier from four badges on, times the share of the perfect value reached.</summary>
    private int CoinReward(int score, int badges, string chapterId)
    {
        var compare = general.scene_reward.compare;
        if (compare is null)
        {
            return 0;
        }

        var share = compare.perfect_value > 0 ? Math.Min(1.0, (double)score / compare.perfect_value) : 1.0;
        return (int)Math.Ceiling(BadgeMultiplier(chapterId, badges) * share * compare.coins);
    }

    private int FallbackCoins(string chapterId, int badges) =>
        (int)Math.Ceiling(BadgeMultiplier(chapterId, badges) * (chapters.GetConfig(chapterId)?.material_coin_exchange ?? 0));

    private double BadgeMultiplier(string chapterId, int badges) =>
        badges > 3 ? chapters.GetConfig(chapterId)?.coins_multiplier_fifth_badge ?? 1.0 : 1.0;

    /// <summary>A play has a clue when the scene's clues are not all found and its mastery reached the next clue's share of the top badge.</summary>
    private static bool ChoosesClue(SceneGameData record, SceneConfigEntry config)
    {
        var thresholds = config.clues ?? [];
        return record.clues < thresholds.Count && config.mastery!.Count >= HOSceneModel.NUM_DIFFICULTY_LEVELS
            && record.mastery * 100f / config.mastery[HOSceneModel.NUM_DIFFICULTY_LEVELS - 1] >= thresholds[record.clues];
    }

    /// <summary>
    /// Found chest rewards come out in slot order, at most one per slot, and a slot may have drawn nothing, so
    /// each claimed reward must be one that a later slot than the previous reward's can draw.
    /// </summary>
    private bool CanDraw(List<ResourceEntry> claimed, string chapterId, int fallbackCoins)
    {
        var multipliers = modifiers.RewardMultipliers(chapterId);
        var slot = 0;
        foreach (var reward in claimed)
        {
            while (slot < chests.slots_probabilities.Count && !SlotCanGive(chests.slots_probabilities[slot], multipliers, reward, fallbackCoins))
            {
                slot++;
            }

            if (slot == chests.slots_probabilities.Count)
            {
                return false;
            }

            slot++;
        }

        return true;
    }

    private bool SlotCanGive(List<ExtraRewardsConfig.SlotEntry> slot, Dictionary<string, float> multipliers, ResourceEntry reward, int fallbackCoins) =>
        Reachable(slot, e => e.type is { } type && multipliers.TryGetValue(type, out var m) ? m : 1f)
            .Where(IsValid)
            .Any(slotType => chests.reward_probabilities.TryGetValue(slotType.type, out var table)
                && Reachable(table, _ => 1f).Where(IsValid).Any(drawn => Gives(drawn, reward, fallbackCoins)));

    /// <summary>
    /// The entries a weighted pick can land on: it draws from the sum of the multiplied weights, so every entry
    /// whose multiplied weight is above 0 can be hit, and the first one also when all weigh nothing.
    /// </summary>
    private static IEnumerable<T> Reachable<T>(IReadOnlyList<T> entries, Func<T, float> multiplier) where T : RandomItem
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (i == 0 || multiplier(entries[i]) * entries[i].weight > 0)
                yield return entries[i];
        }
    }

    private static bool IsValid(RandomItem entry) => !string.IsNullOrEmpty(entry.type) && entry.type != NoReward && entry.amount > 0;

    /// <summary>
    /// A drawn reward becomes a currency, a material or a booster token of its amount; any material or kind the
    /// player cannot be given at the time becomes the fallback coins instead.
    /// </summary>
    private bool Gives(RandomItem drawn, ResourceEntry reward, int fallbackCoins)
    {
        if (reward is { type: Resources.Currency, subtype: "coins" } && reward.amount == fallbackCoins && drawn.type is not ("energy" or "cash"))
        {
            return true;
        }

        if (reward.amount != drawn.amount)
        {
            return false;
        }

        return drawn.type switch
        {
            "energy" or "cash" => reward.type == Resources.Currency && reward.subtype == drawn.type,
            _ when MaterialId.ValidMaterialId(drawn.type) => reward.type == Resources.Material && Resources.MaterialOf(reward.subtype) == Resources.MaterialOf(drawn.type),
            "common" or "uncommon" or "rare" => reward.type == Resources.Material
                && materials.GetMaterialByRarity(drawn.type).Any(m => Resources.MaterialOf(reward.subtype) == m.id),
            // "token_double_mastery" grants the token named after the prefix.
            _ when drawn.type.StartsWith(TokenPrefix, StringComparison.Ordinal) =>
                reward.type == Resources.BoosterToken && reward.subtype is { } token && BoosterTokenEndpoints.IsKnownToken(token)
                && token == drawn.type[TokenPrefix.Length..].TrimStart('_'),
            _ => false,
        };
    }

    private static SceneFinishOutcome Settled(SceneGameData record, SceneConfigEntry? config, int score, int masteryAdded, int clues, int badgesBefore,
        int coins, List<ResourceEntry> chestRewards, bool spendsToken) => new()
    {
        HighScore = Math.Max(record.hscore, score),
        Mastery = checked(record.mastery + masteryAdded),
        Clues = clues,
        BadgesEarned = Math.Max(0, Badges.GetFilledBadges(config, checked(record.mastery + masteryAdded)) - badgesBefore),
        Coins = coins,
        ChestRewards = chestRewards,
        SpendsMasteryToken = spendsToken,
    };

    /// <summary>A section the document lacks reads as empty, so every claim against it is refused rather than failing the call.</summary>
    private static T Read<T>(ConfigService sections) where T : new()
    {
        try
        {
            return sections.Get<T>() ?? new T();
        }
        catch (KeyNotFoundException)
        {
            return new T();
        }
    }
}
