/*
 * Drives the chapter-unlock calls against a running backend and judges them by status code and by
 * the user state that StartAsync returns afterwards. A test boots the player first, plays chapter
 * 01-01 to its end through FinishChapterOneAsync, then calls a scene action naming a chapter.
 * Unlocking 01-02 is expected to answer 400 until the chapter is finished and either the crew has
 * been bought or the progression was reset before.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using System.Text;
using HiddenVale.LocalBackend.Account;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

public sealed class ChapterEndpointsTests : RunningBackendTests
{
    private static readonly ChapterData Next = new() { chapter_id = "01-02" };

    private async Task<JToken> FinishChapterOneAsync()
    {
        // A score of the perfect value pays all the coins; the adventure scene closes the chapter.
        var perfect = BackendFixture.SceneCoins;
        // Stops one short of ScenesPerChapter, because the closing scene 01-01-06 is played on its
        // own below, without a coin reward. The id pattern puts a fixed zero before the number, so
        // it fits single-digit scenes only.
        for (var scene = 1; scene < ChapterEndpoints.ScenesPerChapter; scene++)
        {
            var coins = new ResourceEntry { type = "currency", subtype = "coins", amount = perfect.coins };
            Assert.Equal((200, "true"), await Client.PlaySceneAsync($"01-01-0{scene}", perfect.perfect_value, perfect.perfect_value, coins));
        }

        Assert.Equal((200, "true"), await Client.PlaySceneAsync("01-01-06", 1, 1));

        return (await Client.StartAsync())["user"]!;
    }

    [Fact]
    public async Task Chapter_opens_only_when_finished_and_the_crew_is_complete()
    {
        await Client.BootAsync();
        Assert.Equal(400, (await Client.CallAsync("scene/unlock_chapter", Next)).Status);

        var before = await FinishChapterOneAsync();
        // The finished chapter alone is not enough: the crew is still missing, so the same call
        // succeeds only after the purchase below.
        Assert.Equal(400, (await Client.CallAsync("scene/unlock_chapter", Next)).Status);
        Assert.Equal((200, "true"), await Client.CallAsync("scene/purchase_chapter_friend", Next));
        Assert.Equal((200, "true"), await Client.CallAsync("scene/unlock_chapter", Next));

        var after = (await Client.StartAsync())["user"]!;
        // One purchase call pays for the whole missing crew, so cash falls by the number needed
        // times the price of one.
        Assert.Equal(before.Value<int>("cash") - (BackendFixture.CrewNeeded * BackendFixture.CrewPrice), after.Value<int>("cash"));
        Assert.Equal("01-02-01", after["scenes"]!.Last!.Value<string>("id"));
        // Six scenes of the finished chapter plus the first scene of the newly opened one.
        Assert.Equal(7, after["scenes"]!.Count());
        Assert.Empty(after["viral_gate"]!);
        // With 01-02 open it is no longer the next chapter, so a repeated unlock is refused.
        Assert.Equal(400, (await Client.CallAsync("scene/unlock_chapter", Next)).Status);
    }

    [Theory]
    [InlineData("scene/purchase_chapter_friend", "01-03")]
    [InlineData("scene/unlock_chapter", "01-01")]
    [InlineData("scene/start_chapter_timer", "01-05")]
    public async Task Calls_for_another_chapter_than_the_next_are_refused(string action, string chapter)
    {
        await Client.BootAsync();
        var before = await FinishChapterOneAsync();

        var (status, _) = await Client.CallAsync(action, new ChapterData { chapter_id = chapter });

        Assert.Equal(400, status);
        var after = (await Client.StartAsync())["user"]!;
        // Compares the whole state as text, so a refused call that changed any field besides the
        // two clock fields fails here.
        Assert.Equal(before.ToString(), Without(after, before));
    }

    [Theory]
    [InlineData(false, 24)]     // the "_nofb" wait
    [InlineData(true, 12)]      // signed in with the social network: the "_fb" wait, as the game counts it
    public async Task Crew_timer_is_set_from_the_configuration_once(bool onSocialNetwork, int hours)
    {
        await Client.BootAsync();
        if (onSocialNetwork)
        {
            await Client.LinkSocialNetworkAsync("traveller");
        }

        await FinishChapterOneAsync();
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        await Client.CallAsync("scene/start_chapter_timer", new { time = now, chapter_id = "01-02" });
        var first = (await Client.StartAsync())["user"]!.Value<int>("unlock_chapter_at");
        await Client.CallAsync("scene/start_chapter_timer", new { time = now, chapter_id = "01-02" });

        // The wait is in seconds: 24 hours gives now + 86400. Five seconds either way allow for
        // the time between reading the clock here and the server's handling.
        Assert.InRange(first, now + (hours * 3600) - 5, now + (hours * 3600) + 5);
        Assert.Equal(first, (await Client.StartAsync())["user"]!.Value<int>("unlock_chapter_at"));
        Assert.Equal(400, (await Client.CallAsync("scene/unlock_chapter", Next)).Status);
    }

    [Fact]
    public async Task After_a_progression_reset_the_chapter_opens_without_a_crew()
    {
        await Client.BootAsync();
        await FinishChapterOneAsync();

        Assert.Equal((200, "true"), await Client.CallAsync("scene/reset_progression", null));
        // The reset also takes back the finished chapter, so it has to be played again before the
        // unlock works, this time with no crew purchase.
        Assert.Equal(400, (await Client.CallAsync("scene/unlock_chapter", Next)).Status);
        await FinishChapterOneAsync();

        Assert.Equal((200, "true"), await Client.CallAsync("scene/unlock_chapter", Next));
    }

    /// <summary>The state with the clock fields of <paramref name="before"/>, so only real changes differ.</summary>
    private static string Without(JToken after, JToken before)
    {
        // Works on a clone so the caller's token stays as read. Replacing the value of an existing
        // property keeps its place, which the text comparison relies on.
        var copy = (JObject)after.DeepClone();
        copy["server_time"] = before["server_time"];
        copy["days_since_install"] = before["days_since_install"];
        return copy.ToString();
    }
}
