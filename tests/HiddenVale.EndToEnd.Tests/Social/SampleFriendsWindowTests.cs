/*
 * Shows the sample friends in a real window and captures two pictures, the friends list and
 * Nadia's island. A first session connects the player and ends; a second one on the same device
 * and backend returns in a window, opens the list from the HUD and travels from Nadia's cell.
 * Waits on the game's state come before each capture, followed by some extra frames.
 */
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Island.Interface.Friends;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Friends;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>The sample friends in a window: the friends list on the HUD with their names and pictures, and a friend's island.</summary>
public sealed class SampleFriendsWindowTests
{
    [Fact]
    public async Task The_sample_friends_list_and_a_friends_island_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "sample-friends");
        Directory.CreateDirectory(shots);
        // Every step stays on this thread, the window's own.
        await using var backend = GameRun.StartBackend(clock: new SteppedServerClock(), featuresOn: ["visit_friends"], samplePlayers: true).GetAwaiter().GetResult();
        // A fresh folder for each run, shared by both sessions, so the second start finds the
        // player the first one linked.
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-sample-friends-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This session only makes the connection and reaches the home island, so it needs no
            // window.
            using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, device, "player"))
            {
                FriendIslandVisitTests.WaitForHome(run);
            }

            using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, device, "player", returning: true, headless: false))
            {
                var hud = FriendIslandVisitTests.WaitForHome(run);
                FriendIslandVisitTests.Tap(run, hud.friendsBtn!);
                var panel = hud.socialContainer!.panelFriends!;
                // Cells without a user are left out, and the list is read anew on each call
                // because cells appear while it loads.
                List<IslandFriendItem> Cells() => [.. panel.SceneObject.GetComponentsInChildren<IslandFriendItem>().Where(c => c.user is not null)];
                // Five cells are the player's own and those of the four sample friends.
                run.RunUntil(() => hud.socialContainer.IsOpen && !panel.IsLoading && Cells().Count == 5, 30, "the friends list");
                WindowShots.Frames(run, 30);
                // Matches by Contains because the label may hold more than the bare name.
                Assert.Contains(Cells(), c => c.userName!.Text.Contains("Nadia", StringComparison.Ordinal));
                WindowShots.Shot(run, shots, "sample-friends-list");
                FriendIslandVisitTests.Tap(run, Cells().Single(c => c.userName!.Text.Contains("Nadia", StringComparison.Ordinal)).actionBtn!);
                FriendIslandVisitTests.WaitForFriendsIsland(run);
                WindowShots.Frames(run, 30);
                // The item with id 28 at (20, 12) belongs to Nadia's island, so finding it shows
                // that her grid is loaded and not the player's own.
                Assert.Contains(Grid.GetAllItems(i => i.Config.id == "28"), i => (i.GridPosition.x, i.GridPosition.y) == (20, 12));
                WindowShots.Shot(run, shots, "sample-friend-island");
                Assert.NotNull(Service<ISceneManager>().Get<FriendIslandUIRoot>());
            }
        }
        finally
        {
            // The sessions are disposed by now, as their using blocks lie inside the try. The
            // folder may be absent if the start failed early.
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }
}
