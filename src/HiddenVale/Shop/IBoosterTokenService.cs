namespace HiddenVale.Shop;

public interface IBoosterTokenService
{
    /// <summary>The active booster token is the unlimited-energy token.</summary>
    bool HasUnlimitedEnergyRunning { get; }

    bool HasActiveToken { get; }

    /// <summary>When the player owns a mastery booster token, pays one and returns true; otherwise false.</summary>
    bool TryActivateMasteryBoosterToken();

    /// <summary>The player owns at least one double-mastery token.</summary>
    bool HasActiveMasteryBooster => false;
}
