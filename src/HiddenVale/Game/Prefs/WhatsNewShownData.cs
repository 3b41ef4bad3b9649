/*
 * Pairs a showing count with its last time, initially zero and DateTime.MinValue.
 */
namespace HiddenVale.Game.Prefs;

public sealed class WhatsNewShownData
{
    public int timesShown;
    public DateTime lastShownAt;
}
