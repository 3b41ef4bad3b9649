namespace HiddenVale.Game.Prefs;

public sealed class WhatsNewPopupInfo
{
    /// <summary>How often, and when last, each announcement was shown.</summary>
    public sealed class LastShownEventData
    {
        public int timesShown;
        public DateTime lastShownAt;
    }

    public Dictionary<string, LastShownEventData> lastShownData = new();
}
