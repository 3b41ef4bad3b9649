using HiddenVale.Game.Shell;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Game.Shell;

public sealed class AndroidDeviceTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    // The test screen is 1280×720: 1468.6 pixels across.
    [Theory]
    [InlineData(96f, true)] // a desktop monitor: 15 inches
    [InlineData(215f, true)] // 6.83 inches, just above the threshold
    [InlineData(217f, false)] // 6.77 inches: a phone
    [InlineData(0f, true)] // no density reported: taken as large rather than divided by zero
    public void A_screen_counts_as_large_from_six_point_eight_inches_across(float dpi, bool large)
    {
        Assert.Equal((1280, 720), (HiddenVale.Engine.Ui.Screen.Width, HiddenVale.Engine.Ui.Screen.Height));
        var reads = 0;
        var device = new AndroidDevice { ReadDpi = () => { reads++; return dpi; } };

        Assert.Equal(large, device.IsLargeDevice());
        Assert.Equal(large, device.IsLargeDevice());
        Assert.Equal(1, reads);
    }
}
