namespace HiddenVale.Game.State;

public interface IEnergyManager
{
    int CurrentEnergy { get; }

    /// <summary>Raised on every change of the energy, with the new amount and the change.</summary>
    event ResourceChangedHandler Changed;

    /// <summary>The energy divided by the configured maximum.</summary>
    float CurrentEnergyNormalized { get; }

    /// <summary>The energy is below the maximum.</summary>
    bool NeedsRefill { get; }

    /// <summary>The countdown to the next energy point; its ticks carry the time left.</summary>
    Clock.EngineTimer RefillTimer { get; }

    bool IsFreeUnlimitedEnergy60Available { get; }

    bool IsBoosterTokenRunning();

    /// <summary>Energy left, or unlimited energy running.</summary>
    bool HasEnergy { get; }

    /// <summary>Changes the energy; costs nothing while unlimited energy runs. Returns the energy now.</summary>
    int ModifyEnergyBy(int amount);

    /// <summary>The energy purpose pack on offer now, or none.</summary>
    HiddenVale.Game.Config.Sections.Shop.RegularEnergyConfigEntry? EnergyPurposePackOffer { get; }
}
