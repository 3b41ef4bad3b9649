using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Cameras;

/// <summary>Glides the island camera to a grid cell at a fixed speed (world units per second), or jumps there with speed 0.</summary>
public sealed class CenterCamera
{
    public const float CENTER_SELECTION_SPEED = 800f;

    // One camera move at a time in the whole game: a new one stops the old.
    private static Routine? centerCameraCoroutine;

    /// <summary>A move of an engine runtime that is gone is not stopped by the next one.</summary>
    internal static void ResetStatics() => centerCameraCoroutine = null;

    [Inject] public ICameraResolver cameraResolver = null!;
    [Inject] public IGridService gridService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;

    public Routine? Execute(IsoItem target, float speed) => Execute(target.DisplayedGridPosition, speed);

    public Routine? Execute(IntVector2 targetPosition, float speed) => Execute(targetPosition.x, targetPosition.y, speed);

    public Routine? Execute(int x, int y, float speed)
    {
        bronroutineRunner.StopCoroutine(centerCameraCoroutine);
        centerCameraCoroutine = null;
        var camera = cameraResolver.Camera;
        var z = camera is null ? 0f : camera.Transform.Position.Z;
        var world = gridService.GridToWorldPosition(x, y);
        var target = cameraResolver.ClampPosition(new Vector3(world.X, world.Y, z));
        centerCameraCoroutine = bronroutineRunner.StartCoroutine(Move(target, speed));
        return centerCameraCoroutine;
    }

    private IEnumerator Move(Vector3 target, float speed)
    {
        if (speed <= 0f)
        {
            if (cameraResolver.Camera is { } camera)
                camera.Transform.Position = target;
            yield break;
        }
        while (cameraResolver.Camera is { } camera && camera.Transform.Position != target)
        {
            var position = camera.Transform.Position;
            var remaining = target - position;
            var step = Vector3.Normalize(remaining) * speed * EngineTime.DeltaTime;
            camera.Transform.Position = step.LengthSquared() >= remaining.LengthSquared() ? target : position + step;
            yield return null;
        }
    }
}
