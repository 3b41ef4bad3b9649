/*
 * Brings up the mastery reward popup and checks where its fame caption is drawn. Two completed
 * collections are put into the model before the screen loads, because the reward is offered as the
 * screen opens. The test then measures the boxes of the drawn texts in one frame instead of
 * reading label values.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Progression.Collections;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>The mastery reward of the collections: what its fame line promises is what the player's fame then does.</summary>
public class CollectionsMasteryRewardTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_mastery_rewards_fame_is_said_to_count_once_the_item_stands_on_the_island()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var run = game.Run;
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        // Two completions reach the first mastery reward, which the screen offers as it opens.
        Service<ICollectionsModel>().AddCompletedCollection("garden_blooms");
        Service<ICollectionsModel>().AddCompletedCollection("garden_tools");
        Service<ISceneManager>().LoadScene<CollectionsUIRoot>(true);
        CollectionsUIRoot? screen = null;
        run.RunUntil(() => (screen = Service<ISceneManager>().Get<CollectionsUIRoot>()) is { IsActiveAndEnabled: true } && screen.masteryRewardPopup is { SceneObject.ActiveSelf: true }, 10, "the mastery reward");
        // Lets the popup run on for a while before its layout is measured.
        run.Frames(60);

        var drawn = WindowShots.NextFrame(run);
        var fame = drawn.TextWith("+ ").Box;
        var when = drawn.Text("Its fame counts once it stands on your island.").Box;
        var box = DrawnScreen.BoundsOf(screen!.masteryRewardPopup!.prestigeText!.Transform.Parent!);
        // Y grows downwards here, so the caption must start at or below the bottom edge of the
        // fame line.
        Assert.True(DrawnScreen.Inside(when, box) && when.Y >= fame.Bottom, $"the fame line {fame} and its caption {when} in the box {box}");
        Assert.Null(DrawnScreen.Intersect(when, DrawnScreen.BoundsOf(screen.masteryRewardPopup.claimButton!)));
        // The caption's own box is left out, as it would overlap itself; a failure lists the texts
        // that collide with it.
        Assert.Empty(drawn.Texts.Where(t => t.Box != when && DrawnScreen.Intersect(t.Box, when) is not null).Select(t => t.Text));
    }
}
