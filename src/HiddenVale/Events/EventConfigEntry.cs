/*
 * Holds an event's id, which is empty rather than null until set.
 */
namespace HiddenVale.Events;

public sealed class EventConfigEntry
{
    public string id = string.Empty;
}
