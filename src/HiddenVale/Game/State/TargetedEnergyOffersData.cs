/*
 * Plain data holder without logic; the offer may be null.
 */
namespace HiddenVale.Game.State;

public sealed class TargetedEnergyOffersData
{
    public int day;
    public int last_purchased_at;
    public string? offer;
}
