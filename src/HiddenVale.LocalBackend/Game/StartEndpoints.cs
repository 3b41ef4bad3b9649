/*
 * Answers a player's session start and records the tutorial flags, accepted terms and ad consent
 * in the player's state. Register binds each route to a handler, which takes the state from its
 * GameContext and answers with an EndpointResult. Start fills the state step by step and builds
 * its response last, while the smaller handlers check their input first and write only once it
 * passes.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>Game start, the tutorial markers, terms and consent, and the identity update.</summary>
public static class StartEndpoints
{
    private const long SecondsPerDay = 86400;

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .AddRead("game/start", Start)
        .Add("game/ftue_tutorial_done", c => SetFlag(c, FlagPosition.ftue_tutorial))
        .Add("iso/new_island_regions_done", c => SetFlag(c, FlagPosition.new_island_regions_done))
        .Add("user_profile/tutorial_done", c => SetFlag(c, FlagPosition.user_profile_tutorial_done))
        .Add("gdpr/accept_tos", AcceptTerms)
        .Add("gdpr/set_ad_consent", SetAdConsent)
        .Add("identity/facebook_id_update", _ => EndpointResult.True);

    /// <summary>
    /// Makes on a worker thread what the first "game/start" of a process would otherwise make while its player
    /// waits: the lost-levels rules read from the configuration (the start draws the raffles by them) and the
    /// serializer's contracts of a new player's state and of the answer. Returns at once.
    /// </summary>
    internal static Task PrepareFirstStart(RemoteConfiguration config) => Task.Run(() =>
    {
        // Both results are discarded, since only the work of making them counts. An exception here
        // surfaces through the returned task alone.
        _ = LostLevelsEndpoints.RulesFor(config);
        _ = EndpointResult.Of(new StartResponseData { user = StartingState.Create(config) });
    });

    private static EndpointResult Start(GameContext c)
    {
        var state = c.State;
        // A player without a recorded creation time counts as created now, which gives zero days
        // since install.
        var createdAt = c.Db.PlayerCreatedAt(c.UserId) ?? c.Now;
        RewardEndpoints.MarkWelcomeBack(state, c.Config, c.Now);
        state.server_time = (int)c.Now;
        // Integer division counts full 24-hour spans, not calendar dates: 86399 seconds give 0 and
        // 172800 give 2.
        state.days_since_install = (int)((c.Now - createdAt) / SecondsPerDay);
        state.ab_tests ??= [];
        AbTestOverrides.Apply(c);
        ClubEndpoints.FillStart(c, state);
        RaffleEndpoints.Draw(c);
        // Built after the steps above because the top-level fields repeat values of the state and
        // must match what those steps left in it.
        return EndpointResult.Of(new StartResponseData
        {
            user = state,
            auto_sales = HiddenVale.Foundation.Json.JSON.Deserialize(SaleSchedule.AutoSales(c.Config.Section(StorePurchaseEndpoints.PaymentBundles), c.Now).ToString()),
            ab_tests = state.ab_tests,
            days_since_install = state.days_since_install,
            activity_segment = state.activity_segment,
            last_purchase = state.last_purchase,
            purchases_count = state.purchases_count,
            last_purchase_currency = state.last_purchase_currency,
            money_spent_total = state.money_spent_total,
        });
    }

    private static EndpointResult SetFlag(GameContext c, FlagPosition flag)
    {
        c.State.SetFlag(flag);
        return EndpointResult.True;
    }

    private static EndpointResult AcceptTerms(GameContext c)
    {
        var terms = c.Data<GdprTermsData>();
        var current = c.Config.Section("gdpr_terms")?["version"]?.Value<string>();
        // An empty version is refused in any case. Without a configured version any other one
        // passes; with "3" configured, "2" is refused.
        if (string.IsNullOrEmpty(terms.version) || (current is not null && terms.version != current))
        {
            return EndpointResult.Refuse("unknown terms version");
        }

        c.State.tosVersion = terms.version;
        return EndpointResult.True;
    }

    private static EndpointResult SetAdConsent(GameContext c)
    {
        var consent = c.Data<GdprConsentData>();
        // Accepts -1, 0 and 1. The check has to precede the cast below, because a C# enum cast
        // takes any number without an error.
        if (consent.consent is < -1 or > 1)
        {
            return EndpointResult.Refuse("unknown consent");
        }

        c.State.TailoredAdsConsent = (AdsConsent)consent.consent;
        c.State.acceptedTailoredAdsConsentVersion = consent.consent_version;
        return EndpointResult.True;
    }
}
