using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Social.Screens;

/// <summary>
/// The friends pop-up: the friend selector that sends a request of one type to the checked friends, and the inbox
/// of requests received, accepted all at once. Names come from other players and are shown escaped.
/// </summary>
public class NotificationsInboxPopupRoot : AUiSceneRoot<NotificationsInboxPopupRoot.Parameters>
{
    public enum Tab
    {
        None = 0,
        MultiFriendSelector = 1,
        FacebookInbox = 2,
    }

    [Inject] public FacebookService facebookService = null!;
    [Inject] public MFSService mfsService = null!;
    [Inject] public FacebookRequestService facebookRequestService = null!;
    [Inject] public ILocalizationService localizationService = null!;

    public Button? selectorTabButton;
    public Button? inboxTabButton;
    public Button? actionButton;
    public TextLabel? actionLabel;
    public TextLabel? titleLabel;
    public TextLabel? emptyLabel;
    public Button? closeButton;
    /// <summary>Makes one row under the list; set by the scene's builder.</summary>
    public Func<SceneObject>? rowTemplate;
    public Sprite? checkedSprite;
    public Sprite? uncheckedSprite;

    private readonly List<(FBUser Friend, bool Selected)> entries = [];
    private readonly List<SceneObject> rows = [];
    private Engine.Routines.Routine? loading;
    private InboxRequests inbox = new();
    private RequestType requestType = RequestType.send_energy;

    public Tab ActiveTab { get; private set; }

    /// <summary>True while a send or an acceptance runs.</summary>
    public bool Busy { get; private set; }

    public IReadOnlyList<(FBUser Friend, bool Selected)> Entries => entries;

    public InboxRequests Inbox => inbox;

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        requestType = parameters.requestType;
        inboxTabButton!.SceneObject.SetActive(parameters.enableInboxes);
        selectorTabButton!.GetComponentInChildren<TextLabel>()!.Text = localizationService.GetText("popup.friends.tab.friends");
        inboxTabButton.GetComponentInChildren<TextLabel>()!.Text = localizationService.GetText("popup.friends.inbox.title");
        selectorTabButton.OnClick.AddListener(() => ChangeContent(Tab.MultiFriendSelector));
        inboxTabButton.OnClick.AddListener(() => ChangeContent(Tab.FacebookInbox));
        actionButton!.OnClick.AddListener(Execute);
        closeButton!.OnClick.AddListener(() => CloseUi());
        ChangeContent(Tab.MultiFriendSelector);
    }

    public void ChangeContent(Tab tab)
    {
        if (tab == ActiveTab || Busy)
            return;
        ActiveTab = tab;
        // A load of the other tab that is still under way would fill the list with the wrong rows.
        if (loading is not null)
            StopRoutine(loading);
        loading = StartRoutine(tab == Tab.MultiFriendSelector ? LoadSelector() : LoadInbox());
    }

    private IEnumerator LoadSelector()
    {
        Show(localizationService.GetText("popup.ios.mfs.send_energy.subheadline"), [], "login.loading");
        if (!facebookService.HasUserData)
        {
            Show(localizationService.GetText("popup.ios.mfs.send_energy.subheadline"), [], "popup.friends.login");
            yield break;
        }

        var friends = mfsService.FriendsByRequestTypeRoutine(requestType, null);
        yield return friends;
        entries.Clear();
        entries.AddRange(friends.ReturnValue.Select(f => (f, false)));
        ShowSelector();
    }

    private void ShowSelector() =>
        Show(localizationService.GetText("popup.ios.mfs.send_energy.subheadline"), entries.Select((e, i) => (e.Friend.first_name ?? e.Friend.name ?? string.Empty, (string?)null, (int?)i)).ToList(),
            "popup.families.mfs.no_request_available.energy");

    private IEnumerator LoadInbox()
    {
        Show(localizationService.GetText("popup.friends.inbox.title"), [], "login.loading");
        var load = facebookRequestService.FbAppRequests(true);
        yield return load;
        inbox = load.ReturnValue;
        ShowInbox();
    }

    private void ShowInbox() =>
        Show(localizationService.GetText("popup.friends.inbox.title"),
            inbox.requests.Concat(inbox.expiredRequests).Select(r => (r.friend?.first_name ?? r.friend?.name ?? string.Empty, r.message, (int?)null)).ToList(), "inbox.category.empty");

    /// <summary>Fills the rows: a name (escaped, it is another player's), the request's text, and a check box on selector rows.</summary>
    private void Show(string title, List<(string Name, string? Message, int? Entry)> shown, string emptyKey)
    {
        titleLabel!.Text = title;
        foreach (var old in rows)
            EngineObject.Destroy(old);
        rows.Clear();
        foreach (var (name, message, entry) in shown)
        {
            var row = rowTemplate!();
            rows.Add(row);
            row.GetComponentsInChildren<TextLabel>()[0].Text = RichTextParser.Escape(name);
            row.GetComponentsInChildren<TextLabel>()[1].Text = message is null ? string.Empty : message;
            var check = row.GetComponentInChildren<Button>()!;
            check.SceneObject.SetActive(entry is not null);
            if (entry is { } index)
            {
                Check(check, entries[index].Selected);
                check.OnClick.AddListener(() =>
                {
                    entries[index] = (entries[index].Friend, !entries[index].Selected);
                    Check(check, entries[index].Selected);
                    UpdateAction();
                });
            }
        }

        emptyLabel!.SceneObject.SetActive(shown.Count == 0);
        emptyLabel.Text = localizationService.GetText(emptyKey);
        UpdateAction();
    }

    private void Check(Button check, bool selected) => check.GetComponent<Image>()!.Sprite = selected ? checkedSprite : uncheckedSprite;

    private void UpdateAction()
    {
        var selector = ActiveTab == Tab.MultiFriendSelector;
        actionLabel!.Text = localizationService.GetText(selector ? "popup.ios.mfs.submit" : "popup.friends.inbox.accept_all");
        actionButton!.Interactable = !Busy && (selector ? entries.Any(e => e.Selected) : inbox.HasRequests());
    }

    public void Execute()
    {
        if (Busy)
            return;
        if (ActiveTab == Tab.MultiFriendSelector && entries.Any(e => e.Selected))
            StartRoutine(Send(entries.Where(e => e.Selected).Select(e => e.Friend.id!).ToArray()));
        else if (ActiveTab == Tab.FacebookInbox && inbox.HasRequests())
            StartRoutine(AcceptAll());
    }

    private IEnumerator Send(string[] ids)
    {
        Busy = true;
        UpdateAction();
        var send = facebookRequestService.SendRequests(ids, requestType, Analytics.GameTracking.TrackingSource.REQUEST_SEND_ENERGY_FROM_MFS, false, null);
        yield return send;
        Busy = false;
        ActiveTab = Tab.None;
        ChangeContent(Tab.MultiFriendSelector);
    }

    private IEnumerator AcceptAll()
    {
        Busy = true;
        var accepting = inbox;
        inbox = new InboxRequests();
        ShowInbox();
        var accept = facebookRequestService.AcceptAndDeleteAllRequests(accepting);
        yield return accept;
        Busy = false;
        ActiveTab = Tab.None;
        ChangeContent(Tab.FacebookInbox);
    }

    public sealed class Parameters : AParam
    {
        public RequestType requestType = RequestType.send_energy;
        public bool enableInboxes = true;
    }
}
