using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure.Puzzles;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure.Puzzles;

public class JournalJigsawTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task The_journal_jigsaw_played_by_dragging_every_piece_pays_its_reward_and_gives_the_journal_back()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true);
        var (run, play) = (game.Run, game.Play);
        var resources = ContextBehaviour.Context!.Get<IResourceManager>()!;
        var cash = resources.Cash;

        var journal = OpenJournalPuzzle(run, "01-01-03");
        var root = Scenes.Get<PuzzleRoot>()!;
        var board = root.PuzzleView!;
        Assert.Equal(12, board.PieceViews.Count);
        Assert.Equal(12, board.Groups.Count);
        Assert.True(journal.CanCloseJournal);

        // Every piece is dragged to its place; each drop beside a neighbour joins the two groups at once.
        var hand = new JigsawPlay(run, play, root);
        hand.Solve(new System.Numerics.Vector2(-600f, 450f), placed => Assert.Equal(board.PieceViews.Count - placed + 1, board.Groups.Count));
        Assert.Single(board.Groups);
        Assert.All(board.PieceViews.Values, p => Assert.False(p.InteractionEnabled));

        // The reward screen shows over the picture while the journal cannot be closed, then hands it back.
        run.RunUntil(() => Scenes.Get<PuzzleRewardUIRoot>() is { Reward: not null }, 10, "the reward screen");
        Assert.False(journal.CanCloseJournal);
        Assert.Equal(cash + 2, resources.Cash);
        Assert.Equal(PuzzleRoot.MAX_ADV_SCENE_CLUES, ContextBehaviour.Context!.Get<ISceneService>()!.GetSceneGameDataFromSceneId("01-01-06")!.clues);
        run.RunUntil(() => Scenes.Get<PuzzleRoot>() is null && journal.CanCloseJournal, 15, "the journal to come back");
        run.RunUntil(() => (int?)BackendStates.Scene(BackendStates.OnlyPlayer(game.BackendData!), "01-01-06")["clues"] == PuzzleRoot.MAX_ADV_SCENE_CLUES, 20, "the server to record the solved puzzle");
        Assert.DoesNotContain(run.Log, line => line.Contains("finish_puzzle", StringComparison.Ordinal) && line.Contains("refused", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Finds every clue of the page's chapter (sixteen: three a hidden-object scene, one in the adventure), opens the
    /// journal at the page, which shows the chapter's puzzle over it, and waits for the pieces.
    /// </summary>
    internal static JournalRoot OpenJournalPuzzle(HiddenVale.EndToEnd.Tests.Game.GameRun run, string sceneId)
    {
        var scenes = ContextBehaviour.Context!.Get<ISceneService>()!;
        var chapter = SceneService.GetChapterNumber(sceneId);
        for (var scene = 1; scene <= SceneService.SCENES_PER_CHAPTER; scene++)
        {
            var record = scenes.GetSceneGameDataFromChapterAndSceneNumber(chapter, scene) ?? scenes.AddSceneGameData(SceneService.GetSceneId(chapter, scene));
            scenes.ChangeClueValueForScene(record, scene == SceneService.SCENES_PER_CHAPTER ? 1 : 3);
        }
        JournalRoot? journal = null;
        Scenes.LoadScene<JournalRoot>(true, j =>
        {
            j.sceneIdToLoad = sceneId;
            journal = j;
        });
        run.RunUntil(() => Scenes.Get<PuzzleRoot>() is { IsLaidOut: true }, 30, "the journal jigsaw's pieces");
        return journal!;
    }
}
