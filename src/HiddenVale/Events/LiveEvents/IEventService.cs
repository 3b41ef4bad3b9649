namespace HiddenVale.Events.LiveEvents;

/// <summary>The live-event service's answer that targeting relies on.</summary>
public interface IEventService
{
    bool HasActiveEvent { get; }
}
