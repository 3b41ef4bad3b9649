using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Island.World.Scenery;

/// <summary>
/// The coral reef and its fish schools. The fish swim only while the reef is on screen, at most 50 times a second;
/// off screen they stand still and no time builds up.
/// </summary>
public sealed class CoralReefController : ContextBehaviour
{
    public FishSchoolController[] fishSchoolControllers = [];
    public Renderer? coralReef;
    public float boundsPadding = 10f;
    public Bounds coralBounds;
    [Inject] public ICameraResolver cameraResolver = null!;
    public float elapsedTime;
    public float onScreenUpdateDelta = 0.02f;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        var bounds = coralReef?.Bounds ?? new Bounds(Transform.Position, Vector3.Zero);
        bounds.Expand(boundsPadding);
        bounds.Center = bounds.Center with { Z = 0f };
        coralBounds = bounds;
    }

    protected override void Update()
    {
        if (!IsReefVisible())
            return;
        elapsedTime += EngineTime.DeltaTime;
        if (elapsedTime < onScreenUpdateDelta)
            return;
        foreach (var school in fishSchoolControllers)
            school.SwimToTarget(elapsedTime);
        elapsedTime = 0f;
    }

    public bool IsReefVisible()
    {
        if (cameraResolver?.Camera is not { } camera)
            return false;
        var size = camera.OrthographicSize;
        var view = new Bounds(camera.Transform.Position with { Z = 0f },
            new Vector3(camera.Rect.Width * camera.Aspect * size * 2f, camera.Rect.Height * size * 2f, 0f));
        return view.Intersects(coralBounds);
    }
}
