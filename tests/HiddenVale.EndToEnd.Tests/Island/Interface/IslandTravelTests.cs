/*
 * Travels between the home island and the second one in a full game, and checks which island
 * stands, what covers the change and what the backend stored. The first two tests call
 * SwitchToIsland directly, while the last one goes through the HUD's and the map's buttons. The
 * static properties look their scene up again on each read, so a test keeps the old IslandRoot in
 * a local and waits for a different, finished one to know that the switch happened. Legs within a
 * test depend on their order, since each starts from the island the one before it left.
 */
using HiddenVale.EndToEnd.Tests.Island.World.Loading;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Travel;
using HiddenVale.Island.World.Loading;
using HiddenVale.Ui;

namespace HiddenVale.EndToEnd.Tests.Island.Interface;

/// <summary>Travel between the player's islands against the real local backend.</summary>
public class IslandTravelTests
{
    /// <summary>
    /// Resolves from the context of the running game, so call it only after StartAsync has
    /// returned.
    /// </summary>
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task Where_the_configuration_keeps_the_second_island_closed_the_player_stays_home_and_nothing_is_unlocked()
    {
        // A configuration with no feature on, the second island's among them.
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: []);
        // The root is kept before the attempt, so that the later check can tell an untouched
        // island from one that was rebuilt.
        var run = game.Run;
        var home = Service<ISceneManager>().Get<IslandRoot>()!;

        // The refusal shows only as a log line. Waiting for it matters: without it the checks
        // below could pass merely because the travel had not begun yet.
        Service<SwitchToIsland>().Athena(true);
        run.RunUntil(() => run.Log.Any(l => l.Contains("[SwitchToIsland] the island athena is not open", StringComparison.Ordinal)), 5, "the refusal");

        // Compares the instance and not just the island's id, since reloading the home island
        // would keep the id but bring a new root.
        Assert.Same(home, Service<ISceneManager>().Get<IslandRoot>());
        Assert.Equal(IslandService.REDUDOV_ISLAND_ID, Service<IIslandService>().IslandId);
        // Reads the stored player, not the client: no entry for the second island means that the
        // server did not unlock it either.
        Assert.Null(BackendStates.OnlyPlayer(game.BackendData!)["islands"]!["athena"]);
    }

    /// <summary>
    /// Null while the scene manager has no island root, which the waits below allow for by matching
    /// with a pattern.
    /// </summary>
    private static IslandRoot? Island => Service<ISceneManager>().Get<IslandRoot>();

    /// <summary>
    /// Null again once the plane has gone, which is how the tests see the end of a flight.
    /// </summary>
    private static FriendsVisitingAnimationRoot? Flight => SceneObject.FindFirstOfType<FriendsVisitingAnimationRoot>();

    private static LoaderSceneUIRoot? LoadingScreen => SceneObject.FindFirstOfType<LoaderSceneUIRoot>();

    [Fact]
    public async Task The_plane_flies_to_the_second_island_and_back_and_a_return_to_the_same_island_comes_under_the_loading_screen()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: [FeatureType.ISLAND_ATHENA.FeatureId]);
        var run = game.Run;
        var travel = Service<SwitchToIsland>();

        // Outbound: the flight covers the screen, the server unlocks the island, and the island is built behind it.
        var home = Island!;
        travel.Athena(true);
        run.RunUntil(() => Flight is not null, 5, "the outbound flight");
        // This flag tells the two directions apart: true on the way out, false on the way home.
        Assert.True(Flight!.startingVisit);
        // The comparison with the old root is needed because the home island has finished loading
        // too and would end this wait at once.
        run.RunUntil(() => Island is { onFinishedLoading.WasDispatched: true } root && root != home, 30, "the second island");
        Assert.Equal(IslandService.ATHENA_ISLAND_ID, Service<IIslandService>().IslandId);
        // The old scene must be destroyed, not just hidden behind the new one.
        Assert.False(EngineObject.IsAlive(home), "the home island's scene went");
        // A trip to another island is covered by the plane alone, so the loading screen must not
        // appear as well.
        Assert.Null(LoadingScreen);
        run.RunUntil(() => Flight is null, 10, "the plane flying out");
        StoredIsland.AssertShown(BackendStates.OnlyPlayer(game.BackendData!), IslandService.ATHENA_ISLAND_ID);

        // Homeward: the return flight.
        var athena = Island!;
        travel.Redudov(true);
        run.RunUntil(() => Flight is not null, 5, "the return flight");
        Assert.False(Flight!.startingVisit);
        // One wait covers both the rebuilt home island and the plane's departure, so the next leg
        // begins with no cover left.
        run.RunUntil(() => Island is { onFinishedLoading.WasDispatched: true } root && root != athena && Flight is null, 30, "the home island again");
        StoredIsland.AssertShown(BackendStates.OnlyPlayer(game.BackendData!));

        // The same island: no flight; the loading screen with island tips stands while the island is rebuilt, then goes.
        var again = Island!;
        travel.Current();
        run.RunUntil(() => LoadingScreen is not null, 5, "the loading screen");
        Assert.Null(Flight);
        // The island's id does not change on this leg, so a new root is the only sign that it was
        // really rebuilt.
        run.RunUntil(() => Island is { onFinishedLoading.WasDispatched: true } root && root != again && LoadingScreen is null, 30, "the island under the loading screen");
        Assert.Contains(run.Log, l => l.Contains("Using loading tips context: island", StringComparison.Ordinal));

        // Left open for the caller: the plane keeps looping over the built island, and the loading screen stays.
        var before = Island!;
        travel.Athena(false);
        run.RunUntil(() => Island is { onFinishedLoading.WasDispatched: true } root && root != before, 30, "the second island under the looping plane");
        // The counter goes up at each check of the condition, so the wait ends at the 61st check,
        // or earlier if the plane leaves. The assertion after it tells which of the two happened.
        var frames = 0;
        run.RunUntil(() => ++frames > 60 || Flight is null, 10, "a second of looping");
        Assert.NotNull(Flight);
        // With false passed to Athena, ending the flight is the caller's job.
        Flight!.FinishAnimation();
        run.RunUntil(() => Flight is null, 10, "the plane flying out when told");

        // The player is already on the second island, so the same call now counts as a return to
        // the same island and brings the loading screen instead of the plane.
        before = Island!;
        travel.Athena(false);
        run.RunUntil(() => Island is { onFinishedLoading.WasDispatched: true } root && root != before, 30, "the same island again");
        frames = 0;
        // Ends at the 31st check, or sooner if the screen closes by itself, which the next
        // assertion would catch.
        run.RunUntil(() => ++frames > 30 || LoadingScreen is null, 10, "half a second more");
        Assert.NotNull(LoadingScreen);
        LoadingScreen!.CloseScreen();
        run.RunUntil(() => LoadingScreen is null, 5, "the loading screen closed by its caller");
        // No notification pop-up may be left after all the legs; the whole log serves as the
        // failure message.
        Assert.False(EngineObject.IsAlive(SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()), string.Join("\n", run.Log));
    }

    private static IslandUIView? Hud => Service<ISceneManager>().Get<IslandUIRoot>()?.IslandUIView;

    /// <summary>
    /// True when the player can use the HUD of a newly finished island: active, fully opaque, not
    /// blocked, and with neither cover over it. Pass the island being left to demand a different
    /// one; null accepts whichever island stands, as on the first arrival.
    /// </summary>
    private static bool HudGiven(IslandRoot? before) => Island is { onFinishedLoading.WasDispatched: true } root && root != before
        && Hud is { SceneObject.ActiveInHierarchy: true, mainCanvasGroup.Alpha: 1f, blockingPanel.ActiveSelf: false } && Flight is null && LoadingScreen is null;

    [Fact]
    public async Task With_every_feature_on_the_islands_button_takes_the_player_to_the_second_island_and_its_map_back_home_with_the_hud_each_time()
    {
        // The world as it ships, its other players in it.
        await using var game = await NewPlayerGame.StartAsync(samplePlayers: true);
        var run = game.Run;
        var hands = new Tutorials.DialogueHands(run);
        // The island first introduces the lost-levels event, whose tutorial ends with a round; then back to the island.
        var rounds = new Events.LostLevels.LostLevelsRounds(run, game.Play);
        rounds.OpenFromIsland(byIntroduction: true);
        game.Play.Tap(rounds.Enter().tapToStartPanel!.TapButton);
        rounds.FindAll(byTaps: true);
        game.Play.Tap(rounds.FinishToHub().backButton!);
        run.RunUntil(() => HudGiven(null), 60, "the home island with its HUD");
        var home = Island!;

        game.Play.Tap(Hud!.exploreButton!);
        // The journey's dialogue, then the arrival's conversation, a tap a line, wherever on the screen. A character
        // the content lacks must not hold the island, its interface hidden, while its picture is fetched again and again.
        run.RunUntil(() =>
        {
            // The condition acts as well as checks: each poll first lets the hands take a step in
            // an open dialogue.
            hands.Step();
            // Taps the middle of the screen only for a talking head shown without a tutorial
            // dialogue, since dialogues are left to the hands.
            if (SceneObject.FindFirstOfType<HiddenVale.Tutorials.Dialogues.TutorialDialogueRoot>() is null
                && SceneObject.FindFirstOfType<HiddenVale.Tutorials.Heads.TalkingHeadRoot>() is { IsShown: true })
                run.TapAt(new System.Numerics.Vector2(HiddenVale.Engine.Ui.Screen.Width / 2f, HiddenVale.Engine.Ui.Screen.Height / 2f));
            // The HUD alone is not enough: the arrival's conversation must be gone as well.
            return HudGiven(home) && SceneObject.FindFirstOfType<HiddenVale.Tutorials.Heads.TalkingHeadRoot>() is null;
        }, 30, "the second island with its HUD after the arrival");
        Assert.Equal(SwitchToIsland.SECOND_ISLAND, Service<IIslandService>().IslandId);

        var athena = Island!;
        game.Play.Tap(Hud!.exploreButton!);
        HiddenVale.Island.Interface.Explore.IslandExploreUIRoot? map = null;
        // The map is assigned inside the condition, so the instance tapped below is the one that
        // was seen active with its travel button enabled.
        run.RunUntil(() => (map = Service<ITavisaSceneManager>().Get<HiddenVale.Island.Interface.Explore.IslandExploreUIRoot, HiddenVale.Island.Interface.Explore.IslandExploreUIRoot.Parameters>())
            is { SceneObject.ActiveInHierarchy: true, travelButton.Interactable: true }, 20, "the map with the way home");
        game.Play.Frames(30);
        game.Play.Tap(map!.travelButton!);
        run.RunUntil(() => HudGiven(athena), 60, "the home island with its HUD again");
        Assert.Equal(SwitchToIsland.HOME_ISLAND, Service<IIslandService>().IslandId);
        // A logged exception does not stop the waits above, so the whole log is searched at the
        // end. Both matches are case-sensitive: one at the start of a line, the other anywhere in
        // it.
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Exception", StringComparison.Ordinal) || line.Contains("EXCEPTION", StringComparison.Ordinal));
    }
}
