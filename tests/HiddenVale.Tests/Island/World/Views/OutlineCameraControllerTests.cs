/*
 * Checks that a camera carrying OutlineCameraController takes over the size and aspect of the
 * island camera it hangs under, and renders into its own target. One frame runs with the first
 * setup, then the island camera moves and zooms, and a second frame must bring the outline camera
 * into line.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.World;
using HiddenVale.Island.World.Views;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.World.Views;

public sealed class OutlineCameraControllerTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_outline_camera_follows_the_island_camera_after_each_frame_and_renders_its_pass_once_a_frame()
    {
        var island = new SceneObject("IsoCamera").AddComponent<Camera>();
        island.OrthographicSize = 900f;
        island.Aspect = 2f;
        var outlineObject = new SceneObject("OutlineCamera");
        outlineObject.Transform.SetParent(island.Transform, false);
        var outline = outlineObject.AddComponent<Camera>();
        // With an empty culling mask the pass draws no objects and only clears. The target starts
        // white and the background is transparent, so a transparent pixel at the end proves that
        // the pass ran.
        outline.CullingMask = 0;
        outline.TargetTexture = new RenderTexture(4, 4);
        outline.TargetTexture.Clear(Engine.Rendering.Color.White);
        outline.BackgroundColor = Engine.Rendering.Color.Clear;
        outlineObject.AddComponent<OutlineCameraController>();
        host.RunFrame();

        island.Transform.Position = new Vector3(300, -200, -1000);
        island.OrthographicSize = 450f;
        host.RunFrame();

        Assert.Equal(island.Transform.Position, outline.Transform.Position);
        Assert.Equal((450f, 2f), (outline.OrthographicSize, outline.Aspect));
        // Its pass rendered into its target: cleared to its background.
        Assert.Equal(Engine.Rendering.Color.Clear, outline.TargetTexture.GetPixel(1, 1));
    }
}
