/*
 * Checks which scores scene/highscores returns to a caller. Several social players sign in against
 * one running server, the maintainer client makes two of them friends of alice, and some of them
 * play a scene. Alice then asks with a list that mixes friends, a stranger and a malformed id, and
 * the answer has to hold just the friend who scored there.
 */
using System.Net.Http.Json;
using HiddenVale.Backend.Records;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>A scene's leaderboard lists the high scores of the caller's own friends on that scene, and nobody else's.</summary>
public sealed class LeaderboardEndpointsTests : RunningBackendTests
{
    /// <summary>
    /// Score and coins are both half of the same fixture's values, so the reported finish stays
    /// consistent and is accepted with status 200.
    /// </summary>
    private static int HalfScore => BackendFixture.SceneCoins.perfect_value / 2;

    private static ResourceEntry HalfCoins => new() { type = "currency", subtype = "coins", amount = BackendFixture.SceneCoins.coins / 2 };

    /// <summary>
    /// Holds the clients opened by SignInAsync so that DisposeAsync can release them after the
    /// test.
    /// </summary>
    private readonly List<BackendTestClient> players = [];

    private async Task<(BackendTestClient Client, string FacebookId)> SignInAsync(string user)
    {
        var (client, facebookId, _) = await BackendTestClient.SignInSocialAsync(Server.BaseUrl, user);
        players.Add(client);
        return (client, facebookId);
    }

    public override async Task DisposeAsync()
    {
        // The clients go first, while the server they are connected to has not yet been torn down
        // by the base class.
        foreach (var player in players)
            player.Dispose();
        await base.DisposeAsync();
    }

    [Fact]
    public async Task Only_friends_who_scored_on_the_scene_are_listed()
    {
        var alice = await SignInAsync("alice");
        var bob = await SignInAsync("bob");
        var carol = await SignInAsync("carol");
        var dave = await SignInAsync("dave");
        foreach (var friend in new[] { "bob", "dave" })
        {
            using var made = await Maintainer.PostAsJsonAsync("local/v1/friends", new { user = "alice", friend });
            Assert.True(made.IsSuccessStatusCode);
        }
        // Bob (a friend) and Carol (no friend) played the scene; Dave, a friend, never did.
        Assert.Equal(200, (await bob.Client.PlaySceneAsync("01-01-02", HalfScore, HalfScore, HalfCoins)).Status);
        Assert.Equal(200, (await carol.Client.PlaySceneAsync("01-01-02", HalfScore, HalfScore, HalfCoins)).Status);

        // Carol's id and the malformed one must neither appear in the list nor make the whole
        // request fail.
        var (status, body) = await alice.Client.CallAsync("scene/highscores", new { scene_id = "01-01-02", friends = new[] { bob.FacebookId, carol.FacebookId, dave.FacebookId, "not-an-id" } });
        // Bob is a friend but has not played this scene, so his score on 01-01-02 must not show up
        // here.
        var other = await alice.Client.CallAsync("scene/highscores", new { scene_id = "01-01-03", friends = new[] { bob.FacebookId } });

        Assert.Equal(200, status);
        // The response carries the id as a number while sign-in gives it as text, hence the parse.
        // Comparing whole sequences also rules out extra entries.
        Assert.Equal([(long.Parse(bob.FacebookId, System.Globalization.CultureInfo.InvariantCulture), HalfScore)],
            JObject.Parse(body)["highscores"]!.Select(h => (h.Value<long>("uid"), h.Value<int>("hscore"))));
        Assert.Empty(JObject.Parse(other.Body)["highscores"]!);
    }
}
