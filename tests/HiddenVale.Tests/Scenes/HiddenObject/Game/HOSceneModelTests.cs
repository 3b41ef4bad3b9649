/*
 * Checks the rules a hidden-object scene is played by: which items are asked for, how finds,
 * misses, time and hints score, and how clues, coins and chest rewards are settled. Each test
 * builds a scene from small helpers and hands it to Model, which fills in the model's services and
 * then calls Init. The test then plays by hand, passing time in seconds through UpdateModel.
 * Rewards and collections come from two fakes held in fields, which have to be set up before Model
 * runs because the chest rewards are chosen there. Assertions read the model's state or the
 * arguments a fake has recorded.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Game.State.Shop;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Progression;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class HOSceneModelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so what one case sets or
    /// records here does not reach the next.
    /// </summary>
    private readonly FakeExtraRewards extraRewards = new();
    private readonly HiddenVale.Tests.Progression.SwitchedCollections collections = new();

    /// <summary>
    /// The random source is static and shared, so it gets a set seed before a test builds its
    /// model; random choices then repeat from run to run.
    /// </summary>
    public HOSceneModelTests() => HVAdapters.Random = new SystemRandom(7);

    /// <summary>
    /// Undoes the static state, including what the constructor and the model put there, so that
    /// later tests don't inherit it.
    /// </summary>
    public void Dispose() => StaticHolders.Reset();

    /// <summary>
    /// Returns what the test has put in its fields and records the arguments of the two
    /// calculations. The members that throw are those the model is expected not to call, so an
    /// unexpected call fails the test loudly instead of passing on a default.
    /// </summary>
    private sealed class FakeExtraRewards : IExtraRewards
    {
        public List<ResourceEntry> rewards = [];
        public ResourceEntry? dazi;
        public int coinReward;
        /// <summary>
        /// Null until the coin calculation is called, so comparing it with a tuple also proves that
        /// the call took place.
        /// </summary>
        public (int score, int perfect, int coins, int badges, string chapter)? coinCall;
        public (string chapter, int badges)? fallbackCall;

        public void Init()
        {
        }

        public Resource? GetMaterialExtraReward(string rarity, int amount) => throw new NotSupportedException("the model draws no material");

        public Reward<Resource> CreateRewardResource(RandomItem reward, int fallbackCoins) => throw new NotSupportedException("the model makes no reward resource");

        public List<Resource> ResolveRewards(List<Reward<Resource>> rewards) => throw new NotSupportedException("the model resolves no rewards");

        public int CalculateFallbackCoins(string chapterId, int badges)
        {
            fallbackCall = (chapterId, badges);
            return 25;
        }

        /// <summary>
        /// Hands out a copy, so a model that adds to or removes from its list leaves the configured
        /// rewards as they were. Both arguments are ignored: the outcome depends on the test's list
        /// alone.
        /// </summary>
        public List<ResourceEntry> PickRewardsWithModifiersForChapter(string chapterId, int fallbackCoins) => [.. rewards];

        public OptionalResult<ResourceEntry> GetDaziReward() => dazi is null ? OptionalResult<ResourceEntry>.None : OptionalResult.Some(dazi);

        public OptionalResult<ResourceEntry> GetLostLevelsReward() => OptionalResult<ResourceEntry>.None;

        public int CalculateCoinReward(int score, int perfectScore, int maximumCoins, int badges, string chapterId)
        {
            coinCall = (score, perfectScore, maximumCoins, badges, chapterId);
            return coinReward;
        }
    }

    /// <summary>
    /// Times are in milliseconds, while the model is driven in seconds. The time bonus starts at
    /// 1000 and loses 10 per full 1000 ms down to 100; hints cost 100 each and misses 50 each, from
    /// 500 down to 0. With the default chainDecrease of 0 every find opens the same 3-second
    /// window, so only tests about the shrinking window need to pass other values.
    /// </summary>
    private static ScoringConfigEntry Rules(float chainStart = 3000, float chainDecrease = 0, float chainMinimum = 500) => new()
    {
        time = new ScoringConfigEntryTime { start_score = 1000, update_interval = 1000, decrease_score = 10, minimum_score = 100 },
        chain = new ScoringConfigEntryChain { start_time = chainStart, decrease_time = chainDecrease, minimum_time = chainMinimum },
        hints = new ScoringConfigEntryHints { start_hint = 500, decrease_hint = 100, minimum_hint = 0 },
        accuracy = new ScoringConfigEntryAccuracy { start_accuracy = 500, decrease_accuracy = 50, minimum_accuracy = 0 },
    };

    /// <summary>
    /// Item scores are indexed by difficulty, so an item of difficulty 0 is worth 100 before the
    /// multiplier. The six mastery entries stand for 0 to 5 badges. Without an argument each entry
    /// is an object of its own; a passed entry is shared by all six, so the badge count then makes
    /// no difference.
    /// </summary>
    private static ScoringConfig Scoring(ScoringConfigEntry? rules = null) => new()
    {
        difficulty_item_score = [100, 200, 300, 400, 500],
        mastery = [.. Enumerable.Range(0, 6).Select(_ => rules ?? Rules())],
    };

    /// <summary>
    /// A clueOrder of 0 makes an ordinary item; clue orders count from 1.
    /// </summary>
    private static AssetBundleHOItem Item(string name, int difficulty, int clueOrder = 0)
    {
        var item = new SceneObject(name).AddComponent<AssetBundleHOItem>();
        item.itemName = name;
        item.difficulty = difficulty;
        item.clue = clueOrder > 0;
        item.clueOrder = clueOrder;
        return item;
    }

    private static AssetBundleHOScene Scene(params AssetBundleHOItem[] items)
    {
        var scene = new SceneObject("scene").AddComponent<AssetBundleHOScene>();
        scene.items.AddRange(items);
        return scene;
    }

    /// <summary>
    /// The position in itemsForDifficulty is the difficulty and the value is the number of items to
    /// find: [2, 0, 1, 0, 0] asks for two of difficulty 0 and one of difficulty 2. The coins and
    /// perfect_value set here come back as arguments of the coin calculation.
    /// </summary>
    private static ScenesGeneralConfig General(params int[] itemsForDifficulty) => new()
    {
        scene_reward = new SceneRewardConfigEntry { compare = new SceneRewardCompareConfigEntry { coins = 75, perfect_value = 10000 } },
        objects_list = [new MasteryConfigEntry { mastery = "0", items_for_difficulty = itemsForDifficulty }],
    };

    /// <summary>
    /// The clue thresholds are percentages of the fifth badge's 5000 points, so 40 means 2000 and
    /// 80 means 4000. The mastery values are the points for badges one to five: 2500 points give 2
    /// badges.
    /// </summary>
    private static SceneConfigEntry SceneConfig() => new() { clues = [40, 80], mastery = [1000, 2000, 3000, 4000, 5000] };

    /// <summary>
    /// Builds a model ready to play. The defaults keep side effects out of tests that don't ask for
    /// them: a scene count of 2 is below the third scene, where chest rewards begin, and without
    /// randomize the items are taken in scene order, so a test can name the ones it expects.
    /// </summary>
    private HOSceneModel Model(AssetBundleHOScene scene, int[]? itemsForDifficulty = null, SceneGameData? data = null, int sceneCount = 2,
        float masteryModifier = 1f, BoosterTokenType? booster = null, ScoringConfig? scoring = null, bool randomize = false)
    {
        // The services are assigned before Init because Init already draws on them, for instance
        // for the chest rewards.
        var model = new HOSceneModel { extraRewards = extraRewards, sceneMastery = new SceneMastery(), collectionsController = collections };
        model.Init(scene, 3, data ?? new SceneGameData { id = "01-03-02" }, SceneConfig(), General(itemsForDifficulty ?? [2, 0, 0, 0, 0]),
            scoring ?? Scoring(), sceneCount, masteryModifier, booster, randomize);
        return model;
    }

    /// <summary>
    /// Names carry difficulty and index, such as d2-0, which tells the items apart in a failure
    /// message.
    /// </summary>
    private static AssetBundleHOItem[] Items(int count, int difficulty = 0) =>
        [.. Enumerable.Range(0, count).Select(i => Item($"d{difficulty}-{i}", difficulty))];

    /// <summary>
    /// Sorts items into three lists. Of a difficulty that is asked for, the first ones in scene
    /// order are to be found and the rest become decoys; a difficulty with a count of 0 goes to the
    /// unused items.
    /// </summary>
    [Fact]
    public void Items_are_ordered_by_difficulty_with_decoys_and_hidden_items_apart()
    {
        var easy = Items(3, 0);
        var hard = Items(2, 2);
        var unasked = Items(2, 1);
        // Difficulty 7 lies beyond the five counts, so this item must end up in none of the lists.
        var odd = Item("odd", 7);
        // The hard items come first in the scene, so the expected order can only come from
        // ordering by difficulty.
        var model = Model(Scene([.. hard, odd, .. unasked, .. easy]), [2, 0, 1, 0, 0]);

        Assert.Equal([easy[0], easy[1], hard[0]], model.allFindableItems);
        Assert.Equal([easy[2], hard[1]], model.nonFindableItems);
        Assert.Equal(unasked, model.unusedItems);
        Assert.DoesNotContain(odd, model.allFindableItems.Concat(model.nonFindableItems).Concat(model.unusedItems));
        Assert.Equal([easy[0], easy[1], hard[0]], model.GetCurrentlyFindableItems());
        Assert.Equal(1, model.bonusMultiplier);
    }

    /// <summary>
    /// Which items are drawn is left open; only the split is checked, two of difficulty 0 followed
    /// by two of difficulty 3.
    /// </summary>
    [Fact]
    public void Randomised_choice_keeps_the_difficulty_order_and_every_item_once()
    {
        var easy = Items(4, 0);
        var hard = Items(4, 3);
        var model = Model(Scene([.. hard, .. easy]), [2, 0, 0, 2, 0], randomize: true);

        Assert.All(model.allFindableItems.Take(2), i => Assert.Equal(0, i.difficulty));
        Assert.All(model.allFindableItems.Skip(2), i => Assert.Equal(3, i.difficulty));
        // Four found and four decoys: eight distinct items mean that none was lost in the shuffle.
        Assert.Equal(8, model.allFindableItems.Concat(model.nonFindableItems).Distinct().Count());
    }

    /// <summary>
    /// The exception comes out of Init, so a scene with too few items fails while it is being set
    /// up and not in the middle of play.
    /// </summary>
    [Fact]
    public void Asking_for_more_items_of_a_difficulty_than_the_scene_holds_is_a_content_error()
    {
        Assert.Throws<InvalidOperationException>(() => Model(Scene(Items(2)), [3, 0, 0, 0, 0]));
    }

    /// <summary>
    /// The number of clues already found selects both the threshold and the clue: with one found,
    /// the second threshold (80) and the clue of order 2 apply.
    /// </summary>
    [Theory]
    [InlineData(2000, 0, true)] // 40 % of the fifth badge meets the first threshold of 40
    [InlineData(1995, 0, false)] // 39.9 %
    [InlineData(5000, 2, false)] // every clue of the scene found
    [InlineData(4000, 1, true)] // 80 % meets the second threshold: the clue of order 2
    public void The_clue_is_chosen_by_clues_found_and_mastery_reached(int mastery, int cluesFound, bool chosen)
    {
        var first = Item("clue1", 0, 1);
        var second = Item("clue2", 0, 2);
        // The clues have difficulty 0 like the plain items, and two of that difficulty are asked
        // for. They must still stay out of the ordinary choice.
        var model = Model(Scene([.. Items(5), first, second]), data: new SceneGameData { id = "01-03-02", mastery = mastery, clues = cluesFound });

        var expected = chosen ? (cluesFound == 0 ? first : second) : null;
        Assert.Same(expected, model.clueItem);
        // A clue that isn't chosen is put with the unused items, not with the decoys. With no clue
        // chosen, expected is null and both remain.
        Assert.Equal(new[] { first, second }.Where(c => c != expected), model.unusedItems);
    }

    [Fact]
    public void The_clue_phase_begins_when_every_listed_item_is_found_and_ends_with_the_clue()
    {
        var items = Items(2);
        // Mastery of 2000 is the 40 % that the first clue needs. Without it no clue would be
        // chosen and there would be no clue phase to enter.
        var model = Model(Scene([.. items, Item("clue", 0, 1)]), [2, 0, 0, 0, 0], new SceneGameData { id = "01-03-02", mastery = 2000 });

        model.FindItem(items[0]);
        Assert.False(model.hasToFindClue);
        model.FindItem(items[1]);
        Assert.True(model.hasToFindClue);
        model.FindClue();
        Assert.False(model.hasToFindClue);
        Assert.Same(model.clueItem, model.foundClueItem);
    }

    /// <summary>
    /// The multiplier goes up by one per find inside the 3-second window, here with 0.1 seconds
    /// between finds. Eleven finds give (1 + 2 + ... + 9 + 9 + 9) x 100 = 6300 points.
    /// </summary>
    [Fact]
    public void Quick_finds_raise_the_multiplier_up_to_nine_and_a_late_find_scores_at_one()
    {
        var items = Items(12);
        var model = Model(Scene(items), [12, 0, 0, 0, 0]);
        var expectedScore = 0;

        for (var i = 0; i < 11; i++)
        {
            model.FindItem(items[i]);
            var multiplier = Math.Min(i + 1, 9);
            Assert.Equal(multiplier, model.bonusMultiplier);
            expectedScore += multiplier * 100;
            model.UpdateModel(0.1f);
        }
        Assert.Equal(expectedScore, model.score);

        // The last find left 3 seconds, of which 0.1 have passed. Another 3 take the remaining
        // time to about -0.1, hence the negative fill below.
        model.UpdateModel(3f);
        Assert.Equal(1, model.bonusMultiplier); // the bar's multiplier drops as soon as the chain time runs out
        Assert.True(model.GetBonusMultiplierFillValue() < 0);
        model.FindItem(items[11]);
        Assert.Equal(expectedScore + 100, model.score);
    }

    /// <summary>
    /// The window after a find is start minus decrease times the new multiplier: 3000 - 1000 = 2000
    /// ms, then 3000 - 2000 = 1000 ms. The third find would leave 0 and is held at the minimum of
    /// 500 ms. The steps of 0.1 seconds stay inside each window, so the chain doesn't break.
    /// </summary>
    [Fact]
    public void Chain_time_shrinks_with_the_multiplier_but_never_below_the_minimum()
    {
        var items = Items(6);
        var model = Model(Scene(items), [6, 0, 0, 0, 0], scoring: Scoring(Rules(chainStart: 3000, chainDecrease: 1000, chainMinimum: 500)));

        model.FindItem(items[0]);
        Assert.Equal(2f, model.originalTimeAllocatedForMultiplier, 4);
        model.UpdateModel(0.1f);
        model.FindItem(items[1]);
        Assert.Equal(1f, model.timeLeftForMultiplier, 4);
        model.UpdateModel(0.1f);
        model.FindItem(items[2]);
        Assert.Equal(0.5f, model.originalTimeAllocatedForMultiplier, 4);
        // The fill is the time left as a share of the window just opened, so it is full straight
        // after a find.
        Assert.Equal(1f, model.GetBonusMultiplierFillValue(), 4);
    }

    /// <summary>
    /// With two of three items asked for, items[2] is a decoy. The two failures have different
    /// messages, and both must come before any score or list is touched: the score stays at the 100
    /// of the one valid find.
    /// </summary>
    [Fact]
    public void Finding_an_item_twice_or_one_not_asked_for_fails_and_changes_nothing()
    {
        var items = Items(3);
        var model = Model(Scene(items), [2, 0, 0, 0, 0]);
        model.FindItem(items[0]);

        Assert.Equal("Item already found", Assert.Throws<InvalidOperationException>(() => model.FindItem(items[0])).Message);
        Assert.Equal("Item not findable", Assert.Throws<InvalidOperationException>(() => model.FindItem(items[2])).Message);
        Assert.Equal(100, model.score);
        Assert.Equal([items[1]], model.allFindableItems);
    }

    /// <summary>
    /// Six misses are tolerated and the seventh reports the penalty. The counter returns to 0 in
    /// the same call, so the next penalty needs seven new misses.
    /// </summary>
    [Fact]
    public void Seven_quick_misses_trip_the_penalty_and_restart_the_counter()
    {
        var model = Model(Scene(Items(5)));
        var tripped = false;

        for (var i = 0; i < 6; i++)
        {
            model.RegisterMissedHit(out tripped);
            Assert.False(tripped);
        }
        model.RegisterMissedHit(out tripped);

        Assert.True(tripped);
        Assert.Equal(0, model.numMissedTaps);
    }

    /// <summary>
    /// Six misses, one step down to 5 and one more miss make 6, one short of the seventh that
    /// trips.
    /// </summary>
    [Fact]
    public void A_decay_step_between_misses_keeps_the_penalty_from_tripping()
    {
        var model = Model(Scene(Items(5)));
        for (var i = 0; i < 6; i++)
            model.RegisterMissedHit(out _);

        model.DecrementMissedHitCounter();
        model.RegisterMissedHit(out var tripped);

        Assert.False(tripped);
        Assert.Equal(6, model.numMissedTaps);
        model.ResetPenalty();
        // Taking a step down from 0 must leave 0, not go negative, or a quiet player would earn
        // extra misses.
        model.DecrementMissedHitCounter();
        Assert.Equal(0, model.numMissedTaps);
    }

    /// <summary>
    /// Each bonus is worked out on first read and then kept, so the order matters here: all play
    /// comes before the first read, and what is registered afterwards must not show.
    /// </summary>
    [Fact]
    public void Bonuses_use_play_time_to_the_last_find_the_decayed_misses_and_the_hints_and_stay_cached()
    {
        var items = Items(2);
        var model = Model(Scene(items), [2, 0, 0, 0, 0]);
        // 4.5 seconds hold four full intervals, so the time bonus loses 40 and Duration gives 4.
        model.UpdateModel(4.5f);
        model.FindItem(items[0]);
        model.UpdateModel(10f); // after the last find: no time lost
        for (var i = 0; i < 3; i++)
            model.RegisterMissedHit(out _);
        // Three steps down cancel the three misses, which is why the accuracy bonus is still the
        // full 500.
        for (var i = 0; i < 3; i++)
            model.DecrementMissedHitCounter();
        model.RegisterHintUsed();
        model.RegisterHintUsed();

        Assert.Equal(1000 - 10 * 4, model.TimeScore);
        Assert.Equal(500, model.AccuracyScore);
        Assert.Equal(300, model.HintScore);
        Assert.Equal(100 + 960 + 500 + 300, model.TotalScore);
        Assert.Equal(4, model.Duration());

        // Worked out anew, the bonuses would now be 200 for hints and 450 for accuracy; the
        // unchanged values show that the first results were kept.
        model.RegisterHintUsed();
        model.RegisterMissedHit(out _);
        Assert.Equal(300, model.HintScore);
        Assert.Equal(500, model.AccuracyScore);
        Assert.Equal(1860, model.TotalScore);
    }

    /// <summary>
    /// Time would be 1000 - 10 x 1000 = -9000 and is held at 100; hints would be 500 - 600 = -100
    /// and are held at 0. Accuracy is 500 - 6 x 50 = 200, still above its minimum.
    /// </summary>
    [Fact]
    public void Bonuses_never_fall_below_their_minimum()
    {
        var model = Model(Scene(Items(2)));
        model.UpdateModel(1000f);
        // Six is the highest number of misses that doesn't trip the penalty, which would set the
        // counter back to 0.
        for (var i = 0; i < 6; i++)
        {
            model.RegisterMissedHit(out _);
            model.RegisterHintUsed();
        }
        // The time bonus counts up to the last find, so a find is needed after the long wait for
        // the 1000 seconds to matter.
        model.FindItem(model.allFindableItems[0]);

        Assert.Equal(100, model.TimeScore);
        Assert.Equal(200, model.AccuracyScore);
        Assert.Equal(0, model.HintScore);
    }

    /// <summary>
    /// 1001 x 1.5 = 1501.5 is cut to 1501 and only then doubled to 3002; doubling first would give
    /// 3003.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, 1501)]
    [InlineData(1.5f, true, 3002)] // doubled after truncation
    [InlineData(0.5f, false, 500)]
    public void Mastery_is_the_truncated_product_doubled_by_the_mastery_booster(float modifier, bool booster, int expected)
    {
        var model = Model(Scene(Items(2)), masteryModifier: modifier, booster: booster ? BoosterTokenType.MASTERY : null);
        // Setting the total directly bypasses finds and bonuses, so the odd 1001 reaches the
        // mastery calculation as it is.
        model.totalScore = 1001;

        Assert.Equal(expected, model.MasteryScore);
        Assert.Equal(booster ? 2 : 1, model.GetBoosterMultiplierForType(BoosterTokenType.MASTERY));
        Assert.Equal(1, model.GetBoosterMultiplierForType(BoosterTokenType.UNLIMITED_ENERGY));
    }

    [Theory]
    [InlineData(1999, false)]
    [InlineData(2000, true)]
    public void An_equal_total_counts_as_a_high_score(int total, bool expected)
    {
        var model = Model(Scene(Items(2)), data: new SceneGameData { id = "01-03-02", hscore = 2000 });
        model.totalScore = total;

        Assert.Equal(expected, model.IsHighScore);
    }

    /// <summary>
    /// 75 x 0.5 = 37.5 is cut to 37. The service gets the 3 badges that 3000 points give, and the
    /// chapter 01-03, which is the scene id without its last part.
    /// </summary>
    [Fact]
    public void Coins_are_the_chest_service_coins_times_the_modifier_truncated()
    {
        extraRewards.coinReward = 75;
        // With both clues counted as found, no clue is looked for in this scene, which holds none.
        var model = Model(Scene(Items(2)), masteryModifier: 0.5f, data: new SceneGameData { id = "01-03-02", mastery = 3000, clues = 2 });
        model.totalScore = 4000;

        Assert.Equal(37, model.CalculateCoinsReward());
        Assert.Equal((4000, 10000, 75, 3, "01-03"), extraRewards.coinCall);
    }

    /// <summary>
    /// At a scene count of 3 the two listed rewards and the dazi reward make three, with the dazi
    /// reward last. Each is tied to a different item among those to be found; below the third scene
    /// there are none.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 3)]
    public void Chest_rewards_are_set_up_from_the_third_scene_on(int sceneCount, int expectedRewards)
    {
        extraRewards.rewards = [new ResourceEntry { type = "coins", amount = 10 }, new ResourceEntry { type = "cash", amount = 1 }];
        extraRewards.dazi = new ResourceEntry { type = "ticket", amount = 1 };
        var model = Model(Scene(Items(5)), [5, 0, 0, 0, 0], sceneCount: sceneCount, data: new SceneGameData { id = "01-03-02", mastery = 1000 });

        Assert.Equal(expectedRewards, model.possibleExtraRewards.Count);
        Assert.Equal(expectedRewards, model.itemsWithExtraRewards.Distinct().Count());
        Assert.All(model.itemsWithExtraRewards, i => Assert.Contains(i, model.allFindableItems));
        if (expectedRewards > 0)
        {
            Assert.Equal(("01-03", 1), extraRewards.fallbackCall);
            Assert.Equal("ticket", model.possibleExtraRewards[^1].type);
        }
    }

    /// <summary>
    /// A collection item drops only if the feature is active and the draw succeeds. Probabilities
    /// of 1 and 0 make that draw certain either way, so the result doesn't hang on the seed.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, "coins dazi_tickets collection_item")]
    [InlineData(true, 0f, "coins dazi_tickets")]
    [InlineData(false, 1f, "coins dazi_tickets")]
    public void A_collection_item_that_drops_comes_last_among_the_chest_rewards(bool featureActive, float dropProbability, string expected)
    {
        extraRewards.rewards = [new ResourceEntry { type = "currency", subtype = "coins", amount = 10 }];
        extraRewards.dazi = new ResourceEntry { type = "currency", subtype = "dazi_tickets", amount = 1 };
        collections.Active = featureActive;
        collections.Needing("item_12", dropProbability);

        var model = Model(Scene(Items(5)), [5, 0, 0, 0, 0], sceneCount: 3);

        // Currencies are told apart by subtype and other rewards by type, so both kinds can be
        // compared as one string in order.
        Assert.Equal(expected, string.Join(" ", model.possibleExtraRewards.Select(r => r.type == "currency" ? r.subtype : r.type)));
        Assert.Equal(model.possibleExtraRewards.Count, model.itemsWithExtraRewards.Count);
        if (expected.EndsWith("collection_item", StringComparison.Ordinal))
            Assert.Equal(("item_12", 1), (model.possibleExtraRewards[^1].subtype, model.possibleExtraRewards[^1].amount));
    }

    /// <summary>
    /// Two rewards among three items leave exactly one plain item. It is looked up before any find,
    /// while the model's list of chest items is still complete.
    /// </summary>
    [Fact]
    public void Each_chest_find_takes_the_next_reward_in_order()
    {
        extraRewards.rewards = [new ResourceEntry { type = "coins" }, new ResourceEntry { type = "cash" }];
        var model = Model(Scene(Items(3)), [3, 0, 0, 0, 0], sceneCount: 3);
        var plain = model.allFindableItems.Single(i => !model.HasExtraRewards(i));

        // The list is copied first, so a find may change the model's list without upsetting the
        // enumeration. The second ToList carries out the finds at this point, before the plain
        // item is found.
        var results = model.itemsWithExtraRewards.ToList().Select(model.FindItem).ToList();

        Assert.All(results, r => Assert.Equal(HOSceneModel.FindItemResult.FoundExtraReward, r));
        Assert.Equal(HOSceneModel.FindItemResult.None, model.FindItem(plain));
        Assert.Equal(["coins", "cash"], model.PickExtraRewardsAfterGame().Select(r => r.type));
        Assert.Empty(model.possibleExtraRewards);
    }

    /// <summary>
    /// Each reward needs an item of its own, so three rewards for two items are refused during
    /// set-up.
    /// </summary>
    [Fact]
    public void More_chest_rewards_than_items_to_find_is_a_content_error()
    {
        extraRewards.rewards = [.. Enumerable.Range(0, 3).Select(_ => new ResourceEntry { type = "coins" })];

        Assert.Throws<InvalidOperationException>(() => Model(Scene(Items(2)), [2, 0, 0, 0, 0], sceneCount: 3));
    }

    /// <summary>
    /// Only the entry at index 2 differs, so a start time of 9 seconds proves that the 2 badges
    /// held at the start chose it.
    /// </summary>
    [Fact]
    public void Scoring_rules_come_from_the_entry_of_the_start_badges()
    {
        var scoring = Scoring();
        scoring.mastery[2] = Rules(chainStart: 9000);
        var model = Model(Scene(Items(2)), scoring: scoring, data: new SceneGameData { id = "01-03-02", mastery = 2500, clues = 2 });

        Assert.Equal(2, model.startBadgesForScene);
        Assert.Equal(9f, model.ScoringConfigEntryChain().StartTimeInSeconds);
        // The current badges are read from the saved mastery as it stands, so a change during play
        // shows at once.
        model.sceneGameData.mastery = 5000;
        Assert.Equal(5, model.CurrentBadgesForScene);
    }

    [Fact]
    public void Hint_counters_count_and_automatic_hints_can_be_switched_off()
    {
        var model = Model(Scene(Items(2)));
        model.RegisterAutomatedHintUsed();
        Assert.Equal(1, model.numAutomatedHintsUsed);
        model.RegisterAutomatedHintsDisabled();
        // -1 marks automatic hints as switched off and replaces the count, so code that reads the
        // number must not take it for a tally.
        Assert.Equal(-1, model.numAutomatedHintsUsed);
    }
}
