namespace HiddenVale.Game.Prefs;

public sealed class RafflePopupInfo
{
    public Dictionary<string, RaffleTriggerData> lastTriggerData = new();
}
