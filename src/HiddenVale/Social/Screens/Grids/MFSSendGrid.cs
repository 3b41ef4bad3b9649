/*
 * Keeps the checked state of the listed friends in rows rather than in cells, so a row without a
 * cell on screen still counts. A subclass's SetGridDataRoutine hands friends to SetGrid, which
 * rebuilds the rows and reloads the table; GetCellForIndex then binds a cell to the row at each
 * index. A check box writes to its row, after which the button is recomputed from the rows.
 * Execute collects the checked ids and runs the subclass's SendRequestsRoutine, with Sending true
 * around it.
 */
using System.Collections;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Social.Screens.Grids;

/// <summary>
/// A grid of friends with a check box each, a select-all toggle and the send button, pressable exactly while a
/// friend is checked. New rows start as the select-all toggle stands. Subclasses say whom it lists and how it sends.
/// </summary>
public abstract class MFSSendGrid : MFSGrid
{
    public const string CELL_ID = "MFSSendGridCell";

    public Toggle? selectAllToggle;
    public NoEntriesOverlay? noEntriesOverlay;

    public List<SendRequest> entriesData = [];
    public List<SendRequest> wrappedEntries = [];
    public readonly List<MFSSendGridCell> cells = [];

    /// <summary>True while a send runs.</summary>
    public bool Sending { get; private set; }

    /// <summary>True once <see cref="SetGrid"/> filled the rows at least once.</summary>
    public bool Filled { get; private set; }

    public bool Active
    {
        set
        {
            if (value && sendRequests is not null && (sendRequests.Interactable || wrappedEntries.Count > 0))
                sendRequests.Interactable = true;
        }
    }

    protected bool SelectAllUsed => selectAllToggle?.IsOn == true;

    protected override void Start() => selectAllToggle?.OnValueChanged.AddListener(SelectAllChanged);

    protected override void OnDestroy()
    {
        selectAllToggle?.OnValueChanged.RemoveAllListeners();
        base.OnDestroy();
    }

    protected abstract IEnumerator SendRequestsRoutine(string[] ids);

    public abstract IEnumerator SetGridDataRoutine();

    public void SetGrid(IEnumerable<FBUser> entries, string textKey)
    {
        wrappedEntries.Clear();
        foreach (var friend in entries)
            wrappedEntries.Add(new SendRequest(friend, SelectAllUsed));
        SetSendInteractable(wrappedEntries.Count > 0);
        noEntriesOverlay?.InitOverlay(wrappedEntries.Count == 0, textKey);
        PreloaderActive = false;
        // The same list object, not a copy: the next SetGrid call clears and refills both.
        entriesData = wrappedEntries;
        Filled = true;
        if (tableView is null)
            return;
        tableView.DataSource = this;
        if (tableView.SceneObject.GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.VerticalNormalizedPosition = 1f;
            scroll.StopMovement();
        }

        tableView.StartRoutine(tableView.ReloadRoutine());
    }

    public override int GetNumberOfCellsForTableView() => wrappedEntries.Count;

    public override ATableViewDataCell GetCellForIndex(int index)
    {
        if (tableView?.GetReusableCell(CELL_ID) is not MFSSendGridCell cell)
        {
            cell = (MFSSendGridCell)(cellPrefab ?? throw new InvalidOperationException("the send grid has no cell template"))();
            cell.reusableId = CELL_ID;
            // Added only when a cell is made, so a reused cell does not call back twice for one
            // change.
            cell.AddToggleListener(CellToggleChanged);
            // A reload destroys the cells it had; only the living ones are kept.
            cells.RemoveAll(c => !EngineObject.IsAlive(c));
            cells.Add(cell);
        }

        var entry = wrappedEntries[index];
        cell.Init(entry);
        cell.SceneObject.SetActive(true);
        cell.friendPicture?.LoadUserImage(entry.friend.id ?? string.Empty);
        return cell;
    }

    private void CellToggleChanged(bool _) => UpdateSendAllInteractable();

    public void UpdateSendAllInteractable() => SetSendInteractable(wrappedEntries.Exists(e => e.selected));

    public void SelectAllChanged(bool selected)
    {
        foreach (var cell in cells.Where(EngineObject.IsAlive))
            cell.toggle?.SetIsOnWithoutNotify(selected);
        // The cells were set without notifying, so their own listeners wrote nothing; this loop
        // updates the rows, including those that have no cell now.
        foreach (var entry in wrappedEntries)
            entry.selected = selected;
        SetSendInteractable(selected && wrappedEntries.Count > 0);
    }

    public override void Execute()
    {
        // Taken as an array before the send starts, since a subclass may call SetGrid during it
        // and clear the rows. Friends without an id are left out: three checked, one lacking an
        // id, gives two ids.
        var ids = wrappedEntries.Where(e => e.selected && e.friend.id is not null).Select(e => e.friend.id!).ToArray();
        if (ids.Length == 0)
            return;
        SetSendInteractable(false);
        StartRoutine(Send(ids));
    }

    private IEnumerator Send(string[] ids)
    {
        Sending = true;
        // Execute has disabled the button, so the subclass's routine must enable it again, through
        // SetGrid or SetSendInteractable.
        yield return StartRoutine(SendRequestsRoutine(ids));
        Sending = false;
    }
}
