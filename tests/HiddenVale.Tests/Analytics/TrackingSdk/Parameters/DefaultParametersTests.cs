using System.Net.NetworkInformation;
using HiddenVale.Analytics.TrackingSdk.Parameters;

namespace HiddenVale.Tests.Analytics.TrackingSdk.Parameters;

public sealed class DefaultParametersTests
{
    [Fact]
    public void The_network_status_is_the_systems_answer_on_the_first_call_and_on_those_after_it()
    {
        var expected = NetworkInterface.GetIsNetworkAvailable() ? 2 : 0;

        // The first call asks the system; the ones after it answer from what it said.
        Assert.Equal(expected, DefaultParameters.NetworkStatus());
        Assert.Equal(expected, DefaultParameters.NetworkStatus());
        Assert.Equal(expected, DefaultParameters.NetworkStatus());
    }
}
