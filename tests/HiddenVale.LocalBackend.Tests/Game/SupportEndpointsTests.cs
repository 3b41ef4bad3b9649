/*
 * Checks the support messages between maintainers and players over HTTP. The maintainer client
 * writes a message for a user id, the player's client lists it and marks it read, and the
 * maintainer view is then read to confirm the stored state. The player's calls name no user, so
 * the server has to work out from the session whose messages they concern.
 */
using System.Net.Http.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>The support conversation per player: written by a maintainer, listed and read by its own player only.</summary>
public sealed class SupportEndpointsTests : RunningBackendTests
{
    /// <summary>
    /// Returns the id the server gave the message, which support/read needs. The user id does not
    /// have to belong to a player who has signed in.
    /// </summary>
    private async Task<long> Write(string user, string title, string body = "The ferry is back", string? icon = null)
    {
        using var added = await Maintainer.PostAsJsonAsync("local/v1/support", new { user_id = user, title, body, icon, action_title = "Go", action_link = "hiddenvale://shop" });
        Assert.Equal(200, (int)added.StatusCode);
        return JObject.Parse(await added.Content.ReadAsStringAsync()).Value<long>("id");
    }

    private async Task<JArray> Messages()
    {
        var (status, body) = await Client.CallAsync("support/messages", null);
        Assert.Equal(200, status);
        return (JArray)JObject.Parse(body)["messages"]!;
    }

    /// <summary>
    /// A message to another user is written between the two, so a list that ignored the owner would
    /// show three titles.
    /// </summary>
    [Fact]
    public async Task A_written_message_is_listed_unread_to_its_player_and_read_once_the_player_reads_it()
    {
        await Client.BootAsync();
        var first = await Write(Client.UserId!, "Welcome");
        await Write("someone-else", "Not yours");
        var second = await Write(Client.UserId!, "A gift", icon: "gift.png");

        var listed = await Messages();
        Assert.Equal(["Welcome", "A gift"], listed.Select(m => m.Value<string>("title")!));
        Assert.All(listed, m => Assert.False(m.Value<bool>("read")));
        Assert.Equal(("gift.png", "hiddenvale://shop"), (listed[1].Value<string>("icon"), listed[1].Value<string>("action_link")));

        // Reads the second message and not the first, so marking the whole conversation or just
        // the oldest message would fail the next check.
        var (status, _) = await Client.CallAsync("support/read", new { id = second });
        Assert.Equal(200, status);
        listed = await Messages();
        Assert.Equal([false, true], listed.Select(m => m.Value<bool>("read")));

        // The maintainers' view of the conversation holds the same read state.
        var stored = JObject.Parse(await Maintainer.GetStringAsync("local/v1/support/" + Client.UserId))["messages"]!;
        Assert.Equal([first, second], stored.Select(m => m.Value<long>("id")));
        Assert.Equal([false, true], stored.Select(m => m.Value<bool>("read")));
    }

    /// <summary>
    /// The answer to the read call is not checked; what counts is that the other player's message
    /// stays unread.
    /// </summary>
    [Fact]
    public async Task A_player_cannot_read_another_players_message()
    {
        await Client.BootAsync();
        var theirs = await Write("someone-else", "Not yours");

        await Client.CallAsync("support/read", new { id = theirs });

        var stored = JObject.Parse(await Maintainer.GetStringAsync("local/v1/support/someone-else"))["messages"]!;
        Assert.False(stored[0]!.Value<bool>("read"));
    }

    /// <summary>
    /// One row each for a missing user id, a missing title, an empty body and text that is not
    /// JSON; all four get 400.
    /// </summary>
    [Theory]
    [InlineData("""{"title": "t", "body": "b"}""")]
    [InlineData("""{"user_id": "u", "body": "b"}""")]
    [InlineData("""{"user_id": "u", "title": "t", "body": ""}""")]
    [InlineData("not json")]
    public async Task A_message_without_player_title_or_body_is_refused(string request)
    {
        // Sent as raw text because the helper for JSON could not produce the malformed case.
        using var added = await Maintainer.PostAsync("local/v1/support", new StringContent(request));

        Assert.Equal(400, (int)added.StatusCode);
    }
}
