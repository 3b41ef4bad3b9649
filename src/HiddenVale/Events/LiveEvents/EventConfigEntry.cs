/*
 * Carries the event id that EventController copies into the scene's event data.
 */
namespace HiddenVale.Events.LiveEvents;

public sealed class EventConfigEntry
{
    public string id = string.Empty;
}
