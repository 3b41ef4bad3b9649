/*
 * Turns a MatcherType into a usable strategy in two steps: a table maps the criterion to a class,
 * and the injection context supplies the object for that class. OnPostInjection fills the table
 * through Register; Get looks a class up and passes it to CreateInstance, which registers it with
 * the context if needed and asks for the instance. Until OnPostInjection has run, the built-in
 * criteria are not in the table, so asking for one logs a warning and yields NullMatcher.
 */
using HiddenVale.Clubs.Matchers;
using HiddenVale.Events.Matchers;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Matcher.Strategies;
using HiddenVale.Island.Matchers;
using HiddenVale.Progression.Planner.Matchers;
using HiddenVale.Scenes.Matchers;
using HiddenVale.Shop.Matchers;
using HiddenVale.Social.Matchers;

namespace HiddenVale.Composition;

/// <summary>
/// Criterion name to strategy class. Strategies are made and injected through the context once and shared,
/// so criteria that name the same class use one instance.
/// </summary>
public sealed class MatcherStrategyFactory : IMatcherStrategyFactory
{
    [Inject]
    public IContext context = null!;

    [Inject]
    public ILog log = null!;

    /// <summary>
    /// Holds classes, not objects, so filling it costs no construction. Register is its only writer
    /// and Get its only reader.
    /// </summary>
    private readonly Dictionary<MatcherType, Type> keyToTypeMap = new();

    /// <summary>
    /// Only records types. A matcher, with whatever it depends on, is first requested from the
    /// context when Get names its criterion, so the order of these rows does not matter as long as
    /// each criterion appears once.
    /// </summary>
    [PostInjection]
    public void OnPostInjection()
    {
        Register<IsBuyerMatcher>(MatcherType.is_buyer);
        Register<DaysFromPurchaseMatcher>(MatcherType.days_from_purchase);
        Register<GameScenePlayedMatcher>(MatcherType.game_scene_played);
        Register<GameSceneNotPlayedMatcher>(MatcherType.game_scene_not_played);
        Register<UnlockedChapterNumberMatcher>(MatcherType.unlocked_chapter_number);
        Register<TavisasPlannerPlanCompletedMatcher>(MatcherType.plans_completed);
        Register<EnergyPerSessionSpendMatcher>(MatcherType.energy_per_session_spend);
        Register<HasAbTestMatcher>(MatcherType.ab_test);
        // Two criteria lead to this one class. Whichever is asked for first registers it; the
        // other then finds it in the context. A matcher shared this way must not keep state that
        // belongs to a single criterion.
        Register<ResourceAmountMatcher>(MatcherType.currency_amount);
        Register<ResourceAmountMatcher>(MatcherType.resource_amount);
        Register<FacebookConnectedMatcher>(MatcherType.facebook_connected);
        Register<HasActiveEventMatcher>(MatcherType.has_active_event);
        Register<IsInAnAdventureClubMatcher>(MatcherType.is_in_an_ac);
        Register<IsPlatformMatcher>(MatcherType.is_platform);
        Register<SeasonalEffectMatcher>(MatcherType.seasonal_effect);
        Register<TutorialFlagMatcher>(MatcherType.tutorial_flag_check);
        Register<CoinsAmountMatcher>(MatcherType.coins_amount);
        Register<CashAmountMatcher>(MatcherType.cash_amount);
        Register<EnergyAmountMatcher>(MatcherType.energy_amount);
        Register<BadgesAmountMatcher>(MatcherType.badge_amount);
        Register<PrestigeAmountMatcher>(MatcherType.prestige_amount);
        Register<DaziTicketAmountMatcher>(MatcherType.dazi_ticket_amount);
        Register<LostLevelsCurrencyAmountMatcher>(MatcherType.lost_levels_currency_amount);
        Register<MaterialAmountMatcher>(MatcherType.material_amount);
        Register<GoldMaterialAmountMatcher>(MatcherType.gold_amount);
        Register<WoodMaterialAmountMatcher>(MatcherType.wood_amount);
        Register<BrickMaterialAmountMatcher>(MatcherType.brick_amount);
        Register<GlassMaterialAmountMatcher>(MatcherType.glass_amount);
        Register<PaintMaterialAmountMatcher>(MatcherType.paint_amount);
        Register<TavisaMaterialAmountMatcher>(MatcherType.tavisa_amount);
        Register<HammerMaterialAmountMatcher>(MatcherType.hammer_amount);
        Register<GraniteMaterialAmountMatcher>(MatcherType.granite_amount);
        Register<CopperPipeMaterialAmountMatcher>(MatcherType.copper_amount);
        Register<TerracottaMaterialAmountMatcher>(MatcherType.terracotta_amount);
        Register<TicketAmountMatcher>(MatcherType.ticket_amount);
        Register<CompassAmountMatcher>(MatcherType.compass_amount);
        Register<OrConditionsMatcher>(MatcherType.or_conditions);
        Register<AndConditionsMatcher>(MatcherType.and_conditions);
        Register<ClientVersionMatcher>(MatcherType.client_version);
        Register<PersonalizationAttributeMatcher>(MatcherType.personalization_attribute);
        Register<ComfortZoneMatcher>(MatcherType.comfort_zone);
        Register<HasResetProgressionMatcher>(MatcherType.reset_progression);
        Register<IslandSpaceAvailableMatcher>(MatcherType.island_space);
        Register<HasActiveMilestoneEventMatcher>(MatcherType.milestone_event_active);
        Register<HasActiveLostLevelsEventMatcher>(MatcherType.lost_levels_event_active);
        Register<HasActiveRaffleEventMatcher>(MatcherType.raffle_event_active);
        Register<HasCompletedAllPlannerTasksMatcher>(MatcherType.completed_planner_tasks);
        Register<TotalMoneySpentMatcher>(MatcherType.total_money_spent);
        Register<IsReturningToIslandMatcher>(MatcherType.returning_to_island);
    }

    /// <summary>
    /// Writing through the indexer means a second registration for the same criterion replaces the
    /// first instead of throwing. The constraint guarantees that every class in the table passes
    /// the cast in CreateInstance.
    /// </summary>
    public void Register<T>(MatcherType type)
        where T : IMatcherStrategy => keyToTypeMap[type] = typeof(T);

    /// <summary>An unknown name gets the strategy that always holds, so it never blocks a set.</summary>
    public IMatcherStrategy Get(MatcherType type)
    {
        if (keyToTypeMap.TryGetValue(type, out var strategy))
            return CreateInstance(strategy);
        // Reached by a MatcherType value that has no row above, for example one newly added
        // without a Register call. The miss is not stored in the table, so the warning is repeated
        // at every such lookup.
        log.Warn("Could not find a strategy registered by '" + type + "'.");
        return CreateInstance(typeof(NullMatcher));
    }

    /// <summary>
    /// Works from the class alone and does not consult the table, which is how Get obtains
    /// NullMatcher without a criterion for it. A type that does not implement IMatcherStrategy
    /// fails at the cast, after it has already been registered with the context.
    /// </summary>
    public IMatcherStrategy CreateInstance(Type strategy)
    {
        // The check leaves an existing registration as it is, whether an earlier call here or
        // other code made it.
        if (!context.Has(strategy))
            context.RegisterType(strategy);
        return (IMatcherStrategy)context.GetInstance(strategy)!;
    }
}
