/*
 * Stores consent as a number; default(AdsConsent) is OptedOut, not Unknown.
 */
namespace HiddenVale.Game.State;

public enum AdsConsent
{
    Unknown = -1,
    OptedOut = 0,
    OptedIn = 1,
}
