/*
 * Selects how Image cuts a filled sprite: straight quad or angular fan.
 */
namespace HiddenVale.Engine.Ui.Graphics;

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial90 = 2,
    Radial180 = 3,
    Radial360 = 4,
}
