/*
 * Checks that a redeem on the fake gifting service is still open when the call returns and
 * finishes once frames are pumped, with a receipt counted as valid and a fixed, ordered list of
 * changes.
 */
using HiddenVale.Social;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Social;

/// <summary>The development stand-in of gift links: always on, always a code, and a fixed gift a frame later.</summary>
public sealed class FakeMobileGiftingServiceTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_redeem_waits_for_the_end_of_a_frame_and_grants_the_fixed_gift()
    {
        var service = new FakeMobileGiftingService();
        Assert.True(service.IsFeatureEnabled);
        Assert.True(service.HasGiftLink());

        var redeem = service.RedeemGiftLink();
        Assert.False(redeem.Completed);
        // The routine advances as the host's frames run, so ReturnValue is read after them.
        host.RunFrames(2);

        var response = redeem.ReturnValue;
        Assert.True(response.IsReceiptValid);
        Assert.Equal(
            [("cash", 2), ("coins", 2), ("energy", 2), ("unlimited_energy", 1), ("wood", 1), ("hammer", 2), ("iso_item", 76)],
            response.changes!.Select(c => (c.Key, c.Value)));
    }
}
