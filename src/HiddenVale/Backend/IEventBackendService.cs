namespace HiddenVale.Backend;

/// <summary>The live-event intro and finish.</summary>
public interface IEventBackendService : IBackendService
{
    void EventIntroShown(string eventId, string segmentationId);

    void EventFinish(string eventId);
}
