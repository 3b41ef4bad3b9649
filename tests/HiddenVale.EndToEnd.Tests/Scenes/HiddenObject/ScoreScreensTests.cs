using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

/// <summary>The two screens after a game, read from what they draw: one total for one play, nothing drawn over anything.</summary>
public class ScoreScreensTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    /// <summary>Plays the harbour through to its results box, waiting until the box can be left.</summary>
    private static HOSceneEndScoreUIRoot PlayToTheResults(GameRun run, HiddenObjectPlay play)
    {
        var popup = play.Enter("01-01-03");
        popup.HandleScreenTapped();
        play.Frames(10);
        play.FindRestThroughHandlers();
        run.RunUntil(() => Scenes.Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true }, 15, "the end-score screen");
        var endScore = Scenes.Get<HOSceneEndScoreUIRoot>()!;
        run.RunUntil(() => endScore.continueButton!.SceneObject.ActiveInHierarchy, 15, "the end-score screen's continue");
        return endScore;
    }

    [Fact]
    public async Task The_results_box_and_the_score_screen_show_the_same_labelled_total_and_draw_nothing_over_their_texts()
    {
        // No feature on: the play's rewards stay the scene's own; a tournament ticket dropped by chance adds a reward
        // slot of its own to the box.
        await using var game = await NewPlayerGame.StartAsync(featuresOn: []);
        var (run, play) = (game.Run, game.Play);
        var endScore = PlayToTheResults(run, play);
        play.Frames(2);

        // Before the bonuses are counted in, the box already names the total the score screen will show.
        var box = DrawnScreen.Of(run);
        box.AssertReadable();
        var total = endScore.totalScoreLabel!.Text;
        Assert.Contains(box.Texts, t => t.Text == "Total");
        Assert.Equal(total, box.Text(total).Text);
        Assert.NotEqual(total, endScore.scoreLabel!.Text);

        endScore.continueButton!.OnClick.Invoke();
        var score = Scenes.Get<HOSceneScoreUIRoot>()!;
        run.RunUntil(() => score.canvas!.SceneObject.ActiveInHierarchy && score.scoreLabel!.Text == total, 15, "the score screen to count up to the same total");
        play.Frames(120);

        var screen = DrawnScreen.Of(run);
        screen.AssertReadable();
        // The leaderboard's title stands above its list, never over a row.
        var title = DrawnScreen.BoundsOf(score.leaderboard!.sceneText!);
        var list = DrawnScreen.BoundsOf(score.leaderboard!.scrollRect!);
        Assert.True(title.Bottom <= list.Y, $"the leaderboard title {title} reaches into its list {list}");
        // The list is scrolled to the player, the last of its eight rows; every row it shows is whole, the top one
        // included, and it shows as many as fit.
        var content = score.leaderboard.scrollRect.Content!;
        var rows = Enumerable.Range(0, content.ChildCount).Select(i => DrawnScreen.BoundsOf(content.GetChild(i))).ToList();
        Assert.All(rows, row => Assert.True(DrawnScreen.Inside(row, list) || DrawnScreen.Intersect(row, list) is null, $"the row {row} is cut by the list's edge {list}"));
        Assert.Equal(HOSceneScreens.LEADERBOARD_VISIBLE_ROWS, rows.Count(row => DrawnScreen.Inside(row, list)));
        Assert.True(DrawnScreen.Inside(rows[^1], list), $"the player's row {rows[^1]} is out of the list {list}");
        // The new-item marker lies within the island button, clear of its label.
        var island = DrawnScreen.BoundsOf(score.islandButton!);
        var marker = DrawnScreen.BoundsOf(score.newItemNotificationImage!);
        Assert.True(DrawnScreen.Inside(marker, island), $"the marker {marker} leaves the island button {island}");
        var label = screen.Text("Island").Box;
        Assert.Null(DrawnScreen.Intersect(marker, label));
    }

    [Fact]
    public async Task The_scene_list_shows_the_badges_the_score_screen_just_filled()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var (run, play) = (game.Run, game.Play);
        var endScore = PlayToTheResults(run, play);
        endScore.continueButton!.OnClick.Invoke();
        var score = Scenes.Get<HOSceneScoreUIRoot>()!;
        run.RunUntil(() => score.canvas!.SceneObject.ActiveInHierarchy && score.sceneBrowserButton!.SceneObject.ActiveInHierarchy, 15, "the score screen");
        play.Frames(240);
        var earned = score.badgeFills.Select(f => f.FillAmount).ToArray();
        Assert.True(earned.Sum() > 0f, "the play earned no badge");

        score.sceneBrowserButton!.OnClick.Invoke();
        run.RunUntil(() => Scenes.Get<HiddenVale.Scenes.Adventure.Browser.SceneBrowserRoot>() is { OpeningDone: true } b && b.SceneBrowserView!.sceneDataPanel!.Interactable, 30, "the scene list");
        var view = Scenes.Get<HiddenVale.Scenes.Adventure.Browser.SceneBrowserRoot>()!.SceneBrowserView!;
        run.RunUntil(() => view.CurrentSelectedChapterNumber == 1, 10, "the played scene's chapter");
        play.Frames(5);
        var card = view.sceneItems.Single(i => i.sceneId == "01-01-03");
        // The score screen counts its badges up to the same fill, so the last digits of a part-filled one may differ.
        Assert.Equal(earned.Select(f => MathF.Round(f, 4)), card.masteryPanel!.masteries.Select(m => MathF.Round(m.Fill, 4)));
    }

    [Fact]
    public async Task With_new_shop_items_the_island_button_says_so_and_opens_the_shop_on_them()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: []);
        var (run, play) = (game.Run, game.Play);
        PlayToTheResults(run, play).continueButton!.OnClick.Invoke();
        var score = Scenes.Get<HOSceneScoreUIRoot>()!;
        run.RunUntil(() => score.canvas!.SceneObject.ActiveInHierarchy && score.newItemOnIslandAvailableNotification!.ActiveInHierarchy, 15, "the new-item marker");
        play.Frames(60);

        // The marker comes with its words, inside the panel and over no other text.
        var screen = DrawnScreen.Of(run);
        screen.AssertReadable();
        var caption = screen.Text("New in the shop!").Box;
        var panel = DrawnScreen.BoundsOf(score.islandButton!.Transform.Parent!);
        Assert.True(DrawnScreen.Inside(caption, panel), $"the caption {caption} leaves the panel {panel}");
        Assert.Null(DrawnScreen.Intersect(caption, screen.Text("Island").Box));

        // The island the button leads to opens its shop, which the caption announced.
        play.Tap(score.islandButton);
        run.RunUntil(() => Scenes.Get<HiddenVale.Island.Interface.Shop.IslandShopRoot>() is { SceneObject.ActiveInHierarchy: true }, 60, "the island's shop");
    }
}
