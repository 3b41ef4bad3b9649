/*
 * Builds a small scene of six items named d, c, b, a, lamp and clue, and checks which of them a
 * CBSceneModel offers for play. The Model helper wires scene, whitelists, badge count, missed-item
 * limit and miss counts into one Init call, so a test varies just the inputs it cares about. The
 * last test then follows one item from the pool to the belt to the found list. The constructor
 * puts a seeded random source in a static holder, and Dispose resets the static holders so it
 * doesn't leak into the next test.
 */
using HiddenVale.Conveyor.Config;
using HiddenVale.Conveyor.Scene;
using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State.Conveyor;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Conveyor.Scene;

public sealed class CBSceneModelTests : IDisposable
{
    /// <summary>
    /// Keys are difficulties: with n badges the lists 0 to n are played. The clue is listed on
    /// purpose, to prove that it is still kept out, and "a" stands at 0 and 2 so that it enters the
    /// pool twice.
    /// </summary>
    private static readonly CBSceneItemConfig Whitelists = new()
    {
        item_whitelist = new() { [0] = ["a", "b", "clue", "lamp"], [1] = ["c"], [2] = ["d", "a"] },
    };

    public CBSceneModelTests() => HVAdapters.Random = new SystemRandom(3);

    public void Dispose() => StaticHolders.Reset();

    private static CBSceneModel Model(int badges, CBSceneItemConfig? items, int limit = 0, params (string Name, int Count)[] missed)
    {
        var scene = new SceneObject("scene").AddComponent<AssetBundleHOScene>();
        // The order differs from the whitelists on purpose: the expected pool "b a lamp" follows
        // this scene order, not the listed "a, b, lamp".
        foreach (var name in new[] { "d", "c", "b", "a", "lamp", "clue" })
        {
            var item = new SceneObject(name + " object").AddComponent<AssetBundleHOItem>();
            item.itemName = name;
            item.clue = name == "clue";
            item.difficulty = 0;
            scene.items.Add(item);
        }

        var data = new DaziIntuitionSceneData();
        foreach (var (name, count) in missed)
            data.items[name] = count;
        var model = new CBSceneModel();
        model.Init("01-01", scene, new SceneConfigEntry(), new DaziIntuitionGameModeConfig.BadgeDifficultyEntry { removeItemsWithCountAbove = limit }, badges, items, data);
        return model;
    }

    [Theory]
    [InlineData(0, "b a lamp")]
    [InlineData(1, "b a lamp c")]
    [InlineData(2, "b a lamp c d a")]
    public void The_pool_grows_with_the_filled_badges_and_never_holds_a_clue(int badges, string pool) =>
        Assert.Equal(pool, string.Join(" ", Model(badges, Whitelists).allFindableItems.Select(i => i.itemName)));

    /// <summary>
    /// The limit itself already excludes: 3 misses at limit 3 sit out, 2 still play. A limit of 0
    /// switches the rule off, so even 9 misses play.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(3, 2, true)]
    [InlineData(0, 9, true)]
    public void Items_missed_too_often_sit_the_attempt_out(int limit, int missed, bool plays)
    {
        var model = Model(0, Whitelists, limit, ("lamp", missed));

        Assert.Equal(plays, model.allFindableItems.Any(i => i.itemName == "lamp"));
        Assert.Equal(!plays, model.unusedItems.Any(i => i.itemName == "lamp"));
    }

    [Fact]
    public void An_item_listed_at_two_difficulties_takes_the_highest_one_played()
    {
        // "a" is listed at 0 and 2. Two badges reach list 2 and give 2; one badge stops at list 1,
        // which leaves 0.
        var two = Model(2, Whitelists);
        var one = Model(1, Whitelists);
        var a = two.allFindableItems.First(i => i.itemName == "a");

        Assert.Equal((2, 0), (two.FindItemDifficulty(a), one.FindItemDifficulty(a)));
    }

    [Fact]
    public void Without_an_item_configuration_the_scene_plays_what_it_has_and_items_move_pool_to_belt_to_found()
    {
        // A null configuration means no whitelist: six scene items less the clue make five.
        var model = Model(0, null);
        Assert.Equal(5, model.allFindableItems.Count);

        var first = model.AddItemToCurrentFindables();
        Assert.Equal((4, 1, 1), (model.allFindableItems.Count, model.CurrentFindableItems.Count, model.numConcurrentFindableItems));
        model.FindItem(first);
        model.RemoveItemFromCurrentFindableList(first);

        // The item is found and off the belt by now, so finding it again must throw rather than
        // count twice.
        Assert.Throws<InvalidOperationException>(() => model.FindItem(first));
        Assert.False(model.IsHighScore);
        Assert.Equal(["a", "b", "c", "clue", "d", "lamp"], model.AllItemsSorted.Select(i => i.itemName));
    }
}
