/*
 * Checks when a feature switch counts as on and which segment a player falls into. Enabled wraps
 * the given entries in a config document, builds a FeaturesService around it with the environment
 * and matcher of a MatcherFixture, and asks for one feature. The segment test skips the service
 * and runs SegmentsConfig against the fixture's matcher directly.
 */
using HiddenVale.Foundation.Json;
using HiddenVale.Game.Config;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Game.Matcher;
using Environment = HiddenVale.Game.Shell.Environment;

namespace HiddenVale.Tests.Game.Config;

public sealed class FeaturesServiceTests
{
    private static bool Enabled(string entries, string client = "2.9.5", Environment.Platform platform = Environment.Platform.AndroidGoogle, string feature = "raffle")
    {
        var fixture = new MatcherFixture(platform);
        var config = new ConfigService();
        // The entries go in as raw JSON and must form an array; they sit under "standard", the
        // variant read when no test is applied.
        config.Init("{\"features\": {\"standard\": " + entries + "}}");
        var service = new FeaturesService
        {
            buildVersion = BuildVersion.GetVersionFromString(client),
            configService = config,
            environment = fixture.Economy.Game.Context.Get<IEnvironment>()!,
            matcher = fixture.Matcher,
        };
        // The id is turned into a feature type first; an unknown id becomes the none type, which
        // is not enabled.
        return service.IsFeatureEnabled(FeatureType.GetFeatureTypeById(feature));
    }

    /// <summary>
    /// Without an entry the feature is off. Versions compare by number, so 2.9.5 is below 2.10, and
    /// 2.10.0 meets it. A platform block affects only its own platform, so switching off iphone
    /// leaves this Android client on. The fixture's player has 100 coins, which passes equalsTo 100
    /// and fails a minimum of 101. With two entries for one id, the first decides.
    /// </summary>
    [Theory]
    [InlineData("""[]""", "2.9.5", false)]
    [InlineData("""[{"id": "raffle", "enabled": true}]""", "2.9.5", true)]
    [InlineData("""[{"id": "raffle", "enabled": false}]""", "2.9.5", false)]
    [InlineData("""[{"id": "raffle", "enabled": true, "minVersion": "2.10"}]""", "2.9.5", false)]
    [InlineData("""[{"id": "raffle", "enabled": true, "minVersion": "2.10"}]""", "2.10.0", true)]
    [InlineData("""[{"id": "raffle", "enabled": true, "platform": {"iphone": {"enabled": false}}}]""", "2.9.5", true)]
    [InlineData("""[{"id": "raffle", "enabled": true, "platform": {"android": {"enabled": false}}}]""", "2.9.5", false)]
    [InlineData("""[{"id": "raffle", "enabled": true, "availabilityCriterias": {}}]""", "2.9.5", true)]
    [InlineData("""[{"id": "raffle", "enabled": true, "availabilityCriterias": {"coins_amount": {"greaterThanOrEqual": {"value": 101}}}}]""", "2.9.5", false)]
    [InlineData("""[{"id": "raffle", "enabled": true, "availabilityCriterias": {"coins_amount": {"equalsTo": {"value": 100}}}}]""", "2.9.5", true)]
    [InlineData("""[{"id": "raffle", "enabled": false}, {"id": "raffle", "enabled": true}]""", "2.9.5", false)]
    public void A_switch_is_judged_by_entry_flag_version_platform_and_criteria(string entries, string client, bool expected) =>
        Assert.Equal(expected, Enabled(entries, client));

    [Fact]
    public void Feature_ids_are_exact_and_unknown_ids_are_none()
    {
        Assert.Equal("energy_requests", FeatureType.ENERGY_REQUEST.FeatureId);
        Assert.Same(FeatureType.ISLAND_ATHENA, FeatureType.GetFeatureTypeById("athena_island"));
        // Case matters in ids: "Raffle" finds nothing and gives the none type instead of an
        // exception.
        Assert.Equal("none", FeatureType.GetFeatureTypeById("Raffle").ToString());
        Assert.False(Enabled("""[{"id": "raffle", "enabled": true}]""", feature: "nope"));
    }

    [Fact]
    public void The_last_matching_segment_wins_and_empty_sets_never_match()
    {
        var fixture = new MatcherFixture();
        // With 100 coins the player matches "rich" and also "buyer"; the later one wins, and
        // "poor" fails its limit of 5. An empty set matches nobody here, whereas empty criteria
        // leave a feature switch on.
        var segments = JSON.Deserialize<SegmentsConfig>("""
            {"rich": {"coins_amount": {"greaterThanOrEqual": {"value": 50}}}, "empty": {}, "buyer": {"is_buyer": {"equalsTo": {"value": true}}}, "poor": {"coins_amount": {"lessThanOrEqual": {"value": 5}}}}
            """)!;
        Assert.Equal("buyer", segments.GetPlayerSegment(fixture.Matcher));
        // No match gives an empty string, not null.
        Assert.Equal(string.Empty, JSON.Deserialize<SegmentsConfig>("""{"empty": {}}""")!.GetPlayerSegment(fixture.Matcher));
    }
}
