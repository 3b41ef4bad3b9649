using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// The heroine's salon at home, where the telegram reaches her: papered walls over a panelled dado, a window with
/// its curtains, her writing desk in the middle of the room and the telephone's little round table by the armchair.
/// Things that stand on the desk or the table stand inside <see cref="DeskTop"/> or <see cref="TableTop"/>: the top
/// faces seen from a little above, from their back edge to their front edge (picture units, y down).
/// </summary>
internal static class SalonPlace
{
    public static readonly SKRect DeskTop = new(500, 592, 1140, 652);
    public static readonly SKRect TableTop = new(1310, 578, 1650, 632);

    private const float FloorLine = 770;

    public static void Draw(SKCanvas c, Random random)
    {
        Wall(c, random);
        Window(c, new SKRect(150, 130, 470, 500), Rgb(0x9CC8E8), Rgb(0xF2ECE0));
        Curtain(c, 90, 110, 150, 430, Rgb(0x7A3A5A), leftSide: true);
        Curtain(c, 380, 110, 150, 430, Rgb(0x7A3A5A), leftSide: false);
        using (var rail = Box(80, 100, 540, 114, 5))
            Body(c, rail, Rgb(0xB08A3A));
        Frame(c, new SKRect(700, 150, 940, 330), Rgb(0x6A8AB0), random);
        Frame(c, new SKRect(1000, 200, 1110, 330), Rgb(0xB07A4A), random);
        Clock(c, 1480, 250);

        Planks(c, new SKRect(0, FloorLine, 1920, 1080), Rgb(0x8A5A32), 54, horizontal: true, random);
        Rug(c, new SKRect(380, 900, 1280, 1050), Rgb(0x2E4A6A), Rgb(0xD8B060));

        Desk(c);
        // The chair stands pulled out at the desk's left end, so it hides nothing on the top.
        Chair(c, 380, FloorLine + 130);
        OnTheDesk(c, random);
        Armchair(c);
        TelephoneTable(c);
    }

    // Striped paper above a wooden dado with its panels and a rail, the skirting at the floor.
    private static void Wall(SKCanvas c, Random random)
    {
        Fill(c, new SKRect(0, 0, 1920, FloorLine), Rgb(0x5E7A8E), Rgb(0x4A6274));
        StripedPaper(c, 560, Rgb(0x6C8A9E), 80, 24, Rgb(0xC8D4DC).WithAlpha(70), 40, 90, new SKSize(6, 10));
        Fill(c, new SKRect(0, 560, 1920, FloorLine), Rgb(0x6A4228), Rgb(0x553420));
        for (var x = 30f; x < 1900; x += 190)
        {
            using var panel = Box(x, 590, x + 160, FloorLine - 24, 4);
            Line(c, panel, Rgb(0x3E2616), 3, outlined: false);
        }
        Board(c, 0, 1920, 552, Rgb(0x7A4A2A));
        Board(c, 0, 1920, FloorLine - 16, Rgb(0x4A2C18));
        // A few scuffs keep the paper from looking printed.
        for (var i = 0; i < 8; i++)
            Dot(c, (float)random.NextDouble() * 1920, 60 + (float)random.NextDouble() * 460, 3, Rgb(0x52697A));
    }

    // The writing desk: the top seen from a little above, its front edge, a drawer under it and two legs.
    private static void Desk(SKCanvas c)
    {
        var wood = Rgb(0x7A4424);
        foreach (var x in new[] { DeskTop.Left + 40, DeskTop.Right - 70 })
        {
            using var leg = Box(x, DeskTop.Bottom + 20, x + 30, FloorLine + 150, 4);
            Body(c, leg, Shade(wood, 0.8f));
        }
        using (var shadow = Oval(DeskTop.MidX, FloorLine + 152, DeskTop.Width * 0.52f, 16))
            Flat(c, shadow, new SKColor(0, 0, 0, 60));
        using (var apron = Box(DeskTop.Left + 20, DeskTop.Bottom + 12, DeskTop.Right - 20, DeskTop.Bottom + 96, 3))
            Body(c, apron, Shade(wood, 0.85f));
        using (var drawer = Box(DeskTop.MidX - 150, DeskTop.Bottom + 28, DeskTop.MidX + 150, DeskTop.Bottom + 84, 3))
            Body(c, drawer, wood, 1.8f);
        Dot(c, DeskTop.MidX, DeskTop.Bottom + 56, 8, Rgb(0xC8A040));
        using (var top = Poly(DeskTop.Left + 30, DeskTop.Top, DeskTop.Right - 30, DeskTop.Top, DeskTop.Right, DeskTop.Bottom, DeskTop.Left, DeskTop.Bottom))
            Body(c, top, Shade(wood, 1.15f));
        using (var edge = Box(DeskTop.Left, DeskTop.Bottom, DeskTop.Right, DeskTop.Bottom + 16, 3))
            Body(c, edge, Shade(wood, 0.7f));
        // The leather inlay, where the letter lies.
        using (var leather = Poly(DeskTop.Left + 200, DeskTop.Top + 10, DeskTop.Right - 200, DeskTop.Top + 10, DeskTop.Right - 186, DeskTop.Bottom - 10, DeskTop.Left + 186, DeskTop.Bottom - 10))
            Body(c, leather, Rgb(0x2E6A4A), 1.6f);
    }

    // A brass lamp with a green shade at the left end, an ink pot and a stack of books at the right.
    private static void OnTheDesk(SKCanvas c, Random random)
    {
        var foot = DeskTop.Top + 34;
        using (var stand = Oval(600, foot, 40, 10))
            Body(c, stand, Rgb(0xB08A3A));
        Line(c, 600, foot, 600, foot - 150, Rgb(0xB08A3A), 8);
        using (var shade = Poly(540, foot - 150, 660, foot - 150, 640, foot - 210, 560, foot - 210))
            Body(c, shade, Rgb(0x2E7A4A));
        using (var glow = Oval(600, foot - 140, 56, 10))
            Flat(c, glow, new SKColor(255, 240, 180, 150));

        using (var pot = Oval(980, foot - 6, 22, 16))
            Body(c, pot, Rgb(0x2A3A6A));
        Line(c, 984, foot - 18, 1016, foot - 80, Rgb(0xF4EEE0), 5);

        var y = foot + 6;
        for (var i = 0; i < 3; i++)
        {
            var w = 90 + (float)random.NextDouble() * 20;
            using var book = Box(1050 - w / 2 + i * 4, y - 22, 1050 + w / 2 + i * 4, y, 3);
            Body(c, book, BookColors[(i * 3) % BookColors.Length], 1.6f);
            y -= 22;
        }
    }

    // A plain wooden chair in profile: seat, back and two legs.
    private static void Chair(SKCanvas c, float x, float floor)
    {
        var wood = Rgb(0x6A3A1E);
        Line(c, x - 60, floor - 130, x - 64, floor, Shade(wood, 0.85f), 12);
        Line(c, x + 60, floor - 130, x + 64, floor, Shade(wood, 0.85f), 12);
        using (var seat = Box(x - 80, floor - 150, x + 80, floor - 126, 6))
            Body(c, seat, wood);
        using (var back = Box(x - 74, floor - 330, x - 50, floor - 146, 6))
            Body(c, back, wood);
        using (var rail = Box(x - 74, floor - 330, x + 20, floor - 300, 8))
            Body(c, rail, wood);
    }

    // A deep armchair in the corner behind the telephone table.
    private static void Armchair(SKCanvas c)
    {
        var cloth = Rgb(0x8A2A30);
        using (var back = Box(1640, 480, 1900, FloorLine + 60, 40))
            Body(c, back, Shade(cloth, 0.85f));
        using (var seat = Box(1620, 690, 1910, FloorLine + 110, 24))
            Body(c, seat, cloth);
        using (var arm = Box(1600, 640, 1680, FloorLine + 130, 30))
            Body(c, arm, Shade(cloth, 1.1f));
    }

    // The telephone's round table: its top seen from a little above on a turned pedestal with three feet.
    private static void TelephoneTable(SKCanvas c)
    {
        var wood = Rgb(0x8A5430);
        var floor = FloorLine + 120;
        using (var shadow = Oval(TableTop.MidX, floor + 4, 130, 14))
            Flat(c, shadow, new SKColor(0, 0, 0, 60));
        using (var pedestal = Poly(TableTop.MidX - 16, TableTop.Bottom, TableTop.MidX + 16, TableTop.Bottom, TableTop.MidX + 26, floor - 30, TableTop.MidX - 26, floor - 30))
            Body(c, pedestal, Shade(wood, 0.85f));
        foreach (var dx in new[] { -110f, 0f, 110f })
            Line(c, TableTop.MidX, floor - 34, TableTop.MidX + dx, floor, Shade(wood, 0.75f), 12);
        using (var rim = Box(TableTop.Left, TableTop.MidY, TableTop.Right, TableTop.Bottom + 10, 12))
            Body(c, rim, Shade(wood, 0.7f));
        using (var top = Oval(TableTop.MidX, TableTop.MidY, TableTop.Width / 2, TableTop.Height / 2))
            Body(c, top, Shade(wood, 1.15f));
        // A lace doily under the telephone.
        using (var doily = Oval(TableTop.MidX, TableTop.MidY + 4, TableTop.Width * 0.3f, TableTop.Height * 0.3f))
            Flat(c, doily, new SKColor(250, 246, 236, 200));
    }

    // A round wall clock with its hands at a quarter past.
    private static void Clock(SKCanvas c, float x, float y)
    {
        using (var rim = Oval(x, y, 70, 70))
            Body(c, rim, Rgb(0xB08A3A));
        using (var face = Oval(x, y, 56, 56))
            Body(c, face, Rgb(0xF4EEE0), 1.4f);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            Dot(c, x + 46 * MathF.Cos(a), y + 46 * MathF.Sin(a), 3, Rgb(0x3A3A3A));
        }
        Line(c, x, y, x + 30, y, Rgb(0x2A2A2A), 5, outlined: false);
        Line(c, x, y, x, y - 42, Rgb(0x2A2A2A), 4, outlined: false);
    }
}
