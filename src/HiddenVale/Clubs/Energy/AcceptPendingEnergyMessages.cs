using System.Collections;
using System.Globalization;
using HiddenVale.Backend;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Clubs.Energy;

/// <summary>
/// Moves the answers waiting for the player into the bank and stores the read mark. The call and the bookkeeping
/// after it run on the shared runner, so a bank that goes away while the call is out (the player changes tab)
/// still leaves the answers banked here as they are on the server; a second bank would otherwise send the same
/// answers again, which the server refuses as answers it no longer holds.
/// </summary>
public sealed class AcceptPendingEnergyMessages
{
    [Inject] public IAdventureClubsEnergyRequestBackendService energyBackend = null!;
    [Inject] public IAdventureClubsEnergyRequestService energyRequests = null!;
    [Inject] public IBronroutineRunner runner = null!;
    [Inject] public ILog? log;

    /// <summary>An accept is out; the next one waits for it, so no answer is sent twice.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The answers as they stand when it starts are accepted; ones arriving during the call wait for the next time.</summary>
    public IEnumerator Execute()
    {
        while (IsRunning)
            yield return null;
        IsRunning = true;
        runner.StartCoroutine(AcceptNow());
        while (IsRunning)
            yield return null;
    }

    private IEnumerator AcceptNow()
    {
        try
        {
            var accepted = energyRequests.PendingUnacceptedResponses.ToList();
            var latest = energyRequests.LatestMessageTimestamp;
            log?.Info(string.Format(CultureInfo.InvariantCulture, "Accepting {0} responses; latest: {1} ({2})", accepted.Count,
                DateTimeOffset.FromUnixTimeMilliseconds(latest / 1000).UtcDateTime.ToString("u", CultureInfo.InvariantCulture), latest));
            yield return energyBackend.AcceptEnergyMessages(accepted.Select(m => m.SenderUserId ?? string.Empty).ToList(), latest);
            energyRequests.MarkAccepted(accepted, latest);
        }
        finally
        {
            IsRunning = false;
        }
    }
}
