/*
 * Gives each id an explicit number; None is the enum's default value.
 */
namespace HiddenVale.Game.Prefs;

public enum XPromoId
{
    None = 0,
    VesnaTrail = 1,
}
