using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;
using static HiddenVale.SampleContent.Art.Places.Scenery;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>A vaulted cellar: stone walls under brick arches, a barred window high up, a wine rack, barrels, shelves of preserves and a stair.</summary>
internal static class CellarPlace
{
    public static void Draw(SKCanvas c, Random random)
    {
        Bricks(c, new SKRect(0, 0, 1920, 760), Rgb(0x7A7468), 120, 56, random);
        // Two brick vaults spring from the pillars; the dark behind them is the cellar's depth.
        foreach (var (left, right) in new[] { (60f, 940f), (980f, 1860f) })
        {
            using var vault = new SKPath();
            vault.MoveTo(left, 760);
            vault.LineTo(left, 300);
            vault.QuadTo((left + right) / 2, -40, right, 300);
            vault.LineTo(right, 760);
            vault.Close();
            Body(c, vault, Rgb(0x3A342E), 0);
            using var arch = new SKPath();
            arch.MoveTo(left, 300);
            arch.QuadTo((left + right) / 2, -40, right, 300);
            Line(c, arch, Rgb(0x9A4A32), 34);
        }
        foreach (var x in new[] { 20f, 940f, 1860f })
        {
            using var pillar = Box(x, 280, x + 60, 780, 4);
            Body(c, pillar, Rgb(0x8A8476));
        }
        Cobbles(c, new SKRect(0, 760, 1920, 1080), Rgb(0x8A8070), 70, random);

        // The barred window lets a shaft of daylight in.
        Window(c, new SKRect(1320, 130, 1520, 250), Rgb(0xBCD8E8), Rgb(0x4A4A52));
        for (var x = 1350f; x < 1520; x += 40)
            Line(c, x, 130, x, 250, Rgb(0x2E2E34), 6);
        using (var shaft = Poly(1320, 250, 1520, 250, 1700, 900, 1180, 900))
        {
            using var light = new SKPaint { IsAntialias = true, Color = new SKColor(255, 240, 200, 46) };
            c.DrawPath(shaft, light);
        }

        // The wine rack in the left vault: bottle ends in a lattice.
        using (var rack = Box(120, 360, 560, 740, 4))
            Body(c, rack, Rgb(0x5A3A22));
        for (var y = 390f; y < 730; y += 46)
        {
            for (var x = 150f; x < 540; x += 46)
            {
                var glass = random.Next(4) == 0 ? Rgb(0x3A2A20) : random.Next(2) == 0 ? Rgb(0x2A5A32) : Rgb(0x6A1A2A);
                Dot(c, x, y, 16, glass);
                Dot(c, x - 4, y - 4, 5, Shade(glass, 1.8f));
            }
        }

        // Shelves of preserves in the right vault.
        foreach (var y in new[] { 430f, 590f })
        {
            Board(c, 1040, 1300, y, Rgb(0x6A4A2E));
            Jars(c, 1040, 1300, y, random, Rgb(0xD87A2A), Rgb(0xA82A3A), Rgb(0xE8C84A), Rgb(0x6A9A3A));
        }

        // Barrels on their side-rails and stacked crates.
        Line(c, 600, 860, 1000, 860, Rgb(0x4A3220), 16);
        foreach (var (x, s) in new[] { (680f, 1f), (880f, 1.05f), (780f, 0.8f) })
            Barrel(c, x, s < 0.9f ? 700 : 880, 190 * s, 230 * s, Rgb(0x8A5A32));
        Scenery.Crate(c, new SKRect(1560, 700, 1760, 880), Rgb(0x9A7448));
        Scenery.Crate(c, new SKRect(1600, 560, 1740, 700), Rgb(0x8A6A40));

        // The stair down from the house, on the right edge.
        for (var i = 0; i < 7; i++)
        {
            var y = 300 + i * 70;
            using var step = Box(1780 + i * 8, y, 1920, y + 26, 2);
            Body(c, step, Rgb(0x6A5E50), 1.6f);
        }
        Line(c, 1780, 260, 1820, 760, Rgb(0x4A3220), 12);

        // Cobwebs in the corners of the vaults.
        Cobweb(c, 70, 300, 110, right: false);
        Cobweb(c, 1850, 300, 110, right: true);
    }
}
