using HiddenVale.Engine.Raylib;
using HiddenVale.Engine.Rendering;
using Raylib_cs;

namespace HiddenVale.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class RaylibRenderBackendTests(WindowFixture window)
{
    [Fact]
    public void DrawsShapesTexturesAndClipsIntoTheScreenshot()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hv-raylib-{Guid.NewGuid():N}.png");
        var red = new byte[2 * 2 * 4];
        for (var i = 0; i < red.Length; i += 4)
            (red[i], red[i + 3]) = (255, 255);
        var texture = Texture.FromRgba(2, 2, red, "red");

        window.Run(backend =>
        {
            var frame = new DrawList();
            frame.Add(DrawCommand.Clear(Rendering.Color.FromBytes(0, 0, 255)));
            frame.Add(DrawCommand.PushClip(new RectF(0, 0, 50, 200)));
            frame.Add(DrawCommand.DrawTexture(texture, new RectF(0, 0, 2, 2), new RectF(10, 10, 100, 100), Rendering.Color.White));
            frame.Add(DrawCommand.PopClip());
            frame.Add(DrawCommand.FillRect(new RectF(200, 150, 40, 40), Rendering.Color.FromBytes(0, 255, 0)));
            backend.CaptureNextFrame(path);
            backend.Render(frame);
        });

        try
        {
            var image = Raylib_cs.Raylib.LoadImage(path);
            Assert.Equal((WindowFixture.Width, WindowFixture.Height), (image.Width, image.Height));
            Assert.Equal((255, 0, 0), Rgb(Raylib_cs.Raylib.GetImageColor(image, 30, 30)));   // texture inside the clip
            Assert.Equal((0, 0, 255), Rgb(Raylib_cs.Raylib.GetImageColor(image, 80, 30)));   // texture cut by the clip
            Assert.Equal((0, 255, 0), Rgb(Raylib_cs.Raylib.GetImageColor(image, 220, 170))); // drawn after the clip ended
            Raylib_cs.Raylib.UnloadImage(image);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static (int, int, int) Rgb(Raylib_cs.Color c) => (c.R, c.G, c.B);
}
