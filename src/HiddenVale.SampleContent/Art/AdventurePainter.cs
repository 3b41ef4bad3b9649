using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;

namespace HiddenVale.SampleContent.Art;

/// <summary>
/// The adventure pictures that no emoji draws: the beach table, the juicer, the camera's tripod, the mill's sack, hatch and wheel and the
/// lighthouse's great lamp as objects, each mini scene's close-up of its own place (the table top, the parrot's palm, the
/// chest's inside, the desk, the mill floor, the keeper's locker, the forester's rucksack, the lantern stall), and the
/// places the later adventures are played in.
/// Objects are drawn in a 192-unit box, close-ups at the mini scene's size.
/// </summary>
public static class AdventurePainter
{
    /// <summary>The object's picture, or none when its emoji draws it.</summary>
    public static byte[]? Object(string key, int pixels) => key switch
    {
        "table" => Png.Draw(pixels, pixels, c => { c.Scale(pixels / 192f); Table(c); }),
        "tripod" => Png.Draw(pixels, pixels, c => { c.Scale(pixels / 192f); Tripod(c); }),
        "juicer" => Png.Draw(pixels, pixels, c => { c.Scale(pixels / 192f); Juicer(c); }),
        "sack" => Png.Draw(pixels, pixels, c => { c.Scale(pixels / 192f); Sack(c); }),
        "hatch" => Png.Draw(pixels, pixels, c => { c.Scale(pixels / 192f); Hatch(c); }),
        "millwheel" => Png.Draw(pixels, pixels, c => { c.Scale(pixels / 192f); MillWheel(c); }),
        "beacon" => Png.Draw(pixels, pixels, c => { c.Scale(pixels / 192f); Beacon(c); }),
        // The letter as it arrived, sealed: drawn whole and flat, so that it hides the opened one under it on the desk.
        "closedenvelope" or "sealedenvelope" => Png.Draw(pixels, pixels, c => Objects.ObjectPainter.Draw(c, "envelope", pixels / 2f, pixels / 2f, pixels * 0.96f, 0f)),
        // The room's envelope once opened: narrow enough that the raised flap stays inside the sealed one's outline,
        // which hides it whole until then.
        "envelope" => Png.Draw(pixels, pixels, c => { c.Scale(pixels / 192f); OpenedEnvelope(c, 96, 96, 108); }),
        _ => null,
    };

    /// <summary>Chapter zero's whole picture, the heroine's salon, <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static byte[] Salon(int width, int height, int seed) => Png.Draw(width, height, c =>
    {
        c.Scale(width / Places.PlacePainter.Width, height / Places.PlacePainter.Height);
        Places.SalonPlace.Draw(c, new Random(seed));
    });

    /// <summary>An adventure's whole picture: a place of the story in the light of <paramref name="chapter"/>, varied by the adventure's seed.</summary>
    public static Func<int, int, int, byte[]> PlacePicture(Places.Place place, int chapter) =>
        (width, _, seed) => Places.PlacePainter.Paint(place, chapter * 100 + seed % 100, width / Places.PlacePainter.Width);

    /// <summary>The close-up behind the mini scene that <paramref name="opener"/> opens, <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static byte[] CloseUp(string opener, int width, int height, int seed) => Png.Draw(width, height, c =>
    {
        c.Scale(width / 1100f, height / 620f);
        var random = new Random(seed);
        switch (opener)
        {
            case "agnes":
                PalmPerch(c, random);
                break;
            case "chest":
                ChestInside(c);
                break;
            case "envelope":
                Desk(c, random);
                break;
            case "sack":
                MillFloor(c, random);
                break;
            case "locker":
                LockerInside(c, random);
                break;
            case "rucksack":
                RucksackInside(c, random);
                break;
            case "stall":
                StallCounter(c, random);
                break;
            default:
                TableTop(c, random);
                break;
        }
    });

    // A round wooden beach table on three legs, seen from the side, with its shadow on the sand.
    private static void Table(SKCanvas c)
    {
        using (var shadow = Oval(96, 176, 70, 10))
            Flat(c, shadow, new SKColor(0, 0, 0, 50));
        var wood = Rgb(0x9A6A3A);
        Line(c, 60, 92, 44, 176, Shade(wood, 0.8f), 10);
        Line(c, 132, 92, 148, 176, Shade(wood, 0.8f), 10);
        Line(c, 96, 96, 96, 172, wood, 12);
        using (var top = Oval(96, 84, 86, 22))
            Body(c, top, wood);
        using (var edge = Box(10, 84, 182, 98, 6))
            Body(c, edge, Shade(wood, 0.75f));
        using (var face = Oval(96, 82, 80, 18))
            Body(c, face, Shade(wood, 1.15f), 1.4f);
        for (var i = -2; i <= 2; i++)
            Line(c, 40 + i * 4, 82 + i * 5, 152 + i * 4, 82 + i * 5, Shade(wood, 0.9f), 1.5f, outlined: false);
    }

    // A citrus press on its jug, waiting for juice: the ridged cone on a dish, the glass jug with its handle and spout
    // beneath. A vase would not tell the player that the juice box goes here.
    private static void Juicer(SKCanvas c)
    {
        using (var shadow = Oval(96, 180, 60, 8))
            Flat(c, shadow, new SKColor(0, 0, 0, 50));
        var glass = Rgb(0xBFE3F0);
        using (var handle = Ring(150, 120, 30, 18))
            Body(c, handle, Shade(glass, 0.85f));
        using (var jug = Poly(52, 84, 140, 84, 152, 176, 40, 176))
            Body(c, jug, glass);
        // The juice already pressed, low in the jug.
        using (var juice = Poly(46, 140, 146, 140, 151, 172, 41, 172))
            Flat(c, juice, new SKColor(0xF0, 0xA0, 0x20, 200));
        using (var spout = Poly(52, 84, 34, 74, 56, 96))
            Body(c, spout, Shade(glass, 0.9f));
        Shine(c, 70, 120, 8, 26);
        var press = Rgb(0xF4EEDC);
        using (var dish = Oval(96, 80, 58, 14))
            Body(c, dish, Shade(press, 0.9f));
        using (var cone = Poly(66, 78, 96, 24, 126, 78))
            Body(c, cone, press);
        for (var i = -2; i <= 2; i++)
            Line(c, 96, 30, 96 + i * 12, 76, Shade(press, 0.75f), 2, outlined: false);
    }

    // A camera tripod: three splayed legs from a head with a screw plate, a handle to one side.
    private static void Tripod(SKCanvas c)
    {
        var metal = Rgb(0x5A5E66);
        using (var shadow = Oval(96, 182, 72, 8))
            Flat(c, shadow, new SKColor(0, 0, 0, 50));
        Line(c, 96, 60, 28, 182, metal, 9);
        Line(c, 96, 60, 164, 182, metal, 9);
        Line(c, 96, 60, 104, 184, Shade(metal, 0.8f), 9);
        // The legs' lower sections are thinner and lighter, as a telescoping leg is.
        Line(c, 50, 142, 28, 182, Rgb(0x9AA0A8), 5);
        Line(c, 142, 142, 164, 182, Rgb(0x9AA0A8), 5);
        Line(c, 101, 140, 104, 184, Rgb(0x8A9098), 5);
        using (var head = Box(74, 40, 118, 66, 6))
            Body(c, head, Rgb(0x3A3C42));
        using (var plate = Box(66, 30, 126, 42, 3))
            Body(c, plate, Rgb(0x2A2A2E));
        Line(c, 118, 56, 166, 74, Rgb(0x2A2A2E), 6);
        Dot(c, 166, 74, 7, Rgb(0xC84030));
    }

    // Looking down on the table: planks in the sun, sand at the edges, a parasol's shadow.
    private static void TableTop(SKCanvas c, Random random)
    {
        Scenery(c, new SKRect(0, 0, 1100, 620), Rgb(0xE8D29A), Rgb(0xD8BC80));
        var wood = Rgb(0xB07A44);
        for (var i = 0; i < 6; i++)
        {
            using var plank = Box(60, 40 + i * 92, 1040, 124 + i * 92, 6);
            Body(c, plank, Shade(wood, 0.9f + (float)random.NextDouble() * 0.2f));
            for (var k = 0; k < 3; k++)
            {
                var x = 100 + (float)random.NextDouble() * 800;
                Line(c, x, 60 + i * 92, x + 120, 64 + i * 92 + (float)random.NextDouble() * 30, Shade(wood, 0.75f), 2, outlined: false);
            }
            Dot(c, 90, 82 + i * 92, 5, Rgb(0x5A5A5A));
            Dot(c, 1010, 82 + i * 92, 5, Rgb(0x5A5A5A));
        }
        using (var shade = Oval(820, 180, 300, 170))
            Flat(c, shade, new SKColor(60, 40, 20, 60));
    }

    // A palm's crown against the sky, with the branch the parrot perches on.
    private static void PalmPerch(SKCanvas c, Random random)
    {
        Scenery(c, new SKRect(0, 0, 1100, 620), Rgb(0x8ACAF0), Rgb(0xC8E8F8));
        for (var i = 0; i < 9; i++)
        {
            var angle = -0.3f + i * 0.45f;
            var x = 550 + MathF.Cos(angle) * 40;
            var y = 120 + MathF.Sin(angle) * 20;
            using var frond = new SKPath();
            frond.MoveTo(x, y);
            frond.QuadTo(x + MathF.Cos(angle) * 300, y - 120 + MathF.Sin(angle) * 200, x + MathF.Cos(angle) * 560, y + 140 + MathF.Sin(angle) * 320);
            frond.QuadTo(x + MathF.Cos(angle) * 280, y - 40 + MathF.Sin(angle) * 200, x, y + 30);
            frond.Close();
            Body(c, frond, i % 2 == 0 ? Rgb(0x3A8A3A) : Rgb(0x4A9E44));
        }
        using (var trunk = Poly(500, 120, 600, 120, 640, 620, 460, 620))
            Body(c, trunk, Rgb(0x8A6038));
        for (var y = 160f; y < 620; y += 46)
            Line(c, 490 + (y - 120) * 0.08f, y, 610 + (y - 120) * 0.06f, y + 10, Rgb(0x6A4828), 4, outlined: false);
        Line(c, 120, 470, 980, 430, Rgb(0x7A5030), 26);
        for (var i = 0; i < 4; i++)
            Dot(c, 300 + i * 160 + (float)random.NextDouble() * 40, 180 + (float)random.NextDouble() * 60, 22, Rgb(0x6A4A2A));
    }

    // The inside of a travel chest: dark boards, a red lining and brass corners.
    private static void ChestInside(SKCanvas c)
    {
        Scenery(c, new SKRect(0, 0, 1100, 620), Rgb(0x5A3A22), Rgb(0x4A2E1A));
        using (var lining = Box(80, 70, 1020, 560, 18))
            Body(c, lining, Rgb(0x9A2A30));
        for (var x = 140f; x < 1000; x += 120)
            Line(c, x, 80, x, 550, Rgb(0x7A2026), 3, outlined: false);
        foreach (var (x, y) in new[] { (40f, 30f), (1000f, 30f), (40f, 530f), (1000f, 530f) })
        {
            using var corner = Box(x, y, x + 60, y + 60, 8);
            Body(c, corner, Rgb(0xC89A40));
        }
    }

    // A writing desk: green leather in a wooden frame, an ink pot and a pen.
    private static void Desk(SKCanvas c, Random random)
    {
        Scenery(c, new SKRect(0, 0, 1100, 620), Rgb(0x7A4A2A), Rgb(0x6A3E22));
        using (var leather = Box(60, 50, 1040, 570, 12))
            Body(c, leather, Rgb(0x2E6A4A));
        for (var i = 0; i < 40; i++)
            Dot(c, 80 + (float)random.NextDouble() * 940, 70 + (float)random.NextDouble() * 480, 2, Rgb(0x3A7A5A));
        InkwellAndQuill(c);
        OpenedEnvelope(c, DeskEnvelope.X, DeskEnvelope.Y, DeskEnvelope.Width);
    }

    /// <summary>Where the sealed envelope lies on the desk (close-up units, y down) and how wide it is drawn there.</summary>
    public static readonly (float X, float Y, float Width) DeskEnvelope = (560, 300, 164);

    // The envelope once the letter opener has slit it: the sealed one lies over it until then and fades away when
    // opened, so what the player sees after is the flap up, the seal broken and the telegram half out. Flap and
    // all, it stays inside the sealed one's outline, which hides it whole before.
    private static void OpenedEnvelope(SKCanvas c, float cx, float cy, float width)
    {
        var paper = Rgb(0xF4EAD2);
        var (w, h) = (width, width * 0.65f);
        var (left, top) = (cx - w / 2, cy - h * 0.15f);
        using (var flap = Poly(left, top, left + w, top, cx, top - h * 0.55f))
            Body(c, flap, Shade(paper, 0.92f));
        using (var telegram = Box(left + w * 0.1f, top - h * 0.35f, left + w * 0.9f, top + h * 0.5f, 2))
            Body(c, telegram, Rgb(0xF8F0B8), 1.6f);
        for (var i = 0; i < 3; i++)
        {
            var y = top - h * 0.22f + i * h * 0.12f;
            Line(c, left + w * 0.18f, y, left + w * (i == 2 ? 0.6f : 0.82f), y, Rgb(0x5A5A6A), 2.5f, outlined: false);
        }
        using (var body = Box(left, top, left + w, top + h * 0.85f, 3))
            Body(c, body, paper);
        Line(c, left + 2, top + h * 0.83f, cx - 4, top + h * 0.4f, Shade(paper, 0.75f), 2, outlined: false);
        Line(c, left + w - 2, top + h * 0.83f, cx + 4, top + h * 0.4f, Shade(paper, 0.75f), 2, outlined: false);
        // The two halves of the broken wax seal, one on the flap and one on the body.
        using (var upper = Oval(cx, top - h * 0.45f, 11, 7))
            Body(c, upper, Rgb(0xB82020), 1.4f);
        using (var lower = Oval(cx + 7, top + 9, 11, 7))
            Body(c, lower, Rgb(0xB82020), 1.4f);
    }

    // A round glass inkwell with its rim and a shine, and a feather quill dipped in it: read as a writing desk's,
    // not as a dark square with a stick.
    private static void InkwellAndQuill(SKCanvas c)
    {
        using (var shadow = Oval(968, 168, 52, 10))
            Flat(c, shadow, new SKColor(0, 0, 0, 60));
        using (var pot = Oval(968, 138, 46, 32))
            Body(c, pot, Rgb(0x2A3A6A));
        using (var neck = Box(948, 96, 988, 114, 4))
            Body(c, neck, Rgb(0x34467A));
        using (var rim = Oval(968, 96, 22, 6))
            Body(c, rim, Rgb(0x10131E), 1.4f);
        using (var shine = Oval(950, 128, 8, 12))
            Flat(c, shine, new SKColor(255, 255, 255, 120));
        using (var vane = new SKPath())
        {
            vane.MoveTo(972, 92);
            vane.CubicTo(1000, 40, 1040, 10, 1070, 4);
            vane.CubicTo(1060, 40, 1020, 80, 980, 96);
            vane.Close();
            Body(c, vane, Rgb(0xF4EEE0));
        }
        Line(c, 968, 104, 1066, 8, Rgb(0xC8B890), 3, outlined: false);
    }

    private static void Scenery(SKCanvas c, SKRect r, SKColor top, SKColor bottom)
    {
        using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [top, bottom], SKShaderTileMode.Clamp) };
        c.DrawRect(r, paint);
    }

    // A bulging flour sack tied at the neck, flour dusted on its side.
    private static void Sack(SKCanvas c)
    {
        using (var shadow = Oval(96, 180, 66, 9))
            Flat(c, shadow, new SKColor(0, 0, 0, 50));
        var cloth = Rgb(0xD8C8A0);
        using (var body = new SKPath())
        {
            body.MoveTo(70, 52);
            body.CubicTo(10, 80, 14, 176, 60, 180);
            body.LineTo(132, 180);
            body.CubicTo(178, 176, 182, 80, 122, 52);
            body.Close();
            Body(c, body, cloth);
        }
        using (var neck = Poly(70, 52, 122, 52, 132, 18, 60, 18))
            Body(c, neck, Shade(cloth, 0.9f));
        Line(c, 66, 50, 126, 50, Rgb(0x8A5A2A), 7);
        for (var i = 0; i < 3; i++)
            Line(c, 60 + i * 24, 110 + i * 8, 78 + i * 24, 150 - i * 6, Shade(cloth, 0.8f), 2, outlined: false);
        Shine(c, 72, 120, 20, 30, 150);
    }

    // A square wooden trapdoor in the floor, bound with rusty iron and a ring to lift it.
    private static void Hatch(SKCanvas c)
    {
        var wood = Rgb(0x8A5A32);
        using (var frame = Box(14, 30, 178, 178, 4))
            Body(c, frame, Shade(wood, 0.7f));
        using (var lid = Box(24, 40, 168, 168, 3))
            Body(c, lid, wood);
        for (var x = 60f; x < 168; x += 36)
            Line(c, x, 42, x, 166, Shade(wood, 0.65f), 2.5f, outlined: false);
        var rust = Rgb(0x9A4A22);
        foreach (var y in new[] { 64f, 144f })
        {
            using var band = Box(20, y - 8, 172, y + 8, 2);
            Body(c, band, rust, 1.6f);
            Dot(c, 34, y, 4, Rgb(0x4A2A1A));
            Dot(c, 158, y, 4, Rgb(0x4A2A1A));
        }
        using var ring = Ring(96, 104, 18, 12);
        Body(c, ring, Rgb(0x6A4030), 1.6f);
    }

    // A wooden mill wheel: rim, hub and spokes, with paddles round the rim.
    private static void MillWheel(SKCanvas c)
    {
        var wood = Rgb(0x6A4A2A);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            var (x, y) = (96 + 84 * MathF.Cos(a), 96 + 84 * MathF.Sin(a));
            Line(c, 96 + 66 * MathF.Cos(a), 96 + 66 * MathF.Sin(a), x, y, Shade(wood, 1.2f), 14);
        }
        using (var rim = Ring(96, 96, 72, 58))
            Body(c, rim, wood);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3 + 0.26f;
            Line(c, 96, 96, 96 + 60 * MathF.Cos(a), 96 + 60 * MathF.Sin(a), Shade(wood, 0.85f), 8);
        }
        using (var hub = Oval(96, 96, 16, 16))
            Body(c, hub, Rgb(0x4A4A52));
        Line(c, 0, 178, 192, 178, Rgb(0x4A8AAA), 10, outlined: false);
    }

    // The mill's floor boards seen close: spilled flour, a scoop and the sack's open mouth.
    private static void MillFloor(SKCanvas c, Random random)
    {
        using (var boards = new SKPaint { IsAntialias = true })
        {
            for (var y = 0; y < 620; y += 62)
            {
                boards.Color = Shade(Rgb(0x9A7448), 0.85f + (float)random.NextDouble() * 0.3f);
                c.DrawRect(0, y, 1100, 60, boards);
            }
        }
        for (var i = 0; i < 26; i++)
        {
            using var dust = Oval(200 + (float)random.NextDouble() * 700, 300 + (float)random.NextDouble() * 260, 30 + (float)random.NextDouble() * 60, 10 + (float)random.NextDouble() * 16);
            Flat(c, dust, new SKColor(250, 246, 236, 170));
        }
        using (var mouth = Oval(820, 180, 220, 120))
            Body(c, mouth, Rgb(0xD8C8A0));
        using (var flour = Oval(820, 190, 180, 90))
            Flat(c, flour, Rgb(0xF6F2E8));
        Line(c, 160, 140, 360, 90, Rgb(0x7A5A3A), 18);
        using (var scoop = Oval(380, 86, 50, 34))
            Body(c, scoop, Rgb(0xB0B0B8));
    }

    // The lighthouse's great lamp: a ring of glass panes round the light, a brass dome above and a stand below.
    private static void Beacon(SKCanvas c)
    {
        using (var shadow = Oval(96, 182, 64, 8))
            Flat(c, shadow, new SKColor(0, 0, 0, 50));
        var brass = Rgb(0xB08A3A);
        using (var stand = Poly(60, 180, 132, 180, 118, 146, 74, 146))
            Body(c, stand, Shade(brass, 0.8f));
        using (var glass = Box(50, 58, 142, 148, 10))
            Body(c, glass, Rgb(0xF6E6A0));
        using (var light = Oval(96, 104, 28, 30))
            Flat(c, light, Rgb(0xFFF8D0));
        // The panes' frames and the lens's rings, so it reads as a lamp and not as a jar.
        for (var x = 72f; x < 142; x += 24)
            Line(c, x, 60, x, 146, Shade(brass, 0.9f), 3, outlined: false);
        for (var r = 14f; r <= 34; r += 10)
        {
            using var ring = Ring(96, 104, r + 1.5f, r);
            Flat(c, ring, new SKColor(200, 160, 60, 140));
        }
        using (var dome = new SKPath())
        {
            dome.MoveTo(44, 60);
            dome.CubicTo(50, 10, 142, 10, 148, 60);
            dome.Close();
            Body(c, dome, brass);
        }
        Dot(c, 96, 16, 7, Shade(brass, 1.2f));
        Shine(c, 64, 84, 10, 40, 140);
    }

    // Inside the keeper's locker: grey metal walls, two shelves, an oil can and a coil of rope.
    private static void LockerInside(SKCanvas c, Random random)
    {
        Scenery(c, new SKRect(0, 0, 1100, 620), Rgb(0x7A8488), Rgb(0x5A6266));
        foreach (var y in new[] { 210f, 430f })
        {
            using var shelf = Box(40, y, 1060, y + 18, 3);
            Body(c, shelf, Rgb(0x9AA2A6));
        }
        for (var x = 60f; x < 1060; x += 40)
            Line(c, x, 20, x, 40, Rgb(0x4A5256), 4, outlined: false);
        using (var can = Box(860, 110, 940, 210, 8))
            Body(c, can, Rgb(0x3A7A50));
        Line(c, 900, 110, 960, 70, Rgb(0x2A5A3A), 8);
        for (var i = 0; i < 4; i++)
        {
            using var coil = Ring(220 + (float)random.NextDouble() * 6, 380, 60 - i * 10, 54 - i * 10);
            Body(c, coil, Rgb(0xC8A870), 1.2f);
        }
    }

    // Inside the forester's rucksack: green canvas, leather straps, pine needles and a map folded at the bottom.
    private static void RucksackInside(SKCanvas c, Random random)
    {
        Scenery(c, new SKRect(0, 0, 1100, 620), Rgb(0x4A6A3A), Rgb(0x3A5230));
        foreach (var x in new[] { 240f, 860f })
        {
            using var strap = Box(x - 30, 0, x + 30, 620, 6);
            Body(c, strap, Rgb(0x7A4A26));
            Dot(c, x, 90, 12, Rgb(0xC8A040));
        }
        using (var map = Poly(380, 470, 760, 440, 800, 590, 400, 610))
            Body(c, map, Rgb(0xE8DCB0));
        Line(c, 500, 460, 540, 600, Rgb(0xB09A70), 2, outlined: false);
        Line(c, 640, 450, 680, 596, Rgb(0xB09A70), 2, outlined: false);
        for (var i = 0; i < 60; i++)
        {
            var x = 60 + (float)random.NextDouble() * 980;
            var y = 60 + (float)random.NextDouble() * 520;
            Line(c, x, y, x + 16, y + 6, Rgb(0x2A4A20), 2, outlined: false);
        }
    }

    // The lantern stall's counter: striped cloth, paper lanterns hanging from a string above it.
    private static void StallCounter(SKCanvas c, Random random)
    {
        Scenery(c, new SKRect(0, 0, 1100, 620), Rgb(0x2A2A50), Rgb(0x4A3A60));
        using (var counter = Box(0, 420, 1100, 620, 0))
            Body(c, counter, Rgb(0x8A5A30));
        for (var x = 0f; x < 1100; x += 110)
        {
            using var stripe = Box(x, 360, x + 55, 430, 0);
            Flat(c, stripe, Rgb(0xE8E0D0));
            using var red = Box(x + 55, 360, x + 110, 430, 0);
            Flat(c, red, Rgb(0xC03040));
        }
        Line(c, 0, 60, 1100, 90, Rgb(0x202020), 3, outlined: false);
        SKColor[] papers = [Rgb(0xF0A030), Rgb(0xE04050), Rgb(0xF0D040), Rgb(0x50A0E0)];
        for (var i = 0; i < 8; i++)
        {
            var x = 80 + i * 130;
            var y = 70 + i * 3 + (float)random.NextDouble() * 10;
            Line(c, x, y, x, y + 40, Rgb(0x202020), 2, outlined: false);
            using var lantern = Oval(x, y + 90, 44, 52);
            Body(c, lantern, papers[i % papers.Length]);
            using var glow = Oval(x, y + 90, 20, 26);
            Flat(c, glow, new SKColor(255, 250, 210, 150));
        }
    }
}
