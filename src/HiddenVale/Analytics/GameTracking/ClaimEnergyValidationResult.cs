namespace HiddenVale.Analytics.GameTracking;

/// <summary>Why an energy claim on the gift board was or was not possible.</summary>
public enum ClaimEnergyValidationResult
{
    Success = 0,
    NoClaimableEnergy = 1,
    EnergyFull = 2,
    EnergyTokenRunning = 3,
}
