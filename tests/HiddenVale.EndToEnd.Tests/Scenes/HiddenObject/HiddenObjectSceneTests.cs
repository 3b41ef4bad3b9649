using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

public class HiddenObjectSceneTests
{
    [Fact]
    public async Task A_scene_played_by_tapping_its_listed_items_with_misses_and_a_hint_ends_with_the_model_s_score()
    {
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl);
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up to reach the first scene");
        var play = new HiddenObjectPlay(run);

        var popup = play.Enter("01-01-01");
        play.Tap(popup.tapToStartPanel!.TapButton);
        play.Frames(5);
        Assert.True(play.Controller.isRunning);

        var listed = new List<string>();
        var misses = 0;
        var hinted = false;
        while (play.Model.GetCurrentlyFindableItems() is { Count: > 0 } findable)
        {
            // The list shows what is findable now, in slots that never shift.
            var shown = play.View.ObjectsToFindPanel.elements.Where(e => e.SceneObject.ActiveSelf).Select(e => e.hiddenObjectName).OrderBy(n => n).ToList();
            Assert.Equal(findable.Select(i => i.itemName).OrderBy(n => n), shown);
            if (misses < 2)
            {
                play.TapAt(play.EmptySpot());
                misses++;
            }
            if (!hinted && listed.Count == 3)
            {
                play.Tap(play.View.ObjectsToFindPanel.hintButton!.button!);
                hinted = true;
            }
            var item = findable[0];
            listed.Add(item.itemName);
            play.TapAt(play.PixelOf(item));
            // The miss penalty, when it runs, keeps the picture from taking taps until it is over.
            run.RunUntil(() => !play.Model.GetCurrentlyFindableItems().Contains(item) || play.View.penaltyPanel!.ActiveSelf, 5, "the find of " + item.itemName);
            if (play.Model.GetCurrentlyFindableItems().Contains(item))
            {
                run.RunUntil(() => !play.View.penaltyPanel!.ActiveSelf, 10, "the penalty to end");
                play.TapAt(play.PixelOf(item));
            }
            play.Frames(2);
        }

        Assert.Equal(1, play.Model.numHintsUsed);
        Assert.Equal(listed.Count, play.Model.foundItems.Count);
        var gameOver = false;
        play.Controller.gameOverSignal.AddListener(_ => gameOver = true);
        if (play.Model.hasToFindClue)
        {
            run.RunUntil(() => play.View.findClueMessagePanel!.ActiveInHierarchy, 5, "the find-the-clue message");
            play.Frames(80);
            play.Tap(play.View.findClueMessageButton!);
            play.Frames(2);
            play.TapAt(play.PixelOf(play.Model.clueItem!));
        }
        run.RunUntil(() => gameOver, 10, "the game over after the last pickup");
        Assert.Equal(play.Model.score + play.Model.TimeScore + play.Model.HintScore + play.Model.AccuracyScore, play.Model.TotalScore);
        Assert.False(play.View.SceneObject.ActiveSelf);
    }
}
