using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Island.World.Cameras;

/// <summary>While an item is dragged, drifts the island camera towards the screen edge the pointer is near.</summary>
public sealed class EdgeScrollBehaviour : ContextBehaviour
{
    public const float THRESHOLD = 0.35f;
    public const float SPEED = 400f;
    public static readonly Vector3 Center = new(0.5f, 0.5f, 0f);

    [Inject] public ICameraResolver cameraResolver = null!;

    // Off from the start: only an item drag switches it on, and that may come before the first frame.
    protected override void Awake()
    {
        Context?.Inject(this);
        Enabled = false;
    }

    protected override void Update()
    {
        var camera = cameraResolver.Camera;
        if (camera is null)
            return;
        var pointer = Camera.PixelToScreen(EngineInput.State.PointerPosition);
        var offset = camera.ScreenToViewportPoint(new Vector3(pointer, 0f)) - Center;
        offset.Z = 0f;
        if (MathF.Abs(offset.X) < THRESHOLD && MathF.Abs(offset.Y) < THRESHOLD)
            return;
        camera.Transform.Position += Vector3.Normalize(offset) * SPEED * EngineTime.DeltaTime;
    }
}
