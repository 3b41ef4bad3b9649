namespace HiddenVale.Scenes.Adventure;

/// <summary>One possible content of a daily puzzle chest, with its weight in the draw.</summary>
public sealed class DailyPuzzleRandomRewardEntry
{
    public string? Type;
    public int Amount;
    public int Weight;
}
