using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Foundation;

namespace HiddenVale.Island.World.Scenery;

/// <summary>
/// One school of fish following its leader (the first fish) from waypoint to waypoint in a loop, turning at a
/// limited rate; with a dynamic speed it now and then speeds up gradually or drops back to its slow speed at once.
/// </summary>
public sealed class FishSchoolController : Behaviour
{
    public const float speedEpsilon = 0.01f;
    public const float CHANGE_CHANCE = 0.005f;
    public const float WAYPOINT_REACHED = 10f;

    private static readonly Vector3 Back = new(0f, 0f, -1f);

    public FishController[] fishControllers = [];
    public Transform[] pathNodes = [];
    public int currentNodeIndex;
    public float rotationSpeed = 30f;
    public bool dynamicSwimSpeed;
    public Vector2 swimSpeedRange = new(15f, 25f);
    public float swimSpeed;
    public bool isChangingSwimSpeed;
    public bool isSwimmingFast;
    public IRandom random = new SystemRandom(7);

    protected override void Start() => swimSpeed = swimSpeedRange.X;

    public void SwimToTarget(float deltaTime)
    {
        if (fishControllers.Length == 0 || pathNodes.Length == 0)
            return;
        var leader = fishControllers[0].Transform;
        var target = pathNodes[currentNodeIndex].LocalPosition;
        var direction = target - leader.LocalPosition;
        var orientation = leader.LocalRotation;
        if (direction.LengthSquared() > 0f)
        {
            var wanted = Orientation.LookRotation(Vector3.Normalize(direction), Back);
            orientation = Orientation.RotateTowards(leader.LocalRotation, wanted, rotationSpeed * deltaTime);
        }

        if (dynamicSwimSpeed)
            UpdateDynamicSwimSpeed(deltaTime);
        foreach (var fish in fishControllers)
            fish.FollowTarget(orientation, swimSpeed, deltaTime);
        if (Vector3.Distance(leader.LocalPosition, target) < WAYPOINT_REACHED)
            currentNodeIndex = (currentNodeIndex + 1) % pathNodes.Length;
    }

    public void UpdateDynamicSwimSpeed(float deltaTime)
    {
        if (!isChangingSwimSpeed && random.Value < CHANGE_CHANCE)
            isChangingSwimSpeed = true;
        if (isChangingSwimSpeed)
            ChangeSwimSpeed(deltaTime);
    }

    /// <summary>Slowing down ends in one update (the target lies below); speeding up eases in by the frame's fraction.</summary>
    public void ChangeSwimSpeed(float deltaTime)
    {
        var target = isSwimmingFast ? swimSpeedRange.X : swimSpeedRange.Y;
        if (target - swimSpeed <= speedEpsilon)
        {
            isChangingSwimSpeed = false;
            isSwimmingFast = !isSwimmingFast;
            swimSpeed = target;
            return;
        }

        swimSpeed += (target - swimSpeed) * deltaTime;
    }
}
