/*
 * Takes the energy purchase events with amounts, prices and discounts as text, so callers format
 * the numbers first.
 */
namespace HiddenVale.Analytics.GameTracking;

public interface IEnergyPurchaseTracking
{
    void TrackPurchasePack(string type, string amount, string price, string discount);

    void TrackEnergyPurchase(string category, string currency, string rewardCurrency, string rewardAmount, string teoIdentifier, string price);
}
