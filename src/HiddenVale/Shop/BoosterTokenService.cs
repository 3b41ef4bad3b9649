namespace HiddenVale.Shop;

/// <summary>Booster tokens; until they are built no token runs.</summary>
public sealed class BoosterTokenService : IBoosterTokenService
{
    public bool HasUnlimitedEnergyRunning => false;

    public bool HasActiveToken => false;
}
