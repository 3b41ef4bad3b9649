namespace HiddenVale.Game.State;

/// <summary>When the energy-refilled notification fires: at half energy early in the game, else at full.</summary>
public sealed class EnergyRefillCalculator
{
    public readonly int currentEnergy;
    public readonly int maxEnergy;
    public readonly int chaptersUnlocked;
    public readonly int refillCycle;

    public EnergyRefillCalculator(int currentEnergy, int maxEnergy, int chaptersUnlocked, int refillCycle)
    {
        this.currentEnergy = currentEnergy;
        this.maxEnergy = maxEnergy;
        this.chaptersUnlocked = chaptersUnlocked;
        this.refillCycle = refillCycle;
    }

    public int Target => chaptersUnlocked < 4 && currentEnergy < maxEnergy / 2 ? maxEnergy / 2 : maxEnergy;

    /// <summary>From the device's own now, since the notification is set on the device.</summary>
    public DateTime FiresAt(DateTime deviceUtcNow) => deviceUtcNow.AddSeconds((double)(Target - currentEnergy) * refillCycle);
}
