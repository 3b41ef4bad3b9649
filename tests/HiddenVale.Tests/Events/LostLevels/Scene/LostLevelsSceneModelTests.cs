/*
 * Checks how a reached milestone shapes a lost-levels round. PatternIndexForMilestone turns the
 * milestone into a pattern index, the general scene configuration turns that into a number of
 * items per difficulty, and the model's Init must pick exactly those numbers from the scene.
 */
using HiddenVale.Engine;
using HiddenVale.Events.LostLevels.Scene;
using HiddenVale.Foundation;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Events.LostLevels.Scene;

public sealed class LostLevelsSceneModelTests : IDisposable
{
    /// <summary>
    /// The random source is static, so it is seeded for repeatable draws here and reset in Dispose
    /// to keep it from reaching other tests.
    /// </summary>
    public LostLevelsSceneModelTests() => HVAdapters.Random = new SystemRandom(3);

    public void Dispose() => StaticHolders.Reset();

    private static AssetBundleHOItem Item(string name, int difficulty, bool clue = false)
    {
        var item = new SceneObject(name).AddComponent<AssetBundleHOItem>();
        item.itemName = name;
        item.difficulty = difficulty;
        item.clue = clue;
        return item;
    }

    /// <summary>
    /// Gives the number of items to find at each difficulty, indexed by difficulty. Milestones
    /// outside 0 to 5 are clamped first, so -1 uses pattern 0 and 6 uses pattern 5.
    /// </summary>
    private static int[] PatternFor(int milestone) =>
        HVAdapters.Json.ToObject<ScenesGeneralConfig>(HOSceneGeneralConfigAsset.Text)!
            .GetItemsOfDifficultyForMastery(LostLevelsSceneModel.PatternIndexForMilestone(milestone));

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(8, 5)]
    public void The_reached_milestone_picks_the_start_badge_pattern_clamped_to_five(int milestone, int pattern) =>
        Assert.Equal(pattern, LostLevelsSceneModel.PatternIndexForMilestone(milestone));

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(6)]
    public void The_round_finds_the_milestone_patterns_items_keeps_clues_hidden_and_never_sets_a_high_score(int milestone)
    {
        var pattern = PatternFor(milestone);
        var scene = new SceneObject("scene").AddComponent<AssetBundleHOScene>();
        // Five items per difficulty give 25 in all, the total that the non-findable count below is
        // taken from. A pattern asking for more than five of one difficulty could not be met.
        for (var difficulty = 0; difficulty < HOSceneModel.NUM_DIFFICULTY_LEVELS; difficulty++)
            scene.items.AddRange(Enumerable.Range(0, 5).Select(n => Item("d" + difficulty + "_" + n, difficulty)));
        // The clue has difficulty 0 like other items, so counting it as findable or non-findable
        // would upset the numbers below.
        scene.items.Add(Item("clue", 0, clue: true));
        var model = new LostLevelsSceneModel();

        model.Init(scene, new SceneConfigEntry(), 6, new ScoringConfig(), pattern);

        Assert.Equal(pattern, Enumerable.Range(0, HOSceneModel.NUM_DIFFICULTY_LEVELS).Select(d => model.allFindableItems.Count(i => i.difficulty == d)));
        Assert.Equal(25 - pattern.Sum(), model.nonFindableItems.Count);
        Assert.Equal(["clue"], model.unusedItems.Select(i => i.itemName));
        Assert.Null(model.clueItem);
        Assert.Equal((1f, 6), (model.masteryModifier, model.numConcurrentFindableItems));
        Assert.False(model.IsHighScore);
    }
}
