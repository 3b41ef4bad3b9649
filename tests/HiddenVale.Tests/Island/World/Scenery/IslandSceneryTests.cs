/*
 * Tests the scenery controllers for water, clouds, reef fish, birds and the cloud camera against a
 * running engine host. The constructor registers switchable features, fake preferences and an
 * island camera in the context, and the controllers are created afterwards. Tests then change a
 * switch, a preference or the camera position, advance the engine's clock and read the
 * controllers' state or their objects' transforms. The helpers Water and Reef build their scenes
 * without running a frame, so the caller decides when time starts.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Scenery;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.World.Scenery;

/// <summary>The island's surroundings: water and clouds by quality, the reef's fish, the birds.</summary>
public sealed class IslandSceneryTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Switches switches = new();
    private readonly FakePrefs prefs = new();
    /// <summary>
    /// Field initialisers run in text order, so the host exists before IslandCamera creates its
    /// scene object.
    /// </summary>
    private readonly IslandCamera camera = new();

    private sealed class Switches : IFeaturesService
    {
        public bool HighQuality { get; set; } = true;

        public bool IsFeatureEnabled(FeatureType feature) => feature == FeatureType.HIGH_QUALITY_GRAPHICS && HighQuality;
    }

    private sealed class IslandCamera : ICameraResolver
    {
        public Camera? Camera { get; } = new SceneObject("IsoCamera").AddComponent<Camera>();
    }

    public IslandSceneryTests()
    {
        var context = new Context();
        context.RegisterInstance<IFeaturesService>(switches);
        context.RegisterInstance<IPlayerPrefsService>(prefs);
        context.RegisterInstance<ICameraResolver>(camera);
        ContextBehaviour.SetContext(context);
        // The orthographic size is half the view's height, so the camera sees 200 units from
        // bottom to top.
        camera.Camera!.OrthographicSize = 100f;
    }

    public void Dispose() => host.Dispose();

    private WaterController Water()
    {
        var water = new SceneObject("Water").AddComponent<WaterController>();
        water.AddWaterMesh(Mesh.Quad(100, 100, "sea"), new Vector3(10, 20, 0));
        water.AddShoreWavesMesh(Mesh.Quad(100, 10, "north"), Vector3.Zero);
        return water;
    }

    [Theory]
    [InlineData(true, GraphicsQuality.High, true)]
    [InlineData(true, GraphicsQuality.Low, false)]
    [InlineData(false, GraphicsQuality.High, false)] // the device switch wins over the player's wish
    public void Water_is_shown_only_in_high_quality(bool highQualitySwitch, GraphicsQuality preference, bool shown)
    {
        // Both settings are in place before Water() runs, because the result is read without a
        // frame or a call to UpdateQuality.
        switches.HighQuality = highQualitySwitch;
        prefs.Data.graphics!.waterQuality = preference;

        var water = Water();

        Assert.Equal(shown, water.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Switching_water_off_hides_every_water_and_wave_piece_at_once_behind_the_island()
    {
        var water = Water();
        // The list is taken once, so the same objects can be checked again after the water has
        // been hidden.
        var pieces = Enumerable.Range(0, water.Transform.ChildCount).Select(i => water.Transform.GetChild(i).SceneObject).ToList();
        host.RunFrame();
        Assert.Equal(["Water_sea", "ShoreWaves_north"], pieces.Select(p => p.Name));
        // Water and waves share order -3000, which puts them behind the clouds at -2000 in the
        // same sorting layer.
        Assert.All(pieces, p => Assert.Equal((SortingLayer.DefaultName, -3000), (p.GetComponent<MeshRenderer>()!.SortingLayerName, p.GetComponent<MeshRenderer>()!.SortingOrder)));
        Assert.Equal(new Vector3(10, 20, 0), pieces[0].Transform.Position);
        Assert.All(pieces, p => Assert.False(p.GetComponent<MeshRenderer>()!.CastShadows));

        prefs.Data.graphics!.waterQuality = GraphicsQuality.Low;
        // The test changes the preference object directly and then calls UpdateQuality to have it
        // applied; no frame runs before the pieces are checked.
        water.UpdateQuality();

        // ActiveInHierarchy also turns false through an inactive parent, so the pieces need not be
        // switched off one by one.
        Assert.All(pieces, p => Assert.False(p.ActiveInHierarchy));
    }

    [Fact]
    public void Cloud_pieces_stand_in_front_of_the_water_and_behind_the_items()
    {
        var clouds = new SceneObject("Clouds").AddComponent<CloudController>();

        var piece = clouds.AddMesh(Mesh.Quad(50, 50, "west"), new Vector3(5, 5, 0));
        host.RunFrame();

        // The piece takes its name from the mesh: "west" becomes "Clouds_west".
        Assert.Equal(("Clouds_west", -2000), (piece.SceneObject.Name, piece.SortingOrder));
    }

    /// <summary>A reef of 40 by 40 units at <paramref name="at"/> with one school of two fish swimming to the right.</summary>
    private (CoralReefController Reef, FishSchoolController School) Reef(Vector3 at)
    {
        var reefObject = new SceneObject("Reef");
        reefObject.Transform.Position = at;
        var renderer = reefObject.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Quad(40, 40, "reef");
        var schoolObject = new SceneObject("School");
        schoolObject.Transform.SetParent(reefObject.Transform, false);
        var school = schoolObject.AddComponent<FishSchoolController>();
        school.fishControllers = Enumerable.Range(0, 2).Select(i => Child<FishController>("Fish" + i, schoolObject)).ToArray();
        // Node0, 500 units to the right, is the first waypoint and gives the fish a long straight
        // swim. Positions are relative to the school, so they move with the reef.
        school.pathNodes = [Child<Transform>("Node0", schoolObject, new Vector3(500, 0, 0)), Child<Transform>("Node1", schoolObject, new Vector3(-500, 0, 0))];
        // The reef object is already active, so these fields are filled after the component is
        // added; the caller must not run a frame before this method returns.
        var reef = reefObject.AddComponent<CoralReefController>();
        reef.coralReef = renderer;
        reef.fishSchoolControllers = [school];
        return (reef, school);
    }

    private static T Child<T>(string name, SceneObject parent, Vector3 position = default)
        where T : class
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = position;
        // A scene object already owns its transform, so that one is returned instead of adding a
        // component. Any other T gets a FishController, so T must be a type a FishController can
        // be cast to.
        return typeof(T) == typeof(Transform) ? (child.Transform as T)! : (child.AddComponent<FishController>() as T)!;
    }

    [Fact]
    public void Fish_swim_only_while_their_reef_is_on_screen_and_go_on_from_where_they_stopped()
    {
        var (reef, school) = Reef(new Vector3(0, 0, 0));
        var leader = school.fishControllers[0].Transform;
        host.RunFrame();
        Assert.Equal(15f, school.swimSpeed); // a school starts slow

        // It first turns from facing the camera towards the waypoint, at most 30 degrees a second.
        host.Engine.AdvanceSeconds(4);
        // A quarter turn at 30 degrees a second lasts three of the four seconds, so the bound of
        // 20 lies well below the 60 units that four seconds at speed 15 would give.
        var swum = leader.LocalPosition.X;
        Assert.True(swum > 20f, $"the leader swam only {swum}");

        var waited = reef.elapsedTime;
        // From x = 5000 the view is nowhere near the reef, which spans -20 to 20.
        camera.Camera!.Transform.Position = new Vector3(5000, 0, -10);
        host.Engine.AdvanceSeconds(1);
        // Exact equality: not a single step may be made once the camera has gone.
        Assert.Equal(swum, leader.LocalPosition.X);
        // If the time kept growing while hidden, the fish would leap ahead when the reef came back
        // into view.
        Assert.Equal(waited, reef.elapsedTime); // no time builds up off screen

        camera.Camera.Transform.Position = new Vector3(0, 0, -10);
        host.Engine.AdvanceSeconds(0.5);
        Assert.True(leader.LocalPosition.X > swum);
    }

    [Fact]
    public void The_reef_moves_its_fish_at_most_fifty_times_a_second()
    {
        var (reef, school) = Reef(Vector3.Zero);
        var moves = 0;
        var last = Vector3.Zero;
        // Fifty moves a second means 20 ms between moves, or four of these 5 ms frames.
        host.Engine.FrameSeconds = 0.005;
        host.RunFrame();

        for (var frame = 0; frame < 200; frame++)
        {
            host.RunFrame();
            if (school.fishControllers[0].Transform.LocalPosition != last)
                moves++;
            // The first comparison is against zero and not against the position after the warm-up
            // frame, so it may count one move extra; the range of 49 to 51 leaves room for that.
            last = school.fishControllers[0].Transform.LocalPosition;
        }

        Assert.InRange(moves, 49, 51); // 200 frames of 5 ms: one update every fourth frame
    }

    [Fact]
    public void A_slow_school_eases_up_to_its_fast_speed_and_a_fast_one_drops_back_at_once()
    {
        var school = new SceneObject("School").AddComponent<FishSchoolController>();
        host.RunFrame();
        // Set by hand to begin a change of speed; ChangeSwimSpeed clears it again when the target
        // is reached.
        school.isChangingSwimSpeed = true;

        var speeds = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            school.ChangeSwimSpeed(0.5f);
            speeds.Add(school.swimSpeed);
        }

        // With 0.5, each call covers half of what is left to 25: 15 + 5 = 20, then 20 + 2.5 =
        // 22.5, then 22.5 + 1.25 = 23.75.
        Assert.Equal([20f, 22.5f, 23.75f], speeds);
        Assert.False(school.isSwimmingFast);
        // Halving only creeps towards 25, so this loop relies on ChangeSwimSpeed to finish the
        // change and clear the flag. Without that the test would not end.
        while (school.isChangingSwimSpeed)
            school.ChangeSwimSpeed(0.5f);
        Assert.Equal((25f, true), (school.swimSpeed, school.isSwimmingFast));

        school.isChangingSwimSpeed = true;
        // A small step on purpose: easing down by 0.02 would leave the speed at 24.8, so reading
        // 15 proves the drop is immediate.
        school.ChangeSwimSpeed(0.02f);

        Assert.Equal((15f, false, false), (school.swimSpeed, school.isSwimmingFast, school.isChangingSwimSpeed));
    }

    [Fact]
    public void Birds_leave_one_after_another_along_a_path_turned_to_their_heading_and_keep_flying()
    {
        var birds = new SceneObject("Birds");
        // Kept inactive until the template, paths and flight times are set, because the first bird
        // is already out after one frame.
        birds.SetActive(false);
        var controller = birds.AddComponent<BirdsController>();
        // A factory and not a shared object: each call hands over a new bird.
        controller.birdTemplate = () =>
        {
            var bird = new SceneObject("bird");
            bird.AddComponent<SpriteRenderer>();
            return bird;
        };
        // One diagonal, one vertical and one horizontal path, so that a heading is tested at
        // different angles, whichever path a bird gets.
        controller.paths = [new BirdPath { startPoint = new Vector3(0, 0, 0), endPoint = new Vector3(100, 100, 0) },
            new BirdPath { startPoint = new Vector3(0, 0, 0), endPoint = new Vector3(0, 300, 0) },
            new BirdPath { startPoint = new Vector3(-200, 0, 0), endPoint = new Vector3(200, 0, 0) }];
        (controller.birdMinFlightTime, controller.birdMaxFlightTime) = (10f, 12f);
        birds.SetActive(true);
        host.RunFrame();
        Assert.Single(controller.Birds);

        host.Engine.AdvanceSeconds(5.9);
        // Three birds at 5.9 seconds and four at 6.1 fit starts at 0, 2, 4 and 6 seconds.
        Assert.Equal(3, controller.Birds.Count);
        host.Engine.AdvanceSeconds(0.2);
        Assert.Equal(["Bird[0]", "Bird[1]", "Bird[2]", "Bird[3]"], controller.Birds.Select(b => b.Name));

        // The heading is measured from movement, so the test need not know a bird's path. By the
        // second look about 6.6 seconds have passed, less than the shortest flight of 10, so no
        // bird has jumped to a new start in between.
        var before = controller.Birds.Select(b => b.Transform.Position).ToList();
        host.Engine.AdvanceSeconds(0.5);
        foreach (var (bird, from) in controller.Birds.Zip(before))
        {
            // Drawn turned in the screen plane so that its right side points where it flies.
            var heading = Vector3.Normalize(bird.Transform.Position - from);
            var right = Vector3.Transform(Vector3.UnitX, bird.Transform.Rotation);
            // A dot product of 0.999 allows about 2.6 degrees between the bird's right side and
            // its heading.
            Assert.True(Vector3.Dot(right, heading) > 0.999f, $"{bird.Name} faces {right}, not {heading}");
        }

        // Twelve seconds at most from the last start, every bird is on its next flight.
        host.Engine.AdvanceSeconds(13);
        // About 19.6 seconds have passed. The last first flight ends by second 18 and no second
        // flight can end before second 20.
        Assert.All(controller.Birds, bird => Assert.Contains(controller.paths, p => OnLine(p, bird.Transform.Position)));
    }

    private static bool OnLine(BirdPath path, Vector3 point)
    {
        // Projects the point onto the path and accepts it within half a unit of the line. On the
        // path from (0, 0) to (0, 300), the point (0, 150) gives t = 0.5 and passes, while (0,
        // 310) gives 1.03 and fails. Start and end must differ, or t is not a number and the
        // answer is false.
        var line = path.endPoint - path.startPoint;
        var t = Vector3.Dot(point - path.startPoint, line) / line.LengthSquared();
        return t is >= -0.001f and <= 1.001f && Vector3.Distance(path.startPoint + line * t, point) < 0.5f;
    }

    [Fact]
    public void The_cloud_camera_renders_on_demand_and_tells_the_cloud_material_where_its_map_lies()
    {
        var container = new SceneObject("CloudCameraContainer");
        var cloudCamera = container.AddComponent<Camera>();
        cloudCamera.OrthographicSize = 50f;
        cloudCamera.Transform.Position = new Vector3(300, -400, -10);
        var controller = container.AddComponent<CloudCameraController>();
        controller.container = container;
        // The texture's shape sets the aspect: 64 / 32 = 2.
        controller.cloudsRenderTexture = new RenderTexture(64, 32);
        host.RunFrame();

        controller.Render();

        Assert.Same(controller.cloudsRenderTexture, cloudCamera.TargetTexture);
        Assert.Equal(2f, controller.cameraAspect);
        // Size first, then the lower-left corner. The height is 2 * 50 = 100 and the width 100 * 2
        // = 200, so the corner is (300 - 100, -400 - 50). The value is static, so it is read right
        // after this test's own Render.
        Assert.Equal(new Vector4(200f, 100f, 200f, -450f), CloudCameraController.PublishedMap);
        controller.SetEnabled(false);
        Assert.False(container.ActiveSelf);
    }
    [Fact]
    public void The_island_cloud_map_is_laid_over_the_world_its_camera_drew()
    {
        var holder = new SceneObject("CloudCamera");
        holder.Transform.Position = new Vector3(120, -80, 0);
        var controller = holder.AddComponent<CloudCameraController>();
        // Supplies the camera that the other test assembles by hand; it has to come before the
        // first frame and Render.
        IslandSceneryService.GiveCamera(controller);
        host.RunFrame();

        controller.Render();

        var seen = controller.cloudCamera!.ViewBounds;
        var map = CloudCameraController.PublishedMap;
        // The expected values come from the camera's own view bounds, so this holds for whatever
        // size GiveCamera chooses. The map keeps the size in X and Y and the corner in Z and W.
        Assert.Equal((seen.Min.X, seen.Min.Y, seen.Size.X, seen.Size.Y), (map.Z, map.W, map.X, map.Y));
    }
}
