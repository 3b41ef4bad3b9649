/*
 * Checks the rules of a tournament round on the model alone, without controller or view. Round
 * sets a model up in the order it needs, first the pattern, scoring and tournament, then the
 * items, which get sorted into findable ones, decoys and hidden ones. The tests then find items
 * and advance time through UpdateModel, and read the score, chain and end-of-round bonuses. The
 * stored high score of 1200, set in the constructor, is what a round must beat.
 */
using HiddenVale.Engine;
using HiddenVale.Events.Tournaments;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Json;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Events.Tournaments;

public sealed class TournamentHOSceneModelTests : IDisposable
{
    private readonly GameStateService gameState = new();

    public TournamentHOSceneModelTests()
    {
        // Items of equal difficulty are picked at random, so the seed keeps the choice repeatable.
        HVAdapters.Random = new SystemRandom(5);
        gameState.Update(new GameStateData { tournament = new TournamentData { hscore = 1200 } });
    }

    public void Dispose() => StaticHolders.Reset();

    private static TournamentScoringConfig Scoring => TournamentRoundWorld.Scoring;

    private static AssetBundleHOItem Item(string name, int difficulty, bool clue = false)
    {
        var item = new SceneObject(name).AddComponent<AssetBundleHOItem>();
        item.itemName = name;
        item.difficulty = difficulty;
        item.clue = clue;
        return item;
    }

    /// <summary>
    /// Each pattern value asks for one item of that difficulty, and slots is the number of items
    /// the panel shows at once. The definition sets no duration, so the default of 35 seconds
    /// applies.
    /// </summary>
    private TournamentHOSceneModel Round(int[] pattern, List<AssetBundleHOItem> items, int slots = 4, List<AssetBundleHOItem>? clues = null)
    {
        var model = new TournamentHOSceneModel { gameStateService = gameState, numConcurrentFindableItems = slots };
        model.InitTournament(new TournamentDifficultyPattern { id = "p", values = [.. pattern] }, Scoring, new TournamentDefinition { id = 7 });
        model.SetupItems(items, clues ?? [], [], true);
        return model;
    }

    /// <summary>
    /// Sorts the names so that comparisons do not depend on the random order of the items.
    /// </summary>
    private static string Names(IEnumerable<AssetBundleHOItem> items) => string.Join(",", items.Select(i => i.itemName).Order());

    [Fact]
    public void A_pattern_value_without_a_free_item_adds_nothing_and_only_clues_are_hidden_when_four_is_in_play()
    {
        var clue = Item("clue", 0, clue: true);
        // The first 2 takes a2, the second finds no free item of difficulty 2 and is dropped, and
        // the 4 takes one of b4, c4 and d4. Two items are to be found; the other two fours and e0
        // become decoys.
        var model = Round([2, 2, 4], [Item("a2", 2), Item("b4", 4), Item("c4", 4), Item("d4", 4), Item("e0", 0)], clues: [clue]);

        Assert.Equal(2, model.AllItemsToBeFoundAmount);
        Assert.Equal("a2", model.allFindableItems[0].itemName);
        Assert.Equal(4, model.allFindableItems[1].difficulty);
        Assert.Equal("clue", Names(model.unusedItems));
        Assert.Equal(3, model.nonFindableItems.Count);
    }

    [Fact]
    public void Items_harder_than_the_pattern_are_hidden_and_unchosen_easier_ones_are_decoys()
    {
        // The hardest pattern value is 1, so difficulties 2 to 4 are hidden. The 0 takes a0 or b0,
        // the 1 takes c1, and the zero left over is the only decoy.
        var model = Round([0, 1], [Item("a0", 0), Item("b0", 0), Item("c1", 1), Item("d2", 2), Item("e3", 3), Item("f4", 4)]);

        Assert.Equal("d2,e3,f4", Names(model.unusedItems));
        Assert.Equal(1, model.nonFindableItems.Count);
        Assert.Equal(0, model.nonFindableItems[0].difficulty);
    }

    [Fact]
    public void The_panel_refills_only_when_its_whole_batch_is_found()
    {
        var items = Enumerable.Range(1, 6).Select(n => Item("i" + n, 0)).ToList();
        var model = Round([0, 0, 0, 0, 0, 0], items);
        // Copied before any find, because a found item leaves allFindableItems.
        var order = model.allFindableItems.ToList();

        var first = model.GetCurrentlyFindableItems().ToList();
        model.FindItem(first[0]);
        model.FindItem(first[2]);
        // Two of the four slots are now empty and stay so, although two more items are waiting.
        Assert.Equal(Names([first[1], first[3]]), Names(model.GetCurrentlyFindableItems()));

        model.FindItem(first[1]);
        model.FindItem(first[3]);
        // The fourth find empties the batch, and only then do the last two of the six items
        // appear.
        Assert.Equal(Names(order.Skip(4)), Names(model.GetCurrentlyFindableItems()));
    }

    [Fact]
    public void The_chain_climbs_to_its_cap_then_decays_one_step_per_expired_timer()
    {
        var items = Enumerable.Range(1, 5).Select(n => Item("i" + n, 0)).ToList();
        var model = Round([0, 0, 0, 0, 0], items, slots: 5);
        var scores = new List<int>();
        // Finds the first item on the panel and records only the points that this find added.
        void Find()
        {
            var before = model.score;
            model.FindItem(model.GetCurrentlyFindableItems()[0]);
            scores.Add(model.score - before);
        }

        Find(); // 0 s
        model.UpdateModel(1f);
        Find();
        model.UpdateModel(1f);
        Find();
        model.UpdateModel(0.5f);
        Find();
        // A find scores with the multiplier in force and then raises it, up to 4. The first scores
        // 100 x 1, and each next find comes before its timer ends, so the factors run 1, 2, 3, 4.
        Assert.Equal([100, 200, 300, 400], scores);
        // The fourth find cannot raise the multiplier further but does restart its timer: 0.5
        // seconds were left, now there is 1 again.
        Assert.Equal((4, 1f), (model.bonusMultiplier, model.timeLeftForMultiplier));
        Assert.Equal(1f, model.GetBonusMultiplierFillValue(), 3);

        // Higher steps last a shorter time: 1 second at 4, 2 at 3 and 3 at 2. An expired timer
        // lowers the multiplier by one and starts the timer of the step below.
        model.UpdateModel(1f);
        Assert.Equal((3, 2f), (model.bonusMultiplier, model.timeLeftForMultiplier));
        model.UpdateModel(2f);
        Assert.Equal((2, 3f), (model.bonusMultiplier, model.timeLeftForMultiplier));
        model.UpdateModel(3f);
        Assert.Equal(1, model.bonusMultiplier);

        Find(); // a new chain scores with multiplier 1
        Assert.Equal(100, scores[^1]);
        Assert.Equal((2, 3f), (model.bonusMultiplier, model.timeLeftForMultiplier));
    }

    [Fact]
    public void Finding_every_item_early_earns_the_seconds_left_the_completion_and_the_bonuses()
    {
        var model = Round([1, 1], [Item("a", 1), Item("b", 1)]);
        model.numMissedTaps = 2;
        model.numHintsUsed = 1;
        model.FindItem(model.allFindableItems[0]);
        // Well past the 3 seconds of multiplier 2, so the chain is back at 1 and the second find
        // earns 150 instead of 300.
        model.UpdateModel(20.6f);
        // Index 0 now holds the other item, since the first left the list when it was found.
        model.FindItem(model.allFindableItems[0]);

        // 35 - 20.6 leaves 14.4 seconds, of which 14 count, giving 700.
        Assert.Equal(14 * 10 * 5, model.TimeScore);
        // Two missed taps bring the accuracy bonus from 500 to 400; below, one hint brings the
        // hint bonus from 400 to 300.
        Assert.Equal(400, model.AccuracyScore);
        Assert.Equal(300, model.HintScore);
        Assert.Equal(1000, model.CompletionScore);
        Assert.Equal(150 + 150 + 700 + 400 + 300 + 1000, model.TotalScore);
        // The total is 2700, above the stored 1200.
        Assert.True(model.IsHighScore);
    }

    [Fact]
    public void Time_up_scores_no_time_and_no_completion_and_a_round_without_finds_scores_nothing()
    {
        var partial = Round([1, 1], [Item("a", 1), Item("b", 1)]);
        partial.FindItem(partial.allFindableItems[0]);
        partial.RegisterTimeIsUp();
        // No time was advanced here, so the zero time score comes from the round having timed out,
        // not from the clock having none left. The bonuses for accuracy and hints are still paid
        // because one item was found.
        Assert.Equal((0, 0, 500, 400), (partial.TimeScore, partial.CompletionScore, partial.AccuracyScore, partial.HintScore));
        Assert.Equal(150 + 500 + 400, partial.TotalScore);

        var empty = Round([1], [Item("a", 1)]);
        empty.RegisterTimeIsUp();
        // Without a single find even the accuracy and hint bonuses, 900 together for a faultless
        // round, are withheld.
        Assert.Equal(0, empty.TotalScore);
        Assert.False(empty.IsHighScore);
    }

    [Fact]
    public void Finding_twice_or_finding_a_decoy_is_refused()
    {
        // One pattern value for two equal items leaves the other as a decoy, which the second
        // refusal needs.
        var model = Round([0], [Item("a", 0), Item("b", 0)]);
        var chosen = model.allFindableItems[0];
        model.FindItem(chosen);

        Assert.Equal("Item already found", Assert.Throws<InvalidOperationException>(() => model.FindItem(chosen)).Message);
        Assert.Equal("Item not findable", Assert.Throws<InvalidOperationException>(() => model.FindItem(model.nonFindableItems[0])).Message);
    }
}
