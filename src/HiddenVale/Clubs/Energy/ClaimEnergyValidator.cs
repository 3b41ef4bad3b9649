/*
 * Reads the game state, boosters and config without changing them, and returns the first reason
 * that blocks a claim, or Success.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
namespace HiddenVale.Clubs.Energy;

/// <summary>Whether the oldest banked energy may be claimed now.</summary>
public sealed class ClaimEnergyValidator
{
    [Inject] public IGameStateService gameState = null!;
    [Inject] public IBoosterTokenService boosterTokens = null!;
    [Inject] public IConfigService configService = null!;

    public ClaimEnergyValidationResult Execute()
    {
        var data = gameState.GameData;
        // A missing request state counts as an empty bank, which is reported even while unlimited
        // energy runs.
        if ((data.energyRequestState?.BankCount ?? 0) < 1)
            return ClaimEnergyValidationResult.NoClaimableEnergy;
        if (boosterTokens.HasUnlimitedEnergyRunning)
            return ClaimEnergyValidationResult.EnergyTokenRunning;
        // Missing energy counts as 0. With a maximum of 5, amounts 5 and 6 are both full, while 4
        // gives Success.
        return (data.energy?.amount ?? 0) >= configService.Get<EnergyConfig>().max_energy
            ? ClaimEnergyValidationResult.EnergyFull
            : ClaimEnergyValidationResult.Success;
    }
}
