/*
 * Holds the daily puzzle record; Default starts at day 0 with no scene and no completion date.
 */
namespace HiddenVale.Game.State;

public sealed class DailyPuzzle
{
    public string? scene_id;
    public int day;
    public int last_completion_date;

    public static DailyPuzzle Default() => new() { day = 0 };

    public override string ToString() => $"[DailyPuzzle: scene_id={scene_id}, day={day}, last_completion_date={last_completion_date}]";
}
