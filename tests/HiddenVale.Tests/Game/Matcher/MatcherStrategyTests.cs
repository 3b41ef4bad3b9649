/*
 * Runs criteria sets, written as JSON, against the fixed player of MatcherFixture and checks the
 * verdict, the warnings and the sharing of strategies. Match looks up a strategy for each
 * criterion name through the factory, and the entries of a set must hold together, whereas
 * operations inside one entry are alternatives. A name that maps to no strategy counts as
 * fulfilled with a warning, while a known criterion with an unusable argument usually counts as
 * failed. Sets can nest through and_conditions and or_conditions, given as an object or as JSON
 * text.
 */
namespace HiddenVale.Tests.Game.Matcher;

/// <summary>
/// Some rows show rules that the player's values alone do not explain. Money spent of 12.3 equals
/// 13, so it is rounded up. The material amount is 10, the wood count, and not the 18 of the whole
/// inventory. In plans_completed each list element must hold, "|" separates alternatives and blanks
/// are trimmed: "a | b" passes through b, but a lone "a" fails. Platforms must come as a list, so
/// the plain text "android" fails. A version range is not supported: 2.7.3 fails between 1.0.0 and
/// 3.0.0, yet "2.7" works as a lower bound.
/// </summary>
public sealed class MatcherStrategyTests
{
    // One fixed player (see MatcherFixture): coins 100, cash 20, badges 3, prestige 10, energy 20, dazi tickets 2,
    // lost-levels currency 4, wood 10, tickets 3, compasses 5, money spent 12.3, last purchase 3 days ago,
    // 7 energy spent this session, island seen, chapter 3 unlocked, scene 0101 played, test t1 in "b" and t2 "default",
    // plans b and c completed with none left, social network connected, an event and a lost-levels event active,
    // raffle task completed, island 25% free, attribute 3 = 12 and comfort zone 0.555, Android, client 2.7.3.
    [Theory]
    [InlineData("""{"currency_amount": {"custom": {"value": "energy"}, "equalsTo": {"value": 20}}}""", true)]
    [InlineData("""{"resource_amount": {"custom": {"value": "wood"}, "greaterThanOrEqual": {"value": 10}}}""", true)]
    [InlineData("""{"currency_amount": {"custom": {"value": "gems"}, "greaterThanOrEqual": {"value": 0}}}""", false)]
    [InlineData("""{"coins_amount": {"between": {"min": 100, "max": 100}}}""", true)]
    [InlineData("""{"cash_amount": {"lessThanOrEqual": {"value": 19}}}""", false)]
    [InlineData("""{"badge_amount": {"equalsTo": {"value": 3}}}""", true)]
    [InlineData("""{"prestige_amount": {"equalsTo": {"value": 10}}}""", true)]
    [InlineData("""{"energy_amount": {"greaterThanOrEqual": {"value": 21}}}""", false)]
    [InlineData("""{"dazi_ticket_amount": {"equalsTo": {"value": 2}}}""", true)]
    [InlineData("""{"lost_levels_currency_amount": {"equalsTo": {"value": 4}}}""", true)]
    [InlineData("""{"wood_amount": {"equalsTo": {"value": 10}}}""", true)]
    [InlineData("""{"ticket_amount": {"equalsTo": {"value": 3}}}""", true)]
    [InlineData("""{"compass_amount": {"equalsTo": {"value": 5}}}""", true)]
    [InlineData("""{"gold_amount": {"equalsTo": {"value": 0}}}""", true)]
    [InlineData("""{"brick_amount": {"greaterThanOrEqual": {"value": 1}}}""", false)]
    [InlineData("""{"glass_amount": {"equalsTo": {"value": 0}}}""", true)]
    [InlineData("""{"paint_amount": {"equalsTo": {"value": 0}}}""", true)]
    [InlineData("""{"tavisa_amount": {"equalsTo": {"value": 0}}}""", true)]
    [InlineData("""{"hammer_amount": {"equalsTo": {"value": 0}}}""", true)]
    [InlineData("""{"granite_amount": {"equalsTo": {"value": 0}}}""", true)]
    [InlineData("""{"copper_amount": {"equalsTo": {"value": 0}}}""", true)]
    [InlineData("""{"terracotta_amount": {"equalsTo": {"value": 0}}}""", true)]
    [InlineData("""{"material_amount": {"equalsTo": {"value": 10}}}""", true)]
    [InlineData("""{"days_from_purchase": {"equalsTo": {"value": 3}}}""", true)]
    [InlineData("""{"energy_per_session_spend": {"greaterThanOrEqual": {"value": 8}}}""", false)]
    [InlineData("""{"unlocked_chapter_number": {"between": {"min": 2, "max": 3}}}""", true)]
    [InlineData("""{"total_money_spent": {"equalsTo": {"value": 13}}}""", true)]
    [InlineData("""{"island_space": {"equalsTo": {"value": 25}}}""", true)]
    [InlineData("""{"is_buyer": {"equalsTo": {"value": true}}}""", true)]
    [InlineData("""{"is_buyer": {}}""", false)]
    [InlineData("""{"reset_progression": {"equalsTo": {"value": "False"}}}""", true)]
    [InlineData("""{"returning_to_island": {"equalsTo": {"value": 1}}}""", true)]
    [InlineData("""{"seasonal_effect": {"equalsTo": {"value": true}}}""", true)]
    [InlineData("""{"facebook_connected": {"equalsTo": {"value": true}}}""", true)]
    [InlineData("""{"has_active_event": {"equalsTo": {"value": false}}}""", false)]
    [InlineData("""{"milestone_event_active": {"equalsTo": {"value": true}}}""", true)]
    [InlineData("""{"is_in_an_ac": {"equalsTo": {"value": false}}}""", true)]
    [InlineData("""{"lost_levels_event_active": {"equalsTo": {"value": true}}}""", true)]
    [InlineData("""{"raffle_event_active": {"equalsTo": {"value": true}}}""", false)]
    [InlineData("""{"completed_planner_tasks": {"equalsTo": {"value": true}}}""", true)]
    [InlineData("""{"ab_test": {"custom": {"value": "t1"}}}""", true)]
    [InlineData("""{"ab_test": {"custom": {"value": "t2"}}}""", false)]
    [InlineData("""{"ab_test": {"custom": {"value": "t2"}, "equalsTo": {"value": false}}}""", true)]
    [InlineData("""{"tutorial_flag_check": {"custom": {"value": "plans_tutorial_done"}, "equalsTo": {"value": true}}}""", true)]
    [InlineData("""{"game_scene_played": {"custom": {"value": "0101"}}}""", true)]
    [InlineData("""{"game_scene_not_played": {"custom": {"value": "0101"}}}""", false)]
    [InlineData("""{"game_scene_not_played": {"custom": {"value": "0102"}}}""", true)]
    [InlineData("""{"plans_completed": {"custom": {"value": ["a | b", " c"]}}}""", true)]
    [InlineData("""{"plans_completed": {"custom": {"value": ["a", "c"]}}}""", false)]
    [InlineData("""{"plans_completed": {"custom": {"value": []}}}""", true)]
    [InlineData("""{"is_platform": {"custom": {"value": [" android "]}}}""", true)]
    [InlineData("""{"is_platform": {"custom": {"value": ["android_amazon", "iphone"]}}}""", false)]
    [InlineData("""{"is_platform": {"custom": {"value": "android"}}}""", false)]
    [InlineData("""{"client_version": {"greaterThanOrEqual": {"value": "2.7"}}}""", true)]
    [InlineData("""{"client_version": {"equalsTo": {"value": "2.7.4"}}}""", false)]
    [InlineData("""{"client_version": {"lessThanOrEqual": {"value": "2.6.9"}, "equalsTo": {"value": "2.7.3"}}}""", true)]
    [InlineData("""{"client_version": {"between": {"min": "1.0.0", "max": "3.0.0"}}}""", false)]
    [InlineData("""{"personalization_attribute": {"custom": {"value": "{\"id\": \"3\", \"datatype\": \"int\", \"criteria\": {\"greaterThanOrEqual\": {\"value\": 10}}}"}}}""", true)]
    [InlineData("""{"personalization_attribute": {"custom": {"value": "{\"id\": \"3\", \"datatype\": \"bool\", \"criteria\": {\"equalsTo\": {\"value\": true}}}"}}}""", false)]
    [InlineData("""{"personalization_attribute": {"custom": {"value": "{\"id\": \"9\", \"datatype\": \"int\", \"criteria\": {}}"}}}""", false)]
    [InlineData("""{"comfort_zone": {"equalsTo": {"value": 0.56}}}""", true)]
    [InlineData("""{"comfort_zone": {"between": {"min": 0.6, "max": 0.1}}}""", false)]
    [InlineData("""{"no_such_criterion": {}}""", true)]
    [InlineData("""{}""", true)]
    [InlineData("""{"or_conditions": {"custom": {"value": {"coins_amount": {"equalsTo": {"value": 1}}, "cash_amount": {"equalsTo": {"value": 20}}}}}}""", true)]
    [InlineData("""{"or_conditions": {"custom": {"value": {}}}}""", false)]
    [InlineData("""{"and_conditions": {"custom": {"value": {}}}}""", true)]
    [InlineData("""{"and_conditions": {"custom": {"value": "{\"coins_amount\": {\"equalsTo\": {\"value\": 100}}, \"or_conditions\": {\"custom\": {\"value\": {\"is_buyer\": {\"equalsTo\": {\"value\": false}}}}}}"}}}""", false)]
    public void Every_criterion_reads_the_players_state(string criteriaSet, bool expected)
    {
        // Each row gets a new fixture, so neither player values nor cached strategies carry over.
        // An empty set and an empty and_conditions give true, an empty or_conditions gives false.
        // In the last row the coins match, but the nested or_conditions asks for a player who has
        // not bought, so the whole is false. An inverted comfort_zone range comes back as false
        // and not as an exception.
        Assert.Equal(expected, new MatcherFixture().Match(criteriaSet));
    }

    [Fact]
    public void Unknown_names_warn_and_invalid_names_report_the_name()
    {
        var fixture = new MatcherFixture();
        // The capital letter and the bare number both map to undefined, whose strategy passes.
        // That is why the set holds although the player has 100 coins and not 1.
        Assert.True(fixture.Match("""{"Coins_amount": {"equalsTo": {"value": 1}}, "7": {}}"""));
        // The warning comes with each lookup and not only the first, even though the undefined
        // strategy itself is cached.
        Assert.Equal(2, fixture.Log.Lines.Count(l => l == "WARN Could not find a strategy registered by 'undefined'."));

        Assert.False(fixture.Match("""{"currency_amount": {"custom": {"value": "gems"}}}"""));
        // The name is appended after the message and not put into the {0} placeholder, so the
        // expected line keeps the braces.
        Assert.Contains("WARN The name: {0} is not a valid resource. gems", fixture.Log.Lines);

        // A null set gives false, unlike an empty one, which gives true.
        Assert.False(fixture.Matcher.Match(null));
        Assert.Contains("WARN MatcherCriteria is null", fixture.Log.Lines);

        // The custom value names the currency and must be text. A number there raises a cast error
        // that leaves Match, even though an equalsTo is present.
        Assert.Throws<InvalidCastException>(() => fixture.Match("""{"currency_amount": {"custom": {"value": 5}, "equalsTo": {"value": 5}}}"""));
    }

    [Fact]
    public void Strategies_are_made_once_and_shared_between_names_of_one_class()
    {
        var fixture = new MatcherFixture();
        var factory = fixture.Economy.Game.Context.Get<HiddenVale.Game.Matcher.IMatcherStrategyFactory>()!;
        // Both names are served by one strategy class and get the same object, so a strategy must
        // not keep state that belongs to a single criterion name.
        Assert.Same(factory.Get(HiddenVale.Game.Matcher.MatcherType.currency_amount), factory.Get(HiddenVale.Game.Matcher.MatcherType.resource_amount));
        // The fallback for unknown names is cached like the others.
        Assert.Same(factory.Get(HiddenVale.Game.Matcher.MatcherType.undefined), factory.Get(HiddenVale.Game.Matcher.MatcherType.undefined));
    }

    [Fact]
    public void The_first_criterion_that_fails_ends_the_set()
    {
        // The player has 20 cash, so the first entry already fails. The test depends on entries
        // being evaluated in the order the JSON gives them.
        var fixture = new MatcherFixture();
        // The invalid between of the second entry is never reached.
        Assert.False(fixture.Match("""{"cash_amount": {"equalsTo": {"value": 1}}, "coins_amount": {"between": {"min": 6, "max": 5}}}"""));
    }
}
