using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Progression;
using HiddenVale.Social;
using HiddenVale.Foundation;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// The one owner of tournament state: the schedule on the game clock, the player's record kept in step with it,
/// ticket packs, round and position rewards and the results of the last played tournament. Main thread only.
/// </summary>
public class TournamentService
{
    public const string EXCLUDED_TICKET_PACK_ID = "5";
    public const int TUTORIAL_TICKETS = 5;

    [Inject] public IConfigService configService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public ITournamentBackendService tournamentBackendService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public IBronroutineRunner routineRunner = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public IFacebookService facebookService = null!;
    [Inject] public ITournamentFriends friendsService = null!;
    [Inject] public ILog? log;
    [Inject] public INotificationService? notificationService;

    /// <summary>How long before a tournament's end the player is told it ends soon.</summary>
    public static readonly TimeSpan END_NOTIFICATION_LEAD = TimeSpan.FromHours(1);

    private TournamentConfig tournamentConfig = new();
    private TournamentScoringConfig tournamentScoringConfig = new();
    private List<PackConfigEntry>? ticketPacks;
    private bool hasShownSendTickets;

    public bool ShouldShowSendTickets { get; set; }

    public virtual void Init()
    {
        tournamentConfig = configService.Get<TournamentConfig>();
        tournamentScoringConfig = configService.Get<TournamentScoringConfig>();
        // A scene id becomes a bundle name when a round loads; one that is not a plain name never gets that far.
        var refused = tournamentConfig.tournament_dates.RemoveAll(t => !ConfiguredName.IsPlain(t.scene_id));
        if (refused > 0)
            log?.Error(string.Format(CultureInfo.InvariantCulture, "{0} tournaments of the schedule name no plain scene id and are left out.", refused));
        var current = CurrentTournament;
        if (IsTournamentDataObsolete(current))
            ResetTournamentDataLocally();
        ScheduleTournamentStartNotification(current);
    }

    /// <summary>The next tournament begins when this one ends; the notification names its scene.</summary>
    public void ScheduleTournamentStartNotification(TournamentDefinition? current)
    {
        if (current?.nextTournament is { } next)
            notificationService?.AddTournamentStartNotification(current.EndTime, next.scene_id);
    }

    /// <summary>Asked by the tournament screen: the player hears an hour before the end, while there is still time to play.</summary>
    public void ScheduleTournamentEndNotification(TournamentDefinition? current)
    {
        if (current is not null)
            notificationService?.AddTournamentEndNotification(current.EndTime - END_NOTIFICATION_LEAD);
    }

    /// <summary>The first tournament whose end is later than now: the end itself belongs to the next one.</summary>
    public TournamentDefinition? CurrentTournament
    {
        get
        {
            var now = time.UtcNowEpoch;
            return tournamentConfig.TournamentDefinitions.FirstOrDefault(t => t.end_date > now);
        }
    }

    public TournamentDefinition? GetTournamentById(string tournamentId) =>
        tournamentConfig.TournamentDefinitions.FirstOrDefault(t => t.id.ToString(CultureInfo.InvariantCulture) == tournamentId);

    public TournamentScoringConfig TournamentScoringConfig => tournamentScoringConfig;

    /// <summary>A fresh random choice on every call, following the stored high score.</summary>
    public TournamentDifficultyPattern TournamentDifficultyPattern => tournamentScoringConfig.TournamentDifficultyPatternForScore(TournamentData.hscore);

    public bool IsLoggedInToFacebook => facebookService.HasUserData;

    public List<TournamentReward> TournamentRewards => IsLoggedInToFacebook ? tournamentConfig.tournament_rewards : tournamentConfig.tournament_rewards_nofb;

    public List<TournamentRoundReward> TournamentRoundReward =>
        IsLoggedInToFacebook ? tournamentConfig.tournament_round_rewards : tournamentConfig.tournament_round_rewards_nofb;

    /// <summary>Ranks 1 to 3 have their own reward; every lower rank shares the fourth. Rank 0 counts as first.</summary>
    public TournamentReward GetTournamentRewardForPosition(int rank) => TournamentRewards[Math.Min(rank == 0 ? 0 : rank - 1, 3)];

    public TournamentData TournamentData => gameStateService.GameData.tournament ??= new TournamentData();

    public void IncrementTournamentRoundsLocally() => TournamentData.rounds++;

    public void ResetTournamentDataLocally()
    {
        var data = TournamentData;
        data.hscore = 0;
        data.id = null;
        data.rounds = 0;
    }

    /// <summary>The record of the tournament that just ended stays so its rewards can still be claimed.</summary>
    public bool IsTournamentDataObsolete(TournamentDefinition? current)
    {
        var storedId = TournamentData.id;
        if (storedId is null)
            return true;
        return storedId != current?.id && storedId != current?.previousTournament?.id;
    }

    public bool UserHasRewardsToClaim
    {
        get
        {
            var previous = CurrentTournament?.previousTournament;
            return previous is not null && TournamentData.id == previous.id && TournamentData.rounds > 0;
        }
    }

    public bool UserHasNeverPlayedBefore => TournamentData.rounds == 0 && TournamentData.hscore == 0;

    public bool IsFeatureAvailable => featuresService.IsFeatureEnabled(FeatureType.TOURNAMENT) && sceneService.HasPlayedScene(3, 6, true);

    public bool IsTournamentTutorialCompleted => gameStateService.GameData.IsTournamentTutorialCompleted;

    public void MarkTournamentTutorialCompleted() => gameStateService.GameData.MarkTournamentTutorialCompleted();

    /// <summary>
    /// The tutorial's starting tickets come with its flag, and the server grants both once: a tutorial left and
    /// run again after a restart finds the flag set and grants nothing more.
    /// </summary>
    public bool GrantTutorialTickets()
    {
        if (IsTournamentTutorialCompleted)
            return false;
        resourceManager.AddResources(Resource.Material(MaterialId.TICKET, TUTORIAL_TICKETS));
        MarkTournamentTutorialCompleted();
        tournamentBackendService.TournamentTutorialGrant();
        return true;
    }

    public void UpdateMedals(List<int>? medals)
    {
        if (medals is not null)
            TournamentData.medals = medals;
    }

    public List<PackConfigEntry> TicketPacks =>
        ticketPacks ??= [.. (configService.Get<PacksConfig>().packs?.ticket ?? []).Where(p => p.id != EXCLUDED_TICKET_PACK_ID)];

    /// <summary>False when the cash payment failed; the resource manager has then taken the player to the out-of-currency flow.</summary>
    public bool BuyTicketWithPackId(string ticketPackId, SceneObject? callingScreen)
    {
        var pack = TicketPacks.FirstOrDefault(p => p.id == ticketPackId)
            ?? throw new ArgumentException($"No ticket pack has the id '{ticketPackId}'.", nameof(ticketPackId));
        if (!resourceManager.Pay(new Price(Resource.Cash(pack.costs)), callingScreen, TrackingSource.FROM_TOURNAMENT_BUY_TICKETS))
            return false;
        resourceManager.AddResources(Resource.Material(MaterialId.TICKET, pack.amount));
        tournamentBackendService.PurchaseTicket(pack);
        trackingService.TrackPurchaseTickets(pack.amount.ToString(CultureInfo.InvariantCulture), pack.costs.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Grants the position reward and starts the player afresh; an error while granting leaves the record as it was.</summary>
    public void ClaimTournamentReward(TournamentReward reward)
    {
        GrantRewards(reward);
        ResetTournamentDataLocally();
    }

    public void ClaimTournamentRoundReward(TournamentRoundReward reward) => GrantRewards(reward.rewards);

    /// <summary>
    /// One reward entry per resource name the game knows, in the map's order; other names are skipped. The grant, the
    /// income tracking and the screens read these entries rather than the rewarding service's list, whose table
    /// throws on a name it does not know: one such name in a configured prize would leave the won place unclaimable.
    /// </summary>
    public static List<ResourceEntry> GetTournamentRewards(IReadOnlyDictionary<string, int>? reward)
    {
        var entries = new List<ResourceEntry>();
        foreach (var (name, amount) in reward ?? new Dictionary<string, int>())
        {
            if (CurrencyId.ValidCurrencyId(name))
                entries.Add(new ResourceEntry { type = "currency", subtype = name, amount = amount });
            else if (MaterialId.ValidMaterialId(name))
                entries.Add(new ResourceEntry { type = "material", subtype = name, amount = amount });
        }

        return entries;
    }

    private void GrantRewards(IReadOnlyDictionary<string, int> reward)
    {
        foreach (var entry in GetTournamentRewards(reward))
        {
            rewardService.GiveRewardLocally(entry);
            trackingService.TrackTournamentRewardIncome(entry);
        }
    }

    public Bronroutine<List<string>> LoadTournamentFriends() => routineRunner.StartBronroutine<List<string>>(LoadTournamentFriendsRoutine());

    private IEnumerator LoadTournamentFriendsRoutine()
    {
        if (!facebookService.HasUserData)
        {
            yield return new List<string>();
            yield break;
        }

        var friends = friendsService.GetFacebookFriends(true);
        yield return friends;
        yield return friends.ReturnValue.Select(f => f.id ?? string.Empty).ToList();
    }

    public Bronroutine<TournamentResults> LoadTournamentResults() => routineRunner.StartBronroutine<TournamentResults>(LoadTournamentResultsRoutine());

    private IEnumerator LoadTournamentResultsRoutine()
    {
        var friends = LoadTournamentFriends();
        yield return friends;
        var lastPlayedTournamentId = TournamentData.id ?? throw new InvalidOperationException("No tournament was played, so there are no results to load.");
        var call = tournamentBackendService.TournamentResult(lastPlayedTournamentId, friends.ReturnValue);
        yield return call;
        var response = call.ReturnValue;
        UpdateMedals(response.medals);
        yield return new TournamentResults
        {
            tournamentId = lastPlayedTournamentId,
            playedRounds = TournamentData.rounds,
            position = response.position + 1,
            highscores = [.. (response.highscores ?? [])
                .Select(h => new HOSceneHighscoreEntry { uid = h.uid ?? -1, hscore = h.hscore })
                .Where(h => h.uid != -1 && h.hscore > 0)],
            tournamentReward = GetTournamentRewardForPosition(response.position + 1),
        };
    }

    public void HasShownSendTickets()
    {
        ShouldShowSendTickets = false;
        hasShownSendTickets = true;
    }

    /// <summary>After each return to the island the send-tickets prompt may be offered, until it was shown once in this run.</summary>
    public void ClosedTournamentUI() => ShouldShowSendTickets = !hasShownSendTickets;
}
