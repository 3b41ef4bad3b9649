using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;

namespace HiddenVale.Shop;

/// <summary>Where a failed payment goes: the payment error screen, which shows what the price lacks.</summary>
public sealed class OutOfCurrencyFlow : IPaymentFailureHandler
{
    /// <summary>Until the currency shop offers the missing amount, the player is told what is missing.</summary>
    public void ShowOutOfCurrency(Resource shortfall, object? paymentDetailsTrackingSource, SceneObject? activeShopRoot, object? isoItemConfig) =>
        ShowPaymentError(new Price(shortfall));

    /// <summary>Opens the payment error screen on top of the current one and shows what the price lacks.</summary>
    public void ShowPaymentError(Price price) =>
        HVAdapters.SceneManager.LoadScene<PaymentErrorRoot>(true, root => root.Show(price));
}
