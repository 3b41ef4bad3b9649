using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;

namespace HiddenVale.Shop;

/// <summary>Where a failed payment goes; the out-of-currency pop-up and the payment error screen come with the shop.</summary>
public sealed class OutOfCurrencyFlow : IPaymentFailureHandler
{
    public void ShowOutOfCurrency(Resource shortfall, object? paymentDetailsTrackingSource, SceneObject? activeShopRoot, object? isoItemConfig) =>
        throw new NotSupportedException("the out-of-currency flow is not built yet");

    /// <summary>Opens the payment error screen on top of the current one and shows what the price lacks.</summary>
    public void ShowPaymentError(Price price) =>
        HVAdapters.SceneManager.LoadScene<PaymentErrorRoot>(true, root => root.Show(price));
}
