using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;

namespace HiddenVale.Shop;

/// <summary>Booster tokens; until they are built no token runs.</summary>
public sealed class BoosterTokenService : IBoosterTokenService
{
    public bool HasUnlimitedEnergyRunning => false;

    public bool HasActiveToken => false;

    [Inject] public IResourceManager? resourceManager;

    public bool HasActiveMasteryBooster => resourceManager?.GetBoosterTokenAmount(BoosterTokenId.DOUBLE_MASTERY) > 0;

    public bool TryActivateMasteryBoosterToken()
    {
        if (resourceManager is null || resourceManager.GetBoosterTokenAmount(BoosterTokenId.DOUBLE_MASTERY) < 1)
            return false;
        resourceManager.AddResources(new Resource(ResourceType.BoosterToken, BoosterTokenId.DOUBLE_MASTERY, -1));
        return true;
    }
}
