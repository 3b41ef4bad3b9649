using SkiaSharp;

namespace HiddenVale.SampleContent.Art.Objects;

/// <summary>
/// Hidden items and the look-alike clutter of the scenes, drawn with paths: each object has a design box
/// (its width and height in design units, y down) and a drawing that fills it. Nothing here reads a font,
/// so the pictures are the same on every machine.
/// </summary>
public static partial class ObjectPainter
{
    private sealed record Drawn(float Width, float Height, Action<SKCanvas> Draw);

    private static readonly Dictionary<string, Drawn> Objects = new(StringComparer.Ordinal)
    {
        ["anchor"] = new(90, 100, Anchor),
        ["apple"] = new(90, 95, Apple),
        ["banana"] = new(100, 55, Banana),
        ["bell"] = new(80, 90, Bell),
        ["book"] = new(70, 90, Book),
        ["boot"] = new(85, 95, Boot),
        ["bottle"] = new(40, 100, Bottle),
        ["bow_tie"] = new(100, 50, BowTie),
        ["butterfly"] = new(100, 80, Butterfly),
        ["candle"] = new(40, 100, Candle),
        ["carrot"] = new(40, 100, Carrot),
        ["cherries"] = new(75, 90, Cherries),
        ["clock"] = new(90, 100, Clock),
        ["coin"] = new(60, 60, Coin),
        ["compass"] = new(80, 80, Compass),
        ["crown"] = new(100, 70, Crown),
        ["dice"] = new(70, 70, Dice),
        ["duck"] = new(95, 80, Duck),
        ["envelope"] = new(100, 65, Envelope),
        ["feather"] = new(40, 100, Feather),
        ["fish"] = new(100, 55, Fish),
        ["fork"] = new(26, 100, Fork),
        ["glasses"] = new(100, 40, Glasses),
        ["hammer"] = new(100, 80, Hammer),
        ["hourglass"] = new(60, 100, Hourglass),
        ["horseshoe"] = new(80, 90, Horseshoe),
        ["key"] = new(100, 40, Key),
        ["lantern"] = new(60, 100, Lantern),
        ["leaf"] = new(60, 95, Leaf),
        ["magnifier"] = new(90, 90, Magnifier),
        ["mushroom"] = new(80, 80, Mushroom),
        ["padlock"] = new(70, 90, Padlock),
        ["pan"] = new(100, 50, Pan),
        ["pear"] = new(70, 95, Pear),
        ["pencil"] = new(20, 100, Pencil),
        ["pipe"] = new(100, 60, Pipe),
        ["ring"] = new(60, 65, GemRing),
        ["scissors"] = new(100, 60, Scissors),
        ["shell"] = new(90, 80, Shell),
        ["sock"] = new(65, 95, Sock),
        ["spoon"] = new(28, 100, Spoon),
        ["starfish"] = new(90, 90, Starfish),
        ["teacup"] = new(100, 70, Teacup),
        ["teapot"] = new(100, 80, Teapot),
        ["top_hat"] = new(100, 85, TopHat),
        ["tulip"] = new(50, 100, Tulip),
        ["umbrella"] = new(100, 100, Umbrella),
        ["violin"] = new(50, 110, Violin),
        ["watering_can"] = new(100, 80, WateringCan),
    };

    public static IReadOnlyCollection<string> Kinds => Objects.Keys;

    public static bool Knows(string kind) => Objects.ContainsKey(kind);

    /// <summary>
    /// The picture units an object of <paramref name="kind"/> takes when its longer side is
    /// <paramref name="size"/> and it is turned by <paramref name="degrees"/> (clockwise on screen): the box
    /// that holds the turned drawing, which is also its sprite and so its hit area.
    /// </summary>
    public static (float Width, float Height) TurnedSize(string kind, float size, float degrees)
    {
        var o = Objects[kind];
        var s = size / Math.Max(o.Width, o.Height);
        var a = degrees * MathF.PI / 180;
        var (cos, sin) = (MathF.Abs(MathF.Cos(a)), MathF.Abs(MathF.Sin(a)));
        return (s * (o.Width * cos + o.Height * sin), s * (o.Width * sin + o.Height * cos));
    }

    /// <summary>Draws the object centred on (<paramref name="cx"/>, <paramref name="cy"/>) in the canvas' units.</summary>
    public static void Draw(SKCanvas canvas, string kind, float cx, float cy, float size, float degrees, bool silhouette = false)
    {
        var o = Objects[kind];
        var s = size / Math.Max(o.Width, o.Height);
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(degrees);
        canvas.Scale(s);
        canvas.Translate(-o.Width / 2, -o.Height / 2);
        if (silhouette)
        {
            using var dark = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0, 0, 0, 140), SKBlendMode.SrcIn) };
            canvas.SaveLayer(dark);
            o.Draw(canvas);
            canvas.Restore();
        }
        else
        {
            o.Draw(canvas);
        }
        canvas.Restore();
    }

    /// <summary>
    /// The sprite picture of an object: the turned drawing on a transparent picture of exactly
    /// <paramref name="pixelWidth"/> by <paramref name="pixelHeight"/> pixels.
    /// </summary>
    public static byte[] Paint(string kind, float size, float degrees, int pixelWidth, int pixelHeight, float scale, bool silhouette = false) =>
        Png.Draw(pixelWidth, pixelHeight, canvas =>
        {
            canvas.Scale(scale);
            Draw(canvas, kind, pixelWidth / scale / 2, pixelHeight / scale / 2, size, degrees, silhouette);
        });
}
