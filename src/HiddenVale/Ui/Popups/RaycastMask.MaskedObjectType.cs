/*
 * Separates interface targets from scene targets for the overlay's maskedObjectType setting.
 */
namespace HiddenVale.Ui.Popups;

public partial class RaycastMask
{
    public enum MaskedObjectType
    {
        UI = 0,
        World = 1,
    }
}
