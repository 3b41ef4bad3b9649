namespace HiddenVale.Clubs;

/// <summary>One member's energy request, as the energy-request answers carry it.</summary>
public class EnergyRequest
{
}
