/*
 * Holds one opening time, DateTime.MinValue until something sets it.
 */
namespace HiddenVale.Game.Prefs;

public sealed class XPromoInfo
{
    public DateTime openedAt;
}
