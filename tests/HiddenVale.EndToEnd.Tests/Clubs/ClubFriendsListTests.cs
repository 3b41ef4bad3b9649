/*
 * Opens the list of clubs as a player does, by tapping the clubs button on the home island, and
 * checks what the list holds and what the opening reports. One test prepares a friendship and a
 * friend's German club on the backend before the game starts, then looks for that club; the other
 * looks for the tracked event at the local analytics sink. Both go through OpenList, which needs
 * the island to be ready and returns the list once it has loaded.
 */
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Frameworks.Injection;
using System.Net.Http.Json;
using HiddenVale.Clubs.Screens;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Social;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.World;
using HiddenVale.LocalBackend.Tests;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>
/// The list of clubs opened from the island's clubs button: for a player signed in on the social network stand-in it
/// asks the backend for the friends' clubs too, so a friend's club in another language is listed; its opening is tracked.
/// </summary>
public sealed class ClubFriendsListTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_club_list_opened_from_the_island_holds_a_friend_s_club_in_another_language()
    {
        await using var backend = await GameRun.StartBackend(featuresOn: ["adventure_clubs"], editConfig: config =>
        {
            config["families"]!["standard"]!["min_chapter"] = 1;
            config["families"]!["standard"]!["family_creation_badges_needed"] = 0;
            ((JObject)config["triggers_config"]!["standard"]!["triggers"]!).Remove("tutorial_adventure_clubs_unlock");
        });
        // The friendship is stored under the names "alice" and "bob", which must match the names
        // both players sign in with below.
        using var http = BackendTestClient.Maintainer(backend);
        (await http.PostAsJsonAsync("local/v1/friends", new { user = "alice", friend = "bob" })).EnsureSuccessStatusCode();
        // The friend founds a German club, which a list for English players never suggests by itself.
        var (bob, _, _) = await BackendTestClient.SignInSocialAsync(backend.BaseUrl, "bob");
        using (bob)
        {
            var created = await bob.CallAsync("v2/adventure_clubs/create", new
            {
                club = new { name = "Waldläufer", description = "Wir finden alles", language = "de", membership_mode = MembershipType.Open.BackendCallValue, crest_id = "1" },
            });
            // A status of 200 is not taken as enough: the answer must also carry a club id above
            // 0, and its body becomes the message if either check fails.
            Assert.True(created.Status == 200 && JObject.Parse(created.Body).Value<int?>("my_club_id") > 0, created.Body);
        }

        // A new GUID gives each run its own device folder, so no saved progress from an earlier
        // run changes how the game starts.
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-alice-" + Guid.NewGuid().ToString("N"));
        using var run = FriendRequestsTests.StartLinked(backend.BaseUrl, device, "alice");
        var game = NewPlayerGame.Of(backend, run);
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 60, "the home island to be ready");
        var list = OpenList(game);
        Assert.Contains(list.Clubs, c => c.Name == "Waldläufer");
    }

    [Fact]
    public async Task Opening_the_club_list_from_the_island_reaches_the_analytics_sink()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["adventure_clubs"], editConfig: config =>
        {
            // The badge requirement stays as it is here, since no club is founded in this test.
            config["families"]!["standard"]!["min_chapter"] = 1;
            ((JObject)config["triggers_config"]!["standard"]!["triggers"]!).Remove("tutorial_adventure_clubs_unlock");
        });
        game.Run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 60, "the home island to be ready");
        var list = OpenList(game);

        // The event can arrive some time after the list has opened, so the sink is asked
        // repeatedly. The action is compared as well as the call, because the call's name alone
        // does not identify this opening.
        game.Run.RunUntil(() => game.Backend.Sinks.AnalyticsReceived().Any(c => c.Call == "ui_usage/" && c.Parameter("action") == "families_open_community"), 30,
            "the list's opening at the analytics sink");
        Assert.True(list.IsLoaded);
    }

    /// <summary>The island's clubs button tapped, past the landing page: the list of clubs, once loaded.</summary>
    private static AdventureClubsCommunityView OpenList(NewPlayerGame game)
    {
        var run = game.Run;
        ClubDiscoveryPlayTests.Welcomed();
        var hud = Service<ISceneManager>().Get<HiddenVale.Island.Interface.IslandUIRoot>()!.GetComponentInChildren<HiddenVale.Island.Interface.Hud.IslandUIView>()!;
        game.Play.Frames(20);
        SampleClubPlayTests.Tap(game, hud.clubsBtn!);
        // The screen can open on its tabs or on the landing page, so either one ends the wait, and
        // the landing page's button is tapped only if the tabs are not ready.
        run.RunUntil(() => Service<ISceneManager>().Get<AdventureClubsUIRoot>() is { } s && (s.IsReady || s.landingPage!.ActiveSelf), 30, "the clubs screen");
        var screen = Service<ISceneManager>().Get<AdventureClubsUIRoot>()!;
        game.Play.Frames(20);
        if (!screen.IsReady)
            SampleClubPlayTests.Tap(game, screen.landingOkButton!);
        run.RunUntil(() => screen.IsReady, 10, "the tabs");
        var list = screen.GetComponentInChildren<AdventureClubsCommunityView>()!;
        // Ready tabs do not mean a loaded list, so this second wait lets callers read Clubs at
        // once.
        run.RunUntil(() => list.IsLoaded, 20, "the list of clubs");
        return list;
    }
}
