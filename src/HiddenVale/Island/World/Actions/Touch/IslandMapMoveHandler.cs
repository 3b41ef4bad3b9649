/*
 * Converts each drag event into a world displacement, moves the camera the opposite way and keeps
 * that displacement as the velocity. OnEndDrag starts the Dampen coroutine, which goes on from the
 * last velocity, and CancelDampenCoroutine stops it so that a glide does not work against a new
 * drag.
 */
using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>
/// Pans the island camera with the finger and lets it glide after release, keeping 85% of its speed each frame
/// until the change per frame is negligible. The camera's clamper holds it inside the island.
/// </summary>
public sealed class IslandMapMoveHandler
{
    public const float FRICTION = 0.15f;
    public const float EPSILON = 0.001f;

    [Inject] public IGridService gridService = null!;
    [Inject] public ICameraResolver cameraResolver = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;

    /// <summary>
    /// World units per drag event, later applied once per frame by the glide; no time delta is
    /// involved.
    /// </summary>
    public Vector2 velocity;
    public Routine? dampenCoroutine;
    public Transform? cameraTransform;

    private Transform? CameraTransform
    {
        get
        {
            // Looks the camera up again once the cached transform has been destroyed, so the
            // handler can outlive a camera.
            if (!EngineObject.IsAlive(cameraTransform) && cameraResolver.Camera is { } camera)
                cameraTransform = camera.Transform;
            return EngineObject.IsAlive(cameraTransform) ? cameraTransform : null;
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => CancelDampenCoroutine();

    public void OnDrag(PointerEventData eventData)
    {
        // Both points are converted before the camera moves, so their difference comes from the
        // finger alone.
        var now = gridService.ScreenToWorldPosition(eventData.Position);
        var before = gridService.ScreenToWorldPosition(eventData.Position - eventData.Delta);
        velocity = new Vector2(now.X - before.X, now.Y - before.Y);
        Translate(velocity);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        CancelDampenCoroutine();
        dampenCoroutine = bronroutineRunner.StartCoroutine(Dampen());
    }

    public void CancelDampenCoroutine()
    {
        if (dampenCoroutine is null)
            return;
        bronroutineRunner.StopCoroutine(dampenCoroutine);
        dampenCoroutine = null;
    }

    private IEnumerator Dampen()
    {
        // With a tiny or zero velocity the loop is skipped and the camera stays put.
        var insignificant = IsInsignificant(velocity * (1f - FRICTION), velocity);
        while (!insignificant && CameraTransform is not null)
        {
            var next = velocity * (1f - FRICTION);
            // Compared before velocity is overwritten; the step found insignificant is still
            // applied, then the loop ends.
            insignificant = IsInsignificant(next, velocity);
            velocity = next;
            Translate(velocity);
            yield return null;
        }
    }

    /// <summary>
    /// Both axes must change by less than EPSILON: a speed of 0.01 changes by 0.0015 and goes on,
    /// 0.006 changes by 0.0009 and stops.
    /// </summary>
    private static bool IsInsignificant(Vector2 next, Vector2 current) =>
        MathF.Abs(next.X - current.X) < EPSILON && MathF.Abs(next.Y - current.Y) < EPSILON;

    // The island follows the finger, so the camera moves the other way.
    private void Translate(Vector2 displacement)
    {
        if (CameraTransform is { } transform)
            transform.Position -= new Vector3(displacement.X, displacement.Y, 0f);
    }
}
