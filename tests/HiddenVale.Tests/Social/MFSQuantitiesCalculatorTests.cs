using HiddenVale.Social;

namespace HiddenVale.Tests.Social;

/// <summary>The split of a friend selector's 50 entries between active and inactive friends.</summary>
public class MFSQuantitiesCalculatorTests
{
    [Theory]
    [InlineData(100, 100, 40, 10)] // the ratio's targets
    [InlineData(3, 100, 3, 47)]    // too few active: the inactive fill up
    [InlineData(100, 4, 46, 4)]    // too few inactive: the active fill up
    [InlineData(0, 7, 0, 7)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(30, 20, 30, 20)]   // exactly 50 available: all of them
    public void Fifty_entries_split_by_the_ratio_and_filled_from_the_other_side(int active, int inactive, int expectedActive, int expectedInactive)
    {
        var split = new MFSQuantitiesCalculator().SetQuantities(active, inactive).SetRatios(MFSService.RatiosOf(FacebookRequestService.RequestType.send_energy)).Calculate(MFSService.MAX_ENTRIES);

        Assert.Equal((expectedActive, expectedInactive), (split.ActivePlayers, split.InactivePlayers));
    }
}
