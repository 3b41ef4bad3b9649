/*
 * Checks how pushes and the player's answers change the clubs inbox and the notifications. Each
 * test scripts the backend's replies, hands a push to HandleMessage and runs a few frames so that
 * the requests it starts can finish. A push naming a user or family reloads the inbox from the
 * index call, while notifications come inside the push itself. Accepting and acknowledging both go
 * through the accept call, whose results decide which entries leave the inbox.
 */
using Newtonsoft.Json;

namespace HiddenVale.Tests.Clubs;

public sealed class AdventureClubsRequestServiceTests : IDisposable
{
    private const string Index = "adventure_clubs_requests/index";
    private const string Accept = "adventure_clubs_requests/accept";

    private readonly ClubsWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Entries belong to club 9 unless told otherwise, which differs from the own club, 5, used by
    /// most tests.
    /// </summary>
    private static object Entry(string id, string type, int clubId = 9) => new { request_id = id, type, club_id = clubId, sender_id = "s" + id };

    private static string Inbox(int? myClubId, params object[] entries) => JsonConvert.SerializeObject(new { my_club_id = myClubId, success = true, requests = entries });

    private List<string?> InboxIds => world.Requests.AdventureClubRequests.Select(r => r.request_id).ToList();

    [Fact]
    public void A_push_naming_the_player_reloads_the_inbox_keeping_one_invite_per_club_and_none_of_the_own_club()
    {
        // Entry 2 repeats the invite to club 9 and entry 3 invites to the player's own club, so
        // both are dropped. Entry 4 is also about the own club but is a result, not an invite, and
        // stays.
        world.Script.Answer(Index, Inbox(5, Entry("1", "club_invite", 9), Entry("2", "club_invite", 9), Entry("3", "club_invite", 5), Entry("4", "club_join_accept", 5)));

        // An empty user does not count as a change, so no call may go out.
        world.Requests.HandleMessage(new() { user = "" });
        world.Frames(3);
        Assert.Empty(world.Script.Calls);
        world.Requests.HandleMessage(new() { user = "changed" });
        world.Frames(3);

        Assert.Equal(["1", "4"], InboxIds);
    }

    [Fact]
    public void Notifications_of_another_club_are_acknowledged_at_once_and_a_new_push_replaces_the_list()
    {
        // The player's club is 5. The notification for club 8 is not listed, and its id goes
        // straight back over the connector.
        world.Requests.HandleMessage(new() { notifications = new() { ["a"] = new() { type = "family_unread_chat_messages", family_id = 5 }, ["b"] = new() { type = "family_new_challenge", family_id = 8 } } });
        Assert.Equal(["a"], world.Requests.AdventureClubNotifications.Select(n => n.notificationId));
        Assert.Equal("{\"action\":\"acknowledge\",\"request_ids\":[\"b\"]}", Assert.Single(world.Connector.Sent));

        world.Requests.HandleMessage(new() { notifications = new() { ["c"] = new() { type = "family_task_completed", family_id = 5 } } });

        Assert.Equal(["c"], world.Requests.AdventureClubNotifications.Select(n => n.notificationId));
    }

    [Fact]
    public void A_notification_without_its_record_is_reported_once_and_the_others_of_the_push_count()
    {
        var push = HiddenVale.Foundation.Json.JSON.Deserialize<HiddenVale.Clubs.Push.AdventureClubsRequestResponseData>(
            """{"notifications": {"a": null, "b": {"type": "family_unread_chat_messages", "family_id": 5}}}""")!;

        // The null record is skipped with one warning, and b is still taken.
        world.Requests.HandleMessage(push);
        world.Requests.HandleMessage(HiddenVale.Foundation.Json.JSON.Deserialize<HiddenVale.Clubs.Push.AdventureClubsRequestResponseData>("""{"notifications": {"c": null}}""")!);

        // The second push held no usable record, so it leaves b in the list instead of emptying
        // it. Each of the two pushes gave one warning.
        Assert.Equal(["b"], world.Requests.AdventureClubNotifications.Select(n => n.notificationId));
        Assert.Equal(2, world.Warnings.Count);
    }

    [Fact]
    public void Closing_the_inbox_acknowledges_only_the_results_that_were_shown()
    {
        // The two replies answer two reloads in turn, and entry 3 arrives only with the second.
        world.Script.Answer(Index, Inbox(5, Entry("1", "club_join_accept"), Entry("2", "club_invite")), Inbox(5, Entry("1", "club_join_accept"), Entry("2", "club_invite"), Entry("3", "club_disown")));
        world.Script.Answer(Accept, "{\"my_club_id\":5,\"success\":true,\"results\":{\"1\":true}}");
        world.Requests.HandleMessage(new() { user = "x" });
        world.Frames(3);
        // A copy of the first inbox, standing for what the player saw before the second reload.
        var shown = world.Requests.AdventureClubRequests.ToList();
        world.Requests.HandleMessage(new() { user = "x" });
        world.Frames(3);

        // The shown ids are looked up in the current list, because the reload brought new entries.
        // Of 1 and 2 only the join result is sent; the invite still waits for an answer, and 3 was
        // never shown.
        world.Requests.AcknowledgeAdventureClubRequests(shown.Select(s => world.Requests.AdventureClubRequests.First(r => r.request_id == s.request_id)).ToList());
        world.Frames(3);

        Assert.Equal(["2", "3"], InboxIds);
        Assert.Equal("[\"1\"]", Assert.Single(world.Script.Made(Accept, "request_ids")));
    }

    [Fact]
    public void An_accepted_invite_makes_the_player_a_member_of_its_club_and_a_refused_one_stays()
    {
        world.Script.Answer(Index, Inbox(0, Entry("1", "club_invite", 9), Entry("2", "club_invite", 7)));
        // Replies are used in the order of the calls, so the refusal of 2 comes first and the
        // acceptance of 1 second.
        world.Script.Answer(Accept, "{\"my_club_id\":0,\"success\":true,\"results\":{\"2\":false}}", "{\"my_club_id\":9,\"success\":true,\"results\":{\"1\":true}}");
        world.Requests.HandleMessage(new() { family = "x" });
        world.Frames(3);

        var refused = world.Requests.AcceptAdventureClubRequest(world.Requests.AdventureClubRequests[1]);
        world.Frames(3);
        Assert.Equal(0, world.Clubs.MyClubId);
        var accepted = world.Requests.AcceptAdventureClubRequest(world.Requests.AdventureClubRequests[0]);
        world.Frames(3);

        // A refusal also completes the call; it shows only in the unchanged club id and in the
        // invite that stays.
        Assert.True(refused.Completed && accepted.Completed);
        Assert.Equal(9, world.Clubs.MyClubId);
        Assert.Equal(["2"], InboxIds);
    }
}
