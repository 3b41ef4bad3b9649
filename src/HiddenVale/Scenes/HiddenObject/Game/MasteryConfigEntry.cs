namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>How many items of each difficulty a play asks for, for one badge count (given as decimal text).</summary>
public sealed class MasteryConfigEntry
{
    public int[] items_for_difficulty = [];

    public string? mastery;
}
