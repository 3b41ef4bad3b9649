using HiddenVale.Engine;
using HiddenVale.Engine.World;

namespace HiddenVale.Island.World;

/// <summary>The island camera: the cached one while it exists, else the engine's main camera, which is then cached.</summary>
public sealed class CameraResolver : ICameraResolver
{
    private Camera? camera;

    public Camera? Camera
    {
        get
        {
            if (!EngineObject.IsAlive(camera))
                camera = Camera.Main;
            return camera;
        }
    }
}
