namespace HiddenVale.Shop;

public interface IBoosterTokenService
{
    /// <summary>The active booster token is the unlimited-energy token.</summary>
    bool HasUnlimitedEnergyRunning { get; }

    bool HasActiveToken { get; }
}
