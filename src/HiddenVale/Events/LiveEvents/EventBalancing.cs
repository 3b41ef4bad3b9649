namespace HiddenVale.Events.LiveEvents;

/// <summary>The item types of a live event, in the order their pictures are numbered, and its milestones.</summary>
public sealed class EventBalancing
{
    public List<EventConfigItem> items = [];

    public List<EventConfigMilestone> milestones = [];
}
