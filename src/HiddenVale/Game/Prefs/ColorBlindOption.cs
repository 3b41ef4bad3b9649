/*
 * Lists the colour-blind modes; Disabled is the enum's zero value.
 */
namespace HiddenVale.Game.Prefs;

public enum ColorBlindOption
{
    Disabled = 0,
    Protanope = 1,
    Deuteranope = 2,
    Tritanope = 3,
}
