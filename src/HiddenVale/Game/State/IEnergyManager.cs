namespace HiddenVale.Game.State;

public interface IEnergyManager
{
    int CurrentEnergy { get; }

    bool IsFreeUnlimitedEnergy60Available { get; }

    bool IsBoosterTokenRunning();
}
