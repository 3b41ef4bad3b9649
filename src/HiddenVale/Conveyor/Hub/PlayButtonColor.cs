/*
 * Gives a play button's two colours fixed numbers.
 */
namespace HiddenVale.Conveyor.Hub;

public enum PlayButtonColor
{
    /// <summary>
    /// Zero, so an unset field reads as this.
    /// </summary>
    Green = 0,
    Grey = 1,
}
