using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Social;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>A friend's high score, reached by playing the scene on the friend's own device, stands on the player's leaderboard of that scene.</summary>
public class SceneLeaderboardTests
{
    private const string Scene = "01-01-01";

    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task A_friend_who_played_the_scene_stands_on_the_players_leaderboard_with_the_score_the_server_kept()
    {
        await using var friends = await TwoFriends.StartAsync();
        int bobsScore;
        using (var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.BobDevice, "bob"))
        {
            var play = new HiddenObjectPlay(run);
            var popup = play.Enter(Scene);
            play.Tap(popup.tapToStartPanel!.TapButton);
            play.Frames(5);
            play.FindAll();
            run.RunUntil(() => Service<HiddenVale.Frameworks.Scenes.ISceneManager>().Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true }, 20, "bob's end-score screen");
            bobsScore = play.Model.TotalScore;
            Assert.True(bobsScore > 0);
            // The finish has reached the server once the state it answers with holds the high score.
            run.RunUntil(() => !run.Log.Any(l => GameRun.IsRefusal(l, "scene/finish"))
                && Service<IGameStateService>().GameData.scenes?.FirstOrDefault(s => s.id == Scene)?.hscore == bobsScore, 20, "bob's finish to be settled");
            // The local state holds the score before the finish is sent: bob's device runs on a while by the wall
            // clock so its queued finish goes out before it closes, however loaded the machine.
            var settling = System.Diagnostics.Stopwatch.StartNew();
            run.RunUntil(() => settling.Elapsed > TimeSpan.FromSeconds(5), 600, "bob's queued calls to go out");
            Assert.DoesNotContain(run.Log, l => l.Contains("refused", StringComparison.OrdinalIgnoreCase) && l.Contains("scene/", StringComparison.Ordinal));
        }

        using (var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.AliceDevice, "alice"))
        {
            // Bob's device may still be writing his finish as it closes: alice asks again until the server has it,
            // for as long by the wall clock as a loaded machine may need.
            IReadOnlyList<LeaderboardEntry> rows = [];
            var asking = System.Diagnostics.Stopwatch.StartNew();
            while (asking.Elapsed < TimeSpan.FromSeconds(30) && !rows.Any(r => r.type == LeaderboardEntry.Type.Friend && r.highscore == bobsScore))
            {
                var load = Service<ILeaderboardService>().LoadEntries(Scene, null);
                run.RunUntil(() => load.Completed, 20, "alice's leaderboard of the scene");
                Assert.False(load.HasError);
                rows = load.ReturnValue;
                run.Host.Runtime.Step(0.5f);
            }
            var bob = Assert.Single(rows, r => r.type == LeaderboardEntry.Type.Friend);
            Assert.Equal((friends.Bob, bobsScore), (bob.user!.id, bob.highscore));
            Assert.Equal("bob", bob.user.first_name, ignoreCase: true);
            // Alice stands with her own high score, and the better of the two stands higher.
            var alice = Assert.Single(rows, r => r.type == LeaderboardEntry.Type.User);
            Assert.Equal(Service<IGameStateService>().GameData.scenes?.FirstOrDefault(s => s.id == Scene)?.hscore ?? 0, alice.highscore);
            Assert.Equal(bob.highscore > alice.highscore, bob.index < alice.index);
        }
    }
}
