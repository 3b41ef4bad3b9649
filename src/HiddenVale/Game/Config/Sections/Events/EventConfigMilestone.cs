namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>A milestone of a live event: the points that reach it and what it grants.</summary>
public sealed class EventConfigMilestone
{
    public int points;

    /// <summary>Resource name to amount, in the configuration's order.</summary>
    public Dictionary<string, int> rewards = [];
}
