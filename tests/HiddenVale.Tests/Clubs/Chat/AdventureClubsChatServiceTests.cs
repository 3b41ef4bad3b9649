/*
 * Runs the club chat service against scripted server pages and checks which messages it renders
 * and which requests it sends. A test queues page bodies in ClubsWorld, runs a chat routine to its
 * end and then reads the last render, the recorded "after" or "before" values and the frames sent
 * over the socket. A page holding as many messages as its limit counts as full and makes the chat
 * ask for newer ones, so the limits chosen in the tests steer how many requests follow. Timestamps
 * are in seconds and relative to the world's fixed clock.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Chat;
using HiddenVale.Social;
using Newtonsoft.Json;

namespace HiddenVale.Tests.Clubs.Chat;

public sealed class AdventureClubsChatServiceTests : IDisposable
{
    private const string GetMessages = "adventure_clubs_chat/get_messages";

    private readonly ClubsWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Serializes one server answer. The limit is compared with the number of messages, so Page(2,
    /// a, b) is full and Page(2, a) is short; my_club_id 5 matches the fake club service's default
    /// club.
    /// </summary>
    private static string Page(int limit, params object[] messages) =>
        JsonConvert.SerializeObject(new { chat_messages = messages, my_club_id = 5, limit, is_head = false, success = true });

    /// <summary>
    /// The default sender differs from ClubsWorld.Me, so a message counts as somebody else's unless
    /// a test passes the player's own id.
    /// </summary>
    private static object Msg(int id, int timestamp, string sender = "other0000001", string type = "user_message", string body = "hello", bool deleted = false) =>
        new { id, timestamp, sender_id = sender, type, body, is_deleted = deleted, is_member = true };

    /// <summary>
    /// Reads the latest render only. It throws if nothing has been rendered yet, so a test must run
    /// a routine that renders first.
    /// </summary>
    private List<IChatMessage> Shown => world.Renders[^1].Messages;

    [Fact]
    public void A_chat_without_messages_in_the_week_shows_only_the_welcome_dated_a_week_back()
    {
        world.Script.Answer(GetMessages, Page(2));

        world.Run(world.Chat.LoadNewMessages());

        var welcome = Assert.IsType<WelcomeMessage>(Assert.Single(Shown));
        Assert.Equal((AdventureClubsChatService.LOCAL_WELCOME_MESSAGE_ID, world.Now - AdventureClubsChatService.MAX_CHAT_HISTORY_TIME), (welcome.Id, welcome.CreatedAt));
    }

    [Fact]
    public void Full_pages_are_followed_by_the_next_page_after_the_newest_until_a_short_one_then_unread_chat_is_acknowledged()
    {
        var t = world.Now - 100;
        // The first page is full (2 of 2) and leads to a second request; the second is short (1 of
        // 2) and ends the loading.
        world.Script.Answer(GetMessages, Page(2, Msg(1, t), Msg(2, t + 1)), Page(2, Msg(3, t + 2)));
        world.Requests.HandleMessage(new() { notifications = new() { ["n1"] = new() { type = "family_unread_chat_messages", family_id = 5 } } });

        world.Run(world.Chat.LoadNewMessages());

        // "after" is one second less than the starting point: a week back minus 1 at first, then t
        // + 1 - 1 = t once message 2 is the newest.
        Assert.Equal([$"{world.Now - AdventureClubsChatService.MAX_CHAT_HISTORY_TIME - 1}", $"{t}"], world.Script.Made(GetMessages, "after"));
        Assert.Equal([1, 2, 3], Shown.Select(m => m.Id));
        Assert.Equal("{\"action\":\"acknowledge\",\"request_ids\":[\"n1\"]}", Assert.Single(world.Connector.Sent));
        Assert.Empty(world.Requests.AdventureClubNotifications);
    }

    [Fact]
    public void A_message_written_in_the_same_second_as_the_newest_one_shown_still_arrives_once()
    {
        var t = world.Now - 100;
        // The second load asks after t - 1, so message 1 is sent again along with the new message
        // 2 of the same second. Ids must remove the repeat.
        world.Script.Answer(GetMessages, Page(5, Msg(1, t)), Page(5, Msg(1, t), Msg(2, t)));

        world.Run(world.Chat.LoadNewMessages());
        world.Run(world.Chat.LoadNewMessages());

        Assert.Equal($"{t - 1}", world.Script.Made(GetMessages, "after").Last());
        Assert.Equal([1, 2], Shown.Select(m => m.Id));
    }

    [Fact]
    public void A_full_page_that_brings_nothing_newer_ends_the_loading_instead_of_asking_again_for_ever()
    {
        var t = world.Now - 100;
        // Both messages share second t, so asking after t - 1 returns the same full page. Fullness
        // alone would loop without end; the loading must also stop when the newest message has not
        // moved.
        world.Script.Answer(GetMessages, Page(2, Msg(1, t), Msg(2, t)), Page(2, Msg(1, t), Msg(2, t)));

        world.Run(world.Chat.LoadNewMessages());

        Assert.Equal(2, world.Script.Made(GetMessages, "after").Count());
        Assert.Equal([1, 2], Shown.Select(m => m.Id));
    }

    [Fact]
    public void Older_pages_stop_being_offered_once_one_reaches_no_further_back()
    {
        var t = world.Now - 100;
        // The first page is short (2 of 3), so no newer page is requested. Both older pages hold
        // the same message 3, and just the second of them fails to reach further back.
        world.Script.Answer(GetMessages, Page(3, Msg(5, t), Msg(6, t + 5)), Page(2, Msg(3, t - 50)), Page(2, Msg(3, t - 50)));

        world.Run(world.Chat.LoadNewMessages());
        world.Run(world.Chat.LoadOldMessages());
        // A short older page (1 of 2) does not end the offer, because it did bring an earlier
        // message.
        Assert.True(world.Chat.HasOlderMessages);
        Assert.False(world.Renders[^1].Forward);
        world.Run(world.Chat.LoadOldMessages());

        Assert.False(world.Chat.HasOlderMessages);
        // "before" is the timestamp of the oldest message held, t - 50 after the first older page.
        Assert.Equal($"{t - 50}", world.Script.Made(GetMessages, "before").Last());
        Assert.Equal([3, 5, 6], Shown.Select(m => m.Id));
    }

    [Fact]
    public void Entries_are_told_apart_by_kind_and_ordered_by_time_then_id()
    {
        var t = world.Now - 100;
        // The page is out of order on purpose. Messages 3 and 4 share second t, so their ids
        // decide which comes first.
        world.Script.Answer(GetMessages, Page(10,
            Msg(4, t, sender: ClubsWorld.Me, body: "mine"),
            Msg(3, t, body: "theirs"),
            Msg(2, t - 10, sender: ClubsWorld.Me, type: "system_message", body: "{\"action\":\"user_join\"}"),
            Msg(1, t - 20, type: "system_message", body: "{\"action\":\"user_join\"}"),
            Msg(5, t + 1, deleted: true, body: "")));

        world.Run(world.Chat.LoadNewMessages());

        Assert.Equal([1, 2, 3, 4, 5], Shown.Select(m => m.Id));
        // The same join message is Welcome when the player sent it and System when another did. A
        // deleted user message turns into a System entry.
        Assert.Equal([ChatMessageType.System, ChatMessageType.Welcome, ChatMessageType.Member, ChatMessageType.Own, ChatMessageType.System], Shown.Select(m => m.Type));
        var own = (MemberMessage)Shown[3];
        var theirs = (MemberMessage)Shown[2];
        Assert.Equal((true, true, "mine"), (own.CanDelete, own.ForceScrolling, own.Message));
        Assert.False(theirs.CanDelete);
        Assert.Equal(("Message removed", "removed"), (((SystemMessage)Shown[4]).Message, ((SystemMessage)Shown[4]).Icon));
        Assert.Equal("user_join", ((SystemMessage)Shown[0]).Icon);
    }

    [Fact]
    public void Writers_are_named_from_their_profiles_asked_for_once_and_an_unknown_one_gets_the_blank_profile()
    {
        var t = world.Now - 100;
        world.Profiles["ann000000001"] = new SocialProfile(new SocialProfileData { id = "ann000000001", profile = new BackendSocialProfile { name = "Ann" } });
        // "ghost0000001" has no entry in world.Profiles, so the social service's answer leaves it
        // out and the chat must fall back to the empty profile.
        world.Script.Answer(GetMessages,
            Page(10, Msg(1, t, sender: "ann000000001", type: "system_message", body: "{\"action\":\"user_join\"}"), Msg(2, t + 1, sender: "ann000000001", body: "hi"), Msg(3, t + 2, sender: "ghost0000001")),
            Page(10, Msg(4, t + 3, sender: "ann000000001", body: "again")));

        world.Run(world.Chat.LoadNewMessages());
        world.Run(world.Chat.LoadNewMessages());

        // One recorded list means the second load asked for no profiles, and that Ann is asked for
        // once although she wrote two messages of the first page.
        Assert.Equal([["ann000000001", "ghost0000001"]], world.ProfilesAsked);
        Assert.Equal("Ann joined", ((SystemMessage)Shown[0]).Message);
        Assert.Equal(("Ann", "Ann", ""), (((MemberMessage)Shown[1]).Name, ((MemberMessage)Shown[3]).Name, ((MemberMessage)Shown[2]).Name));
        Assert.Same(world.Profiles["ann000000001"], ((MemberMessage)Shown[1]).Profile);
    }

    /// <summary>
    /// Json.NET by default turns ISO date strings and the /Date(n)/ form into DateTime values,
    /// which would change the text shown. The last case is also beyond the range of DateTime, so
    /// converting it could fail outright.
    /// </summary>
    [Theory]
    [InlineData("2026-05-02T12:00:00Z")]
    [InlineData("/Date(0)/")]
    [InlineData("/Date(999999999999999)/")]
    public void A_message_that_looks_like_a_date_shows_as_written(string body)
    {
        world.Script.Answer(GetMessages, Page(10, Msg(1, world.Now - 100, body: body)));

        world.Run(world.Chat.LoadNewMessages());

        Assert.Equal(body, ((MemberMessage)Shown.Single()).Message);
    }

    [Fact]
    public void An_empty_entry_of_a_page_is_reported_once_and_the_rest_still_shows()
    {
        var t = world.Now - 100;
        // The null is serialized as a null element between two real messages. Rendering again
        // below checks that the warning is not repeated with each render.
        world.Script.Answer(GetMessages, Page(10, Msg(1, t), null!, Msg(2, t + 1)));

        world.Run(world.Chat.LoadNewMessages());
        world.Chat.RenderMessages(true);

        Assert.Equal([1, 2], Shown.Select(m => m.Id));
        Assert.Single(world.Warnings);
    }

    [Fact]
    public void A_post_with_a_short_answer_renders_without_acknowledging_and_a_full_one_loads_on()
    {
        var t = world.Now - 100;
        // The first post's answer is short (1 of 2) and only renders. The second is full (2 of 2),
        // so the chat goes on to get_messages, whose empty page ends the loading and triggers the
        // acknowledgement.
        world.Script.Answer("adventure_clubs_chat/post_message", Page(2, Msg(1, t, sender: ClubsWorld.Me)), Page(2, Msg(2, t + 1, sender: ClubsWorld.Me), Msg(3, t + 2)));
        world.Script.Answer(GetMessages, Page(2));
        world.Requests.HandleMessage(new() { notifications = new() { ["n1"] = new() { type = "family_unread_chat_messages", family_id = 5 } } });

        world.Run(world.Chat.SendMessage("hi"));
        Assert.Empty(world.Connector.Sent);
        world.Run(world.Chat.SendMessage("again"));

        Assert.Single(world.Script.Made(GetMessages, "after"));
        Assert.Single(world.Connector.Sent);
        Assert.Equal([1, 2, 3], Shown.Select(m => m.Id));
    }

    [Fact]
    public void A_deleted_message_comes_back_as_the_removed_entry_and_an_expelled_writer_is_no_member_any_more()
    {
        var t = world.Now - 100;
        world.Script.Answer(GetMessages, Page(10, Msg(1, t, sender: "gone00000001"), Msg(2, t + 1)));
        // The delete answer says is_head = true where the page said false, and the new value must
        // reach the messages already shown as well as the replaced one.
        world.Script.Answer("adventure_clubs_chat/delete_message",
            JsonConvert.SerializeObject(new { chat_message = Msg(2, t + 1, deleted: true, body: ""), my_club_id = 5, is_head = true, success = true }));

        world.Run(world.Chat.LoadNewMessages());
        world.Chat.MarkMemberAsExpelled("gone00000001");
        world.Run(world.Chat.DeleteMessageRoutine(2));

        Assert.False(((MemberMessage)Shown[0]).IsMember);
        Assert.IsType<SystemMessage>(Shown[1]);
        Assert.All(Shown, m => Assert.True(m.IsHead));
    }

    [Fact]
    public void An_answer_for_a_player_in_no_club_stores_nothing_and_shows_the_not_in_a_club_popup()
    {
        // The answer has no my_club_id, so the club id in the fake drops from 5 to 0 and the
        // message it carries is discarded. An empty list is still rendered, which is what Shown
        // reads.
        world.Script.Answer(GetMessages, JsonConvert.SerializeObject(new { chat_messages = new[] { Msg(1, world.Now) }, limit = 50, success = false }));

        world.Run(world.Chat.LoadNewMessages());

        Assert.Equal((0, 1), (world.Clubs.MyClubId, world.Clubs.NotInClubPopups));
        Assert.Empty(Shown);
    }
}
