/*
 * Start launches a routine that makes the birds at intervals and sends each on its first flight.
 * From then on a bird keeps itself going: the end of one flight calls StartBirdFlight again with a
 * newly drawn path and duration. The paths are shared between the birds.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Foundation;

namespace HiddenVale.Island.World.Scenery;

/// <summary>Birds crossing the island's sky: a few are made one after another, and each flies path after path for as long as the island is shown.</summary>
public sealed class BirdsController : Behaviour
{
    public Func<SceneObject>? birdTemplate;
    public int birdsToSpawn = 4;
    public float birdMinFlightTime = 60f;
    public float birdMaxFlightTime = 90f;
    public float timeBetweenSpawns = 2f;
    public BirdPath[] paths = [];
    public IRandom random = new SystemRandom(3);

    public List<SceneObject> Birds { get; } = [];

    protected override void Start()
    {
        if (paths.Length > 0 && birdTemplate is not null)
            StartRoutine(SpawnBirds());
    }

    private IEnumerator SpawnBirds()
    {
        for (var i = 0; i < birdsToSpawn; i++)
        {
            var bird = birdTemplate!();
            bird.Name = string.Format(CultureInfo.InvariantCulture, "Bird[{0}]", i);
            bird.Transform.SetParent(Transform, false);
            Birds.Add(bird);
            StartBirdFlight(bird);
            // The pause falls only between birds: four birds at 2 seconds apart are all out after
            // 6 seconds, with no wait after the last.
            if (i < birdsToSpawn - 1)
                yield return new WaitForSeconds(timeBetweenSpawns);
        }
    }

    /// <summary>
    /// The chain of flights ends here once the bird has been destroyed or the paths have been
    /// emptied.
    /// </summary>
    public void StartBirdFlight(SceneObject bird)
    {
        if (!EngineObject.IsAlive(bird) || paths.Length == 0)
            return;
        // Time is drawn without regard to length, so a longer path means a faster bird.
        var duration = random.Next(birdMinFlightTime, birdMaxFlightTime);
        var path = paths[random.Next(paths.Length)];
        // Must come before the ends are read, since it may swap them.
        path.TryRandomInverse(random);
        bird.Transform.Position = path.startPoint;
        var line = path.endPoint - path.startPoint;
        // Turns the bird about z to face its course: a line of (1, 1) gives 45 degrees, (-1, 0)
        // gives 180.
        bird.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.Atan2(line.Y, line.X));
        bird.Transform.DOMove(path.endPoint, duration).SetEase(Ease.Linear).OnComplete(() => StartBirdFlight(bird));
    }
}
