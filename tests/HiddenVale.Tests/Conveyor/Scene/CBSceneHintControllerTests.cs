using HiddenVale.Conveyor.Scene;
using HiddenVale.Engine;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Conveyor.Scene;

public sealed class CBSceneHintControllerTests : IDisposable
{
    private readonly CBSceneHintController hints = new SceneObject("hints").AddComponent<CBSceneHintController>();
    private readonly CBSceneModel model = new();
    private readonly RecordingLog log = new();
    private readonly Dictionary<string, AssetBundleHOItem> items = [];

    public CBSceneHintControllerTests()
    {
        hints.model = model;
        hints.log = log;
        foreach (var name in new[] { "oldest", "newer", "hinted", "clue", "pooled" })
            items[name] = new SceneObject(name).AddComponent<AssetBundleHOItem>();
    }

    public void Dispose() => StaticHolders.Reset();

    /// <summary>
    /// belt: plates oldest first; hinted: the item of the running hint; found: items already found;
    /// clue: the clue is still to be found (the pool is empty); pool: an item waits off the belt.
    /// </summary>
    [Theory]
    // The running hint stays on its item while that item is unfound, even when older plates wait.
    [InlineData("oldest,newer,hinted", "hinted", "", false, false, "hinted")]
    // A found hinted item gives way to the oldest plate.
    [InlineData("oldest,newer", "hinted", "hinted", false, false, "oldest")]
    // Without a running hint the oldest plate, never a pooled item off the belt.
    [InlineData("newer,oldest", "", "", false, true, "newer")]
    // An empty belt with the clue still to find hints the clue.
    [InlineData("", "", "", true, false, "clue")]
    // The belt comes before the clue.
    [InlineData("oldest", "", "", true, false, "oldest")]
    // Nothing on the belt and no clue: no hint, and a warning.
    [InlineData("", "", "", false, false, "")]
    // Only pooled items left, none on the belt yet: nothing to hint.
    [InlineData("", "", "", false, true, "")]
    public void A_hint_prefers_the_hinted_item_then_the_oldest_plate_then_the_clue(string belt, string hinted, string found, bool clue, bool pool, string expected)
    {
        foreach (var name in belt.Split(',', StringSplitOptions.RemoveEmptyEntries))
            model.CurrentFindableItems.Add(items[name]);
        hints.hintItem = hinted.Length > 0 ? items[hinted] : null;
        foreach (var name in found.Split(',', StringSplitOptions.RemoveEmptyEntries))
            model.foundItems.Add(items[name]);
        if (clue)
            model.clueItem = items["clue"];
        if (pool)
            model.allFindableItems.Add(items["pooled"]);

        var chosen = hints.SelectItemForHint();

        Assert.Equal(expected, chosen?.SceneObject.Name ?? string.Empty);
        Assert.Equal(expected.Length == 0 ? ["WARN " + CBSceneHintController.NO_ITEMS_WARNING] : [], log.Lines);
        Assert.Equal(HOSceneType.ConveyorBelt, hints.GameType);
    }
}
