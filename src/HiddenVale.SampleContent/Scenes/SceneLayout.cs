using HiddenVale.SampleContent.Art.Objects;
using HiddenVale.SampleContent.Art.Places;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// Where a scene's items and decoys go. Harder items are smaller and turned further; a few are partly
/// behind scenery. The areas a tap finds items in keep a gap between them, so no tap can hit two items, and
/// decoys (objects not on the scene's list, painted into the background) stay clear of the items. Items keep
/// out of the band at the bottom that the item panel covers. Seeded: the same every run.
/// </summary>
public sealed class SceneLayout
{
    /// <summary>Picture units kept free between two tap areas.</summary>
    public const float Gap = 8;
    public const float Margin = 24;
    public const int DecoyCount = 18;

    /// <summary>The scene controller widens a hit box to at least this, and counts taps this close to it as hits.</summary>
    public const float MinimumHitBox = 48;
    public const float HitRadius = 5;

    /// <summary>
    /// The lower band of the picture that the HUD's item panel lies over, on the screen where it reaches highest:
    /// the camera fits the picture's height while the HUD keeps the reference width up to the widest shape before
    /// it scales by height, so the panel covers more of the picture the wider the screen, most at that shape.
    /// </summary>
    public static readonly float PanelBand = MathF.Ceiling(
        HiddenVale.Scenes.HiddenObject.Game.HOSceneHudBuilder.PANEL_HEIGHT * HiddenVale.Ui.Rendering.UltraWideAdapter.MINIMUM_RATIO
        * PlacePainter.Height / HiddenVale.Engine.Ui.Building.UiBuilder.ReferenceResolution.X) + Gap;

    // Longer side and the largest turn, by difficulty 0 to 4.
    private static readonly (float Min, float Max, float Turn)[] Sizes =
        [(115, 140, 12), (105, 125, 25), (88, 105, 40), (72, 88, 60), (58, 70, 85)];

    private SceneLayout(IReadOnlyList<PlacedObject> items, IReadOnlyList<PlacedObject> decoys)
    {
        Items = items;
        Decoys = decoys;
    }

    public IReadOnlyList<PlacedObject> Items { get; }

    public IReadOnlyList<PlacedObject> Decoys { get; }

    public static SceneLayout For(HiddenObjectScene scene)
    {
        var random = new Random(scene.Seed * 7919);
        var taken = new List<SKRect>();
        var top = Math.Max(Margin, PlacePainter.SkyLine(scene.Place));
        var items = new List<PlacedObject>();
        for (var i = 0; i < scene.Items.Length; i++)
            items.Add(Put(scene.Items[i], Sizes[scene.DifficultyOf(i)], top, PlacePainter.Height - PanelBand, random, taken) with { Difficulty = scene.DifficultyOf(i) });
        for (var i = 0; i < scene.Clues.Length; i++)
            items.Add(Put(scene.Clues[i], Sizes[2 + i], top, PlacePainter.Height - PanelBand, random, taken) with { Difficulty = 2 + i, ClueOrder = i + 1 });

        // Every fourth item from the second difficulty on is partly behind scenery.
        for (var i = 5; i < items.Count; i += 4)
            items[i] = items[i] with { Cover = CoverArea(items[i].Box, PlacePainter.CoversFromSide(scene.Place), random) };

        var unused = ObjectPainter.Kinds.Except(scene.AllItems).Order(StringComparer.Ordinal).ToList();
        var decoys = new List<PlacedObject>();
        for (var i = 0; i < DecoyCount && unused.Count > 0; i++)
        {
            var kind = unused[random.Next(unused.Count)];
            unused.Remove(kind);
            decoys.Add(Put(kind, (70, 135, 180), top, PlacePainter.Height - Margin, random, taken));
        }
        return new SceneLayout(items, decoys);
    }

    /// <summary>The area around <paramref name="box"/> in which a tap finds the item.</summary>
    public static SKRect TapArea(SKRect box)
    {
        var w = Math.Max(box.Width, MinimumHitBox) + 2 * HitRadius;
        var h = Math.Max(box.Height, MinimumHitBox) + 2 * HitRadius;
        return SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
    }

    private static PlacedObject Put(string kind, (float Min, float Max, float Turn) look, float skyLine, float floor, Random random, List<SKRect> taken)
    {
        for (var attempt = 0; ; attempt++)
        {
            // Should a crowded picture refuse a spot for long, the object gets smaller until it fits.
            var shrink = MathF.Pow(0.97f, attempt / 200);
            var size = (look.Min + (float)random.NextDouble() * (look.Max - look.Min)) * shrink;
            var degrees = ((float)random.NextDouble() * 2 - 1) * look.Turn;
            var (w, h) = ObjectPainter.TurnedSize(kind, size, degrees);
            var width = MathF.Ceiling(w) + 2;
            var height = MathF.Ceiling(h) + 2;
            var left = MathF.Round(Margin + (float)random.NextDouble() * (PlacePainter.Width - 2 * Margin - width));
            var y = MathF.Round(skyLine + (float)random.NextDouble() * (floor - skyLine - height));
            var box = new SKRect(left, y, left + width, y + height);
            var area = TapArea(box);
            if (taken.Any(t => t.IntersectsWith(SKRect.Inflate(area, Gap, Gap))))
                continue;
            taken.Add(area);
            return new PlacedObject(kind, box.MidX, box.MidY, size, degrees, box);
        }
    }

    /// <summary>A band over one side of the box: the lower part, or the left or right.</summary>
    private static SKRect CoverArea(SKRect box, bool sides, Random random)
    {
        var part = 0.3f + (float)random.NextDouble() * 0.15f;
        var side = random.Next(3);
        return (sides ? side : 0) switch
        {
            0 => new SKRect(box.Left - 6, box.Bottom - box.Height * part, box.Right + 6, box.Bottom + 6),
            1 => new SKRect(box.Left - 6, box.Top - 6, box.Left + box.Width * part, box.Bottom + 6),
            _ => new SKRect(box.Right - box.Width * part, box.Top - 6, box.Right + 6, box.Bottom + 6),
        };
    }
}
