using HiddenVale.SampleContent.Art;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The social network's profile pictures, "social_network/pictures/picture_{n}.png" beside the content folder: a
/// face on a coloured ground each, so friends tell one another apart at a glance. The local social network hands
/// each of its users one of them.
/// </summary>
public static class ProfilePictures
{
    public const string Folder = "social_network/pictures";
    public const int Size = 256;

    private static readonly (string Emoji, uint Ground)[] Faces =
    [
        ("\U0001F469", 0xFF6FA8DC), ("\U0001F468", 0xFFE6A157), ("\U0001F475", 0xFF93C47D), ("\U0001F474", 0xFFC27BA0),
        ("\U0001F467", 0xFFFFD966), ("\U0001F466", 0xFF76A5AF), ("\U0001F9D4", 0xFFE06666), ("\U0001F471", 0xFF8E7CC3),
    ];

    public static int Count => Faces.Length;

    public static string FileName(int index) => $"{Folder}/picture_{index}.png";

    public static IEnumerable<(string Path, byte[] Png)> All(ArtContext art)
    {
        var pixels = art.Px(Size);
        for (var i = 0; i < Faces.Length; i++)
        {
            var (emoji, ground) = Faces[i];
            var look = new ItemLook("Profile " + i, emoji, FallbackShape.Circle, ground);
            var png = Png.Draw(pixels, pixels, canvas =>
            {
                using var paint = new SKPaint { Color = new SKColor(ground), IsAntialias = true };
                canvas.DrawRect(new SKRect(0, 0, pixels, pixels), paint);
                art.Items.Draw(canvas, look, new SKRect(pixels * 0.12f, pixels * 0.12f, pixels * 0.88f, pixels * 0.88f), silhouette: false);
            });
            yield return (FileName(i), png);
        }
    }
}
