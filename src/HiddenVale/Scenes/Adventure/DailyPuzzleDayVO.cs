using HiddenVale.Game.Config.Sections.Scenes;

namespace HiddenVale.Scenes.Adventure;

/// <summary>One calendar day of the daily puzzle as shown: its scene, its number from 1, its reward and state.</summary>
public sealed class DailyPuzzleDayVO
{
    public string sceneId = string.Empty;
    public int day;

    /// <summary>The reward cycle's own entry for the day, not a copy.</summary>
    public DailyPuzzleRewardEntry reward = new();

    public DailyPuzzleModel.DayState state;

    public bool IsSpecial => reward.IsSpecial;
}
