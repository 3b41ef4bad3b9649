/*
 * Appends a title picture to the caller's draw list, placed by fractions of the given size, with
 * only the frame count moving it.
 */
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Desktop;

/// <summary>The first frame a player sees before the game's own scenes draw.</summary>
public static class TitleScreen
{
    private static readonly Color Sky = Color.FromBytes(34, 74, 92);
    private static readonly Color Hill = Color.FromBytes(74, 140, 88);
    private static readonly Color Sun = Color.FromBytes(250, 206, 96);
    private static readonly Color Title = Color.FromBytes(252, 248, 236);

    public static void Draw(DrawList frame, int width, int height, int frameCount)
    {
        frame.Add(DrawCommand.Clear(Sky));
        // Swings the sun 6 units either way, repeating about every 188 frames (2π × 30); frame 47
        // is near the +6 peak.
        var bob = MathF.Sin(frameCount / 30f) * 6f;
        frame.Add(DrawCommand.FillCircle(width * 0.78f, height * 0.3f + bob, height * 0.11f, Sun));
        // 0.72 + 0.28 makes the full height.
        frame.Add(DrawCommand.FillRect(new RectF(0, height * 0.72f, width, height * 0.28f), Hill));
        var fontSize = height * 0.12f;
        frame.Add(DrawCommand.DrawText("Hidden Vale", width * 0.1f, height * 0.38f, fontSize, Title));
    }
}
