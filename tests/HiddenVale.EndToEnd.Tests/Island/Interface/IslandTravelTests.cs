using HiddenVale.EndToEnd.Tests.Island.World.Loading;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World.Loading;
using HiddenVale.Ui;

namespace HiddenVale.EndToEnd.Tests.Island.Interface;

/// <summary>Travel between the player's islands against the real local backend.</summary>
public class IslandTravelTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_second_island_opens_only_where_the_configuration_opens_it_and_the_way_home_rebuilds_the_home_island()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true);
        var run = game.Run;
        var travel = Service<SwitchToIsland>();
        var home = Service<ISceneManager>().Get<IslandRoot>()!;

        // Closed by the configuration: the player stays on the home island and the server unlocks nothing.
        travel.Athena(true);
        run.RunUntil(() => run.Log.Any(l => l.Contains("[SwitchToIsland] the island athena is not open", StringComparison.Ordinal)), 5, "the refusal");
        Assert.Same(home, Service<ISceneManager>().Get<IslandRoot>());
        Assert.Equal(IslandService.REDUDOV_ISLAND_ID, Service<IIslandService>().IslandId);
        Assert.Null(BackendStates.OnlyPlayer(game.BackendData!)["islands"]!["athena"]);

        // Opened: the island is unlocked on the server and built from what it stored.
        Service<IConfigService>().Get<FeaturesConfig>()!.Single(f => f.id == FeatureType.ISLAND_ATHENA.FeatureId).enabled = true;
        travel.Athena(true);
        run.RunUntil(() => Service<ISceneManager>().Get<IslandRoot>() is { onFinishedLoading.WasDispatched: true } root && root != home, 30, "the second island");
        Assert.Equal(IslandService.ATHENA_ISLAND_ID, Service<IIslandService>().IslandId);
        Assert.False(EngineObject.IsAlive(home), "the home island's scene went");
        StoredIsland.AssertShown(BackendStates.OnlyPlayer(game.BackendData!), IslandService.ATHENA_ISLAND_ID);

        var athena = Service<ISceneManager>().Get<IslandRoot>()!;
        travel.Redudov(true);
        run.RunUntil(() => Service<ISceneManager>().Get<IslandRoot>() is { onFinishedLoading.WasDispatched: true } root && root != athena, 30, "the home island again");
        StoredIsland.AssertShown(BackendStates.OnlyPlayer(game.BackendData!));
        Assert.False(EngineObject.IsAlive(SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()), string.Join("\n", run.Log));
    }
}
