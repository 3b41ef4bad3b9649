using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Island.World;

/// <summary>Loads the looks of island items from their bundles.</summary>
public interface IIsoLoaderService
{
    /// <summary>Completes with the item's sprite and first animation frame, loading its bundle when needed.</summary>
    Bronroutine<SpritePair> LoadSpritePair(string itemName, int level);
}
