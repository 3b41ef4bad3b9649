/*
 * Plays the journal jigsaw in a real window until half its pieces are joined, then checks what was
 * drawn. The journal opens through JournalJigsawTests and JigsawPlay moves the pieces. An
 * exception thrown from the join callback stops the solving midway, so the screenshot catches a
 * partly built picture.
 */
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.Adventure.Puzzles;
using SkiaSharp;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure.Puzzles;

public class JigsawWindowTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task The_journal_jigsaw_in_a_window_shows_the_picture_half_put_together_among_its_pieces()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(HiddenObjectWindowTests.ShotsDir);
        var shot = Path.Combine(HiddenObjectWindowTests.ShotsDir, "jigsaw-half-done.png");
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var (run, play) = (game.Run, game.Play);

        JournalJigsawTests.OpenJournalPuzzle(run, "01-02-03");
        var root = Scenes.Get<PuzzleRoot>()!;
        var board = root.PuzzleView!;
        var half = board.PieceViews.Count / 2;
        // The window reads its own mouse, so the pieces are joined through the board's own drag handling.
        var hand = new JigsawPlay(run, play, root, throughHandlers: true);
        // Solve has no way to stop early, so the callback throws to unwind it. The first join
        // reports 2 pieces in place, not 1.
        Assert.Throws<StopSolving>(() => hand.Solve(new System.Numerics.Vector2(-600f, 450f), placed =>
        {
            if (placed == half)
                throw new StopSolving();
        }));
        play.Frames(30);
        var drawn = WindowShots.ShotAt(run, shot);
        drawn.Sprite("puzzle_board_white");
        drawn.Sprite("puzzle.png");

        // Joined pieces count as one group: of 12 pieces with 6 joined, 12 - 6 + 1 = 7 groups
        // remain.
        Assert.Equal(board.PieceViews.Count - half + 1, board.Groups.Count);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<SKColor>();
        // Every eighth pixel each way gives 160 x 90 samples, enough to tell a picture from a
        // blank window.
        for (var y = 0; y < bitmap.Height; y += 8)
            for (var x = 0; x < bitmap.Width; x += 8)
                colours.Add(bitmap.GetPixel(x, y));
        Assert.True(colours.Count > 50, $"{shot} has only {colours.Count} colours");
    }

    private sealed class StopSolving : Exception;
}
