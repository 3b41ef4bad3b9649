/*
 * Starts with no refusals and a next offer time already past.
 */
namespace HiddenVale.Game.Prefs;

public sealed class SpeedupOfferInfo
{
    public DateTime nextOfferTime = DateTime.MinValue;
    public int numTimesRefused;
}
