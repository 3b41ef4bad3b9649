using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Game;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Progression;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>
/// The server's judgement of scene finishes over one small configuration. Every expected figure is worked out
/// by hand from it in the comments; the last tests play the game's own model on the same document.
/// </summary>
public sealed class SceneFinishRulesTests
{
    // Items 100..500 by difficulty; bonuses start at 1000 (time), 500 (accuracy) and 500 (hints). A play at 0 to 3
    // badges asks for one item of difficulty 0 and one of 1, so the best total is 100 x1 + 200 x2 + 2000 = 2500.
    // Coins: 200 at the perfect value 400, the fifth-badge multiplier 1.5 from four badges on; the fallback coins
    // are the exchange 10 (15 from four badges on). Chapter 1's modifier is 1, and 0.5 at four badges; chapter 2's
    // is 1.5 and doubles the weight of the "mat" slot type, which then takes two thirds of the first slot.
    public const string Document = """
        {
          "scoring": {"default": {"difficulty_item_score": [100, 200, 300, 400, 500], "mastery": [
            {"time": {"start_score": 1000, "update_interval": 1000, "decrease_score": 10, "minimum_score": 100},
             "chain": {"start_time": 3000, "decrease_time": 0, "minimum_time": 500},
             "hints": {"start_hint": 500, "decrease_hint": 100, "minimum_hint": 0},
             "accuracy": {"start_accuracy": 500, "decrease_accuracy": 50, "minimum_accuracy": 0}},
            {"time": {"start_score": 1000, "update_interval": 1000, "decrease_score": 10, "minimum_score": 100}, "chain": {"start_time": 3000, "decrease_time": 0, "minimum_time": 500}, "hints": {"start_hint": 500, "decrease_hint": 100, "minimum_hint": 0}, "accuracy": {"start_accuracy": 500, "decrease_accuracy": 50, "minimum_accuracy": 0}},
            {"time": {"start_score": 1000, "update_interval": 1000, "decrease_score": 10, "minimum_score": 100}, "chain": {"start_time": 3000, "decrease_time": 0, "minimum_time": 500}, "hints": {"start_hint": 500, "decrease_hint": 100, "minimum_hint": 0}, "accuracy": {"start_accuracy": 500, "decrease_accuracy": 50, "minimum_accuracy": 0}},
            {"time": {"start_score": 1000, "update_interval": 1000, "decrease_score": 10, "minimum_score": 100}, "chain": {"start_time": 3000, "decrease_time": 0, "minimum_time": 500}, "hints": {"start_hint": 500, "decrease_hint": 100, "minimum_hint": 0}, "accuracy": {"start_accuracy": 500, "decrease_accuracy": 50, "minimum_accuracy": 0}},
            {"time": {"start_score": 1000, "update_interval": 1000, "decrease_score": 10, "minimum_score": 100}, "chain": {"start_time": 3000, "decrease_time": 0, "minimum_time": 500}, "hints": {"start_hint": 500, "decrease_hint": 100, "minimum_hint": 0}, "accuracy": {"start_accuracy": 500, "decrease_accuracy": 50, "minimum_accuracy": 0}},
            {"time": {"start_score": 1000, "update_interval": 1000, "decrease_score": 10, "minimum_score": 100}, "chain": {"start_time": 3000, "decrease_time": 0, "minimum_time": 500}, "hints": {"start_hint": 500, "decrease_hint": 100, "minimum_hint": 0}, "accuracy": {"start_accuracy": 500, "decrease_accuracy": 50, "minimum_accuracy": 0}}]}},
          "mastery_modifier": {"default": {
            "first": {"min_chapter": "01-01", "max_chapter": "01-01", "modifiers": [{"badge": 4, "modifier": 0.5}]},
            "later": {"min_chapter": "01-02", "max_chapter": "01-90", "reward_multipliers": {"mat": 2}, "modifiers": [{"badge": 0, "modifier": 1.5}]}}},
          "definitions_chapters": {"default": {"chapters": [
            {"id": "01-01", "material_coin_exchange": 10, "coins_multiplier_fifth_badge": 1.5},
            {"id": "01-02", "material_coin_exchange": 10, "coins_multiplier_fifth_badge": 1.5}]}},
          "definitions_scenes": {"default": {"scenes": [
            {"id": "01-01-02", "unlock": 0, "clues": [40, 100], "mastery": [100, 200, 300, 400, 500]},
            {"id": "01-01-06", "type": "adventure", "unlock": 3, "clues": [], "mastery": [100, 200, 300, 400, 500]},
            {"id": "01-02-02", "unlock": 0, "clues": [40, 100], "mastery": [100, 200, 300, 400, 500]},
            {"id": "01-02-03", "unlock": 50, "clues": [40, 100], "mastery": [100, 200, 300, 400, 500]}]}},
          "definitions_materials": {"default": [
            {"id": 4, "name": "wood", "rarity": "common", "max": 50, "cash": 3},
            {"id": 21, "name": "gold", "rarity": "rare", "max": 50, "cash": 9}]},
          "extra_rewards_android": {"default": {
            "slots_probabilities": [[{"type": "mat", "weight": 1}, {"type": "money", "weight": 1}], [{"type": "none_type", "weight": 1}, {"type": "money", "weight": 1}]],
            "reward_probabilities": {
              "mat": [{"type": "wood", "amount": 2, "weight": 1}, {"type": "rare", "amount": 1, "weight": 1}, {"type": "none_type", "amount": 5, "weight": 1}],
              "money": [{"type": "cash", "amount": 3, "weight": 1}, {"type": "token_double_mastery", "amount": 1, "weight": 1}, {"type": "token_nothing", "amount": 1, "weight": 1}]}}}
        }
        """;

    private static readonly Lazy<RemoteConfiguration> Config = new(() => Load(Document));

    public static ScenesGeneralConfig General { get; } = new()
    {
        scene_reward = new SceneRewardConfigEntry { compare = new SceneRewardCompareConfigEntry { coins = 200, perfect_value = 400 } },
        objects_list = [new MasteryConfigEntry { mastery = "0", items_for_difficulty = [1, 1, 0, 0, 0] }],
    };

    private static SceneFinishRules Rules => new(Config.Value, General);

    private static ResourceEntry Coins(int amount) => new() { type = Resources.Currency, subtype = "coins", amount = amount };

    private static ResourceEntry Entry(string type, string subtype, int amount) => new() { type = type, subtype = subtype, amount = amount };

    private static HOSceneFinishData Claim(string scene, int score, int mastery, params ResourceEntry[] rewards) =>
        new() { scene_id = scene, score = score, mastery = mastery, ho_rewards = [.. rewards] };

    [Theory]
    // scene, record mastery, score, mastery, coins -> refusal (empty: accepted)
    [InlineData("01-01-02", 0, 2500, 2500, 200, "")]      // the best play: every bonus whole, both items in one chain
    [InlineData("01-01-02", 0, 300, 300, 150, "")]        // 300 of the perfect 400 earns 150 coins
    [InlineData("01-01-02", 0, 0, 0, 0, "")]
    [InlineData("01-01-02", 400, 300, 150, 112, "")]      // four badges: modifier 0.5; coins ceil(1.5 x 0.75 x 200) = 225, halved and cut to 112
    [InlineData("01-02-02", 0, 1001, 1501, 300, "")]      // modifier 1.5 cuts 1501.5 to 1501; 200 coins x 1.5
    [InlineData("01-01-02", 0, 2501, 2501, 200, "score")] // one point above the best play
    [InlineData("01-01-02", 0, -1, 0, 0, "score")]
    [InlineData("01-01-02", 0, 300, 301, 150, "mastery")]
    [InlineData("01-01-02", 0, 300, 600, 150, "mastery")] // doubled without a double-mastery token
    [InlineData("01-01-02", 0, 300, 300, 151, "coins")]
    [InlineData("01-01-02", 400, 300, 150, 113, "coins")] // the rounding of the fifth-badge coins taken upward
    public void Score_mastery_and_coins_are_held_to_the_rules(string scene, int recordMastery, int score, int mastery, int coins, string refusal)
    {
        var outcome = Rules.Judge(Claim(scene, score, mastery, Coins(coins)), new SceneGameData { id = scene, mastery = recordMastery }, 6, 0);

        AssertRefusal(refusal, outcome);
    }

    [Theory]
    // score, claimed mastery, tokens held -> token spent, or the refusal
    [InlineData(300, 600, 1, true, "")]
    [InlineData(300, 300, 1, false, "")]      // a token the game did not spend stays
    [InlineData(300, 600, 0, false, "mastery")]
    [InlineData(0, 0, 1, false, "")]          // nothing to double: nothing spent
    public void Doubled_mastery_spends_a_held_token(int score, int mastery, int tokens, bool spends, string refusal)
    {
        var coins = (int)Math.Ceiling(Math.Min(1.0, score / 400.0) * 200);

        var outcome = Rules.Judge(Claim("01-01-02", score, mastery, Coins(coins)), new SceneGameData { id = "01-01-02" }, 6, tokens);

        AssertRefusal(refusal, outcome);
        Assert.Equal(spends, outcome.SpendsMasteryToken);
    }

    public static TheoryData<string, int, ResourceEntry[], bool> ChestCases => new()
    {
        // scene, scene records, chest rewards -> accepted
        { "01-01-02", 6, [Entry("material", "wood", 2)], true },
        { "01-01-02", 6, [Entry("material", "4", 2)], true },                        // a material named by its id
        { "01-01-02", 6, [Entry("material", "gold", 1)], true },                     // "rare": any rare material
        { "01-01-02", 6, [Entry("material", "wood", 1)], false },                    // wood is not rare, and the wood reward is 2
        { "01-01-02", 6, [Entry("material", "wood", 3)], false },
        { "01-01-02", 6, [Entry("currency", "coins", 10)], true },                   // a capped material becomes the fallback coins
        { "01-01-02", 6, [Entry("currency", "coins", 11)], false },
        { "01-01-02", 6, [Entry("material", "wood", 2), Entry("currency", "cash", 3)], true },
        { "01-01-02", 6, [Entry("currency", "cash", 3), Entry("currency", "cash", 3)], true },  // both slots can hold cash
        { "01-01-02", 6, [Entry("currency", "cash", 3), Entry("material", "wood", 2)], false }, // the second slot holds no material
        { "01-01-02", 6, [Entry("booster_token", "double_mastery", 1)], true },
        { "01-01-02", 6, [Entry("booster_token", "double_mastery", 2)], false },
        { "01-01-02", 6, [Entry("booster_token", "unlimited_energy_60", 1)], false },         // not the token the type names
        { "01-01-02", 6, [Entry("currency", "coins", 10), Entry("currency", "coins", 10)], true }, // a type naming no token gives the fallback coins
        { "01-01-02", 6, [Entry("currency", "energy", 5)], false },                  // no slot holds energy
        { "01-01-02", 6, [Entry("material", "wood", 2), Entry("currency", "cash", 3), Entry("currency", "cash", 3)], false }, // two slots
        { "01-01-02", 2, [Entry("material", "wood", 2)], false },                    // too few scenes for chest rewards
        { "01-02-02", 6, [Entry("currency", "cash", 3), Entry("currency", "cash", 3)], true },  // "mat" x2 leaves "money" a third of the first slot
        { "01-02-02", 6, [Entry("currency", "cash", 3)], true },
    };

    [Theory]
    [MemberData(nameof(ChestCases))]
    public void Chest_rewards_are_what_the_slots_can_draw_in_slot_order(string scene, int sceneCount, ResourceEntry[] chests, bool accepted)
    {
        // Chapter 2's modifier 1.5 makes a score of 100 worth 150 mastery and 75 coins; chapter 1 pays 50 for it.
        var (mastery, coins) = scene.StartsWith("01-02", StringComparison.Ordinal) ? (150, 75) : (100, 50);

        var outcome = Rules.Judge(Claim(scene, 100, mastery, [.. chests, Coins(coins)]), new SceneGameData { id = scene }, sceneCount, 0);

        Assert.True(accepted == outcome.Refusal is null, outcome.Refusal);
        Assert.Equal(accepted ? chests : [], outcome.ChestRewards);
    }

    [Theory]
    // record mastery, clues, high score, score -> mastery, badges earned, clues, high score
    [InlineData(0, 0, 500, 300, 300, 3, 0, 500)]   // no clue below 40 % of the top badge; the higher stored score stays
    [InlineData(200, 0, 0, 300, 500, 3, 1, 300)]   // 40 % reached at the start: the game ends only once its clue is found
    [InlineData(199, 0, 0, 1, 200, 1, 0, 1)]       // 39.8 %: no clue
    [InlineData(500, 2, 0, 0, 500, 0, 2, 0)]       // every clue found; equal scores keep the high score
    public void Badges_clue_and_high_score_follow_from_the_finish(int recordMastery, int clues, int hscore, int score,
        int mastery, int badges, int cluesAfter, int highScore)
    {
        var record = new SceneGameData { id = "01-01-02", mastery = recordMastery, clues = clues, hscore = hscore };
        var badgesBefore = new SceneMastery().FilledBadgesForMastery(recordMastery, [100, 200, 300, 400, 500]);
        var modifier = badgesBefore == 4 ? 0.5f : 1f;
        var multiplier = badgesBefore > 3 ? 1.5 : 1.0;
        var coins = (int)(modifier * (int)Math.Ceiling(multiplier * Math.Min(1.0, score / 400.0) * 200));

        var outcome = Rules.Judge(Claim("01-01-02", score, (int)(modifier * score), Coins(coins)), record, 6, 0);

        Assert.Null(outcome.Refusal);
        Assert.Equal((mastery, badges, cluesAfter, highScore), (outcome.Mastery, outcome.BadgesEarned, outcome.Clues, outcome.HighScore));
    }

    [Theory]
    [InlineData(1, 1, 0, "")]
    [InlineData(2, 1, 0, "adventure")]
    [InlineData(1, 5, 0, "adventure")]
    [InlineData(1, 1, 10, "adventure")]    // an adventure scene pays no coins
    public void An_adventure_scene_reports_one_and_keeps_a_clue(int score, int mastery, int coins, string refusal)
    {
        var rewards = coins > 0 ? new[] { Coins(coins) } : [];

        var outcome = Rules.Judge(Claim("01-01-06", score, mastery, rewards), new SceneGameData { id = "01-01-06" }, 6, 0);

        AssertRefusal(refusal, outcome);
        if (refusal.Length == 0)
        {
            Assert.Equal((1, 1, 1, 0), (outcome.Mastery, outcome.Clues, outcome.HighScore, outcome.Coins));
        }
    }

    [Theory]
    // scene, prestige, highest prestige, progression reset, mastery of 01-01-02 -> open
    [InlineData("01-02-03", 49, 49, false, 0, false)]
    [InlineData("01-02-03", 50, 50, false, 0, true)]
    [InlineData("01-02-03", 0, 50, true, 0, true)]      // after a reset the highest prestige counts
    [InlineData("01-02-03", 0, 50, false, 0, false)]
    [InlineData("01-01-06", 0, 0, false, 300, true)]    // the adventure scene opens with 3 badges of its chapter
    [InlineData("01-01-06", 0, 0, false, 299, false)]
    [InlineData("01-05-01", 99, 99, false, 0, false)]   // not configured
    public void Scenes_open_by_prestige_and_the_adventure_scene_by_its_chapters_badges(string scene, int prestige, int highest, bool reset, int mastery, bool open)
    {
        var state = new GameStateData { prestige = prestige, max_prestige = highest, badges = 1, scenes = [new SceneGameData { id = "01-01-02", mastery = mastery }] };
        if (reset)
        {
            // A reset keeps the badges it happened at.
            state.HasResetProgression = true;
        }

        Assert.Equal(open, Rules.IsUnlocked(scene, state));
    }

    [Fact]
    public void Finishes_of_unknown_scenes_are_refused()
    {
        Assert.Contains("not configured", Rules.Judge(Claim("01-03-02", 0, 0, Coins(0)), new SceneGameData { id = "01-03-02" }, 6, 0).Refusal);
    }

    [Theory]
    // items per difficulty -> best total
    [InlineData(new[] { 1, 1, 0, 0, 0 }, 2500)]                   // 100 x1 + 200 x2 + 2000
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 2000)]                   // only the bonuses
    [InlineData(new[] { 10, 0, 0, 0, 0 }, 7400)]                  // 100 x (1 + 2 + ... + 9 + 9): the multiplier stops at 9
    [InlineData(new[] { 0, 1, 0, 0, 1 }, 3200)]                   // the dearer item takes the higher multiplier: 200 + 500 x2
    [InlineData(new[] { 0, -2, 0, 0, 0, 7 }, 2000)]               // no items for a count below one or past the fifth difficulty
    public void The_best_play_finds_the_dearest_items_last_in_one_chain(int[] items, int expected)
    {
        var scoring = new ConfigService();
        scoring.Init(Document);

        Assert.Equal(expected, SceneFinishRules.HighestScore(scoring.Get<ScoringConfig>(), 0, items));
    }

    [Theory]
    // seconds between finds, misses, hints
    [InlineData(0.1f, 3, 1)]    // 100 + 200 x2 + 1000 + 350 + 400 = 2250
    [InlineData(5f, 0, 2)]      // the chain broken between the finds: 100 + 200 + 900 + 500 + 300 = 2000
    public void Plays_of_the_games_own_model_are_accepted(float secondsBetween, int misses, int hints)
    {
        var model = PlayedModel(secondsBetween, misses, hints);

        var outcome = Rules.Judge(Claim("01-01-02", model.TotalScore, model.MasteryScore, Coins(model.CalculateCoinsReward())), new SceneGameData { id = "01-01-02" }, 2, 0);

        Assert.Null(outcome.Refusal);
        Assert.Equal(model.MasteryScore, outcome.Mastery);
    }

    [Fact]
    public void The_models_best_play_is_the_bound_and_one_point_more_is_refused()
    {
        var model = PlayedModel(0.1f, 0, 0);
        var record = new SceneGameData { id = "01-01-02" };

        Assert.Equal(2500, model.TotalScore);
        Assert.Null(Rules.Judge(Claim("01-01-02", 2500, model.MasteryScore, Coins(model.CalculateCoinsReward())), record, 2, 0).Refusal);
        Assert.Contains("score", Rules.Judge(Claim("01-01-02", 2501, 2501, Coins(model.CalculateCoinsReward())), record, 2, 0).Refusal);
    }

    /// <summary>A play of the model with the game's configuration service and chest-reward coins on <see cref="Document"/>.</summary>
    private static HOSceneModel PlayedModel(float secondsBetween, int misses, int hints)
    {
        var sections = new ConfigService();
        sections.Init(Document);
        var extraRewards = new ExtraRewards { configService = sections, masteryModifierConfigProvider = new MasteryModifierConfigProvider { configService = sections } };
        extraRewards.Init();
        var items = new SceneObject("scene").AddComponent<AssetBundleHOScene>();
        foreach (var difficulty in new[] { 0, 1 })
        {
            var item = new SceneObject("item" + difficulty).AddComponent<AssetBundleHOItem>();
            item.itemName = "item" + difficulty;
            item.difficulty = difficulty;
            items.items.Add(item);
        }

        var sceneConfig = sections.Get<ScenesConfig>().scenes[0];
        var masteryModifier = sections.Get<MasteryModifierConfig>().MasteryModifierForChapter("01-01", 0);
        var model = new HOSceneModel { extraRewards = extraRewards, sceneMastery = new SceneMastery() };
        model.Init(items, 3, new SceneGameData { id = "01-01-02" }, sceneConfig, General, sections.Get<ScoringConfig>(), 2, masteryModifier, null, false);
        for (var i = 0; i < misses; i++)
        {
            model.RegisterMissedHit(out _);
        }

        for (var i = 0; i < hints; i++)
        {
            model.RegisterHintUsed();
        }

        foreach (var item in items.items)
        {
            model.UpdateModel(secondsBetween);
            model.FindItem(item);
        }

        return model;
    }

    private static void AssertRefusal(string expected, SceneFinishOutcome outcome)
    {
        if (expected.Length == 0)
        {
            Assert.Null(outcome.Refusal);
        }
        else
        {
            Assert.Contains(expected, outcome.Refusal);
        }
    }

    private static RemoteConfiguration Load(string text)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, text);
            return RemoteConfiguration.Load(path);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
