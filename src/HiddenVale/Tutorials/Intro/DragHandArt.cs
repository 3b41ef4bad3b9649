using HiddenVale.Engine.Rendering;

namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// The hand of the drag demonstration, drawn by code: a pointing hand whose fingertip is at the top middle, idle
/// with the finger stretched, picking with it bent down onto what it takes.
/// </summary>
public static class DragHandArt
{
    public const int Width = 96;
    public const int Height = 128;

    public static readonly Lazy<Sprite> Idle = new(() => Draw("drag_hand_idle", 4));
    public static readonly Lazy<Sprite> Pick = new(() => Draw("drag_hand_pick", 26));

    // The finger from row fingerTop down to the palm, the palm below; a dark rim keeps it readable over any scene.
    private static Sprite Draw(string name, int fingerTop)
    {
        const int rim = 4;
        var rgba = new byte[Width * Height * 4];
        bool Inside(int x, int y, int inset) =>
            InRoundedBox(x, y, 38 + inset, fingerTop + inset, 58 - inset, 72, 10 - inset)
            || InRoundedBox(x, y, 18 + inset, 56 + inset, 84 - inset, Height - 4 - inset, 18 - inset);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                if (Inside(x, y, rim))
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)255, (byte)222, (byte)190, (byte)255);
                else if (Inside(x, y, 0))
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)70, (byte)45, (byte)30, (byte)255);
            }
        }
        return Sprite.Create(Texture.FromRgba(Width, Height, rgba, name), name: name);
    }

    private static bool InRoundedBox(int x, int y, int left, int top, int right, int bottom, int radius)
    {
        if (x < left || x > right || y < top || y > bottom)
            return false;
        radius = Math.Max(0, radius);
        var cx = Math.Clamp(x, left + radius, right - radius);
        var cy = Math.Clamp(y, top + radius, bottom - radius);
        return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius;
    }
}
