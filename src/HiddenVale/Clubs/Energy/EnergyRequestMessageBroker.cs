using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Qor.MessageQueue;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Foundation;

namespace HiddenVale.Clubs.Energy;

/// <summary>
/// Starts the energy board's messages while the player is in a club: reads what arrived since the stored read
/// mark, then listens live from the newest message on. A read that fails, and a join that fails, leave the broker
/// stopped, so the next start (the board opening, a join) connects again instead of waiting for a restart.
/// </summary>
public sealed class EnergyRequestMessageBroker
{
    /// <summary>Longest wait for the backlog; past it the read counts as failed.</summary>
    public const float READ_DEADLINE_SECONDS = EnergyRequestsMessageQueueService.REQUEST_TIMEOUT + 5;

    [Inject] public EnergyRequestsMessageQueueService queue = null!;
    [Inject] public IAdventureClubsEnergyRequestService energyRequests = null!;
    [Inject] public IGameStateService gameState = null!;
    [Inject] public IBronroutineRunner runner = null!;
    [Inject] public IHVTime clock = null!;
    [Inject] public ILog log = null!;
    [Inject] public IEnergyRequestsTracking? tracking;

    private bool started;

    public bool IsStarted => started;

    public void StartIfFeatureAvailable()
    {
        if (started || !energyRequests.IsEnergyRequestFeatureAvailable)
            return;
        started = true;
        runner.StartCoroutine(Connect());
    }

    public void Stop()
    {
        if (!started)
            return;
        queue.Disconnect();
        started = false;
    }

    [Cleanup]
    public void Cleanup()
    {
        if (queue is not null)
            Stop();
    }

    private IEnumerator Connect()
    {
        var fetched = runner.StartBronroutine<bool>(FetchMessagesSinceLastLogin());
        yield return fetched;
        if (!fetched.ReturnValue)
        {
            started = false;
            yield break;
        }

        var subscribe = runner.StartBronroutine<bool>(queue.ConnectAndSubscribe(MessageReceived, Reconnect, energyRequests.LatestMessageTimestamp));
        yield return subscribe;
        if (!subscribe.ReturnValue)
        {
            started = false;
            yield break;
        }

        tracking?.TrackPubSubConnected();
    }

    /// <summary>Reads what came since the stored read mark into the request service; false when the read failed and nothing changed.</summary>
    private IEnumerator FetchMessagesSinceLastLogin()
    {
        var mark = gameState.GameData.energyRequestState?.messageQueueReadAt ?? 0;
        queue.LogInfo("Fetching new messages since: " + DateTimeOffset.FromUnixTimeMilliseconds(mark / 1000).UtcDateTime.ToString("u", System.Globalization.CultureInfo.InvariantCulture) + "(" + mark + ")");
        var read = queue.Read(mark);
        var deadline = clock.RealtimeSinceStartup + READ_DEADLINE_SECONDS;
        while (!read.Completed && clock.RealtimeSinceStartup < deadline)
            yield return null;
        if (!read.Completed || read.HasError || IsFailedRead(read.ReturnValue, mark))
        {
            log.Warn("[PubSub] Reading the energy board's messages failed; the board connects again when next opened");
            read.Stop();
            yield return false;
            yield break;
        }

        energyRequests.HandleEnergyMessages(read.ReturnValue);
        yield return true;
    }

    /// <summary>A read the service refused comes back empty with no time at all; an empty queue keeps the mark it was read from.</summary>
    private static bool IsFailedRead(MessagesResponse<EnergyMessage> answer, long mark) =>
        answer.Messages.Count == 0 && answer.LatestTimestampInMicroSeconds == 0 && mark > 0;

    private void MessageReceived(Message<EnergyMessage>? message)
    {
        if (message is null)
            return;
        queue.LogInfo("Message received: " + Newtonsoft.Json.JsonConvert.SerializeObject(message));
        energyRequests.HandleEnergyMessage(message);
        tracking?.TrackPubSubMessageReceived();
    }

    private IEnumerator Reconnect()
    {
        tracking?.TrackPubSubConnectionLost();
        yield return Connect();
    }
}
