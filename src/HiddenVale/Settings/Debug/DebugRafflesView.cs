/*
 * Shows the active raffle and offers debug actions on it. Refresh is the hub: it hides the two
 * raffle buttons, drops the old listeners, then reads the service and turns on just the actions
 * that apply. Start calls it after Awake has injected the services, and getting a ticket or
 * unfinishing a record calls it again, so the panel follows the changed state.
 */
using System.Collections;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Events.Raffles;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;

namespace HiddenVale.Settings.Debug;

/// <summary>The active raffle's status, a ticket for it while it qualifies, its record made unfinished again, and the raffle pop-ups' memory forgotten.</summary>
public sealed class DebugRafflesView : ContextBehaviour
{
    public const string NO_ACTIVE_RAFFLE = "there is no current active raffle";
    public const string STATUS_FORMAT = "{0} status: {1} ";

    public Button? generateTicketButton;
    public Button? clearRaffleFinishedButton;
    public Button? clearTriggeredPopupsButton;
    public TextLabel? infoLabel;

    [Inject] public IRaffleService raffleService = null!;
    [Inject] public GenerateRaffleTicket generateRaffleTicket = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IGameStateService gameStateService = null!;

    public void Refresh()
    {
        // Cleared before anything is attached, since Refresh runs repeatedly and a handler left
        // from the last run would fire again on the same press, or act on an earlier raffle's
        // record.
        generateTicketButton?.SceneObject.SetActive(false);
        clearRaffleFinishedButton?.SceneObject.SetActive(false);
        generateTicketButton?.OnClick.RemoveAllListeners();
        clearRaffleFinishedButton?.OnClick.RemoveAllListeners();
        clearTriggeredPopupsButton?.OnClick.RemoveAllListeners();
        var active = raffleService.ActiveRaffle;
        // Depends on a saved record for this raffle's id, not on the raffle's status, so it comes
        // before the Inactive return below.
        if (active is not null && gameStateService.GameData.raffles?.Find(active.id) is { } record && clearRaffleFinishedButton is not null)
        {
            clearRaffleFinishedButton.OnClick.AddListener(() => UnConcludeRaffle(record));
            clearRaffleFinishedButton.SceneObject.SetActive(true);
        }
        clearTriggeredPopupsButton?.OnClick.AddListener(ClearAllTriggeredPopups);
        var status = raffleService.RaffleStatus;
        if (status == RaffleStatus.Inactive)
        {
            SetInfo(NO_ACTIVE_RAFFLE);
            return;
        }
        SetInfo(string.Format(System.Globalization.CultureInfo.InvariantCulture, STATUS_FORMAT, active?.id, status));
        if (status == RaffleStatus.Qualify && generateTicketButton is not null)
        {
            generateTicketButton.OnClick.AddListener(GetTicket);
            generateTicketButton.SceneObject.SetActive(true);
        }
    }

    public void GetTicket()
    {
        // The raffle can end between the refresh that showed the button and the press, so it is
        // read again here.
        if (raffleService.ActiveRaffle is not { } active)
            return;
        StartRoutine(GetTicketRoutine(new RafflePersistedData { id = active.id, finished = false }));
    }

    public void UnConcludeRaffle(RafflePersistedData persistedData)
    {
        persistedData.finished = false;
        Refresh();
    }

    /// <summary>In memory; the preferences record's next save by anyone writes it.</summary>
    public void ClearAllTriggeredPopups() => playerPrefsService.Data.rafflePopupInfo?.lastTriggerData.Clear();

    protected override void Awake() => Context?.Inject(this);

    protected override void Start() => Refresh();

    private IEnumerator GetTicketRoutine(RafflePersistedData persistedData)
    {
        // The redraw waits for the ticket routine to finish; done sooner, it could still show the
        // old status.
        yield return generateRaffleTicket.Execute(persistedData);
        Refresh();
    }

    private void SetInfo(string text)
    {
        if (infoLabel is not null)
            infoLabel.Text = text;
    }
}
