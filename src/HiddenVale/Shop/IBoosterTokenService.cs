namespace HiddenVale.Shop;

public interface IBoosterTokenService
{
    /// <summary>The active booster token is the unlimited-energy token.</summary>
    bool HasUnlimitedEnergyRunning { get; }

    bool HasActiveToken { get; }

    /// <summary>The player owns at least one double-mastery token.</summary>
    bool HasActiveMasteryBooster => false;
}
