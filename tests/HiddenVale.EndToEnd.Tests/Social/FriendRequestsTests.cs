using HiddenVale.Frameworks.Injection;
using System.Net.Http.Json;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Engine.Storage;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
using HiddenVale.Social;
using HiddenVale.Social.Login;
using Newtonsoft.Json.Linq;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>
/// Two local players who are friends on the social network stand-in, each playing the real game against the real
/// local backend in turn: gifts and energy sent by one arrive in the other's inbox and are accepted once; an ask
/// is answered by the gift the inbox sends back.
/// </summary>
public class FriendRequestsTests
{
    [Fact]
    public async Task Energy_and_a_gift_reach_the_friends_inbox_and_are_accepted_once_and_an_ask_is_answered()
    {
        var clock = new SteppedServerClock();
        await using var backend = await GameRun.StartBackend(clock: clock);
        var aliceDevice = Path.Combine(Path.GetTempPath(), "hv-e2e-alice-" + Guid.NewGuid().ToString("N"));
        var bobDevice = Path.Combine(Path.GetTempPath(), "hv-e2e-bob-" + Guid.NewGuid().ToString("N"));
        using var http = HiddenVale.LocalBackend.Tests.BackendTestClient.Maintainer(backend);
        var ids = JObject.Parse(await (await http.PostAsJsonAsync("local/v1/friends", new { user = "alice", friend = "bob" })).Content.ReadAsStringAsync());
        var (alice, bob) = (ids.Value<string>("user")!, ids.Value<string>("friend")!);
        try
        {
            // The friend plays too, so the friends list and their records hold them; both choose a name and an avatar.
            string aliceAccount, bobAccount;
            using (var run = StartLinked(backend.BaseUrl, bobDevice, "bob"))
            {
                bobAccount = ChooseProfile(run, "Bobbin", 5);
            }

            using (var run = StartLinked(backend.BaseUrl, aliceDevice, "alice"))
            {
                aliceAccount = ChooseProfile(run, "Alicia", 3);
                var friend = Run(run, Service<ISocialProfilesService>().GetSocialProfileForId(bobAccount), "the friend's profile")!;
                // A friend's profile names their social-network user, whom the player knows already.
                Assert.Equal(("Bobbin", 5, bob), (friend.GetAlias(), friend.Avatar, friend.FbUser?.id));
                var friends = Service<FriendsService>();
                Assert.Equal([bob], Run(run, friends.GetFacebookFriends(false), "the friends who play").Select(f => f.id));
                Assert.Equal([bob], Run(run, friends.GetBackendFriends(false), "the friends' records").Select(f => f.uid));
                var requests = Service<FacebookRequestService>();
                Assert.True(Run(run, requests.SendEnergyRequests([bob], null), "sending energy"));
                Assert.True(Run(run, requests.SendGiftRequests([bob], null), "sending a gift"));
                Assert.False(friends.NextRequestAvailable(bob, RequestType.send_energy) || friends.NextRequestAvailable(bob, RequestType.send_gift));
            }

            using (var run = StartLinked(backend.BaseUrl, bobDevice, "bob", returning: true))
            {
                var friend = Run(run, Service<ISocialProfilesService>().GetSocialProfileForId(aliceAccount), "the friend's profile")!;
                Assert.Equal(("Alicia", 3), (friend.GetAlias(), friend.Avatar));
                Assert.Null(Run(run, Service<ISocialProfilesService>().GetSocialProfileForId("no-such-player"), "a profile the backend does not have"));
                var requests = Service<FacebookRequestService>();
                var inbox = Run(run, requests.FbAppRequests(false), "the inbox");
                Assert.Equal([RequestType.send_energy, RequestType.send_gift], inbox.requests.Select(r => r.request.Type));
                Assert.All(inbox.requests, r => Assert.Equal(alice, r.friend?.id));
                var energy = Energy();
                var changes = Run(run, requests.AcceptAndDeleteAllRequests(inbox), "accepting the inbox");
                Assert.Equal((1, 25), (changes.energy, changes.coins));
                Assert.Equal(energy + 1, Energy());
                Assert.Equal(0, requests.RequestCount);

                // The same payloads again grant nothing, and the inbox stays empty once read anew.
                var again = Run(run, requests.AcceptAndDeleteAllRequests(inbox), "accepting the same requests again");
                Assert.Equal((0, 0), (again.energy, again.coins));
                Assert.False(Run(run, requests.FbAppRequests(false), "the emptied inbox").HasRequests());
                Assert.True(Run(run, requests.SendRequests([alice], RequestType.ask_energy, null, false, null), "asking for energy"));
            }

            // A day later the ask waits in the asked friend's inbox beside the gift sent back for the energy.
            clock.Offset = TimeSpan.FromHours(19);
            using (var run = StartLinked(backend.BaseUrl, aliceDevice, "alice", returning: true))
            {
                var requests = Service<FacebookRequestService>();
                var inbox = Run(run, requests.FbAppRequests(false), "the asked friend's inbox");
                // The repeated acceptance sent a second gift back, which the server never recorded and so never honours.
                Assert.Equal([RequestType.send_gift, RequestType.send_gift, RequestType.ask_energy], inbox.requests.Select(r => r.request.Type).Order());
                Assert.Equal(25, Run(run, requests.AcceptAndDeleteAllRequests(inbox), "answering the ask").coins);
            }

            using (var run = StartLinked(backend.BaseUrl, bobDevice, "bob", returning: true))
            {
                var inbox = Run(run, Service<FacebookRequestService>().FbAppRequests(false), "the answer");
                Assert.Equal([RequestType.send_gift], inbox.requests.Select(r => r.request.Type));
            }
        }
        finally
        {
            foreach (var dir in new[] { aliceDevice, bobDevice }.Where(Directory.Exists))
                Directory.Delete(dir, recursive: true);
        }
    }

    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>Names the local player and picks an avatar, waiting until the backend has both; answers the player's account id.</summary>
    internal static string ChooseProfile(GameRun run, string name, int avatar)
    {
        var account = Service<HiddenVale.Game.Prefs.IPlayerPrefsService>().Auth.userId!;
        var mine = Run(run, Service<ISocialProfilesService>().GetSocialProfileForId(account), "the player's own profile")!;
        Assert.True(Service<SetSocialProfileName>().Execute(mine, name));
        Service<SetSocialProfileAvatar>().Execute(mine, avatar, false);
        Assert.Equal((name, avatar), (mine.GetAlias(), mine.Avatar));
        WaitStored(run, account, name, avatar);
        return account;
    }

    /// <summary>Asks the backend for the player's profile until it holds the name and avatar.</summary>
    internal static void WaitStored(GameRun run, string account, string name, int avatar)
    {
        var check = Service<HiddenVale.Backend.ISocialProfilesBackendService>();
        Bronroutine<HiddenVale.Backend.Records.SocialProfilesResponse>? stored = null;
        run.RunUntil(() =>
        {
            if (stored is { Completed: true } done && done.ReturnValue.profiles?[account].profile is { } p && p.name == name && p.avatar == avatar)
                return true;
            if (stored is null or { Completed: true })
                stored = check.RetrieveSocialProfiles([account]);
            return false;
        }, 30, "the profile stored by the backend");
    }

    private static int Energy() => Service<HiddenVale.Game.State.IGameStateService>().GameData!.energy!.amount;

    internal static T Run<T>(GameRun run, Bronroutine<T> routine, string what)
    {
        run.RunUntil(() => routine.Completed, 30, what);
        return routine.ReturnValue;
    }

    /// <summary>
    /// The player on this device, signed in to the social network as <paramref name="user"/>: a new player links the
    /// social network to the new account and restarts; a returning one signs in to both at start-up.
    /// </summary>
    internal static GameRun StartLinked(Uri backend, string device, string user, bool returning = false, bool headless = true)
    {
        var run = new GameRun(backend, headless, dataDir: device);
        SettingsStore.SetString(LocalIdentityProviderRequest.TestUserSettingsKey, user);
        if (!returning)
        {
            run.PlayAsNewPlayer();
            run.RunUntil(() => run.Reached.Count > 0, 60, "the new player's start-up");
            run.Reached.Clear();
            Coroutines.Start(Service<FacebookConnect>().Connect("settings"), static _ => { });
        }

        run.RunUntil(() => run.Reached.Count > 0 && Service<FacebookService>().HasUserData, 90, user + "'s start-up with the social network");
        return run;
    }
}
