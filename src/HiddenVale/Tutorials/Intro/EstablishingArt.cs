using HiddenVale.Engine.Rendering;

namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// The second intro's pictures, drawn by code: the city at dusk with its skyline, the island in a calm sea seen
/// from the plane, and the city's window light behind the opening dialogue.
/// </summary>
public static class EstablishingArt
{
    public const int Width = 480;
    public const int Height = 270;

    public static readonly Lazy<Sprite> City = new(() => Draw("establishing_city", CityPixel));
    public static readonly Lazy<Sprite> Island = new(() => Draw("establishing_island", IslandPixel));
    public static readonly Lazy<Sprite> DialogueBackground = new(() => Draw("intro_dialogue_background", DialoguePixel));

    private static Sprite Draw(string name, Func<int, int, (byte R, byte G, byte B)> pixel)
    {
        var rgba = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                var (r, g, b) = pixel(x, y);
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, (byte)255);
            }
        }
        return Sprite.Create(Texture.FromRgba(Width, Height, rgba, name), name: name);
    }

    private static (byte, byte, byte) Mix((int R, int G, int B) a, (int R, int G, int B) b, float t) =>
        ((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));

    // Towers of a few fixed widths and heights, each with a grid of lit windows.
    private static (byte, byte, byte) CityPixel(int x, int y)
    {
        var column = x / 24;
        var towerTop = 110 + (int)((column * 37 % 11) * 9.5f);
        if (y < towerTop)
            return Mix((40, 30, 90), (250, 150, 90), MathF.Min(1f, y / 200f));
        var lit = x % 24 is > 4 and < 19 && (x % 6 < 3) && (y % 10 < 5) && ((x / 6 + y / 10 + column) % 3 != 0);
        return lit ? ((byte)255, (byte)214, (byte)120) : ((byte)28, (byte)26, (byte)48);
    }

    // Sky, sea and a green island with a sandy rim and a small peak.
    private static (byte, byte, byte) IslandPixel(int x, int y)
    {
        const int horizon = 120;
        if (y < horizon)
            return Mix((120, 190, 240), (220, 240, 250), y / (float)horizon);
        var dx = (x - 240) / 150f;
        var dy = (y - 185) / 45f;
        var d = dx * dx + dy * dy;
        if (d < 0.75f)
            return y < 175 - (int)(30 * (1 - MathF.Abs(dx))) ? ((byte)70, (byte)120, (byte)60) : ((byte)60, (byte)150, (byte)70);
        if (d < 1f)
            return ((byte)235, (byte)215, (byte)160);
        return Mix((40, 120, 170), (20, 70, 130), (y - horizon) / (float)(Height - horizon));
    }

    // A dim room: warm lamp glow falling off towards the corners.
    private static (byte, byte, byte) DialoguePixel(int x, int y)
    {
        var dx = (x - 240) / 240f;
        var dy = (y - 100) / 170f;
        var t = Math.Clamp(MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
        return Mix((150, 110, 80), (35, 28, 40), t);
    }
}
