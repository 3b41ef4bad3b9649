using System.Collections;

namespace HiddenVale.Events;

/// <summary>Live events; until they are built there is no event configuration to load, so no event is active.</summary>
public class EventService : IEventService
{
    public bool HasActiveEvent => false;

    public virtual IEnumerator Init()
    {
        yield break;
    }
}
