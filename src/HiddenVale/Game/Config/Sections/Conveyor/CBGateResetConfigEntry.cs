namespace HiddenVale.Game.Config.Sections.Conveyor;

/// <summary>The price and delay of one paid gate reset within a scene.</summary>
public sealed class CBGateResetConfigEntry
{
    public int cashCost;

    /// <summary>Seconds the gate waits at the belt start before its push-back pause begins.</summary>
    public float resetDelay;
}
