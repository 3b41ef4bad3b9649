using HiddenVale.Backend.Records;
using HiddenVale.Game.Config;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.WelcomeBack;

namespace HiddenVale.Tests.LiveOps.WelcomeBack;

public sealed class WelcomeBackGiftServiceTests
{
    // Gifts in configuration order: priority 2 (for everyone), then two of priority 1; the matcher accepts the named criterion.
    private const string Gifts = """
        {"gifts": [
          {"priority": 2, "rewards": [{"reward": {"type": "currency", "subtype": "coins", "amount": 1}}]},
          {"priority": 1, "conditions": {"is_buyer": {"equalsTo": {"value": true}}}, "rewards": [{"reward": {"type": "currency", "subtype": "cash", "amount": 2}}]},
          {"priority": 1, "conditions": {"coins_amount": {"greaterThanOrEqual": {"value": 0}}}, "rewards": [{"reward": {"type": "currency", "subtype": "energy", "amount": 3}}]}
        ]}
        """;

    [Theory]
    [InlineData("is_buyer", true, true, "cash")]  // the first of the equal priorities matches
    [InlineData("coins_amount", true, true, "energy")]  // the first priority-1 gift does not match, the second does
    [InlineData("none", true, true, "coins")]  // no priority-1 gift matches: the priority-2 one for everyone
    [InlineData("is_buyer", false, true, "cash")]  // not marked by the server: the gift is chosen but not given
    [InlineData("is_buyer", true, false, "cash")]  // the switch off
    public void The_gift_is_the_first_matching_by_priority_and_given_only_to_marked_players_with_the_switch_on(string matching, bool marked, bool switchOn, string gift)
    {
        var state = new GameStateService();
        state.Init(new StartResponseData { user = new GameStateData { welcomeBackGift = new WelcomeBackGiftData { isEligible = marked } } });
        var config = new ConfigService();
        config.Init("{\"welcome_back_gift\": {\"standard\": " + Gifts + "}}");
        var service = new WelcomeBackGiftService
        {
            configService = config, gameStateService = state, matcher = new Named(matching), featuresService = new Switch(switchOn),
        };

        Assert.Equal(gift, Assert.Single(service.Rewards).reward.subtype);
        Assert.Equal(marked && switchOn, service.IsEligible);
    }

    [Fact]
    public void The_rewards_show_with_island_items_last_and_the_others_by_subtype()
    {
        static ResourceEntry Entry(string type, string subtype) => new() { type = type, subtype = subtype, amount = 1 };
        var order = WelcomeBackGiftService.AnimationOrder(
            [Entry("iso_item", "well"), Entry("currency", "energy"), Entry("iso_item", "bench"), Entry("currency", "cash"), Entry("material", "wood")]);

        // Two island items keep their order between them.
        Assert.Equal(["cash", "energy", "wood", "well", "bench"], order.Select(r => r.subtype));
    }

    private sealed class Named(string criterion) : IMatcher
    {
        public bool Match(IReadOnlyDictionary<string, MatcherCriteria>? criteriaSet) => criteriaSet?.ContainsKey(criterion) ?? false;
    }

    private sealed class Switch(bool on) : IFeaturesService
    {
        public bool IsFeatureEnabled(FeatureType feature) => on && feature == FeatureType.WELCOME_BACK_GIFT;
    }
}
