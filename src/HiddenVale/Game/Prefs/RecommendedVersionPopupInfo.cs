/*
 * A fresh record has zero showings and DateTime.MinValue as its time.
 */
namespace HiddenVale.Game.Prefs;

public sealed class RecommendedVersionPopupInfo
{
    public int timesShown;
    public DateTime lastShownAt;
}
