using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Progression.Collections;

namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>The collections screen over the sample's sets, with a few items in hand.</summary>
public class CollectionsTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    private static CollectionsUIRoot Open(GameRun run)
    {
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        var model = Service<ICollectionsModel>();
        // Blooms complete, one tool of four, nothing of the birds.
        model.AddNewItems("item_1", 1, true);
        model.AddNewItems("item_2", 1, true);
        model.AddNewItems("item_3", 2, true);
        model.AddNewItems("item_5", 1, true);
        Service<ISceneManager>().LoadScene<CollectionsUIRoot>(true);
        CollectionsUIRoot? screen = null;
        run.RunUntil(() => (screen = Service<ISceneManager>().Get<CollectionsUIRoot>()) is { IsActiveAndEnabled: true } && screen.collectionViews[0].Collection is not null, 10, "the collections screen");
        return screen!;
    }

    [Fact]
    public async Task The_screen_opens_on_the_claimable_collection_and_each_collection_shows_its_own_items()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var screen = Open(game.Run);

        Assert.Equal("The garden", screen.headline!.Text);
        // Collections of three, four and two items each keep their own item views.
        var shown = screen.collectionViews.Select(v => string.Join(" ", v.itemViews.Where(i => i.SceneObject.ActiveSelf).Select(i => i.ItemId)));
        Assert.Equal(["item_1 item_2 item_3", "item_4 item_5 item_6 item_7", "item_8 item_9"], shown);
        Assert.Equal([true, false, false], screen.collectionViews.Select(v => v.claimButton!.SceneObject.ActiveSelf));
        Assert.Equal("1/1", screen.collectionViews[1].itemViews[1].amountText!.Text);
        // The harbour needs mastery 3: its tab cannot be chosen yet.
        Assert.False(screen.setTabs[1].Interactable);
        Assert.False(screen.setTabs[2].SceneObject.ActiveSelf);
        // Shown once, the garden's items are no longer new.
        Assert.False(Service<ICollectionsModel>().HasNewItem());
    }

    [Fact]
    public async Task The_collections_screen_in_a_window()
    {
        var shot = await ProgressionWindow.CaptureAsync("collections", run => Open(run));
        Assert.True(File.Exists(shot));
    }

    [Fact]
    public async Task The_mastery_reward_popup_in_a_window()
    {
        var shot = await ProgressionWindow.CaptureAsync("mastery-reward", run =>
        {
            // Two completions reach the first mastery reward, which the screen offers as it opens.
            Service<ICollectionsModel>().AddCompletedCollection("garden_blooms");
            Service<ICollectionsModel>().AddCompletedCollection("garden_tools");
            var screen = Open(run);
            Assert.True(screen.masteryRewardPopup!.SceneObject.ActiveSelf);
        });
        Assert.True(File.Exists(shot));
    }
}
