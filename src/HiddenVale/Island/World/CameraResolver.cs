using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Island.World.Cameras;

namespace HiddenVale.Island.World;

/// <summary>The island camera: the cached one while it exists, else the engine's main camera, which is then cached; its clamper and edge scroller are found on its object.</summary>
public sealed class CameraResolver : ICameraResolver
{
    private Camera? camera;
    private PositionClamper? positionClamper;
    private EdgeScrollBehaviour? edgeScrollBehaviour;

    public Camera? Camera
    {
        get
        {
            if (!EngineObject.IsAlive(camera))
                camera = Camera.Main;
            return camera;
        }
    }

    public PositionClamper? PositionClamper
    {
        get
        {
            if (!EngineObject.IsAlive(positionClamper))
                positionClamper = Camera?.SceneObject.GetComponent<PositionClamper>();
            return positionClamper;
        }
    }

    public void ToggleEdgeScroll(bool enable)
    {
        if (!EngineObject.IsAlive(edgeScrollBehaviour))
            edgeScrollBehaviour = Camera?.SceneObject.GetComponent<EdgeScrollBehaviour>();
        if (edgeScrollBehaviour is not null)
            edgeScrollBehaviour.Enabled = enable;
    }

    public Vector3 ClampPosition(Vector3 position) => PositionClamper is { } clamper ? clamper.Clamp(position) : position;
}
