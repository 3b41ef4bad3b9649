using System.Collections;
using HiddenVale.Analytics.GameTracking;

namespace HiddenVale.Shop;

/// <summary>The content of one currency shop category, shown while its tab is selected.</summary>
public interface ICurrencyShopContentView
{
    void Show(string category, TrackingSource trackingSource);

    void Hide();

    void Cleanup();

    /// <summary>Presents a purchase outcome that arrived while the category was shown.</summary>
    IEnumerator ReceivedTransactionResult(TransactionResult result, CurrencyShopUIRoot currencyShopUIRoot);
}
