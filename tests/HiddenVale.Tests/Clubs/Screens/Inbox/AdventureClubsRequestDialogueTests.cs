/*
 * Drives the request popup against a scripted backend. The constructor wires the popup on an
 * inactive object, Open lists a request and initializes the popup with it, and running the world's
 * frames lets the scripted answer be handled. The tests then read the labels, the status marks and
 * the inbox list. The popup's outcome goes through a signal into results, and the tests check it
 * after deactivating the holder, which is how they close the popup.
 */
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens.Inbox;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Social;

namespace HiddenVale.Tests.Clubs.Screens.Inbox;

/// <summary>The request dialogue's refused accept, by kind of entry, and its outcome when it is closed early.</summary>
public sealed class AdventureClubsRequestDialogueTests : IDisposable
{
    private const string Accept = "adventure_clubs_requests/accept";
    /// <summary>
    /// The call as a whole succeeds, but the entry for request 7 is false, so only this one accept
    /// is refused. The key has to match the request_id that Open gives its request.
    /// </summary>
    private const string Refused = "{\"my_club_id\":0,\"success\":true,\"results\":{\"7\":false}}";

    private readonly ClubsWorld world = new();
    private readonly AdventureClubsRequestDialoguePopupUIRoot dialogue;
    private readonly SceneObject holder = new("Dialogue");
    private readonly List<bool> results = [];
    /// <summary>
    /// Filled by the two templates as the popup asks for a crest or a sender's picture, so a test
    /// can check the marks without knowing which kind of subject was built.
    /// </summary>
    private readonly List<Image> subjects = [];

    /// <summary>
    /// The pixels carry nothing here; the test tells the two sprites apart by their names.
    /// </summary>
    private static readonly Sprite Approved = Sprite.Create(Texture.FromRgba(1, 1, new byte[4], "approved"), name: "approved");
    private static readonly Sprite Rejected = Sprite.Create(Texture.FromRgba(1, 1, new byte[4], "rejected"), name: "rejected");

    /// <summary>
    /// Makes the mark on an inactive child object, so a mark found active later was switched on by
    /// the popup itself.
    /// </summary>
    private static Image Mark(SceneObject on)
    {
        var mark = new SceneObject("Status");
        mark.Transform.SetParent(on.Transform, false);
        mark.SetActive(false);
        return mark.AddComponent<Image>();
    }

    public AdventureClubsRequestDialogueTests()
    {
        // The holder stays inactive until every field below is set, so the popup first becomes
        // active fully wired.
        holder.SetActive(false);
        dialogue = holder.AddComponent<AdventureClubsRequestDialoguePopupUIRoot>();
        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string>
        {
            ["popup.families.ask_to_join.please_wait"] = "Wait",
            ["popup.families.ask_to_join.failure.headline"] = "Could not join",
            ["popup.families.ask_to_join.failure.headline_b"] = "Try later",
            ["inbox.family.request.message.family_join_failure"] = "[[first_name]] could not join",
            ["inbox.family.request.message.family_invite_failure"] = "Could not join [[family_name]]",
        }, false);
        dialogue.localizationService = localization;
        dialogue.requestService = world.Requests;
        dialogue.togglePopupCloseBehaviour = new();
        dialogue.showPassportTutorialIfNeeded = new();
        dialogue.headerLabel = new SceneObject("Header").AddComponent<TextLabel>();
        dialogue.descriptionLabel = new SceneObject("Description").AddComponent<TextLabel>();
        dialogue.clubNameLabel = new SceneObject("ClubName").AddComponent<TextLabel>();
        dialogue.confirmationButton = new SceneObject("Ok").AddComponent<Button>();
        dialogue.subjectContainer = new SceneObject("Subject");
        dialogue.approvedStatusIcon = Approved;
        dialogue.rejectedStatusIcon = Rejected;
        // The subject's status marks start hidden, as the scene's builder makes them.
        dialogue.crestTemplate = parent =>
        {
            var crest = new SceneObject("Crest");
            crest.Transform.SetParent(parent, false);
            var view = crest.AddComponent<AdventureClubsCrestView>();
            view.statusIconContainer = Mark(crest);
            subjects.Add(view.statusIconContainer);
            return view;
        };
        // For a sender the mark hangs under the confirmation panel, one level deeper than on the
        // crest, and goes into the same list.
        dialogue.senderPictureTemplate = parent =>
        {
            var cell = new SceneObject("Sender");
            cell.Transform.SetParent(parent, false);
            var view = cell.AddComponent<AdventureClubsMemberItemView>();
            view.memberConfirmation = new SceneObject("Confirmation").AddComponent<AdventureClubsMemberStatusPanel>();
            view.memberConfirmation.statusIconContainer = Mark(view.memberConfirmation.SceneObject);
            subjects.Add(view.memberConfirmation.statusIconContainer);
            return view;
        };
        holder.SetActive(true);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Puts the request in the service's list before the popup starts, so a test can see whether
    /// the accept removes it or leaves it. The names given here are the ones expected in the texts:
    /// Mira replaces [[first_name]] and Seekers replaces [[family_name]].
    /// </summary>
    private AdventureClubRequest Open(string type)
    {
        var request = new AdventureClubRequest { request_id = "7", type = type, sender_id = "s7", club_id = 9, club_name = "Seekers" };
        world.Requests.AdventureClubRequests.Add(request);
        var profile = new SocialProfile();
        profile.Data.profile.name = "Mira";
        var signal = new HVSignal<bool>();
        // The listener is added before Initialize, so no outcome can be reported unheard.
        signal.AddListener(results.Add);
        dialogue.Initialize(request, profile, signal);
        return request;
    }

    /// <summary>
    /// A join request names the sender and an invitation names the club: "[[first_name]] could not
    /// join" becomes "&lt;noparse&gt;Mira&lt;/noparse&gt; could not join". The noparse tags make
    /// the inserted name show as plain text even if it contains markup.
    /// </summary>
    [Theory]
    [InlineData("club_join", "<noparse>Mira</noparse> could not join", true)]
    [InlineData("club_invite", "Could not join <noparse>Seekers</noparse>", true)]
    // Any other kind tells only that it went wrong, with no subject to show.
    [InlineData("club_disown", "Try later", false)]
    public void A_refused_accept_shows_why_and_leaves_the_entry_in_the_inbox(string type, string description, bool subject)
    {
        // Scripted before Open because the popup sends its accept by itself; the test presses no
        // button.
        world.Script.Answer(Accept, Refused);
        var request = Open(type);
        // No frame has run since Initialize, so the popup is still waiting: the wait headline
        // shows and there is no button to confirm with.
        Assert.Equal("Wait", dialogue.headerLabel!.Text);
        Assert.False(dialogue.confirmationButton!.SceneObject.ActiveSelf);

        world.Frames(5);

        Assert.True(dialogue.IsFinished);
        Assert.False(dialogue.WasAcceptRequestSuccessful);
        Assert.Equal("Could not join", dialogue.headerLabel.Text);
        Assert.Equal(description, dialogue.descriptionLabel!.Text);
        Assert.True(dialogue.descriptionLabel.SceneObject.ActiveSelf);
        Assert.Equal(subject, dialogue.subjectContainer!.ActiveSelf);
        // The subject, when there is one, carries the rejected mark and never the approved one.
        Assert.Equal(subject ? ["rejected"] : [], subjects.Where(m => m.SceneObject.ActiveSelf).Select(m => m.Sprite!.Name));
        Assert.False(dialogue.clubNameLabel!.SceneObject.ActiveSelf);
        Assert.True(dialogue.confirmationButton.SceneObject.ActiveSelf);
        Assert.Contains(request, world.Requests.AdventureClubRequests);

        // Deactivating the holder closes the popup. Comparing the whole list requires exactly one
        // report, and that one must be false.
        holder.SetActive(false);
        Assert.Equal([false], results);
    }

    [Fact]
    public void Closed_before_the_answer_it_reports_no_success_once_and_the_accept_still_ends()
    {
        // This answer accepts request 7 and moves the player into club 9, the club_id that Open
        // gives the request.
        world.Script.Answer(Accept, "{\"my_club_id\":9,\"success\":true,\"results\":{\"7\":true}}");
        var request = Open("club_invite");

        // Closed before any frame has run, so the answer cannot have been handled yet. The frames
        // that follow pass while the popup is inactive, so the accept has to end without it.
        holder.SetActive(false);
        world.Frames(5);
        // Opening and closing once more would add a second entry to results if the popup reported
        // its outcome on each close.
        holder.SetActive(true);
        holder.SetActive(false);

        Assert.Equal([false], results);
        // The popup said false, yet the accept took effect: the request has left the inbox and the
        // membership has changed.
        Assert.DoesNotContain(request, world.Requests.AdventureClubRequests);
        Assert.Equal(9, world.Clubs.MyClubId);
    }
}
