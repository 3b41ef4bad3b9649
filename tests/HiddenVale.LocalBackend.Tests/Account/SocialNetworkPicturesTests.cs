/*
 * Checks which profile picture the graph routes serve for a user and who may fetch it.
 * PrepareContentAsync writes a small pool of pictures into the content folder, and the tests sign
 * in two social users and fetch pictures through GraphAsync. A user's picture comes from the pool
 * by a hash of the id, unless the content folder holds a file for that very user. The tests
 * compare raw bytes, which identify the file that was served.
 */
using System.Net;
using HiddenVale.LocalBackend.Account;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Account;

/// <summary>Profile pictures of the social network stand-in: one of the content folder's pictures per user, the same every time.</summary>
public sealed class SocialNetworkPicturesTests : RunningBackendTests
{
    /// <summary>
    /// Both the number of files written and the divisor for the expected pick, so the two cannot
    /// drift apart.
    /// </summary>
    private const int Pictures = 3;

    /// <summary>Three tiny files that differ in their last byte; the server only hands them out, it never decodes them.</summary>
    protected override Task PrepareContentAsync()
    {
        Directory.CreateDirectory(Path.Combine(Fixture.ContentDir, SocialNetworkGraph.PicturesFolder));
        for (var i = 0; i < Pictures; i++)
            File.WriteAllBytes(Path.Combine(Fixture.ContentDir, SocialNetworkGraph.PictureFile(i)), [0x89, (byte)'P', (byte)'N', (byte)'G', (byte)i]);
        return Task.CompletedTask;
    }

    private static async Task<HttpResponseMessage> GraphAsync(BackendTestClient client, string token, string path)
    {
        // Sends the token given by the caller, which is the social network's token and not the
        // client's own AuthToken from the account login.
        using var request = new HttpRequestMessage(HttpMethod.Get, "graph/v3.2/" + path);
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        return await client.Http.SendAsync(request);
    }

    [Fact]
    public async Task Each_user_has_one_picture_that_friends_and_the_user_fetch_alike()
    {
        var (alice, aliceId, aliceToken) = await BackendTestClient.SignInSocialAsync(Server.BaseUrl, "alice");
        var (bob, bobId, bobToken) = await BackendTestClient.SignInSocialAsync(Server.BaseUrl, "bob");
        // The clients come out of a deconstructed tuple, which cannot be declared with using, so
        // they are disposed through these blocks.
        using (alice)
        using (bob)
        {
            using var me = await GraphAsync(alice, aliceToken, "me?fields=id,name,first_name,picture");
            var picture = JObject.Parse(await me.Content.ReadAsStringAsync())["picture"]!["data"]!;
            Assert.Equal((false, "/graph/v3.2/" + aliceId + "/picture"), (picture.Value<bool>("is_silhouette"), picture.Value<string>("url")));

            // The pick is a fixed hash of the id, so it does not move between runs, and anyone signed in sees the same.
            var expected = File.ReadAllBytes(Path.Combine(Fixture.ContentDir, SocialNetworkGraph.PictureFile((int)(SocialNetworkGraph.StableHash(aliceId) % Pictures))));
            // Alice asks before and after Bob, so the picture must hold across users and across
            // repeated requests.
            foreach (var (client, token) in new[] { (alice, aliceToken), (bob, bobToken), (alice, aliceToken) })
            {
                using var answer = await GraphAsync(client, token, aliceId + "/picture?width=128&height=128");
                Assert.Equal((HttpStatusCode.OK, "image/png"), (answer.StatusCode, answer.Content.Headers.ContentType?.MediaType));
                Assert.Equal(expected, await answer.Content.ReadAsByteArrayAsync());
            }

            // A good token with an unknown id gives 404, and a known id with a bad token gives
            // 401, so each refusal has a single cause.
            using var unknown = await GraphAsync(alice, aliceToken, "123456789/picture");
            Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
            using var forged = await GraphAsync(alice, "forged", bobId + "/picture");
            Assert.Equal(HttpStatusCode.Unauthorized, forged.StatusCode);
        }
    }

    [Fact]
    public async Task A_user_the_content_has_a_picture_of_gets_it_and_everyone_else_still_gets_one_of_the_pool()
    {
        var (alice, aliceId, aliceToken) = await BackendTestClient.SignInSocialAsync(Server.BaseUrl, "alice");
        var (bob, bobId, _) = await BackendTestClient.SignInSocialAsync(Server.BaseUrl, "bob");
        using (alice)
        using (bob)
        {
            // The pool files end in 0, 1 or 2, so the last byte 0xB0 cannot match any of them.
            byte[] own = [0x89, (byte)'P', (byte)'N', (byte)'G', 0xB0];
            // Written while the server is already running, so the file must be found without a
            // restart.
            File.WriteAllBytes(Path.Combine(Fixture.ContentDir, SocialNetworkGraph.UserPictureFile(bobId)), own);

            using var bobs = await GraphAsync(alice, aliceToken, bobId + "/picture");
            Assert.Equal(own, await bobs.Content.ReadAsByteArrayAsync());
            using var alices = await GraphAsync(alice, aliceToken, aliceId + "/picture");
            // Alice has no file of her own, so she still gets her hashed pick although the folder
            // now holds one for Bob.
            var pooled = File.ReadAllBytes(Path.Combine(Fixture.ContentDir, SocialNetworkGraph.PictureFile((int)(SocialNetworkGraph.StableHash(aliceId) % Pictures))));
            Assert.Equal(pooled, await alices.Content.ReadAsByteArrayAsync());
        }
    }
}
