namespace HiddenVale.Analytics.TrackingSdk;

/// <summary>The SDK's ready-made hard-currency purchase call ("hact"), with the common parameters applied.</summary>
public static class HCurrencyTransaction
{
    /// <param name="amountBefore">The player's balance before the purchase ("abb").</param>
    /// <param name="amountBought">The currency bought ("amb").</param>
    /// <param name="moneySpent">The money paid for it ("ams").</param>
    /// <param name="item">The product bought ("item").</param>
    public static void Track(int amountBefore, int amountBought, float moneySpent, string item) =>
        Tracking.Track(CallId.HARD_CURRENCY_TRANSACTION, new Dictionary<string, object?>
        {
            ["abb"] = amountBefore,
            ["amb"] = amountBought,
            ["ams"] = moneySpent,
            ["item"] = item,
        }, true);
}
