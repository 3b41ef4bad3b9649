/*
 * Lists quality levels; Low is zero, so GraphicsInfo sets High explicitly.
 */
namespace HiddenVale.Game.Prefs;

public enum GraphicsQuality
{
    Low = 0,
    High = 1,
}
