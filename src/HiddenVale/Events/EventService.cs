using System.Collections;

namespace HiddenVale.Events;

/// <summary>Live events; until they are built there is no event configuration to load, so no event is active.</summary>
public class EventService : IEventService
{
    public bool HasActiveEvent => false;

    /// <summary>Whether the chapter takes part in the active event; with no event there is none to take part in.</summary>
    public virtual bool HasEventForChapter(int chapterNumber) => false;

    public virtual IEnumerator Init()
    {
        yield break;
    }
}
