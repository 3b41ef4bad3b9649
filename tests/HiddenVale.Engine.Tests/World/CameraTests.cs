/*
 * Checks the camera's conversions between world, screen, viewport and pixel positions, and how the
 * main camera is chosen. Screen points count up from the bottom left and pixels count down from
 * the top left. The expected numbers rest on a 1280 by 720 host screen and on a camera size that
 * is half the visible height.
 */
using System.Numerics;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Tests.World;

public class CameraTests
{
    /// <summary>
    /// In the last row the viewport covers 320 to 960 across and 360 to 720 up. Its 360 pixels show
    /// 2 units, 180 a unit, so (-1, -1) lies 180 left of and below the centre (640, 540), at (460,
    /// 360).
    /// </summary>
    [Theory]
    // viewport rect x, y, w, h; camera x, y, size; world point; expected screen point
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 5f, 0f, 0f, 640f, 360f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 5f, 0f, 5f, 640f, 720f)]
    [InlineData(0f, 0f, 1f, 1f, 10f, -4f, 2f, 10f, -6f, 640f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 360f, 640f, 0f, 1280f, 360f)]
    [InlineData(0.5f, 0f, 0.5f, 0.5f, 0f, 0f, 1f, 0f, 0f, 960f, 180f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0.5f, 0f, 0f, 1f, -1f, -1f, 460f, 360f)]
    public void WorldToScreenMatchesTheViewportAndRoundTrips(float rx, float ry, float rw, float rh, float cx, float cy, float size,
        float wx, float wy, float sx, float sy)
    {
        using var host = new EngineTestHost();
        var camera = WorldFixture.MakeCamera(size, new Vector3(cx, cy, -10f));
        camera.Rect = new Rect(rx, ry, rw, rh);

        var screen = camera.WorldToScreenPoint(new Vector3(wx, wy, 0f));
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        // Z is the distance from the camera, from -10 to 0. ScreenToWorldPoint needs it to get
        // back to z 0.
        Assert.Equal(10f, screen.Z, 3);

        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(new Vector3(wx, wy, 0f), back, new Vector3Comparer(1e-3f));
        var viewport = camera.WorldToViewportPoint(back);
        Assert.Equal(back, camera.ViewportToWorldPoint(viewport), new Vector3Comparer(1e-3f));
        Assert.Equal(screen.X, camera.ViewportToScreenPoint(camera.ScreenToViewportPoint(screen)).X, 2);
    }

    [Fact]
    public void Aspect_comes_from_the_viewport_and_pixels_flip_to_top_left()
    {
        using var host = new EngineTestHost();
        var camera = WorldFixture.MakeCamera(5f);
        Assert.Equal(1280f / 720f, camera.Aspect, 4);
        camera.Rect = new Rect(0f, 0f, 0.5f, 1f);
        // Half the width at full height: the aspect follows the camera's rectangle, not the whole
        // screen.
        Assert.Equal(640f / 720f, camera.Aspect, 4);

        camera.Rect = new Rect(0f, 0f, 1f, 1f);
        Assert.Equal(new Vector2(640f, 0f), camera.WorldToPixel(new Vector3(0f, 5f, 0f)));
        // Static, so it flips against the screen's height and not a camera's viewport: 720 - 20 =
        // 700.
        Assert.Equal(new Vector2(10f, 700f), Camera.PixelToScreen(new Vector2(10f, 20f)));
    }

    [Fact]
    public void Main_camera_is_the_marked_one_and_cameras_draw_by_depth()
    {
        using var host = new EngineTestHost();
        var front = WorldFixture.MakeCamera(depth: 2f);
        var back = WorldFixture.MakeCamera(depth: -1f);
        // No camera is marked yet, so an unmarked one has to serve as the main camera.
        Assert.Same(front, Camera.Main);
        back.IsMainCamera = true;
        Assert.Same(back, Camera.Main);
        // Lowest depth first, so later cameras draw over earlier ones; creation order was the
        // reverse.
        Assert.Equal(new[] { back, front }, Camera.AllCameras);
        back.Enabled = false;
        // A disabled camera loses the role even while marked.
        Assert.Same(front, Camera.Main);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points within the tolerance count as equal, so they must share a hash; a constant is the
        /// simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Theory]
    // viewport rect x, y, w, h; camera x, y, size, turn in degrees about z
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 5f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0.5f, 10f, -4f, 2f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 960f, 540f, 540f, 15f)]
    public void TheDrawingPassPlacesPointsExactlyWhereWorldToPixelDoes(float rx, float ry, float rw, float rh, float cx, float cy, float size, float turn)
    {
        using var host = new EngineTestHost();
        var camera = WorldFixture.MakeCamera(size, new Vector3(cx, cy, -10f));
        camera.Rect = new Rect(rx, ry, rw, rh);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);

        var view = camera.BeginDrawing();
        foreach (var point in new[] { Vector3.Zero, new Vector3(cx + 1.5f, cy - 2.25f, 3f), new Vector3(-700f, 1234.5f, 0f) })
            Assert.Equal(camera.WorldToPixel(point), view.WorldToPixel(point));
        Assert.Equal(camera.PixelsPerUnit, view.PixelsPerUnit);
    }
}
