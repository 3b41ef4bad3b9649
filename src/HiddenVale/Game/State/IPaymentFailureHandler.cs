using HiddenVale.Engine;

namespace HiddenVale.Game.State;

/// <summary>
/// Where a failed payment goes: the out-of-currency flow for a currency shortfall, else the payment error
/// screen. The composition wires it to the shop's flow and the error screen.
/// </summary>
public interface IPaymentFailureHandler
{
    void ShowOutOfCurrency(Resource shortfall, object? paymentDetailsTrackingSource, SceneObject? activeShopRoot, object? isoItemConfig);

    void ShowPaymentError(Price price);
}
