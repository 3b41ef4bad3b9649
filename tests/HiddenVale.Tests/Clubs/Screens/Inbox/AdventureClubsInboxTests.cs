/*
 * Covers the inbox from its rules to its widgets. Sorting, the reload decision and the row
 * contents are checked through static methods on plain entries made by Entry, with the wording
 * supplied by Texts. The buttons are checked on small hand-wired objects: Cell makes a row with
 * labels and buttons only, and the count test wires an inbox button to the request service of the
 * shared world. The fields of those objects are filled while their holder is inactive, and the
 * holder is activated last.
 */
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs.Screens.Inbox;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Social;
using Icon = HiddenVale.Clubs.Screens.Inbox.AdventureClubsInboxRequestCell.Icon;
using Status = HiddenVale.Clubs.Screens.Inbox.AdventureClubsInboxRequestCell.Status;

namespace HiddenVale.Tests.Clubs.Screens.Inbox;

/// <summary>The inbox's order, what each row says and shows, the rows' buttons and the inbox button's count.</summary>
public sealed class AdventureClubsInboxTests : IDisposable
{
    private readonly ClubsWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The sender id follows from the entry id, "1" giving "s1", while the club is the same for all
    /// entries.
    /// </summary>
    private static AdventureClubRequest Entry(string id, string type) =>
        new() { request_id = id, type = type, sender_id = "s" + id, club_id = 9, club_name = "Seekers", crest_id = "3" };

    [Fact]
    public void Entries_that_wait_for_an_answer_come_first_each_group_in_the_order_it_came()
    {
        // B and D are open questions and move to the front; A and C follow. Within each pair the
        // incoming order stays, so the sort has to be stable.
        AdventureClubRequest[] pending = [Entry("A", "club_invite_accept"), Entry("B", "club_join"), Entry("C", "club_disown"), Entry("D", "club_invite")];

        Assert.Equal(["B", "D", "A", "C"], AdventureClubsInboxUIRoot.Sort(pending).Select(r => r.request_id));
    }

    /// <summary>
    /// One membership change among the entries is enough: a rejection next to an acceptance still
    /// gives true. An empty inbox gives false.
    /// </summary>
    [Theory]
    [InlineData(new[] { "club_join_accept" }, true)]
    [InlineData(new[] { "club_invite_reject", "club_invite_accept" }, true)]
    [InlineData(new[] { "club_disown" }, true)]
    // Rejections, failures and open questions leave the club as it was.
    [InlineData(new[] { "club_invite_reject", "club_join_reject", "club_invite_failure", "club_join_failure", "club_invite", "club_join" }, false)]
    [InlineData(new string[0], false)]
    public void Closing_reloads_the_clubs_tab_only_after_showing_a_membership_change(string[] types, bool reload) =>
        Assert.Equal(reload, AdventureClubsInboxUIRoot.ChangesMembership(types.Select((t, i) => Entry(i.ToString(System.Globalization.CultureInfo.InvariantCulture), t))));

    /// <summary>
    /// Two headlines have a text of their own, those of the accepted invitation and the accepted
    /// request. The other kinds use the club's or the sender's name as headline, so no key is
    /// listed for them.
    /// </summary>
    private static LocalizationService Texts()
    {
        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string>
        {
            ["inbox.family.request.message.family_invite_name"] = "[[name]] invites you to [[family_name]]",
            ["inbox.family.request.headline.family_invite_accept"] = "Invitation accepted",
            ["inbox.family.request.message.family_invite_accept"] = "[[first_name]] joined",
            ["inbox.family.request.message.family_invite_failure"] = "Could not join [[family_name]]",
            ["inbox.family.request.message.family_invite_reject"] = "[[first_name]] said no",
            ["inbox.family.request.message.family_join"] = "wants to join",
            ["inbox.family.request.headline.family_join_accept"] = "Request accepted",
            ["inbox.family.request.message.family_join_accept"] = "Welcome to [[family_name]]",
            ["inbox.family.request.message.family_join_failure"] = "[[first_name]] could not join",
            ["inbox.family.request.message.family_join_reject"] = "[[family_name]] said no",
            ["inbox.family.request.message.family_disown"] = "Removed from [[family_name]]",
        }, false);
        return localization;
    }

    /// <summary>
    /// Names are expected inside noparse tags, which make the label print any markup in them
    /// literally.
    /// </summary>
    private const string Club = "<noparse>Seekers</noparse>";
    private const string Sender = "<noparse>Mira</noparse>";

    /// <summary>
    /// Each row holds type, headline, description, icon and status. For club_invite the text
    /// "[[name]] invites you to [[family_name]]" becomes the wrapped Mira, the words between, and
    /// the wrapped Seekers. Some texts use [[name]] and others [[first_name]]; both are filled from
    /// the one sender name passed in.
    /// </summary>
    public static TheoryData<string, string, string, Icon, Status> Rows => new()
    {
        { "club_invite", Club, Sender + " invites you to " + Club, Icon.Crest, Status.None },
        { "club_invite_accept", "Invitation accepted", Sender + " joined", Icon.Picture, Status.Approved },
        { "club_invite_failure", Club, "Could not join " + Club, Icon.Crest, Status.Rejected },
        { "club_invite_reject", Sender, Sender + " said no", Icon.Picture, Status.Rejected },
        { "club_join", Sender, "wants to join", Icon.Picture, Status.None },
        { "club_join_accept", "Request accepted", "Welcome to " + Club, Icon.Crest, Status.Approved },
        { "club_join_failure", Sender, Sender + " could not join", Icon.Picture, Status.Rejected },
        { "club_join_reject", Club, Club + " said no", Icon.Crest, Status.Rejected },
        { "club_disown", Club, "Removed from " + Club, Icon.Crest, Status.Locked },
        // A kind this client does not know shows nothing and leaves the icon as it was.
        { "club_merge", string.Empty, string.Empty, Icon.Unchanged, Status.None },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_kind_of_entry_has_its_headline_description_icon_and_status(string type, string headline, string description, Icon icon, Status status) =>
        Assert.Equal(new AdventureClubsInboxRequestCell.Content(headline, description, icon, status),
            AdventureClubsInboxRequestCell.ContentFor(Entry("1", type), "Mira", Texts()));

    [Fact]
    public void A_name_with_markup_is_shown_as_written()
    {
        var invite = Entry("1", "club_invite");
        invite.club_name = "<b>Bold</b>";

        // The club's name is this entry's headline, so the tags it contains must come through
        // unchanged within the wrapper.
        Assert.Equal("<noparse><b>Bold</b></noparse>", AdventureClubsInboxRequestCell.ContentFor(invite, "x", Texts()).Headline);
    }

    /// <summary>
    /// Builds a row without the scene builder and without icon parts, enough for tests of its
    /// buttons.
    /// </summary>
    private static AdventureClubsInboxRequestCell Cell()
    {
        var holder = new SceneObject("Cell");
        // Kept inactive while the fields are set, so that code run on activation finds the texts,
        // labels and buttons in place.
        holder.SetActive(false);
        var cell = holder.AddComponent<AdventureClubsInboxRequestCell>();
        cell.localization = Texts();
        cell.headlineLabel = new SceneObject("Headline").AddComponent<TextLabel>();
        cell.descriptionLabel = new SceneObject("Description").AddComponent<TextLabel>();
        cell.acceptButton = new SceneObject("Accept").AddComponent<Button>();
        cell.declineButton = new SceneObject("Decline").AddComponent<Button>();
        holder.SetActive(true);
        return cell;
    }

    /// <summary>
    /// Two open questions and two entries that merely inform stand for both sides of the rule.
    /// </summary>
    [Theory]
    [InlineData("club_invite", true)]
    [InlineData("club_join", true)]
    [InlineData("club_join_accept", false)]
    [InlineData("club_disown", false)]
    public void Only_questions_carry_accept_and_decline(string type, bool shown)
    {
        var cell = Cell();

        cell.Initialize(Entry("1", type), new SocialProfile(), new HVSignal<AdventureClubRequest>(), new HVSignal<AdventureClubRequest>());

        Assert.Equal(shown, cell.acceptButton!.SceneObject.ActiveSelf);
        Assert.Equal(shown, cell.declineButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_reused_row_answers_for_its_new_entry_only()
    {
        var cell = Cell();
        var accept = new HVSignal<AdventureClubRequest>();
        var reject = new HVSignal<AdventureClubRequest>();
        List<string?> accepted = [];
        List<string?> rejected = [];
        accept.AddListener(r => accepted.Add(r.request_id));
        reject.AddListener(r => rejected.Add(r.request_id));

        // The second call reuses the row without any reset between. If the first entry's listeners
        // stayed on, one press would report "1" as well as "2".
        cell.Initialize(Entry("1", "club_invite"), new SocialProfile(), accept, reject);
        cell.Initialize(Entry("2", "club_join"), new SocialProfile(), accept, reject);
        cell.acceptButton!.OnClick.Invoke();
        cell.declineButton!.OnClick.Invoke();

        Assert.Equal(["2"], accepted);
        Assert.Equal(["2"], rejected);
        // Counts the listeners directly, since a leftover one that did nothing would not show in
        // the lists above.
        Assert.Equal(1, cell.acceptButton.OnClick.ListenerCount);
    }

    [Fact]
    public void The_inbox_button_shows_the_pending_count_and_hides_without_entries()
    {
        var holder = new SceneObject("Inbox");
        holder.SetActive(false);
        var inbox = holder.AddComponent<AdventureClubsInboxButton>();
        // The button gets the world's own request service, so the test can change the list and
        // raise the signal from outside.
        inbox.requestService = world.Requests;
        inbox.button = new SceneObject("Button").AddComponent<Button>();
        inbox.counterLabel = new SceneObject("Count").AddComponent<TextLabel>();
        holder.SetActive(true);
        // Hidden as soon as it is activated, before Initialize, and still hidden after Initialize
        // while the list is empty.
        Assert.False(inbox.button.SceneObject.ActiveSelf);

        inbox.Initialize();
        Assert.False(inbox.button.SceneObject.ActiveSelf);

        // Only the first of the three is a question, yet the label must read "3": the count covers
        // all entries, not just those waiting for an answer.
        world.Requests.AdventureClubRequests.AddRange([Entry("1", "club_invite"), Entry("2", "club_disown"), Entry("3", "club_join_reject")]);
        // Changing the list is not enough in this test; the dispatch is what tells the button to
        // read it again.
        world.Requests.OnRequestsUpdated.Dispatch(world.Requests.AdventureClubRequests);
        Assert.True(inbox.button.SceneObject.ActiveSelf);
        Assert.Equal("3", inbox.counterLabel.Text);

        // The same list instance is emptied and sent again, so the button has to go from shown
        // back to hidden.
        world.Requests.AdventureClubRequests.Clear();
        world.Requests.OnRequestsUpdated.Dispatch(world.Requests.AdventureClubRequests);
        Assert.False(inbox.button.SceneObject.ActiveSelf);

        // Once destroyed, the button hears no more.
        EngineObject.DestroyImmediate(holder);
        // The service outlives the button, and an entry is added so that a listener still attached
        // would show it. The inner button was never parented to the holder, so it survives the
        // destruction and can still be read.
        world.Requests.AdventureClubRequests.Add(Entry("4", "club_join"));
        world.Requests.OnRequestsUpdated.Dispatch(world.Requests.AdventureClubRequests);
        Assert.False(inbox.button.SceneObject.ActiveSelf);
    }
}
