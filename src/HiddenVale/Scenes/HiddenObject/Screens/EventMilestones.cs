using HiddenVale.Game.Config.Sections.Events;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>Which milestones of a live event one game's points passed.</summary>
public static class EventMilestones
{
    /// <summary>A milestone the game reached, its number from 1, and the milestone after it (none after the last).</summary>
    public readonly record struct Reached(int Number, EventConfigMilestone Milestone, EventConfigMilestone? Next);

    /// <summary>The first milestone above the points before the game, or none when the event's points were past them all.</summary>
    public static EventConfigMilestone? Target(IReadOnlyList<EventConfigMilestone> milestones, int before) => milestones.FirstOrDefault(m => m.points > before);

    /// <summary>Every milestone above the points before the game and at most the points after it, in order.</summary>
    public static List<Reached> ReachedIn(IReadOnlyList<EventConfigMilestone> milestones, int before, int after)
    {
        var reached = new List<Reached>();
        for (var i = 0; i < milestones.Count; i++)
        {
            if (milestones[i].points > before && milestones[i].points <= after)
                reached.Add(new Reached(i + 1, milestones[i], i + 1 < milestones.Count ? milestones[i + 1] : null));
        }
        return reached;
    }
}
