/*
 * Keeps club members' energy requests current and holds answers to the player's own request until
 * they are banked. A live message enters through HandleEnergyMessage, which updates the member's
 * request, queues an answer meant for the player and dispatches OnRequestUpdated. A backlog enters
 * through HandleEnergyMessages, which rebuilds only the queue and the latest timestamp.
 * AcceptPendingEnergyMessages copies both, calls the backend and then hands them to MarkAccepted,
 * which writes them to the game state.
 */
using HiddenVale.Backend.Qor.MessageQueue;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Clubs;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Foundation;

namespace HiddenVale.Clubs.Energy;

/// <summary>
/// The energy board's state. Requests live on the club model's members; the answers to the player's own request
/// wait here until the bank takes them. An answer that reaches the client twice (from the backlog and the live
/// topic) is kept once, so no giver is banked twice for it. Main thread only.
/// </summary>
public sealed class AdventureClubsEnergyRequestService : IAdventureClubsEnergyRequestService
{
    private const int SecondsPerHour = 3600;

    [Inject] public IGameStateService gameState = null!;
    [Inject] public IPlayerPrefsService playerPrefs = null!;
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IHVTime clock = null!;

    private readonly HVSignal<EnergyRequest> onRequestUpdated = new();

    /// <summary>Answers to the player's own request not yet in the bank, in arrival order.</summary>
    private readonly List<Message<EnergyMessage>> pendingUnacceptedResponses = [];

    public HVSignal<EnergyRequest> OnRequestUpdated => onRequestUpdated;

    /// <summary>
    /// The live list, not a copy: a caller that waits on a call must copy it first, as new messages
    /// change it meanwhile.
    /// </summary>
    public List<Message<EnergyMessage>> PendingUnacceptedResponses => pendingUnacceptedResponses;

    public bool HasPendingUnacceptedResponses => PendingUnacceptedResponses.Count > 0;

    public List<string> PendingUnacceptedResponsesIds => PendingUnacceptedResponses.Select(m => m.SenderUserId ?? string.Empty).ToList();

    public long LatestMessageTimestamp { get; private set; }

    public bool HasPendingMessages => LatestMessageTimestamp != State.messageQueueReadAt;

    /// <summary>
    /// Created on first use and stored back in the game data, so later writes reach the same
    /// object.
    /// </summary>
    private EnergyRequestState State => gameState.GameData.energyRequestState ??= new EnergyRequestState();

    /// <summary>Read at every use: the club section may change under a running game.</summary>
    private AdventureClubsConfig Config => configService.Get<AdventureClubsConfig>();

    private string? LocalUserId => playerPrefs.Auth.userId;

    public bool IsEnergyRequestFeatureAvailable
    {
        get
        {
            if (!featuresService.IsFeatureEnabled(FeatureType.ENERGY_REQUEST))
                return false;
            // With a club, the last two digits of its id decide: at a rollout of 35, club 1234
            // (34) is in and club 1235 is out. Without one, banked or waiting answers keep the
            // feature open below 100 percent, so they stay reachable.
            var rollout = RolloutPercentage;
            return clubsService.HasClub
                ? clubsService.MyClubId % 100 < rollout
                : State.BankCount > 0 || HasPendingUnacceptedResponses || rollout == 100;
        }
    }

    private int RolloutPercentage
    {
        get
        {
            try
            {
                return configService.Get<AdventureClubsForAllMigrationConfig>()?.energyBoardRolloutPercentage ?? 0;
            }
            catch (KeyNotFoundException)
            {
                // A missing section counts as a rollout of 0, the same as a null one, instead of
                // failing the availability check.
                return 0;
            }
        }
    }

    public bool ShouldShowNotification()
    {
        if (!IsEnergyRequestFeatureAvailable || !clubsService.HasClub || clubsService.GetMyClub() is not { } club)
            return false;
        // True when the player may ask again, or when another member's open request has no answer
        // from the player yet.
        return CanRefreshRequest() || club.Members.Any(m => m.EnergyRequest is { } r && r.requesterId != LocalUserId && !r.IsCompleted()
            && r.responses.All(response => response.responderId != LocalUserId));
    }

    public void UpdateRequest(EnergyRequest request)
    {
        if (clubsService.GetMyClub() is not { } club || request.requesterId is null)
            return;
        var member = MemberOf(club, request.requesterId);
        // Replaces the whole request, responses included; nothing is merged from the earlier one.
        member.EnergyRequest = request;
        OnRequestUpdated.Dispatch(request);
    }

    private static AdventureClubMember MemberOf(AdventureClub club, string userId)
    {
        var member = club.Members.FirstOrDefault(m => m.UID == userId);
        if (member is null)
        {
            // A user not in the member list gets a bare entry, so the request has a place to live.
            member = new AdventureClubMember { UID = userId, ClubId = club.ClubId };
            club.Members.Add(member);
        }

        return member;
    }

    public void HandleEnergyMessage(Message<EnergyMessage> message)
    {
        if (!clubsService.HasClub || clubsService.GetMyClub() is not { } club || message.Content?.requesterId is not { } requesterId)
            return;
        // Moves for messages about any member's request, not just the player's, so the read mark
        // covers them too.
        LatestMessageTimestamp = message.TimestampInMicroSeconds;
        var member = MemberOf(club, requesterId);
        var request = member.EnergyRequest ?? new EnergyRequest { requesterId = requesterId, totalCharges = Config.requestCharges };
        if (message.Content.messageType == EnergyMessage.RESPONSE_ADDED_MESSAGE && !IsKnown(message))
        {
            // IsKnown searches only the player's queue, so this check is what keeps a repeated
            // answer to another member from counting twice.
            if (request.responses.All(r => r.responderId != message.SenderUserId))
                request.responses.Add(new EnergyResponse { responderId = message.SenderUserId });
            if (IsResponseToMyRequest(message))
                PendingUnacceptedResponses.Add(message);
        }

        member.EnergyRequest = request;
        OnRequestUpdated.Dispatch(request);
    }

    /// <summary>The same answer, as one sender's message at one time, already waits for the bank.</summary>
    private bool IsKnown(Message<EnergyMessage> message) =>
        PendingUnacceptedResponses.Any(m => m.SenderUserId == message.SenderUserId && m.TimestampInMicroSeconds == message.TimestampInMicroSeconds);

    public bool IsResponseToMyRequest(Message<EnergyMessage> message) =>
        message.Content?.messageType == EnergyMessage.RESPONSE_ADDED_MESSAGE && message.Content.requesterId == LocalUserId;

    public void HandleEnergyMessages(MessagesResponse<EnergyMessage> response)
    {
        // The backlog replaces the queue, so after this IsKnown can only catch repeats within the
        // response itself.
        PendingUnacceptedResponses.Clear();
        foreach (var message in response.Messages.Where(IsResponseToMyRequest))
        {
            if (!IsKnown(message))
                PendingUnacceptedResponses.Add(message);
        }

        LatestMessageTimestamp = response.LatestTimestampInMicroSeconds;
    }

    /// <summary>
    /// Takes into the bank exactly the answers that were accepted; answers that came in while the call was
    /// under way stay waiting for the next acceptance.
    /// </summary>
    public void MarkAccepted(IReadOnlyCollection<Message<EnergyMessage>> accepted, long readMark)
    {
        var state = State;
        // The mark never moves back: with 500 stored, a readMark of 400 leaves 500.
        state.messageQueueReadAt = Math.Max(state.messageQueueReadAt, readMark);
        (state.responderUserIds ??= []).AddRange(accepted.Select(m => m.SenderUserId ?? string.Empty));
        PendingUnacceptedResponses.RemoveAll(accepted.Contains);
    }

    public bool CanRefreshRequest() => CalculateCooldownTimeLeft() <= 0;

    /// <summary>
    /// Seconds left, zero or negative once the wait is over. With a cooldown of 8 hours, a request
    /// made at 1000000 and the clock at 1010000, 1000000 + 28800 - 1010000 leaves 18800.
    /// </summary>
    public long CalculateCooldownTimeLeft() => State.lastRequestCreatedAt + (Config.requestCooldown * SecondsPerHour) - clock.UtcNowEpoch;

    /// <summary>
    /// Compares with &gt;= because MarkAccepted adds answers without checking the cap, so the count
    /// can pass it.
    /// </summary>
    public bool IsEnergyBankCapReached() => State.BankCount >= Config.energyBankCap;
}
