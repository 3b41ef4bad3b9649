/*
 * Initialize fills a row in a fixed order: it drops the old button listeners, binds new ones to
 * the given request, shows or hides the answer buttons, then asks ContentFor for the texts, icon
 * kind and status. ContentFor is static and touches no widgets, so the mapping from request type
 * to row content stays in one place. The icon kind decides between ShowCrest and ShowPicture,
 * which build their view on first need, keep it for later setups and hide the other one. The row
 * decides nothing about an answer itself; it dispatches the request on the signal it was given.
 */
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Clubs.Screens.Inbox;

/// <summary>
/// One row of the requests inbox: what the entry is about, in a headline and a description, beside the club's
/// crest or the sender's picture with a status mark. Invitations and join requests carry accept and decline.
/// Rows are handed out again as the table reloads, so every setup replaces the previous one's bindings.
/// </summary>
public sealed class AdventureClubsInboxRequestCell : ATableViewDataCell
{
    public const string REUSE_ID = "AdventureClubsInboxRequestCell_item";

    public enum Icon
    {
        /// <summary>
        /// Neither ShowCrest nor ShowPicture runs for this value, so the icon area stays as it was.
        /// </summary>
        Unchanged,
        Crest,
        Picture,
    }

    public enum Status
    {
        /// <summary>
        /// StatusIcon turns this into a null sprite, which is passed on to the view like the
        /// others.
        /// </summary>
        None,
        Locked,
        Approved,
        Rejected,
    }

    /// <summary>What a row shows for one entry.</summary>
    public readonly record struct Content(string Headline, string Description, Icon Icon, Status Status);

    [Inject] public ILocalizationService localization = null!;

    public Transform? iconContainer;
    public TextLabel? headlineLabel;
    public TextLabel? descriptionLabel;
    public Sprite? lockedStatusIcon;
    public Sprite? approvedStatusIcon;
    public Sprite? rejectedStatusIcon;
    public Button? acceptButton;
    public Button? declineButton;

    /// <summary>
    /// Factories that build a view under the given parent. They are called on first need, so a row
    /// that has shown just crests has no picture view.
    /// </summary>
    public Func<Transform, AdventureClubsCrestView>? crestTemplate;
    public Func<Transform, AdventureClubsMemberItemView>? senderPictureTemplate;

    /// <summary>
    /// Kept across setups: a reused row switches these two on and off instead of building them
    /// again.
    /// </summary>
    private AdventureClubsCrestView? crestView;
    private AdventureClubsMemberItemView? pictureView;
    /// <summary>
    /// Holds the click listeners of the current request; they must go before the next request is
    /// bound.
    /// </summary>
    private readonly DisposableList buttonSubscriptions = new();

    /// <summary>The entry shown now.</summary>
    public AdventureClubRequest? Request { get; private set; }

    protected override void Awake() => Context?.Inject(this);

    /// <summary>The texts, icon and status for an entry; names are escaped, so a name cannot style the row.</summary>
    public static Content ContentFor(AdventureClubRequest request, string alias, ILocalizationService localization)
    {
        // A missing club name becomes an empty string, so the texts below can take it without a
        // check.
        var club = RichTextParser.Escape(request.club_name ?? string.Empty);
        var sender = RichTextParser.Escape(alias);
        string Text(string key, params LocaParam[] parameters) => localization.GetText(key, parameters);
        // A missing request type yields null here and lands in the last arm with empty texts, as
        // an unlisted type does. The icon follows whom the entry is about: for JOIN_REJECT and a
        // club named Owls, the headline is Owls, the text gets Owls as family_name, and the crest
        // carries the rejected mark. For INVITE_REJECT the sender takes that place, with the
        // picture.
        return request.RequestType?.Value switch
        {
            AdventureClubRequestType.Enum.INVITE_REQUEST => new(club,
                Text("inbox.family.request.message.family_invite_name", new LocaParam("name", sender), new LocaParam("family_name", club)), Icon.Crest, Status.None),
            AdventureClubRequestType.Enum.INVITE_ACCEPT => new(Text("inbox.family.request.headline.family_invite_accept"),
                Text("inbox.family.request.message.family_invite_accept", new LocaParam("first_name", sender)), Icon.Picture, Status.Approved),
            AdventureClubRequestType.Enum.INVITE_FAILURE => new(club,
                Text("inbox.family.request.message.family_invite_failure", new LocaParam("family_name", club)), Icon.Crest, Status.Rejected),
            AdventureClubRequestType.Enum.INVITE_REJECT => new(sender,
                Text("inbox.family.request.message.family_invite_reject", new LocaParam("first_name", sender)), Icon.Picture, Status.Rejected),
            AdventureClubRequestType.Enum.JOIN_REQUEST => new(sender, Text("inbox.family.request.message.family_join"), Icon.Picture, Status.None),
            AdventureClubRequestType.Enum.JOIN_ACCEPT => new(Text("inbox.family.request.headline.family_join_accept"),
                Text("inbox.family.request.message.family_join_accept", new LocaParam("family_name", club)), Icon.Crest, Status.Approved),
            AdventureClubRequestType.Enum.JOIN_FAILURE => new(sender,
                Text("inbox.family.request.message.family_join_failure", new LocaParam("first_name", sender)), Icon.Picture, Status.Rejected),
            AdventureClubRequestType.Enum.JOIN_REJECT => new(club,
                Text("inbox.family.request.message.family_join_reject", new LocaParam("family_name", club)), Icon.Crest, Status.Rejected),
            AdventureClubRequestType.Enum.DISOWN => new(club,
                Text("inbox.family.request.message.family_disown", new LocaParam("family_name", club)), Icon.Crest, Status.Locked),
            _ => new(string.Empty, string.Empty, Icon.Unchanged, Status.None),
        };
    }

    /// <summary>Invitations and join requests wait for an answer; every other entry only informs.</summary>
    public static bool NeedsAnswer(AdventureClubRequest request) =>
        request.RequestType == AdventureClubRequestType.INVITE_REQUEST || request.RequestType == AdventureClubRequestType.JOIN_REQUEST;

    public void Initialize(AdventureClubRequest request, ISocialProfile senderProfile, HVSignal<AdventureClubRequest> acceptRequestSignal,
        HVSignal<AdventureClubRequest> rejectRequestSignal)
    {
        Request = request;
        // Without this a reused row would also answer for the request it showed before, because
        // each listener captures its own request.
        buttonSubscriptions.Dispose();
        if (acceptButton is not null)
            buttonSubscriptions.Add(acceptButton.OnClick.AddDisposableListener(() => acceptRequestSignal.Dispatch(request)));
        if (declineButton is not null)
            buttonSubscriptions.Add(declineButton.OnClick.AddDisposableListener(() => rejectRequestSignal.Dispatch(request)));
        // Set in both directions on every setup, since a reused row may come from an entry of the
        // other kind.
        var answerable = NeedsAnswer(request);
        acceptButton?.SceneObject.SetActive(answerable);
        declineButton?.SceneObject.SetActive(answerable);

        // A profile without an alias counts as an empty name, because ContentFor escapes the alias
        // and needs a string.
        var content = ContentFor(request, senderProfile.GetAlias() ?? string.Empty, localization);
        if (headlineLabel is not null)
            headlineLabel.Text = content.Headline;
        if (descriptionLabel is not null)
            descriptionLabel.Text = content.Description;
        // Icon.Unchanged matches neither branch and leaves both views alone.
        if (content.Icon == Icon.Crest)
            ShowCrest(request.crest_id, content.Status);
        else if (content.Icon == Icon.Picture)
            ShowPicture(senderProfile, content.Status);
    }

    private void ShowCrest(string? crestId, Status status)
    {
        // Hidden before the checks below, so the sender's picture of an earlier entry does not
        // remain even when no crest can be built.
        pictureView?.SceneObject.SetActive(false);
        // Built once, and just when both the template and the container are set; otherwise the row
        // goes on without a crest.
        if (crestView is null && crestTemplate is not null && iconContainer is not null)
            crestView = crestTemplate(iconContainer);
        if (crestView is null)
            return;
        crestView.SceneObject.SetActive(true);
        // Crest and status are written on each setup, as the kept view still carries the previous
        // entry's values.
        crestView.SetCrest(crestId);
        crestView.SetStatus(StatusIcon(status));
    }

    private void ShowPicture(ISocialProfile profile, Status status)
    {
        // Mirror of ShowCrest: the two views share iconContainer, so one must be off while the
        // other shows.
        crestView?.SceneObject.SetActive(false);
        if (pictureView is null && senderPictureTemplate is not null && iconContainer is not null)
            pictureView = senderPictureTemplate(iconContainer);
        if (pictureView is null)
            return;
        pictureView.SceneObject.SetActive(true);
        // The picture view takes the profile and the status sprite in one call, unlike the crest
        // with its two setters.
        pictureView.SetupInboxMemberPicture(profile, StatusIcon(status));
    }

    private Sprite? StatusIcon(Status status) => status switch
    {
        Status.Locked => lockedStatusIcon,
        Status.Approved => approvedStatusIcon,
        Status.Rejected => rejectedStatusIcon,
        _ => null,
    };

    /// <summary>
    /// Releases the listeners that still hold the last request and its signals.
    /// </summary>
    protected override void OnDestroy() => buttonSubscriptions.Dispose();
}
