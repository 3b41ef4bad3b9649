using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Conveyor;
using HiddenVale.Events;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>The live-event intro and finish.</summary>
public interface IEventBackendService : IBackendService
{
    void EventIntroShown(string eventId, string segmentationId);

    void EventFinish(string eventId);
}
