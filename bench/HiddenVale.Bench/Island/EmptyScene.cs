using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;

namespace HiddenVale.Bench.Island;

/// <summary>The baseline of the island frames: the same engine with the world and UI drawers, one camera, nothing to draw.</summary>
public static class EmptyScene
{
    public static EngineRuntime Start(IRenderBackend backend)
    {
        var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
        WorldRenderer.Install(runtime);
        UiSystem.Install(runtime);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return runtime;
    }
}
