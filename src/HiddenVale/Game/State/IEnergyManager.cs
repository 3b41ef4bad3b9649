namespace HiddenVale.Game.State;

public interface IEnergyManager
{
    int CurrentEnergy { get; }

    bool IsFreeUnlimitedEnergy60Available { get; }

    bool IsBoosterTokenRunning();

    /// <summary>Energy left, or unlimited energy running.</summary>
    bool HasEnergy { get; }

    /// <summary>Changes the energy; costs nothing while unlimited energy runs. Returns the energy now.</summary>
    int ModifyEnergyBy(int amount);

    /// <summary>The energy purpose pack on offer now, or none.</summary>
    Shop.RegularEnergyConfigEntry? EnergyPurposePackOffer { get; }
}
