/*
 * Keeps one number per token, in fields spelled like the names in BoosterTokenId.
 */
namespace HiddenVale.Game.State;

/// <summary>Owned booster tokens.</summary>
public sealed class BoosterTokenInventory
{
    public int unlimited_energy_60;
    public int unlimited_energy_15;
    public int unlimited_energy_10;
    public int unlimited_energy_5;
    public int double_mastery;
}
