using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Tweening;
using HiddenVale.Foundation;
using System.Numerics;

namespace HiddenVale.Island.World.Scenery.IslandFauna;

/// <summary>
/// Moves groups of animals around one looping path shape, each group on its own copy shifted to start where its
/// anchor stands, and now and then lets a group jump with a little tilt. Each group faces its way along the path:
/// the island is seen from the front, so a flat animal turns by a half turn about the vertical axis (its picture
/// mirrored) whenever its path swings between leftwards and rightwards, and keeps its facing while it moves
/// straight up or down.
/// </summary>
public sealed class FaunaPathAnimationController : Behaviour
{
    public const float JUMP_TILT_DEGREES = 45f;

    public List<SceneObject> pathAnchors = [];
    public float pathAnimDuration = 100f;
    public List<SceneObject> pathTransforms = [];
    public bool setupJump;
    public float jumpDelayMax = 14f;
    public float jumpDelayMin = 10f;
    public float jumpDuration = 1f;
    public AnimationCurve? jumpPositionCurve;
    public AnimationCurve? jumpRotationCurve;
    public List<Vector3[]> pathArraysList = [];
    public IRandom random = new SystemRandom(5);

    private readonly List<Tween> tweens = [];
    private readonly Dictionary<SceneObject, float> lastX = [];

    /// <summary>The half turn of an animal swimming to the left.</summary>
    public static readonly Quaternion FacingLeft = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    protected override void Awake()
    {
        if (pathAnchors.Count == 0)
        {
            EngineConsole.LogWarning("Fauna objects not assigned in FlockController component on SceneObject: " + SceneObject.Name);
            return;
        }

        pathArraysList.Clear();
        foreach (var anchor in pathAnchors)
            pathArraysList.Add(PathFor(anchor));
    }

    /// <summary>The waypoints moved so the first lies on the anchor, without that first point (the anchor itself).</summary>
    private Vector3[] PathFor(SceneObject anchor)
    {
        if (pathTransforms.Count == 0)
            return [];
        var shift = anchor.Transform.Position - pathTransforms[0].Transform.Position;
        return pathTransforms.Skip(1).Select(point => point.Transform.Position + shift).ToArray();
    }

    protected override void Start()
    {
        for (var i = 0; i < pathAnchors.Count && i < pathArraysList.Count; i++)
        {
            var anchor = pathAnchors[i].Transform;
            if (pathArraysList[i].Length > 0)
                tweens.Add(anchor.DOPath(pathArraysList[i], pathAnimDuration, PathType.CatmullRom, closed: true, resolution: 10).SetEase(Ease.Linear).SetLoops(-1));
            if (setupJump)
                tweens.Add(Jump(anchor));
        }
    }

    private Tween Jump(Transform anchor)
    {
        var jump = Tweens.Sequence();
        var rise = anchor.DOLocalMoveY(anchor.Position.Y, jumpDuration).SetRelative();
        jump.Append(jumpPositionCurve is not null ? rise.SetEase(jumpPositionCurve) : rise);
        if (anchor.ChildCount > 0)
        {
            var child = anchor.GetChild(0);
            var tilt = child.DOLocalRotate(new Vector3(JUMP_TILT_DEGREES, 0f, 0f), jumpDuration).SetRelative();
            jump.Join(jumpRotationCurve is not null ? tilt.SetEase(jumpRotationCurve) : tilt);
        }

        return jump.SetDelay(random.Next(jumpDelayMin, jumpDelayMax)).SetLoops(-1);
    }

    protected override void LateUpdate()
    {
        foreach (var anchor in pathAnchors)
        {
            if (!IsAlive(anchor))
                continue;
            var x = anchor.Transform.Position.X;
            if (lastX.TryGetValue(anchor, out var before) && MathF.Abs(x - before) > 1e-4f)
                anchor.Transform.Rotation = x < before ? FacingLeft : Quaternion.Identity;
            lastX[anchor] = x;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var tween in tweens)
            tween.Kill();
        tweens.Clear();
    }
}
