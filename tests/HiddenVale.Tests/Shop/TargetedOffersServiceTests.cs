/*
 * Walks one offer service through its answers on a simulated clock: feature off, feature on, a
 * purchase stamped now, and the next local midnight. The service is never rebuilt, so it has to
 * read the switch, the game state and the time anew on each query. Each step builds on the state
 * left by the one before, so their order matters.
 */
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Shop;
using HiddenVale.Tests.Game;

namespace HiddenVale.Tests.Shop;

/// <summary>The energy shop's targeted offer: the backend's choice while the feature is on, none for the rest of a day with a targeted purchase.</summary>
public sealed class TargetedOffersServiceTests
{
    [Fact]
    public void The_offer_is_none_while_switched_off_and_for_the_rest_of_the_local_day_after_a_targeted_purchase()
    {
        var game = new GameContextFixture(new GameStateData { targeted_energy_offers = new() { offer = "offer_b" } });
        var switches = new Switches();
        var service = new TargetedOffersService { featuresService = switches, gameStateService = game.State, hvTime = game.Time };
        Assert.Equal("none", service.TargetedOfferId);

        switches.On = true;
        Assert.Equal("offer_b", service.TargetedOfferId);

        game.Data.targeted_energy_offers!.last_purchased_at = game.Time.UtcNowEpoch;
        Assert.Equal("none", service.TargetedOfferId);
        // Seconds left of the local day, cut to whole ones: at 18:00:00 this is 21600, so the
        // steps of 21599 and 1 end on either side of the day change.
        var untilMidnight = (int)(game.Time.Now.Date.AddDays(1) - game.Time.Now).TotalSeconds;
        game.Device.Step(untilMidnight - 1);
        Assert.Equal("none", service.TargetedOfferId);
        game.Device.Step(1);
        Assert.Equal("offer_b", service.TargetedOfferId);
    }

    private sealed class Switches : IFeaturesService
    {
        public bool On { get; set; }

        public bool IsFeatureEnabled(FeatureType feature) => On && feature == FeatureType.TARGETED_ENERGY_OFFERS;
    }
}
