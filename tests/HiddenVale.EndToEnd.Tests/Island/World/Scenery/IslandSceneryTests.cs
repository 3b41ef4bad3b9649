using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;

namespace HiddenVale.EndToEnd.Tests.Island.World.Scenery;

/// <summary>The real game against the real local backend: the home island comes with its surroundings and the bundle's shared art.</summary>
public class IslandSceneryTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_home_island_is_dressed_with_its_ground_sea_reef_fish_birds_and_animals_and_its_clouds_markers_and_scaffolding_from_the_island_bundle()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var run = game.Run;
        var root = Service<ISceneManager>().Get<IslandIsoRoot>()!;

        // Dressed from the island bundle: every ground tile, the drifting clouds, the sea and its shore.
        Assert.Equal(root.islandTiles.Length, root.islandTiles.Count(t => t?.Sprite is not null));
        Assert.NotEmpty(root.islandTiles);
        Assert.True(root.cloudController!.Transform.ChildCount > 0);
        // The sea under the shore's foam, which comes in pieces round the coast.
        var water = Enumerable.Range(0, root.waterController!.Transform.ChildCount).Select(i => root.waterController.Transform.GetChild(i).SceneObject.Name).ToList();
        Assert.Equal("Water_redudov_water", water[0]);
        Assert.NotEmpty(water.Skip(1));
        Assert.All(water.Skip(1), name => Assert.StartsWith("ShoreWaves_redudov_shore_", name));

        var reef = root.coralReefController!;
        Assert.NotEmpty(reef.fishSchoolControllers);
        Assert.All(reef.fishSchoolControllers, school => Assert.NotNull(school.fishControllers[0].GetComponent<Engine.World.SpriteRenderer>()!.Sprite));
        Assert.NotEmpty(root.birdsController!.paths);
        Assert.NotEmpty(root.faunaPathAnimationController!.pathAnchors);
        Assert.Equal(IslandArtNames.MAX_FOOTPRINT, root.selectionMarkerView!.sprites.Length);
        Assert.Equal("selection_marker_3", root.selectionMarkerView.sprites[2]!.Name);
        Assert.NotNull(root.constructionOverlayLibrary.GetOverlay(2, (int)ConstructionOverlayType.Upgrade));

        // Every region cloud shows one of its three looks; which one follows the quality and whether it can be unlocked.
        var clouds = Service<IGridMapService>().GetAllItems(i => i.IsCloud);
        Assert.NotEmpty(clouds);
        var controllers = Service<IIsoItemViewControllerService>();
        Assert.All(clouds, cloud => Assert.StartsWith("cloud_", ((IsoItemCloudViewController)controllers.GetViewController(cloud)!).View!.Sprite!.Name));

        // The birds set off one after another and the ducks paddle.
        var duck = root.faunaPathAnimationController.pathAnchors[0].Transform;
        var start = duck.Position;
        run.RunUntil(() => root.birdsController.Birds.Count >= 2 && duck.Position != start, 20, "the second bird and a paddling duck");
        Assert.All(root.birdsController.Birds, bird => Assert.True(EngineObject.IsAlive(bird)));
    }
}
