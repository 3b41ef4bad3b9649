namespace HiddenVale.LiveOps;

/// <summary>One "What's New" announcement; only its showing period's end is read so far.</summary>
public sealed class WhatsNewPopupConfigEntry
{
    public DateTime? endDate;
}
