using System.Diagnostics.CodeAnalysis;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World;

/// <summary>
/// The item types of the configuration and the looks of island items. No island bundle is loaded yet, so an item
/// has no picture (its image stays hidden) and no plant's art joins its neighbours.
/// </summary>
public class IsoLoaderService : IIsoLoaderService
{
    [Inject] public IConfigService configService = null!;

    public virtual Bronroutine<SpritePair> LoadSpritePair(string itemName, int level) => new(new SpritePair(), null);

    public bool IsItemConnectable(IsoItemConfig config) => false;

    public bool TryGetConfigById(string isoItemId, [NotNullWhen(true)] out IsoItemConfig? config)
    {
        config = null;
        return configService.Get<IsoItemConfigDict>() is { } configs && configs.TryGetValue(isoItemId, out config);
    }
}
