using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.Events.LiveEvents;

/// <summary>
/// The active live event. The event subsystem fills the configuration, state and theme bundle when an event runs;
/// while any of them is missing no event is active and every question about it has its empty answer.
/// </summary>
public class EventService : IEventService
{
    public EventConfigEntry? ActiveEventConfig { get; set; }

    public EventBalancing? ActiveEventBalancing { get; set; }

    public EventState? ActiveEventState { get; set; }

    public EventBundle? ActiveEventBundle { get; set; }

    [Inject] public ISceneService? sceneService;

    public bool HasActiveEvent => ActiveEventConfig is not null && ActiveEventState is { IsFinished: false } && ActiveEventBundle is not null
        && ActiveEventBalancing is not null;

    public IReadOnlyList<EventConfigMilestone> ActiveEventMilestones => ActiveEventBalancing?.milestones ?? [];

    public virtual IEnumerator Init()
    {
        yield break;
    }

    /// <summary>Found counts times the points of their item types; types the balancing does not know count nothing.</summary>
    public int GetCurrentPoints()
    {
        if (ActiveEventState is null || ActiveEventBalancing is null)
            return 0;
        var points = 0;
        foreach (var (type, count) in ActiveEventState.items)
            points += count * (ActiveEventBalancing.items.FirstOrDefault(i => i.Type == type)?.Amount ?? 0);
        return points;
    }

    /// <summary>The last unlocked chapter and the next take part; after the final chapter (90) every chapter does.</summary>
    public bool HasEventForChapter(int chapterNumber)
    {
        var last = sceneService?.LastUnlockedChapterNumber ?? 0;
        return chapterNumber <= 90 && (chapterNumber == last || chapterNumber == last + 1 || last == 90);
    }

    public bool HasReachedMaximumPointsForActiveEvent =>
        ActiveEventMilestones.Count > 0 && GetCurrentPoints() >= ActiveEventMilestones[^1].points;
}
