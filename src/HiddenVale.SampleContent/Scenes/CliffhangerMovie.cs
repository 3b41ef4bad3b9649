using System.Globalization;
using HiddenVale.SampleContent.Audio;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// A short cliffhanger movie made by code: a dusk coast whose light fades while a figure appears on the cliff,
/// drawn frame by frame and encoded by the system's ffmpeg (H.264 with an AAC tone under it), bit-exact so that
/// a build makes the same bytes each time. Without ffmpeg there is no movie; the caller falls back.
/// </summary>
public static class CliffhangerMovie
{
    public const int Width = 640;
    public const int Height = 360;
    public const int FramesPerSecond = 30;
    public const float Seconds = 5f;

    public static byte[]? Encode(int seed) =>
        Ffmpeg.Run(
            [
                "-nostdin", "-v", "error", "-y",
                "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{Width}x{Height}", "-r", FramesPerSecond.ToString(CultureInfo.InvariantCulture), "-i", "pipe:0",
                "-f", "lavfi", "-i", $"sine=frequency=220:sample_rate=44100:duration={Seconds.ToString(CultureInfo.InvariantCulture)}",
                "-c:v", "libx264", "-preset", "veryfast", "-pix_fmt", "yuv420p", "-threads", "1",
                "-c:a", "aac", "-b:a", "64k", "-shortest",
                "-fflags", "+bitexact", "-flags:v", "+bitexact", "-flags:a", "+bitexact", "-map_metadata", "-1",
                "-movflags", "+faststart",
            ],
            ".mp4",
            input =>
            {
                var frames = (int)(Seconds * FramesPerSecond);
                for (var i = 0; i < frames; i++)
                    input.Write(Frame(i / (float)(frames - 1), seed));
            });

    /// <summary>One picture of the movie, <paramref name="t"/> running from 0 to 1 over it, as RGBA bytes.</summary>
    internal static byte[] Frame(float t, int seed)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            var sky = Mix(new SKColor(250, 170, 90), new SKColor(40, 40, 90), t);
            using (var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [Mix(new SKColor(90, 120, 200), new SKColor(15, 15, 45), t), sky], SKShaderTileMode.Clamp) })
                canvas.DrawRect(0, 0, Width, Height, paint);
            using (var sun = new SKPaint { Color = new SKColor(255, 220, 120, (byte)(255 * (1 - t))), IsAntialias = true })
                canvas.DrawCircle(470, 170 + 120 * t, 38, sun);
            using (var sea = new SKPaint { Color = Mix(new SKColor(40, 110, 170), new SKColor(10, 30, 60), t) })
                canvas.DrawRect(0, 250, Width, Height - 250, sea);
            // The waves go under the cliff, which is drawn over them: they show on open water only.
            using (var wave = new SKPaint { Color = new SKColor(255, 255, 255, 70), StrokeWidth = 2, IsAntialias = true, Style = SKPaintStyle.Stroke })
            {
                for (var row = 0; row < 4; row++)
                {
                    var y = 270 + row * 22;
                    var shift = (t * 200 + row * 37) % 80;
                    for (var x = -80f + shift; x < Width; x += 80)
                        canvas.DrawLine(x, y, x + 30, y, wave);
                }
            }
            using (var cliff = new SKPaint { Color = new SKColor(35, 30, 30), IsAntialias = true })
            {
                using var path = new SKPath();
                path.MoveTo(0, 360);
                path.LineTo(0, 120);
                path.LineTo(140, 110);
                path.LineTo(230, 170);
                path.LineTo(260, 360);
                path.Close();
                canvas.DrawPath(path, cliff);
                // The watcher on the cliff: there from the second half on, more and more clearly.
                var figure = Math.Clamp((t - 0.35f) * 2.5f, 0f, 1f);
                cliff.Color = new SKColor(10, 10, 15, (byte)(255 * figure));
                canvas.DrawCircle(150 + seed % 7, 82, 9, cliff);
                canvas.DrawRect(142 + seed % 7, 90, 16, 24, cliff);
            }
        }
        return bitmap.Bytes;
    }

    private static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t));
}
