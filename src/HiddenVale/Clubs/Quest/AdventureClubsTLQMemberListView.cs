using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Lists.UI;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// The club's members below the bar by the points each brought, highest first. The rows are rebuilt only when the
/// members or the crest changed (or when asked to be): a claim updates the player's own row, an expelled member
/// goes at once, and other members' points wait for the next rebuild. The table has a row for every place the club
/// has: the members, then, while the club has room and the player is signed in to the social network, a row to
/// invite friends, then empty places.
/// </summary>
public sealed class AdventureClubsTLQMemberListView : ContextBehaviour, ITableViewDataSource
{
    public const string CELL_ID = "AdventureClubsTLQMemberList_item";

    public TableView? tableView;
    public Func<AdventureClubsMemberItemView>? memberItemPrefab;
    public LayoutElement? cellLayout;

    private int numInstancesCreated;

    [Inject] public IAdventureClubsService? clubsService;
    [Inject] public IFacebookService? facebookService;

    /// <summary>How many places a club has; the table's row count.</summary>
    public int MaxMembers => clubsService?.Config.maxMembers ?? 0;

    private bool CanInvite => facebookService?.HasUserData == true;

    /// <summary>The row that invites friends: a member without a user id.</summary>
    public static bool IsInviteSlot(AdventureClubMember member) => member.UID.Length == 0;

    private IDisposable? expelSubscription;

    protected override void Awake()
    {
        Context?.Inject(this);
        // The head may expel a member from their passport while the bar is open.
        if (Context?.Has<Membership.AdventureClubsExpelFlow>() == true)
            ListenToExpels(Context.Get<Membership.AdventureClubsExpelFlow>()!);
    }

    public void ListenToExpels(Membership.AdventureClubsExpelFlow expelFlow)
    {
        expelSubscription?.Dispose();
        expelSubscription = expelFlow.MemberWasExpelledSignal.AddDisposableListener(OnMemberExpelled);
    }

    protected override void OnDestroy()
    {
        expelSubscription?.Dispose();
        base.OnDestroy();
    }

    private List<AdventureClubMember>? members;
    private string? crestId;

    /// <summary>The rows in the order shown; none until the first showing.</summary>
    public IReadOnlyList<AdventureClubMember>? Rows => members;

    /// <summary>How many times the rows were drawn anew.</summary>
    public int Reloads { get; private set; }

    /// <summary>Shows the members; without <paramref name="force"/> rows of the same members and crest stay as they were.</summary>
    public void Show(IReadOnlyDictionary<string, AdventureClubMember>? shown, string? crest, bool force)
    {
        // A state may show the bar while the running quest around it is still hidden, before the bar woke.
        if (clubsService is null)
            Context?.Inject(this);
        SceneObject.SetActive(true);
        shown ??= new Dictionary<string, AdventureClubMember>();
        if (!force && !DidContentChange(shown, crest))
            return;
        crestId = crest;
        var rows = shown.Values.ToList();
        if (rows.Count < MaxMembers && CanInvite)
            rows.Add(new AdventureClubMember());
        members = AdventureClubsTLQMemberSorter.SortOnContribution(rows);
        Reload();
    }

    /// <summary>True for a first showing, another crest, or members other than the rows hold (the invite row aside).</summary>
    public bool DidContentChange(IReadOnlyDictionary<string, AdventureClubMember> shown, string? crest)
    {
        if (members is null || crest != crestId)
            return true;
        var unmatched = new List<AdventureClubMember>(members);
        foreach (var id in shown.Keys)
        {
            var row = unmatched.FindIndex(m => m.UID == id);
            if (row < 0)
                return true;
            unmatched.RemoveAt(row);
        }

        return unmatched.Count > 1 || (unmatched.Count == 1 && !IsInviteSlot(unmatched[0]));
    }

    /// <summary>One row for each of the club's places, however many members it has.</summary>
    public int GetNumberOfCellsForTableView() => MaxMembers;

    /// <summary>What a row shows: a member, the invite row (only while the player can invite), or an empty place (none).</summary>
    public AdventureClubMember? GetRowForIndex(int index)
    {
        if (members is null || index < 0 || index >= members.Count)
            return null;
        var row = members[index];
        return IsInviteSlot(row) && !CanInvite ? null : row;
    }

    /// <summary>The player's claim: their row takes the new points and the rows are ordered again.</summary>
    public void UpdatePlayerContribution(AdventureClubMember? member)
    {
        if (members is null || member is null)
            return;
        if (members.FirstOrDefault(m => m.UID == member.UID) is { } row)
            row.Contribution = member.Contribution;
        members = AdventureClubsTLQMemberSorter.SortOnContribution(members);
        Reload();
    }

    public void OnMemberExpelled(string memberId)
    {
        if (members is null)
            return;
        members.RemoveAll(m => m.UID == memberId);
        Reload();
    }

    private void Reload()
    {
        Reloads++;
        RefreshTable();
    }

    /// <summary>Rows changed while the bar was hidden are drawn when it shows again.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (members is not null)
            RefreshTable();
    }

    private Engine.Routines.Routine? tableRoutine;

    private void RefreshTable()
    {
        if (tableView is null || !tableView.SceneObject.ActiveInHierarchy)
            return;
        tableView.DataSource = this;
        StopRoutine(tableRoutine);
        tableRoutine = StartRoutine(ReloadTable(tableView));
    }

    /// <summary>A table just shown wakes at the next frame; several changes in one frame draw it once.</summary>
    private static System.Collections.IEnumerator ReloadTable(TableView table)
    {
        yield return null;
        yield return table.ReloadRoutine();
    }

    public ATableViewDataCell GetCellForIndex(int index)
    {
        if (tableView?.GetReusableCell(CELL_ID) is not AdventureClubsMemberItemView cell)
        {
            cell = (memberItemPrefab ?? throw new InvalidOperationException("the member bar has no cell template"))();
            numInstancesCreated++;
            cell.SceneObject.Name = CELL_ID + "_" + numInstancesCreated.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cell.reusableId = CELL_ID;
        }

        cell.SceneObject.SetActive(true);
        var row = members is not null && index < members.Count ? members[index] : null;
        if (row is not null && IsInviteSlot(row))
        {
            // Without social data the place keeps what it showed.
            if (CanInvite)
                cell.SetupInviteMemberPanel(crestId, members!);
        }
        else
        {
            cell.UpdatePanelView(row, true);
        }

        return cell;
    }

    /// <summary>Every place is one cell wide; the table sizes its placeholders by it.</summary>
    public LayoutElement? GetLayoutElementForIndex(int index) => cellLayout;
}
