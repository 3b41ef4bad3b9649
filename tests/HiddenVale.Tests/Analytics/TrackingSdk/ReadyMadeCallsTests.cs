/*
 * Sends ready-made SDK calls through a client initialised with a recording sender, then reads the
 * parameters back from the recorded URL. The constructor sets up Tracking anew for each test, and
 * disposing the host ends it.
 */
using HiddenVale.Analytics.TrackingSdk;
using HiddenVale.Analytics.TrackingSdk.Parameters;

namespace HiddenVale.Tests.Analytics.TrackingSdk;

/// <summary>The SDK's funnel-step and hard-currency calls: their call names and parameter keys.</summary>
public sealed class ReadyMadeCallsTests : IDisposable
{
    private readonly AnalyticsHost host = new();
    private readonly RecordingSender sender = new();

    public ReadyMadeCallsTests() => Tracking.Init("track.example/w", new DefaultParameters(), sender);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Pairs each URL with its call name and takes the latest match; Last throws if no such call
    /// went out.
    /// </summary>
    private List<(string Key, string Value)> Sent(string call) =>
        RecordingSender.Parameters(sender.Urls.Zip(sender.Calls).Last(sent => sent.Second == call).First);

    [Fact]
    public void A_funnel_step_goes_out_with_its_description_and_number()
    {
        Funnel.Step("tutorial_done", 3);

        var sent = Sent("funnel");
        Assert.Contains(("step_description", "tutorial_done"), sent);
        Assert.Contains(("step_number", "3"), sent);
        Assert.Contains(sent, p => p.Key == "sid"); // the common parameters are applied
    }

    [Fact]
    public void A_hard_currency_purchase_goes_out_with_balance_amount_money_and_item()
    {
        HCurrencyTransaction.Track(40, 100, 4.99f, "gems_100");

        var sent = Sent("hact");
        // The filter removes the common parameters but keeps the order, so the order of these four
        // is checked too.
        Assert.Equal([("abb", "40"), ("amb", "100"), ("ams", "4.99"), ("item", "gems_100")],
            sent.Where(p => p.Key is "abb" or "amb" or "ams" or "item"));
    }
}
