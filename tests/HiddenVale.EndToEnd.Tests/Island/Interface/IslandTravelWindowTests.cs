/*
 * Runs the flight in a real window, takes a shot while the plane loops and checks the drawn
 * sprites by name, size and number. It needs a display, and asks for one before it starts the
 * game.
 */
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Travel;

namespace HiddenVale.EndToEnd.Tests.Island.Interface;

/// <summary>The flight between islands as a window draws it.</summary>
public class IslandTravelWindowTests
{
    [Fact]
    public async Task The_flight_shows_a_plane_over_heaped_clouds()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(HiddenObjectWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: [FeatureType.ISLAND_ATHENA.FeatureId]);
        var run = game.Run;
        // False keeps the plane looping until told to finish, so the shot cannot come too late.
        ContextBehaviour.Context!.Get<SwitchToIsland>()!.Athena(false);
        FriendsVisitingAnimationRoot? Flight() => SceneObject.FindFirstOfType<FriendsVisitingAnimationRoot>();
        // Left to loop, the plane stays over full cloud cover.
        run.RunUntil(() => Flight() is { } flight && flight.planeAnim?.GetCurrentAnimatorStateInfo(0).IsName(FriendsVisitingAnimationRoot.ANIMATION_LOOPING_TAG) == true, 30, "the plane under full cloud cover");
        var drawn = WindowShots.Shot(run, HiddenObjectWindowTests.ShotsDir, "island-flight");

        // Single fails on a second plane as well as on none.
        var plane = Assert.Single(drawn.Sprites, s => s.Name == "flight_plane");
        Assert.True(plane.Box.Width > 300, "the plane is drawn large enough to read: " + plane.Box);
        Assert.True(drawn.Sprites.Count(s => s.Name == "flight_cloud") >= 5, "the clouds are drawn as clouds");
    }
}
