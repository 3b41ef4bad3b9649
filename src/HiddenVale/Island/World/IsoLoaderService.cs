using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Island.World;

/// <summary>The looks of island items. No island bundle is loaded yet, so an item has no picture and its image stays hidden.</summary>
public class IsoLoaderService : IIsoLoaderService
{
    public virtual Bronroutine<SpritePair> LoadSpritePair(string itemName, int level) => new(new SpritePair(), null);
}
