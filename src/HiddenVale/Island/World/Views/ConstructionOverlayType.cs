/*
 * Numbers three overlay kinds from 0 to 2; Construction is the default value.
 */
namespace HiddenVale.Island.World.Views;

public enum ConstructionOverlayType
{
    Construction = 0,
    WaitingForConstruction = 1,
    Upgrade = 2,
}
