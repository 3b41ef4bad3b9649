/*
 * A fresh record has zero triggers and DateTime.MinValue as its time.
 */
namespace HiddenVale.Game.Prefs;

public sealed class RaffleTriggerData
{
    public int timesTriggered;
    public DateTime lastTriggeredAt;
}
