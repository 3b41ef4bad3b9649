namespace HiddenVale.Game.Prefs;

public sealed class WhatsNewPopupInfo
{
    public Dictionary<string, WhatsNewShownData> lastShownData = new();
}
