/*
 * Reports that a live event's intro was shown and that an event finished, both as writes whose
 * check is dropped, so callers do not learn the outcome.
 */
using HiddenVale.Backend.Records;

namespace HiddenVale.Backend;

public partial class BackendService : IEventBackendService
{
    // Live events.

    public void EventIntroShown(string eventId, string segmentationId) =>
        Checked(Endpoints.EVENT_INTRO_SHOWN, BackendRequestAction.Write, new EventIntroShownRequestData { eventId = eventId, segmentationId = segmentationId });

    public void EventFinish(string eventId) => Checked(Endpoints.EVENT_FINISH, BackendRequestAction.Write, new EventFinishRequestData { eventId = eventId });
}
