namespace HiddenVale.Island.World.Views;

public interface IConstructionOverlayLibrary
{
    /// <summary>The first entry of that footprint width and <see cref="ConstructionOverlayType"/>, or none.</summary>
    ConstructionOverlayData? GetOverlay(int size, int id);
}
