/*
 * Keeps a trigger count and last trigger time under each string key, starting empty.
 */
namespace HiddenVale.Game.Prefs;

public sealed class RafflePopupInfo
{
    public Dictionary<string, LastTriggeredData> lastTriggerData = new();

    public sealed class LastTriggeredData
    {
        public int timesTriggered;
        public DateTime lastTriggeredAt;
    }
}
