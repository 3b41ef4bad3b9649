using System.Collections;

namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>Runs today's daily puzzle and keeps the calendar up to date.</summary>
public interface IDailyPuzzleController
{
    /// <summary>Plays today's puzzle; ends when the puzzle scene is gone.</summary>
    IEnumerator Show();

    void UpdateModel();
}
