/*
 * Runs the requests inbox from a private snapshot of the service's entries. Opening sorts the
 * snapshot, creates the accept and reject signals, waits for the senders' profiles and only then
 * fills the table, which asks back here for its row count and cells. Cells are handed the two
 * signals, and a dispatch with the cell's entry leads to HandleAcceptRequest or
 * HandleRejectRequest. An accept passes through the request dialogue, which reports over a
 * one-time signal to OnRequestResult. Rows, the empty label and the work done on closing all read
 * the same list, so a change to it must be followed by ReloadTable.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Social;
using HiddenVale.Ui;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Lists.UI;

namespace HiddenVale.Clubs.Screens.Inbox;

/// <summary>
/// The club requests inbox over the clubs screen. It lists a copy of the pending entries taken when it opens,
/// those that wait for an answer first; entries that arrive later wait for the next opening. Accepting goes
/// through the request dialogue (after a stay-or-leave question when an invitation would take the player out of
/// their club); declining is immediate. Closing marks every shown result as seen.
/// </summary>
public sealed class AdventureClubsInboxUIRoot : ABaseSceneRoot, ITableViewDataSource
{
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public AdventureClubsRequestService requestService = null!;
    [Inject] public ISocialProfilesService socialProfilesService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    public TableView? tableView;
    public Func<AdventureClubsInboxRequestCell>? requestCellTemplate;
    public TextLabel? noRequestsLabel;
    public CanvasGroup? CanvasGroup;

    /// <summary>
    /// The row index is the index into this list. OnDisable reads it too, so whatever has been
    /// removed by then is neither acknowledged nor counted as a membership change.
    /// </summary>
    private List<AdventureClubRequest> sortedAdventureClubRequests = [];
    /// <summary>
    /// Keyed by sender id with ordinal comparison. It stays empty when no entry has a sender or the
    /// profile lookup returns nothing, and rows then get an empty profile.
    /// </summary>
    private Dictionary<string, ISocialProfile> senderSocialProfiles = new(StringComparer.Ordinal);
    /// <summary>
    /// Counts the cells made from the template, not rows; it only serves to give each new cell a
    /// distinct name, the first ending in _1.
    /// </summary>
    private int numInstancesCreated;
    /// <summary>
    /// Null until Open creates both signals, which happens before the table is reloaded;
    /// GetCellForIndex relies on that order.
    /// </summary>
    private HVSignal<AdventureClubRequest>? acceptRequestSignal;
    private HVSignal<AdventureClubRequest>? rejectRequestSignal;
    private readonly DisposableList subscriptions = new();

    /// <summary>The entries the inbox lists, in their order.</summary>
    public IReadOnlyList<AdventureClubRequest> SortedAdventureClubRequests => sortedAdventureClubRequests;

    /// <summary>Set once the senders' profiles are in and the table is filled.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Entries that wait for an answer first; each group keeps the order it came in.</summary>
    public static List<AdventureClubRequest> Sort(IEnumerable<AdventureClubRequest> requests) =>
        requests.OrderBy(r => AdventureClubsInboxRequestCell.NeedsAnswer(r) ? 0 : 1).ToList();

    /// <summary>The entries whose showing means the membership or the member list changed.</summary>
    public static bool ChangesMembership(IEnumerable<AdventureClubRequest> shown) => shown.Any(r =>
        r.RequestType == AdventureClubRequestType.JOIN_ACCEPT || r.RequestType == AdventureClubRequestType.DISOWN
        || r.RequestType == AdventureClubRequestType.INVITE_ACCEPT);

    protected override void Awake()
    {
        base.Awake();
        if (tableView is not null)
            tableView.DataSource = this;
    }

    protected override void OnEnable()
    {
        onBackButtonSignal.AddListener(ClosePopup);
        base.OnEnable();
    }

    protected override void Start() => StartRoutine(Open());

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(ClosePopup);
        // Declined entries and join requests accepted here have already left the list, so this
        // passes on only what is still listed. If Open has not run yet, the list is empty.
        requestService.AcknowledgeAdventureClubRequests(sortedAdventureClubRequests);
        // The clubs screen below is reloaded only when a listed entry changed the membership: a
        // list with one DISOWN reloads it, a list with only JOIN_REQUEST entries does not.
        if (ChangesMembership(sortedAdventureClubRequests))
            sceneManager?.Get<AdventureClubsUIRoot>()?.TabNavigation.ReloadActiveTab();
        subscriptions.Dispose();
        base.OnDisable();
    }

    public void ClosePopup() => CloseView();

    private IEnumerator Open()
    {
        noRequestsLabel?.SceneObject.SetActive(false);
        // Sort returns a new list, so removing rows here leaves the service's collection alone.
        // OrderBy is stable: a result A, an open request B and a result C become B, A, C.
        sortedAdventureClubRequests = Sort(requestService.AdventureClubRequests);
        acceptRequestSignal = new HVSignal<AdventureClubRequest>();
        rejectRequestSignal = new HVSignal<AdventureClubRequest>();
        subscriptions.Add(acceptRequestSignal.AddDisposableListener(HandleAcceptRequest));
        subscriptions.Add(rejectRequestSignal.AddDisposableListener(HandleRejectRequest));
        // Null and empty ids are dropped and repeats merged, so senders "a", null, "", "a" ask for
        // one profile. The ordinal comparison matches that of the fallback dictionary.
        var senders = sortedAdventureClubRequests.Select(r => r.sender_id).OfType<string>().Where(id => id.Length > 0).Distinct(StringComparer.Ordinal).ToList();
        if (senders.Count > 0)
        {
            var profiles = socialProfilesService.GetSocialProfilesForIds(senders);
            yield return profiles;
            senderSocialProfiles = profiles.ReturnValue ?? new Dictionary<string, ISocialProfile>(StringComparer.Ordinal);
        }

        // The table is filled after the profile wait because each cell looks up its sender's
        // profile while it is being set up; filling it earlier would show empty profiles.
        yield return ReloadTable();
        IsLoaded = true;
    }

    private IEnumerator ReloadTable()
    {
        // Runs on each reload, so the label also appears when the last row is declined or
        // accepted, not just when the inbox opens empty.
        noRequestsLabel?.SceneObject.SetActive(sortedAdventureClubRequests.Count == 0);
        if (tableView is not null)
            yield return tableView.ReloadRoutine();
    }

    public int GetNumberOfCellsForTableView() => sortedAdventureClubRequests.Count;

    public ATableViewDataCell GetCellForIndex(int index)
    {
        // A missing table, no cell to reuse and a cell of another type all fail the pattern and
        // lead to a new cell. A reused cell keeps its name and is simply initialized again with
        // the new entry.
        if (tableView?.GetReusableCell(AdventureClubsInboxRequestCell.REUSE_ID) is not AdventureClubsInboxRequestCell cell)
        {
            cell = (requestCellTemplate ?? throw new InvalidOperationException("the inbox has no request cell template"))();
            numInstancesCreated++;
            cell.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", AdventureClubsInboxRequestCell.REUSE_ID, numInstancesCreated);
            cell.reusableId = AdventureClubsInboxRequestCell.REUSE_ID;
        }

        var request = sortedAdventureClubRequests[index];
        // The cells share the two signals, so the entry sent with a dispatch is what tells the
        // handlers which row was meant.
        cell.Initialize(request, GetSenderSocialProfileFromRequest(request), acceptRequestSignal!, rejectRequestSignal!);
        return cell;
    }

    public LayoutElement? GetLayoutElementForIndex(int index) => null;

    /// <summary>
    /// Gives a profile in every case: an entry with a null or empty sender id, or one whose profile
    /// was not delivered, gets an empty profile from the service.
    /// </summary>
    public ISocialProfile GetSenderSocialProfileFromRequest(AdventureClubRequest request) =>
        !string.IsNullOrEmpty(request.sender_id) && senderSocialProfiles.TryGetValue(request.sender_id, out var profile)
            ? profile
            : socialProfilesService.CreateEmptySocialProfile();

    /// <summary>
    /// The row goes at once, without waiting for any outcome of the rejection. Removing it before
    /// the reload matters, since the table reads its count and rows from the list.
    /// </summary>
    public void HandleRejectRequest(AdventureClubRequest request)
    {
        sortedAdventureClubRequests.Remove(request);
        requestService.RejectAdventureClubRequest(request);
        StartRoutine(ReloadTable());
    }

    public void HandleAcceptRequest(AdventureClubRequest request)
    {
        // Only an invitation can move the player to another club, so a join request, or an
        // invitation to a player without a club, goes straight to the dialogue.
        if (request.RequestType == AdventureClubRequestType.INVITE_REQUEST && clubsService.HasClub)
            ShowJoinAnotherClubConfirmationDialog(request);
        else
            StartRoutine(ShowRequestDialogPopup(request));
    }

    /// <summary>Only leaving goes on to the accept; staying keeps the invitation in the inbox.</summary>
    public void ShowJoinAnotherClubConfirmationDialog(AdventureClubRequest request) =>
        tavisaSceneManager.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, new GenericNotificationPopupParameters
        {
            titleText = localizationService.GetText("popup.families.leave_family"),
            bodyText = localizationService.GetText("popup.families.invite.already_member_inbox",
                new LocaParam("new_club_name", RichTextParser.Escape(request.club_name ?? string.Empty))),
            leftButtonText = localizationService.GetText("popup.families.family.stay"),
            leftButtonColor = GenericNotificationPopupParameters.ButtonColor.Red,
            rightButtonText = localizationService.GetText("popup.families.family.leave"),
            rightButtonColor = GenericNotificationPopupParameters.ButtonColor.Green,
            windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
            buttonClickCallback = button =>
            {
                // The answer may come after the inbox is gone, and the routine is started on this
                // object, so it is checked to be alive first.
                if (button == GenericNotificationPopupParameters.Button.Right && IsAlive(this))
                    StartRoutine(ShowRequestDialogPopup(request));
            },
        });

    public IEnumerator ShowRequestDialogPopup(AdventureClubRequest request)
    {
        var load = sceneManager!.LoadSceneAndAwaitInitialization<AdventureClubsRequestDialoguePopupUIRoot>(true, true, true);
        yield return load;
        var resultSignal = new HVSignal<bool>();
        // The listener is attached before Initialize hands the signal over and starts the accept,
        // so the outcome cannot be missed. The dialogue dispatches it when it is disabled.
        resultSignal.AddListenerOnce(success => OnRequestResult(request, success));
        load.ReturnValue.Initialize(request, GetSenderSocialProfileFromRequest(request), resultSignal);
    }

    private void OnRequestResult(AdventureClubRequest request, bool success)
    {
        // After a failure the entry stays listed and can be tried again.
        if (!success || !IsAlive(this))
            return;
        if (request.RequestType == AdventureClubRequestType.INVITE_REQUEST)
        {
            if (sceneManager?.Get<AdventureClubsUIRoot>() is { } screen)
            {
                // The visible tabs are updated for the new membership before MyClub is made the
                // active one. The inbox then closes, whereas an accepted join request below only
                // loses its row and leaves the inbox open.
                screen.TabNavigation.UpdateVisibleTabs();
                screen.TabNavigation.SetActiveTab(AdventureClubTabType.MyClub, true);
            }

            ClosePopup();
        }
        else if (request.RequestType == AdventureClubRequestType.JOIN_REQUEST)
        {
            sortedAdventureClubRequests.Remove(request);
            StartRoutine(ReloadTable());
        }
    }
}
