using HiddenVale.Engine;
using HiddenVale.Game.State;

namespace HiddenVale.Shop;

/// <summary>Where a failed payment goes; the out-of-currency pop-up and the payment error screen come with the shop.</summary>
public sealed class OutOfCurrencyFlow : IPaymentFailureHandler
{
    public void ShowOutOfCurrency(Resource shortfall, object? paymentDetailsTrackingSource, SceneObject? activeShopRoot, object? isoItemConfig) =>
        throw new NotSupportedException("the out-of-currency flow is not built yet");

    public void ShowPaymentError(Price price) => throw new NotSupportedException("the payment error screen is not built yet");
}
