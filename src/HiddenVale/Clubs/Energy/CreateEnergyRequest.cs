using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Clubs;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Foundation;

namespace HiddenVale.Clubs.Energy;

/// <summary>Posts the player's energy request and tells the other members.</summary>
public sealed class CreateEnergyRequest
{
    [Inject] public IAdventureClubsEnergyRequestBackendService energyBackend = null!;
    [Inject] public IAdventureClubsEnergyRequestService energyRequests = null!;
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public EnergyRequestsMessageQueueService queue = null!;
    [Inject] public IGameStateService gameState = null!;
    [Inject] public IPlayerPrefsService playerPrefs = null!;
    [Inject] public IHVTime clock = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IEnergyRequestsTracking? tracking;

    public IEnumerator Execute()
    {
        var call = energyBackend.CreateEnergyRequest(configService.Get<AdventureClubsConfig>().requestCharges);
        yield return call;
        var state = gameState.GameData.energyRequestState ??= new EnergyRequestState();
        state.lastRequestCreatedAt = clock.UtcNowEpoch;
        var me = playerPrefs.Auth.userId ?? string.Empty;
        // The new request is the player's before the members hear of it: an answer arriving while the push is out
        // then joins this request, instead of the one before it, and no later store of the bare answer drops it.
        var request = call.ReturnValue.request;
        if (request is not null)
        {
            KeepAnswersAlreadyHeard(request);
            energyRequests.UpdateRequest(request);
        }

        yield return queue.Send(clubsService.GetMyClubMemberIds(), new EnergyMessage { requesterId = me, messageType = EnergyMessage.CREATE_MESSAGE });
        if (request is not null)
            tracking?.TrackRequestCreated(me, request.totalCharges, state.lastRequestCreatedAt, configService.Get<AdventureClubsConfig>().requestCooldown, state.BankCount);
    }

    /// <summary>
    /// A member who saw the request on the server may answer before its own answer reaches the player. That answer,
    /// sent at or after the request was made and still waiting for the bank, is one of this request's.
    /// </summary>
    private void KeepAnswersAlreadyHeard(EnergyRequest request)
    {
        var madeAt = request.requestCreatedAt * 1_000_000L;
        foreach (var heard in energyRequests.PendingUnacceptedResponses.Where(m => m.TimestampInMicroSeconds >= madeAt))
        {
            if (heard.SenderUserId is { } giver && request.responses.All(r => r.responderId != giver))
                request.responses.Add(new EnergyResponse { responderId = giver });
        }
    }
}
