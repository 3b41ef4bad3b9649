namespace HiddenVale.Backend.Records.Shop;

/// <summary>The kinds of energy shop cards; the value names are a path segment of the energy purchase.</summary>
public enum EnergyProductCardType
{
    undefined = 0,
    regular = 1,
    unlimited = 2,
    wait_for_recharge = 3,
    two_for_one = 4,
    video = 5,
    unlimited_token = 6,
    free = 7,
}
