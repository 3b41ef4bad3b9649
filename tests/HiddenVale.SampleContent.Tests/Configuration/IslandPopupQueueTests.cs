using HiddenVale.Game.Triggers;
using HiddenVale.Game.Config;
using HiddenVale.Game.Matcher;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.SampleContent.Tests.Configuration;

/// <summary>
/// The island's pop-up queue as the sample world ships it, read by the client's own reader and selected the way
/// the island's trigger manager selects it, for players whose last open chapter differs.
/// </summary>
public class IslandPopupQueueTests
{
    private static TriggersConfig Shipped()
    {
        var config = new ConfigService();
        config.Init(RemoteConfigurationWriter.Build().ToString());
        return config.Get<TriggersConfig>();
    }

    /// <summary>
    /// Answers the two criteria the queue's entries carry, the last open chapter and whether the island onboarding is
    /// done, and fails on any other it was not given.
    /// </summary>
    private sealed class PlayerMatcher(int chapter, bool onboardingDone) : IMatcher
    {
        public bool Match(IReadOnlyDictionary<string, MatcherCriteria>? criteriaSet) =>
            criteriaSet!.All(c => c.Key switch
            {
                nameof(MatcherType.unlocked_chapter_number) => MatcherCriteriaOperationsEvaluator.Evaluate(c.Value, chapter),
                nameof(MatcherType.tutorial_flag_check) when c.Value.custom?.value?.AsString() == "ftue_tutorial" => c.Value.equalsTo!.Evaluate(onboardingDone),
                _ => throw new InvalidOperationException("no answer for the criterion " + c.Key),
            });
    }

    /// <summary>Ids the island carries a trigger for that a desktop game never has cause to run.</summary>
    private static readonly string[] LeftOut =
    [
        // Only a reply of the support team, announced by a phone's push message, asks for the conversation.
        "helpshift_conversation",
        // The game shows no interstitial ads: the trigger only holds their place and is never due.
        "interstitials",
    ];

    [Fact]
    public void Every_configured_trigger_is_one_the_island_knows()
    {
        var known = HVTriggerManager.IdToTriggerType.Select(p => p.Key).ToHashSet(StringComparer.Ordinal);

        Assert.All(Shipped().triggers!.Keys, id => Assert.Contains(id, known));
    }

    [Fact]
    public void Every_trigger_the_island_carries_is_configured_but_the_ones_a_desktop_game_never_runs()
    {
        // The island's HUD carries one component of each class the manager's table names.
        var configured = Shipped().triggers!.Keys.ToHashSet(StringComparer.Ordinal);
        var unconfigured = HVTriggerManager.IdToTriggerType
            .GroupBy(p => p.Value)
            .Where(ids => !ids.Any(p => configured.Contains(p.Key)))
            .Select(ids => string.Join("/", ids.Select(p => p.Key)));

        Assert.Equal(LeftOut, unconfigured);
        Assert.All(LeftOut, id => Assert.DoesNotContain(id, configured));
    }

    [Theory]
    // Before the onboarding is done only the session's bookkeeping, a purchase to present, the story's reset offer,
    // the energy pack and the chapter's introductions may come before it; the lost levels' wait behind it.
    [InlineData(1, false, TriggerExecutionContext.AppStart,
        "session_start_tracking update_shop_tab_notification notifications purchase_success reset_user energy_purpose_pack event_started event_ended tutorial_tournament tutorial_collections tutorial_adventure_clubs_unlock tutorial_island tutorial_building lost_levels")]
    // Once it is done, what the player asked for, a won item's pop-up and the gifts they are owed come first; the storages' introductions,
    // behind their own badge and prestige gates, come before the lost levels'.
    [InlineData(1, true, TriggerExecutionContext.AppStart,
        "session_start_tracking update_shop_tab_notification notifications purchase_success iso_shop open_inventory iso_item_reward mobile_gifting welcome_back_gift claimable_gift reset_user energy_purpose_pack event_started event_ended tutorial_tournament tutorial_collections tutorial_adventure_clubs_unlock tutorial_island tutorial_building tutorial_inventory building_tutorial_inventory lost_levels")]
    // From the second chapter the videos' introduction, the raffle's news (its draw's outcome first, then its
    // announcements, the teaser last) and the planner's introduction come, then the daily puzzle, the
    // seasonal set, the rating question, the conveyor's introduction and the offers, and last the lost levels', which
    // ends waiting for a tap on the event's button.
    [InlineData(2, true, TriggerExecutionContext.AppStart,
        "session_start_tracking update_shop_tab_notification notifications purchase_success iso_shop open_inventory iso_item_reward mobile_gifting welcome_back_gift claimable_gift reset_user energy_purpose_pack event_started event_ended tutorial_tournament tutorial_collections tutorial_adventure_clubs_unlock video_intro tutorial_island tutorial_building raffle_won raffle_lost raffle_did_not_qualify raffle_qualified raffle_qualify raffle_tease tavisas_planner_intro tutorial_inventory building_tutorial_inventory daily_puzzle seasonal_items rating_filter dazi_intuition_tutorial lifecycle_offers sales welcome_offer lost_levels")]
    // The news of the fair in every scene waits for the live event's chapter, the third.
    [InlineData(3, true, TriggerExecutionContext.AppStart,
        "session_start_tracking update_shop_tab_notification notifications purchase_success iso_shop open_inventory iso_item_reward mobile_gifting welcome_back_gift claimable_gift reset_user energy_purpose_pack event_started event_ended tutorial_tournament tutorial_collections tutorial_adventure_clubs_unlock video_intro tutorial_island tutorial_building raffle_won raffle_lost raffle_did_not_qualify raffle_qualified raffle_qualify raffle_tease tavisas_planner_intro tutorial_inventory building_tutorial_inventory whats_new_popup daily_puzzle seasonal_items rating_filter dazi_intuition_tutorial lifecycle_offers sales welcome_offer lost_levels")]
    // Back on the island the session's start is not reported again; the social network's prompts and the day's deal,
    // which wait for the island to have been seen, join in.
    [InlineData(2, true, TriggerExecutionContext.ReturnToIsland,
        "update_shop_tab_notification notifications purchase_success iso_shop open_inventory iso_item_reward mobile_gifting welcome_back_gift claimable_gift reset_user energy_purpose_pack event_started event_ended tutorial_tournament tutorial_collections tutorial_adventure_clubs_unlock video_intro tutorial_island tutorial_building raffle_won raffle_lost raffle_did_not_qualify raffle_qualified raffle_qualify raffle_tease tavisas_planner_intro tutorial_inventory building_tutorial_inventory daily_puzzle seasonal_items facebook_login send_tournament_tickets rating_filter dazi_intuition_tutorial lifecycle_offers sales welcome_offer daily_deal_promo_popup lost_levels")]
    public void The_queue_keeps_the_onboarding_first_and_the_news_and_offers_for_the_second_chapter(int chapter, bool onboardingDone, TriggerExecutionContext context, string expected)
    {
        var selected = Shipped().SelectTriggersFor(new PlayerMatcher(chapter, onboardingDone), "redudov", context);

        Assert.Equal(expected, string.Join(" ", selected.Select(entry => entry.id)));
    }

    [Fact]
    public void The_sessions_bookkeeping_counts_for_nothing_and_a_screen_the_player_is_sent_to_ends_the_queue()
    {
        var triggers = Shipped().triggers!;

        Assert.All(new[] { "session_start_tracking", "update_shop_tab_notification", "notifications" },
            id => Assert.True(triggers[id] is { increasesCount: false, isFinal: false }, id));
        // The shop and the storages stay open when their trigger is done: nothing may open over them.
        Assert.All(new[] { "iso_shop", "open_inventory", "tutorial_inventory", "building_tutorial_inventory" },
            id => Assert.True(triggers[id].isFinal, id));
    }

    [Fact]
    public void Each_raffle_planner_and_video_pop_up_counts_against_the_visits_limit_and_the_planners_ends_the_queue_before_the_lost_levels()
    {
        string[] added = ["video_intro", "raffle_won", "raffle_lost", "raffle_did_not_qualify", "raffle_qualified", "raffle_qualify", "raffle_tease"];
        var triggers = Shipped().triggers!;

        Assert.All(added, id => Assert.True(triggers[id] is { increasesCount: true, isFinal: false }, id));
        // Its introduction leaves the planner's screen open: nothing may open behind it.
        Assert.True(triggers["tavisas_planner_intro"] is { increasesCount: true, isFinal: true });
    }
}
