namespace HiddenVale.Events.LiveEvents;

/// <summary>An event item type and the points one found item of it is worth.</summary>
public sealed class EventConfigItem
{
    public string Type = string.Empty;

    public int Amount;
}
