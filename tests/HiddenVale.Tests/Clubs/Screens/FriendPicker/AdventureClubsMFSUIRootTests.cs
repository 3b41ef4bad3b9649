/*
 * Runs the friend picker's built scene against a fake social graph and a scripted backend. The
 * constructor registers the fakes in a context, sets that context on ContextBehaviour and then
 * builds the scene. A test calls Init, waits in Filled until the rows are bound, ticks friends
 * through Check or the select-all toggle, and presses the button through Send. What happened is
 * read back from the graph's sent requests, the invited id arrays and the tracked events. The
 * context is set through a static call, so Dispose has to take it away again.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens.FriendPicker;
using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Social;
using HiddenVale.Social.Screens.Grids;
using HiddenVale.Tests.Social;
using HiddenVale.Tests.Support;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Tests.Clubs.Screens.FriendPicker;

/// <summary>
/// The club's friend picker in its two modes: sending energy to members who are friends (never to the player)
/// and inviting friends who are not members. Only what the backend or the network took is tracked and recorded.
/// </summary>
public sealed class AdventureClubsMFSUIRootTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly SocialGraph graph = new();
    private readonly Tracking tracking = new();
    /// <summary>
    /// One array of ids per invitation call, added before the answer is made, so a refused call is
    /// in the list too.
    /// </summary>
    private readonly List<string[]> invited = [];
    private readonly AdventureClubsMFSUIRoot picker;
    /// <summary>
    /// Read inside the backend fake when an invitation is made, so a test can still clear it after
    /// the constructor has run.
    /// </summary>
    private bool inviteSucceeds = true;

    public AdventureClubsMFSUIRootTests()
    {
        var context = graph.Context();
        context.RegisterInstance<TrackingService>(tracking, RegisterFlags.PreventInjections);
        context.RegisterInstance<IHVTime>(HVAdapters.Time, RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<ISessionService>(new() { ["set_HardReloadEnabled"] = _ => null }), RegisterFlags.PreventInjections);
        // The player's id "me" is the one the energy test gives to the club member it expects to
        // be left out.
        context.RegisterInstance(ScriptedFake.Create<IPlayerPrefsService>(new() { ["get_FacebookAuth"] = _ => new FacebookAuthData { userId = "me" } }), RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<IAdventureClubsBackendService>(new()
        {
            [nameof(IAdventureClubsBackendService.AdventureClubsInviteMembers)] = a =>
            {
                invited.Add((string[])a[0]!);
                // The answer arrives through a routine, so a test has to run frames before the
                // picker knows whether the invitation succeeded.
                return HVAdapters.Routines.StartBronroutine<AdventureClubsInviteRequestResponseData>(SocialGraph.Later(new AdventureClubsInviteRequestResponseData { success = inviteSucceeds, my_club_id = 4 }));
            },
        }), RegisterFlags.PreventInjections);
        // Has to come before Build, so that the picker's behaviours are created with this context
        // in place.
        ContextBehaviour.SetContext(context);
        picker = AdventureClubsMFSScenes.Build();
        host.RunFrame();
    }

    public void Dispose()
    {
        // Left set, this context would carry the fakes of a finished test into the next one.
        ContextBehaviour.SetContext(null);
        host.Dispose();
    }

    /// <summary>
    /// The uid names the club member and the user's id names the friend, as in "u1" and "z";
    /// requests are checked by the second. A null user makes a member without a social network
    /// account.
    /// </summary>
    private static AdventureClubMember Member(string uid, FBUser? user) =>
        new() { UID = uid, Profile = new SocialProfile(new SocialProfileData { id = uid, fbUser = user }) };

    private AdventureClub Club(params AdventureClubMember[] members) => new() { ClubId = 4, CrestId = "3", CurrentMembers = members.Length, MaxMembers = 10, Members = members.ToList() };

    /// <summary>
    /// Reads the entries behind the rows in the grid's own order, so comparing with a list checks
    /// the sorting as well.
    /// </summary>
    private static List<string?> Listed(MFSSendGrid grid) => grid.wrappedEntries.Select(e => e.friend.first_name).ToList();

    /// <summary>
    /// Waits until each entry has a live cell that holds that very object, which rules out a cell
    /// still bound to an older entry. With no entries the second condition is true at once and
    /// Filled alone decides.
    /// </summary>
    private void Filled(MFSSendGrid grid) =>
        host.Engine.RunUntil(() => grid.Filled && grid.wrappedEntries.TrueForAll(e => grid.cells.Exists(c => EngineObject.IsAlive(c) && ReferenceEquals(c.Data, e))), 60, "the rows");

    /// <summary>
    /// Skips destroyed cells and cells whose data has left the list. Single throws when no row or
    /// more than one matches, so first names must be unique within a test.
    /// </summary>
    private void Check(MFSSendGrid grid, string firstName) =>
        grid.cells.Single(c => EngineObject.IsAlive(c) && c.Data is { } d && grid.wrappedEntries.Contains(d) && d.friend.first_name == firstName).toggle!.IsOn = true;

    /// <summary>
    /// The press only starts the send. The first wait lasts until Sending drops, the second until
    /// the rows match the list as it stands afterwards, so assertions don't read stale cells.
    /// </summary>
    private void Send(MFSSendGrid grid)
    {
        picker.sendButton!.OnClick.Invoke();
        host.Engine.RunUntil(() => !grid.Sending, 60, "the send");
        Filled(grid);
    }

    [Fact]
    public void Energy_goes_to_members_who_are_friends_never_to_the_player_and_they_leave_the_list()
    {
        var zoe = graph.Add("z", "Zoe");
        var ann = graph.Add("a", "Ann");
        var me = new FBUser { id = "me", first_name = "Me" };
        // Zoe is given before Ann but listed after her, so the order is not the club's. The player
        // and the member with a null user drop out, which leaves two of four.
        picker.Init(Club(Member("u1", zoe), Member("u0", me), Member("u2", null), Member("u3", ann)), RequestType.send_energy);
        var grid = picker.sendGrid!;
        Filled(grid);

        Assert.Equal("popup.send_energy.families.title", picker.headlineLabel!.Text);
        Assert.Equal("button.send_energy", picker.sendButtonLabel!.Text);
        Assert.False(picker.inviteSendGrid!.SceneObject.ActiveSelf);
        Assert.Equal(["Ann", "Zoe"], Listed(grid));

        Check(grid, "Zoe");
        Send(grid);

        var sent = Assert.Single(graph.Requests.Sent);
        Assert.Equal(["z"], sent.Ids);
        Assert.Equal((RequestType.send_energy, TrackingSource.REQUEST_SEND_ENERGY_FROM_CLUB, null), (sent.Type, sent.Source, sent.Spec));
        Assert.False(graph.Friends.NextRequestAvailable("z", RequestType.send_energy));
        Assert.Equal(["Ann"], Listed(grid));
    }

    [Fact]
    public void A_failed_energy_send_records_nothing_and_the_button_works_again()
    {
        var zoe = graph.Add("z", "Zoe");
        // The request is refused, but the send must still end, or the wait in Send would run into
        // its limit.
        graph.Requests.Succeeds = false;
        picker.Init(Club(Member("u1", zoe)), RequestType.send_energy);
        var grid = picker.sendGrid!;
        Filled(grid);

        Check(grid, "Zoe");
        Send(grid);

        Assert.True(graph.Friends.NextRequestAvailable("z", RequestType.send_energy));
        Assert.Equal(["Zoe"], Listed(grid));
        Assert.True(picker.sendButton!.Interactable);
    }

    [Fact]
    public void Members_without_a_social_network_user_leave_the_energy_list_empty_with_its_text()
    {
        // Zoe is a friend but not in the club, so the empty list shows that energy mode offers no
        // friends from outside it.
        graph.Add("z", "Zoe");
        picker.Init(Club(Member("u1", null)), RequestType.send_energy);
        Filled(picker.sendGrid!);

        Assert.Empty(picker.sendGrid!.wrappedEntries);
        Assert.Equal("popup.families.mfs.no_request_available.energy", picker.sendGrid.noEntriesOverlay!.label!.Text);
        Assert.False(picker.sendButton!.Interactable);
    }

    [Fact]
    public void Invited_friends_are_tracked_blocked_and_leave_the_list_members_never_appear()
    {
        var zoe = graph.Add("z", "Zoe");
        graph.Add("a", "Ann");
        graph.Add("b", "Ben");
        // Without a request type, Init opens the invite mode. Zoe is both friend and member, so
        // only Ann and Ben remain.
        picker.Init(Club(Member("u1", zoe)));
        var grid = picker.inviteSendGrid!;
        Filled(grid);

        Assert.True(picker.IsInviteMode);
        Assert.True(picker.crest!.ActiveSelf);
        Assert.Equal("popup.families.invite.MFS", picker.headlineLabel!.Text);
        Assert.Equal(["Ann", "Ben"], Listed(grid));

        grid.selectAllToggle!.IsOn = true;
        Send(grid);

        // Both ids travel in one call; Assert.Single would fail on one call per friend.
        Assert.Equal(["a", "b"], Assert.Single(invited));
        var (path, parameters) = Assert.Single(tracking.Events);
        Assert.Equal(TrackingCallKeys.ins__, path);
        // The casts unbox, so a count stored as another type, such as long, throws here instead of
        // comparing unequal.
        Assert.Equal(("a,b", 2, "invite_family", 1), ((string?)parameters[TrackingParameters.RECIPIENTS_IDS], (int)parameters[TrackingParameters.NUMBER_OF_RECIPIENTS]!,
            (string?)parameters[TrackingParameters.REQUEST_ORIGIN_SCREEN], (int)parameters[TrackingParameters.IS_SELECT_ALL_USED]!));
        Assert.Empty(grid.wrappedEntries);
        Assert.Equal("popup.families.mfs.no_request_available.invite", grid.noEntriesOverlay!.label!.Text);
    }

    [Fact]
    public void A_refused_invitation_is_neither_tracked_nor_recorded_and_the_button_works_again()
    {
        graph.Add("a", "Ann");
        inviteSucceeds = false;
        picker.Init("3", []);
        var grid = picker.inviteSendGrid!;
        Filled(grid);

        Check(grid, "Ann");
        Send(grid);

        // The call did reach the backend, so the missing event and the still invitable friend
        // follow from the refusal.
        Assert.Single(invited);
        Assert.Empty(tracking.Events);
        Assert.True(graph.Friends.AdventureClubsInvitableNextRequestAvailable("a"));
        Assert.Equal(["Ann"], Listed(grid));
        Assert.True(picker.sendButton!.Interactable);
    }

    private sealed class Tracking : TrackingService
    {
        public List<(string Path, IDictionary<string, object?> Parameters)> Events { get; } = [];

        /// <summary>
        /// Null parameters are kept as an empty dictionary. A given dictionary is stored by
        /// reference, so later changes to it would show in Events.
        /// </summary>
        public override void Track(string path, IDictionary<string, object?>? parameters) => Events.Add((path, parameters ?? new Dictionary<string, object?>()));
    }
}
