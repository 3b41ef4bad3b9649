/*
 * Runs the list routines of MFSService against a scripted social graph and compares the first
 * names they return, order included. Tests first add friends with their days away, playing state
 * and past requests or invitations, then pass a routine to Run, which pumps frames until it ends.
 * The request and invite lists put active friends before inactive ones, while the club request
 * list is sorted by name alone.
 */
using HiddenVale.Backend.Records.Social;
using HiddenVale.Social;
using HiddenVale.Tests.Support;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Tests.Social;

/// <summary>Whom the friend selectors offer: the request lists, the club members to send to, and the friends to invite into a club.</summary>
public sealed class MFSServiceTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly SocialGraph graph = new();

    public void Dispose() => host.Dispose();

    private List<string?> Run(HiddenVale.Frameworks.Routines.Bronroutine<List<FBUser>> routine)
    {
        // Waiting ends on an error as well, so a failed routine is reported with its exception by
        // the next assertion instead of running into the limit.
        host.Engine.RunUntil(() => routine.Completed || routine.HasError, 60, "the list");
        Assert.True(routine.Completed, "the list arrived: " + routine.Exception);
        return routine.ReturnValue.Select(f => f.first_name).ToList();
    }

    [Fact]
    public void The_request_list_offers_active_players_then_inactive_ones_each_by_first_name_a_forced_friend_on_top()
    {
        graph.Add("z", "Zoe");
        graph.Add("a", "Ann", daysAway: 9);           // inactive
        graph.Add("m", "Max");
        graph.Add("b", "Ben");
        graph.Asked("b", RequestType.send_energy, 2);  // blocked for another 16 hours
        graph.Add("n", "Nia", playing: false);          // no backend record: never offered

        Assert.Equal(["Max", "Zoe", "Ann"], Run(graph.Mfs.FriendsByRequestTypeRoutine(RequestType.send_energy, null)));
        // A forced friend skips the 18-hour block: Ben, asked 2 hours ago, is missing above but
        // comes first here.
        Assert.Equal(["Ben", "Max", "Zoe", "Ann"], Run(graph.Mfs.FriendsByRequestTypeRoutine(RequestType.send_energy, "b")));
        Assert.Equal(["Nia", "Max", "Zoe", "Ann"], Run(graph.Mfs.FriendsByRequestTypeRoutine(RequestType.send_energy, "n")));   // forced even without a record
        Assert.Equal(["Max", "Zoe", "Ann"], Run(graph.Mfs.FriendsByRequestTypeRoutine(RequestType.send_energy, "x")));   // no app friend of that id
    }

    [Fact]
    public void The_club_request_list_keeps_members_a_request_may_go_to_without_the_excluded_ones()
    {
        graph.Add("me", "Me");
        var zoe = graph.Add("z", "Zoe");
        var ann = graph.Add("a", "Ann");
        var ben = graph.Add("b", "Ben");
        var stranger = new FBUser { id = "s", first_name = "Sam" };   // no record at all: available
        // The club list reads the records the friends service holds already.
        graph.Friends.GetFacebookFriends(true);
        graph.Friends.GetBackendFriends(true);
        // The frames let both reads finish before Ben's request time is set and the lists are
        // asked for.
        host.RunFrames(8);
        graph.Asked("b", RequestType.send_energy, 17);

        var members = new List<FBUser> { zoe, new() { id = "me", first_name = "Me" }, ann, ben, stranger };

        // Ben was asked for this kind 17 hours ago and drops out; for ask_energy below he is back.
        // The excluded player is a separate object with the same id, so exclusion goes by id.
        Assert.Equal(["Ann", "Sam", "Zoe"], Run(graph.Mfs.AdventureClubsFriendsByRequestTypeRoutine(members, RequestType.send_energy, [new FBUser { id = "me" }])));
        Assert.Equal(["Ann", "Ben", "Sam", "Zoe"], Run(graph.Mfs.AdventureClubsFriendsByRequestTypeRoutine(members, RequestType.ask_energy, [new FBUser { id = "me" }])));
    }

    [Fact]
    public void The_invitable_list_leaves_out_members_and_friends_invited_within_18_hours()
    {
        graph.Add("z", "Zoe");
        graph.Add("a", "Ann", daysAway: 8);
        graph.Add("m", "Max");
        graph.Add("b", "Ben");
        graph.Add("k", "Kim");
        graph.Add("n", "Nia", playing: false);
        graph.Invited("b", 17);
        graph.Invited("k", 19);   // long enough ago

        var invitable = graph.Mfs.AdventureClubsInvitableFriendsRoutine([new FBUser { id = "m" }]);

        // Ben's invitation is 17 hours old and still blocks him, Kim's 19 hours do not. Max is
        // already a member, Nia does not play, and Ann, 8 days away, sorts after the active
        // friends.
        Assert.Equal(["Kim", "Zoe", "Ann"], Run(invitable));
    }
}
