using HiddenVale.Composition;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Game.State;

namespace HiddenVale.LocalBackend.Game;

/// <summary>The progression reset and the chapter's journal puzzle.</summary>
public static class ProgressionEndpoints
{
    /// <summary>The adventure scene's clue count once its journal puzzle is solved.</summary>
    public const int SolvedPuzzleClues = 2;

    /// <summary>The journal puzzle pays this much cash.</summary>
    public const int JournalPuzzleCash = 2;

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("scene/reset_progression", ResetProgression)
        .Add("scene/finish_puzzle", FinishJournalPuzzle);

    /// <summary>
    /// The story starts over for the calling player: the first chapter's scenes, none played, and no badges, while
    /// the island and its prestige stay. The mark the client sets before the call is kept, with the badges it
    /// happened at, so that it survives the restart that follows.
    /// </summary>
    private static EndpointResult ResetProgression(GameContext c)
    {
        var state = c.State;
        state.HasResetProgression = true;
        state.progression_reset_at = checked((int)c.Now);
        state.scenes = [.. Enumerable.Range(1, ChapterEndpoints.ScenesPerChapter).Select(scene => new SceneGameData { id = ChapterEndpoints.SceneId(1, scene) })];
        state.badges = 0;
        state.unlock_chapter_at = null;
        state.viral_gate.Clear();
        return EndpointResult.True;
    }

    /// <summary>
    /// Once per unlocked chapter whose adventure scene was played; its clue count records the solve.
    /// Clue finds are never sent, so the clues that open the puzzle cannot be counted here.
    /// </summary>
    private static EndpointResult FinishJournalPuzzle(GameContext c)
    {
        var chapterId = c.Data<ChapterData>().chapter_id;
        var scenes = c.State.scenes ?? [];
        if (chapterId is not { Length: 5 } || !chapterId.StartsWith("01-", StringComparison.Ordinal)
            || !int.TryParse(chapterId.AsSpan(3), NumberStyles.None, CultureInfo.InvariantCulture, out var chapter)
            || chapter < 1 || chapter > ChapterEndpoints.LastUnlockedChapter(c.State))
        {
            return EndpointResult.Refuse("chapter not unlocked");
        }

        var adventure = scenes.FirstOrDefault(s => s.id == ChapterEndpoints.SceneId(chapter, ChapterEndpoints.ScenesPerChapter));
        if (adventure is null || adventure.clues >= SolvedPuzzleClues)
        {
            return EndpointResult.Refuse("journal puzzle not open");
        }

        adventure.clues = SolvedPuzzleClues;
        c.State.cash = checked(c.State.cash + JournalPuzzleCash);
        return EndpointResult.True;
    }
}
