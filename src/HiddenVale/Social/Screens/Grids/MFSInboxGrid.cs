using System.Collections;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Social.Screens.Grids;

/// <summary>
/// The requests received from friends, valid ones first and then the expired ones, with the accept-all button,
/// pressable exactly while there is something to accept. The list empties at once when the acceptance starts and
/// is read again when it ends.
/// </summary>
public class MFSInboxGrid : MFSGrid
{
    public const string CELL_ID = "MFSInboxGridCell";
    public const string EMPTY_KEY = "inbox.category.empty";

    [Inject] public FacebookRequestService facebookRequestService = null!;

    public NoEntriesOverlay? noEntriesOverlay;

    private InboxRequests inboxRequests = new();
    private Engine.Routines.Routine? loading;

    public InboxRequests InboxRequests => inboxRequests;

    /// <summary>True while an acceptance runs.</summary>
    public bool Accepting { get; private set; }

    /// <summary>True once an inbox was shown at least once.</summary>
    public bool Filled { get; private set; }

    public bool Active
    {
        set
        {
            if (value)
                Reload();
        }
    }

    /// <summary>Starts reading the inbox again; a read still under way is dropped so an older inbox never shows over a newer one.</summary>
    public void Reload()
    {
        if (loading is not null)
            StopRoutine(loading);
        loading = StartRoutine(SetGridDataRoutine());
    }

    public IEnumerator SetGridDataRoutine()
    {
        var load = facebookRequestService.FbAppRequests(true);
        yield return load;
        loading = null;
        RefreshGrid(load.ReturnValue ?? new InboxRequests());
    }

    public void RefreshGrid(InboxRequests inbox)
    {
        inboxRequests = inbox;
        Filled = true;
        if (tableView is not null)
        {
            tableView.DataSource = this;
            tableView.StartRoutine(tableView.ReloadRoutine());
        }

        PreloaderActive = false;
        SetSendInteractable(!Accepting && inbox.HasRequests());
        noEntriesOverlay?.InitOverlay(!inbox.HasRequests(), EMPTY_KEY);
    }

    public override int GetNumberOfCellsForTableView() => inboxRequests.Amount();

    /// <summary>Valid requests first, then the expired ones; invalid ones are never listed.</summary>
    public override ATableViewDataCell GetCellForIndex(int index)
    {
        if (tableView?.GetReusableCell(CELL_ID) is not MFSInboxGridCell cell)
        {
            cell = (MFSInboxGridCell)(cellPrefab ?? throw new InvalidOperationException("the inbox grid has no cell template"))();
            cell.reusableId = CELL_ID;
        }

        var valid = inboxRequests.requests.Count;
        // Active first: the picture loads on the cell's own routine.
        cell.SceneObject.SetActive(true);
        cell.Init(index < valid ? inboxRequests.requests[index] : inboxRequests.expiredRequests[index - valid]);
        return cell;
    }

    public override void Execute()
    {
        if (Accepting)
            return;
        if (inboxRequests.HasRequests())
            StartRoutine(AcceptAllRequestsRoutine());
        else
            SetSendInteractable(true);
    }

    private IEnumerator AcceptAllRequestsRoutine()
    {
        Accepting = true;
        SetSendInteractable(false);
        SetHardReload(false);
        if (loading is not null)
            StopRoutine(loading);
        loading = null;
        var accept = facebookRequestService.AcceptAndDeleteAllRequests(inboxRequests);
        RefreshGrid(new InboxRequests());
        yield return accept;
        Accepting = false;
        SetHardReload(true);
        if (EngineObject.IsAlive(this))
            Reload();
    }
}
