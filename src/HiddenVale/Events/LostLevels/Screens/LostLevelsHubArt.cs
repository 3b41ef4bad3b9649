using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Events.LostLevels.Screens;

/// <summary>
/// The hub's play button looks, drawn by code: a rounded plate with a lighter upper half and a dark rim, in green
/// for a round that can be paid and grey otherwise, each with a darker pressed face. Sliced, so they stretch.
/// </summary>
public static class LostLevelsHubArt
{
    private const int Size = 64;
    private const int Radius = 22;
    private const int Rim = 4;

    public static readonly Lazy<Sprite> Green = new(() => Draw("ll_play_green", (46, 150, 80)));
    public static readonly Lazy<Sprite> GreenPressed = new(() => Draw("ll_play_green_pressed", (30, 110, 58)));
    public static readonly Lazy<Sprite> Grey = new(() => Draw("ll_play_grey", (130, 130, 130)));
    public static readonly Lazy<Sprite> GreyPressed = new(() => Draw("ll_play_grey_pressed", (100, 100, 100)));

    private static Sprite Draw(string name, (int R, int G, int B) face)
    {
        var rgba = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var i = (y * Size + x) * 4;
                if (!InRoundedBox(x, y, 0, Radius))
                    continue;
                var light = y < Size / 2 ? 28 : 0;
                (int R, int G, int B) c = InRoundedBox(x, y, Rim, Radius - Rim)
                    ? (face.R + light, face.G + light, face.B + light)
                    : (face.R / 3, face.G / 3, face.B / 3);
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)Math.Min(c.R, 255), (byte)Math.Min(c.G, 255), (byte)Math.Min(c.B, 255), (byte)255);
            }
        }
        return Sprite.Create(Texture.FromRgba(Size, Size, rgba, name), new Vector4(Radius + 2), name);
    }

    private static bool InRoundedBox(int x, int y, int inset, int radius)
    {
        var (low, high) = (inset, Size - 1 - inset);
        if (x < low || x > high || y < low || y > high)
            return false;
        var cx = Math.Clamp(x, low + radius, high - radius);
        var cy = Math.Clamp(y, low + radius, high - radius);
        return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius;
    }
}
