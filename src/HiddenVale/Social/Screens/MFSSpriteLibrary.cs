using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Rendering;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Social.Screens;

/// <summary>
/// The request kinds' icons of the friends pop-up, drawn by code: a yellow diamond for energy, an orange notched
/// ticket, a brown book for chapters and a purple disc for collections, each as a send-tab and a button icon.
/// A name the library lacks gives no sprite, and the image showing it is hidden.
/// </summary>
public static class MFSSpriteLibrary
{
    public const string SEND_TAB_ICON = "-send-tab-icon";
    public const string BUTTON_ICON = "-button-icon";
    private const int SIZE = 64;

    private static readonly Lazy<Dictionary<string, Sprite>> Sprites = new(Draw);

    public static Sprite? Get(string name) => Sprites.Value.GetValueOrDefault(name);

    /// <summary>The icons as the sprite library asset the friends pop-up's skin looks its icons up in.</summary>
    public static NamedScriptableSpriteLibrary Library() => new() { listSpriteVOs = [.. Sprites.Value.Values.Select(s => (SpriteWithName?)new SpriteWithName(s))] };

    /// <summary>The icon of a request kind; kinds that share a resource share its icon, and other kinds are looked up by their own name.</summary>
    public static Sprite? GetSpriteForRequestType(RequestType type, string suffix) => Get(Prefix(type) + suffix);

    public static string Prefix(RequestType type) => type switch
    {
        RequestType.send_energy or RequestType.ask_energy => "energy",
        RequestType.send_ticket or RequestType.ask_ticket => "ticket",
        RequestType.chapter_unlock => "chapter",
        RequestType.ask_collection_item => "collections",
        _ => type.ToString(),
    };

    private static Dictionary<string, Sprite> Draw()
    {
        var shapes = new (string Prefix, (byte R, byte G, byte B) Color, Func<float, float, bool> Inside)[]
        {
            ("energy", (245, 200, 40), (x, y) => ScoreScreenArt.Inside(ScoreScreenArt.Bolt, new System.Numerics.Vector2(x, -y))),
            ("ticket", (235, 130, 40), (x, y) => MathF.Abs(x) < 0.9f && MathF.Abs(y) < 0.55f && ((x - 0.9f) * (x - 0.9f)) + (y * y) > 0.06f && ((x + 0.9f) * (x + 0.9f)) + (y * y) > 0.06f),
            ("chapter", (140, 90, 50), (x, y) => MathF.Abs(x) < 0.7f && MathF.Abs(y) < 0.85f && MathF.Abs(x) > 0.06f),
            ("collections", (150, 80, 190), (x, y) => (x * x) + (y * y) < 0.72f),
        };
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var (prefix, color, inside) in shapes)
        {
            foreach (var suffix in new[] { SEND_TAB_ICON, BUTTON_ICON })
            {
                var name = prefix + suffix;
                sprites[name] = Shape(name, color, inside);
            }
        }

        return sprites;
    }

    /// <summary>An icon of one shape in one colour on a clear ground.</summary>
    public static Sprite Shape(string name, (byte R, byte G, byte B) color, Func<float, float, bool> inside) =>
        Sprite.Create(Texture.FromRgba(SIZE, SIZE, Pixels(color, inside), name), name: name);

    /// <summary>The shape in its colour on a clear ground; x and y run from -1 to 1 across the icon.</summary>
    private static byte[] Pixels((byte R, byte G, byte B) color, Func<float, float, bool> inside)
    {
        var pixels = new byte[SIZE * SIZE * 4];
        for (var row = 0; row < SIZE; row++)
        {
            for (var column = 0; column < SIZE; column++)
            {
                if (!inside(((column + 0.5f) / SIZE * 2f) - 1f, ((row + 0.5f) / SIZE * 2f) - 1f))
                    continue;
                var at = ((row * SIZE) + column) * 4;
                (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (color.R, color.G, color.B, 255);
            }
        }

        return pixels;
    }
}
