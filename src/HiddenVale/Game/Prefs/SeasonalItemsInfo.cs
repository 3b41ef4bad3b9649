/*
 * Holds one date, which is DateTime.MinValue until something sets it.
 */
namespace HiddenVale.Game.Prefs;

public sealed class SeasonalItemsInfo
{
    public DateTime lastShownDate;
}
