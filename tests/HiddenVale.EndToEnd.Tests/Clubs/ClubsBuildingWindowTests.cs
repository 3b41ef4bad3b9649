using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.Composition;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Features;

namespace HiddenVale.EndToEnd.Tests.Clubs;

/// <summary>The clubs' lodge on the home island in a window: every tap opens the clubs behind their loading screen, whichever way the player came back.</summary>
public sealed class ClubsBuildingWindowTests
{
    private const string ClubsLoading = "Using loading tips context: adventure_clubs";

    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    private static AdventureClubsUIRoot? Screen => Service<ISceneManager>().Get<AdventureClubsUIRoot>();

    [Fact]
    public async Task The_lodge_opens_the_clubs_behind_their_loading_screen_again_after_the_back_button_the_screen_s_own_close_and_a_restart()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "clubs");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["adventure_clubs"],
            editConfig: config =>
            {
                config["families"]!["standard"]!["min_chapter"] = 1;
                // The player has met the clubs before: their announcement stays away.
                ((Newtonsoft.Json.Linq.JObject)config["triggers_config"]!["standard"]!["triggers"]!).Remove("tutorial_adventure_clubs_unlock");
            });
        var run = game.Run;
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 60, "the home island to be ready");
        ClubDiscoveryPlayTests.Welcomed();

        var screen = OpenFromLodge(game, shots, "clubs-first");

        // "<": the loading screen had taken the island's place, so the island loads again.
        SampleClubPlayTests.Tap(game, screen.backToIslandButton!);
        BackOnIsland(run, "the island after \"<\"");
        OpenFromLodge(game, shots, "clubs-after-back-button");

        // The screen's own close: opened over the island from the island's clubs button, it only closes.
        SampleClubPlayTests.Tap(game, Screen!.backToIslandButton!);
        BackOnIsland(run, "the island after \"<\" again");
        var hud = Service<ISceneManager>().Get<HiddenVale.Island.Interface.IslandUIRoot>()!.GetComponentInChildren<HiddenVale.Island.Interface.Hud.IslandUIView>()!;
        SampleClubPlayTests.Tap(game, hud.clubsBtn!);
        PastLandingPage(game, "the clubs over the island");
        var island = Service<ISceneManager>().Get<IslandIsoRoot>();
        SampleClubPlayTests.Tap(game, Screen!.backToIslandButton!);
        run.RunUntil(() => Screen is null, 10, "the clubs to close");
        Assert.Same(island, Service<ISceneManager>().Get<IslandIsoRoot>());
        OpenFromLodge(game, shots, "clubs-after-own-close");

        // A restart from the clubs screen starts on the island again.
        run.Reached.Clear();
        Service<RestartGame>().ExecuteAsync();
        run.RunUntil(() =>
        {
            if (SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            return run.Reached.Count > 0;
        }, 90, "the restarted game to reach the island");
        BackOnIsland(run, "the island after the restart");
        OpenFromLodge(game, shots, "clubs-after-restart");

        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    private static void BackOnIsland(GameRun run, string what) =>
        run.RunUntil(() => Screen is null && Service<ISceneManager>().Get<IslandIsoRoot>() is not null && Service<IIsoLoaderService>().IsReady
            && Loader is null, 60, what);

    private static HiddenVale.Island.Interface.LoaderSceneUIRoot? Loader =>
        Service<ITavisaSceneManager>().Get<HiddenVale.Island.Interface.LoaderSceneUIRoot, HiddenVale.Island.Interface.LoaderSceneUIRoot.SceneLoadingParams>();

    /// <summary>The clubs screen with its tabs, past the landing page a player without a club reads each time.</summary>
    private static void PastLandingPage(NewPlayerGame game, string what)
    {
        game.Run.RunUntil(() => Screen is { } s && (s.IsReady || s.landingPage!.ActiveSelf) && Loader is null, 30, what);
        game.Run.Frames(20);
        if (!Screen!.IsReady)
            SampleClubPlayTests.Tap(game, Screen.landingOkButton!);
        game.Run.RunUntil(() => Screen.IsReady, 10, "the tabs");
    }

    /// <summary>Taps the lodge; the clubs' loading screen comes first, then the clubs screen, whose list once loaded is written to <paramref name="name"/>.png.</summary>
    private static AdventureClubsUIRoot OpenFromLodge(NewPlayerGame game, string shots, string name)
    {
        var run = game.Run;
        var loadings = run.Log.Count(l => l.Contains(ClubsLoading, StringComparison.Ordinal));
        var building = Service<ISceneManager>().Get<IslandIsoRoot>()!.featureIsoButtons[AdventureClubsIsoButton.ELEMENT_NAME];
        var camera = Service<ICameraResolver>().Camera!;
        var at = building.Transform.Position;
        camera.Transform.Position = new Vector3(at.X, at.Y + 80, camera.Transform.Position.Z);
        game.Play.Frames(2);
        game.Play.TapAt(camera.WorldToPixel(at + new Vector3(0, 60, 0)));
        run.RunUntil(() => run.Log.Count(l => l.Contains(ClubsLoading, StringComparison.Ordinal)) > loadings, 10, "the clubs' loading screen after the tap on the lodge");
        PastLandingPage(game, "the clubs screen after the tap on the lodge");
        Assert.Null(Service<ISceneManager>().Get<IslandIsoRoot>());
        var list = Screen!.GetComponentInChildren<AdventureClubsCommunityView>()!;
        run.RunUntil(() => list.IsLoaded, 20, "the list of clubs");
        // The first list of the day explains how joining works, over the screen and its "<".
        game.Play.Frames(10);
        if (ClubDiscoveryPlayTests.Overlay(Screen) is not null)
            ClubDiscoveryPlayTests.Explained(game, Screen, o => o.tutorialJoinClub, "how joining works");
        WindowShots.Shot(run, shots, name).AssertReadable();
        return Screen!;
    }
}
