/*
 * Paints isometric items as PNG pictures paired with their height in world units. Paint asks
 * HeightOf for the room an item needs, has Draw set up a scaled IsoCanvas, lets DrawType pick the
 * painter by item name, and then has TrimTop cut the empty rows above the result. PaintFrame,
 * PaintConnected and the fixed buildings go through Draw alone, so their pictures keep the full
 * room; CropToHeight can cut such a picture to a given height. The painters have no depth test:
 * what is drawn later covers what came before, so the order of calls inside each one is part of
 * the picture. The only state shared between calls is the set of read-only colours.
 */
using HiddenVale.SampleContent.Scenes;
using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>
/// The island items, drawn in isometric view on their footprint: each type its own shape, higher levels of a
/// building or monument grow floors, towers and ornaments, and a locked monument is a grey ruin with a padlock.
/// </summary>
public static class IsoItemPainter
{
    /// <summary>
    /// Base tones. The solid shapes of IsoCanvas derive their lit, middle and dark faces from one
    /// such colour through Shade, so changing a tone here shifts the faces of the shapes that use
    /// it together.
    /// </summary>
    private static readonly SKColor Grass = new(110, 170, 80);
    private static readonly SKColor Leaf = new(60, 135, 60);
    private static readonly SKColor DarkLeaf = new(35, 100, 50);
    private static readonly SKColor Wood = new(140, 95, 55);
    private static readonly SKColor Stone = new(190, 185, 175);
    private static readonly SKColor Gold = new(235, 190, 60);
    /// <summary>
    /// Used flat for wall openings, and also as the body colour of the lantern's lamp and the
    /// lighthouse's lamp room, so a change shows there as well.
    /// </summary>
    private static readonly SKColor Window = new(250, 225, 130);
    private static readonly SKColor Door = new(95, 60, 35);

    /// <summary>
    /// The picture and its height in world units, cut down to what is drawn: the game puts an item's bubbles and
    /// panels just above its picture's top, so empty room above a low level would float them over the item behind.
    /// </summary>
    public static (byte[] Png, float Height) Paint(ArtContext art, IsoItemType type, int level, bool locked) =>
        TrimTop(type.Item.Cells, Draw(art, type.Item.Cells, HeightOf(type.Item.Name), iso =>
        {
            // A locked item ignores the level passed in and is drawn as level 0, in the same room
            // from HeightOf as an open one.
            if (locked)
            {
                // Not yet open: the first level's shape in dull grey stone with a padlock (colour matrix offsets are 0..1).
                using var grey = SKColorFilter.CreateColorMatrix(
                [
                    0.22f, 0.4f, 0.14f, 0, 0.06f,
                    0.22f, 0.4f, 0.14f, 0, 0.07f,
                    0.22f, 0.4f, 0.14f, 0, 0.1f,
                    0, 0, 0, 0.92f, 0,
                ]);
                // Each colour channel becomes 0.22·R + 0.4·G + 0.14·B plus its own offset, so Wood
                // (140, 95, 55) turns into about 0.36, 0.37 and 0.40, a faintly blue grey. The
                // alpha row has no offset, so empty pixels stay at alpha 0 and TrimTop can still
                // recognise the rows above the shape.
                using var layer = new SKPaint { ColorFilter = grey };
                // The shape is first collected in a layer, and the filter works once on the
                // finished layer at Restore. Overlapping parts therefore fade as one picture
                // instead of showing through each other.
                iso.Canvas.SaveLayer(layer);
                DrawType(iso, type.Item.Name, 0);
                iso.Canvas.Restore();
                // Drawn after Restore, outside the filtered layer, so the padlock keeps its own
                // colours.
                Padlock(iso);
            }
            else
            {
                DrawType(iso, type.Item.Name, level);
            }
        }));

    /// <summary>Drops all but one of the fully transparent rows above the drawn picture; the footprint at its bottom always stays.</summary>
    public static (byte[] Png, float Height) TrimTop(int cells, (byte[] Png, float Height) picture)
    {
        // The pixel scale is found again from the decoded width, as a picture is CellWidth world
        // units wide per cell. No separate scale has to be passed along, but the cell count must
        // be the one the picture was drawn with.
        using var bitmap = SKBitmap.Decode(picture.Png);
        var scale = bitmap.Width / (IsoSprite.CellWidth * cells);
        // Rounded up so that a partly covered pixel row still counts as footprint and is kept.
        var footprintRows = (int)MathF.Ceiling(IsoSprite.CellHeight * cells * scale);
        var top = 0;
        // The scan stops at the first row with a visible pixel or at the footprint, whichever
        // comes first, so even a blank picture keeps its footprint rows.
        while (top < bitmap.Height - footprintRows && RowIsEmpty(bitmap, top))
            top++;
        // One empty row stays on top, so a picture drawn past its room still shows as cut at its edge.
        var rows = bitmap.Height - Math.Max(0, top - 1);
        // At scale 1, a one-cell picture 200 rows high whose first drawn row is 80 gives top = 80
        // and rows = 200 − 79 = 121, one empty row included. With something drawn in row 0 or row
        // 1 the height stays as it was. The height is returned in world units again, so it matches
        // the rows really kept.
        return (KeepBottomRows(bitmap, rows), rows / scale);
    }

    /// <summary>A picture drawn over the still one (an animation frame, a joined hedge) cut to the still's height, so both share its pivot.</summary>
    public static byte[] CropToHeight(byte[] png, int cells, float height)
    {
        using var bitmap = SKBitmap.Decode(png);
        // Turns world units into pixel rows with the picture's own scale. The clamp keeps at least
        // one row and never asks for more than the picture has, so a height above the picture's
        // leaves it as it is and adds no empty rows.
        var rows = Math.Clamp((int)MathF.Round(height * bitmap.Width / (IsoSprite.CellWidth * cells)), 1, bitmap.Height);
        // When nothing needs cutting the caller gets the same array back, not a copy, and the PNG
        // is not encoded again.
        return rows == bitmap.Height ? png : KeepBottomRows(bitmap, rows);
    }

    /// <summary>
    /// Only alpha counts, so a faint shadow or glow makes a row count as drawn. It returns at the
    /// first visible pixel, which means the full width is read only for empty rows or those drawn
    /// at the far right.
    /// </summary>
    private static bool RowIsEmpty(SKBitmap bitmap, int y)
    {
        for (var x = 0; x < bitmap.Width; x++)
        {
            if (bitmap.GetPixel(x, y).Alpha != 0)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Cuts from the top only, because the footprint and with it the pivot sit at the bottom edge.
    /// The row count must lie between 1 and the bitmap's height; both callers see to that.
    /// </summary>
    private static byte[] KeepBottomRows(SKBitmap bitmap, int rows)
    {
        using var cropped = new SKBitmap(new SKImageInfo(bitmap.Width, rows, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(cropped))
        {
            canvas.Clear(SKColors.Transparent);
            // Source and target rectangles have the same size, so the pixels are moved up by the
            // cut rows and not rescaled.
            canvas.DrawBitmap(bitmap, new SKRect(0, bitmap.Height - rows, bitmap.Width, bitmap.Height), new SKRect(0, 0, bitmap.Width, rows));
        }
        using var data = cropped.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// One frame of an item's animation, drawn over its still picture (same size and pivot): the fountain's
    /// droplets running down its spouts and the rings they make on the water.
    /// </summary>
    public static (byte[] Png, float Height) PaintFrame(ArtContext art, IsoItemType type, int level, int frame) =>
        Draw(art, type.Item.Cells, HeightOf(type.Item.Name), iso => FountainDroplets(iso, level, frame, type.Frames));

    /// <summary>A connectable plant joined towards the sides in <paramref name="sides"/> (1 smaller x, 2 smaller y, 4 larger x, 8 larger y).</summary>
    public static (byte[] Png, float Height) PaintConnected(ArtContext art, IsoItemType type, int sides) =>
        Draw(art, type.Item.Cells, HeightOf(type.Item.Name), iso => Hedge(iso, sides));

    /// <summary>
    /// Room to draw in, not the final size: shapes reaching above it are cut at the picture's top
    /// edge, while Paint trims what is left over. On a one-cell footprint the pine's top cone ends
    /// 100 + 54 units above the centre, which itself lies 25 above the bottom, so it uses 179 of
    /// its 200. A growing item needs room for its highest level, and raising a shape may mean
    /// raising its number here.
    /// </summary>
    public static float HeightOf(string name) => name switch
    {
        "sunflower" or "rosebush" or "tulips" => 150,
        "pine" => 200,
        "appletree" => 280,
        "hedge" or "bench" or "chest" => 120,
        "chair" => 130,
        "lantern" or "statue" => 230,
        "trophy" => 170,
        "well" => 260,
        "gazebo" => 350,
        "fountain" => 310,
        "cottage" => 320,
        "bakery" => 430,
        "windmill" => 460,
        "castle" => 600,
        "temple" => 580,
        "lighthouse" => 560,
        _ => 100,
    };

    /// <summary>Draws on a picture 100 units wide per cell with the footprint at its bottom (see <see cref="IsoSprite"/>).</summary>
    public static (byte[] Png, float Height) Draw(ArtContext art, int cells, float height, Action<IsoCanvas> draw)
    {
        // The width is settled first in whole pixels, and the scale is derived from it, so the
        // footprint spans the picture's width exactly whatever Px returns.
        var width = art.Px((int)(IsoSprite.CellWidth * cells));
        var scale = width / (IsoSprite.CellWidth * cells);
        // Rounded to whole rows, with at least four so that a tiny scale still gives a usable
        // picture.
        var pixelsHigh = Math.Max(4, (int)MathF.Round(height * scale));
        var png = Png.Draw(width, pixelsHigh, canvas =>
        {
            // Scaling comes before the callback so that painters work purely in world units. The
            // IsoCanvas gets the requested height rather than the rounded one, and its ground
            // points are measured from that.
            canvas.Scale(scale);
            draw(new IsoCanvas(canvas, cells, height));
        });
        // Returns the height the pixel rows stand for, which may differ slightly from the request:
        // at scale 0.25 a height of 310 gives 77.5, rounded to 78 rows, and so 312 units.
        return (png, pixelsHigh / scale);
    }

    /// <summary>
    /// Names must match those in HeightOf, since a name missing there gets only 100 units of room
    /// and one missing here gets the plain stone block. The level reaches only the types that grow;
    /// the others look the same at each level.
    /// </summary>
    private static void DrawType(IsoCanvas iso, string name, int level)
    {
        switch (name)
        {
            case "sunflower": Sunflower(iso); break;
            case "tulips": Tulips(iso); break;
            case "rosebush": RoseBush(iso); break;
            case "pine": Pine(iso); break;
            case "appletree": AppleTree(iso); break;
            case "hedge": Hedge(iso, 0); break;
            case "chair": Chair(iso); break;
            case "lantern": Lantern(iso); break;
            case "bench": Bench(iso); break;
            case "statue": Statue(iso); break;
            case "well": Well(iso); break;
            case "gazebo": Gazebo(iso); break;
            case "trophy": Trophy(iso); break;
            case "chest": Chest(iso); break;
            case "fountain": Fountain(iso, level); break;
            case "cottage": Cottage(iso, level); break;
            case "bakery": Bakery(iso, level); break;
            case "windmill": Windmill(iso, level); break;
            case "castle": Castle(iso, level); break;
            case "temple": Temple(iso, level); break;
            case "lighthouse": Lighthouse(iso, level); break;
            default: iso.Box(Stone, 0.2f, 0.2f, 0.8f, 0.8f, 40); break;
        }
    }

    private static void Sunflower(IsoCanvas iso)
    {
        iso.GroundPatch(IsoCanvas.Shade(Grass, 0.85f), 0.2f, 0.2f, 0.8f, 0.8f);
        // Positions are in cells and the third number is the stem's height in world units.
        foreach (var (u, v, h) in new[] { (0.35f, 0.4f, 80f), (0.65f, 0.55f, 95f), (0.45f, 0.7f, 70f) })
        {
            var foot = iso.Ground(u, v);
            var head = IsoCanvas.Up(foot, h);
            iso.Line(Leaf, 4, foot, head);
            iso.Oval(Leaf, IsoCanvas.Up(foot, h * 0.45f) + new SKPoint(8, 0), 9, 4);
            // Ten petals at steps of π/5, 36 degrees each, on a circle of radius 11. The brown
            // disc is drawn after them to cover their inner ends.
            for (var p = 0; p < 10; p++)
            {
                var a = p * MathF.PI / 5;
                iso.Oval(new SKColor(250, 205, 40), head + new SKPoint(MathF.Cos(a) * 11, MathF.Sin(a) * 11), 7, 7);
            }
            iso.Circle(new SKColor(110, 65, 25), head, 8);
        }
    }

    private static void Tulips(IsoCanvas iso)
    {
        iso.GroundPatch(new SKColor(120, 85, 55), 0.1f, 0.1f, 0.9f, 0.9f);
        iso.GroundPatch(new SKColor(100, 70, 45), 0.15f, 0.15f, 0.85f, 0.85f, 2);
        SKColor[] colors = [new(230, 60, 70), new(250, 180, 60), new(240, 120, 170), new(250, 245, 240)];
        var i = 0;
        // Adding 0.2 in float arrives a hair below 0.85 on the fourth step, so the loop runs for
        // about 0.25, 0.45, 0.65 and 0.85. The inner loop does the same, which makes 16 tulips;
        // another start or step can gain or lose a row.
        for (var u = 0.25f; u < 0.85f; u += 0.2f)
        {
            for (var v = 0.25f; v < 0.85f; v += 0.2f, i++)
            {
                var foot = iso.Ground(u, v);
                // The product and remainder vary the height without random numbers, so the picture
                // comes out the same each time: i = 0, 1, 2, 3 give 32, 39, 36 and 33.
                var head = IsoCanvas.Up(foot, 32 + (i * 7) % 10);
                iso.Line(Leaf, 3, foot, head);
                // Four tulips per pass match the four colours, so each colour forms a row along
                // the grid's x. A different number of either would turn the rows into a diagonal
                // pattern.
                iso.Oval(colors[i % colors.Length], head, 6, 8);
            }
        }
    }

    private static void RoseBush(IsoCanvas iso)
    {
        iso.Shadow(0.15f);
        var c = iso.Centre;
        // Offsets are screen units from the footprint's centre, so a negative y lifts a circle.
        // The lighter blob and the roses follow, as the leaves would cover them otherwise.
        foreach (var (dx, dy, r) in new[] { (-16f, -30f, 24f), (16f, -30f, 24f), (0f, -50f, 26f), (0f, -24f, 24f) })
            iso.Circle(Leaf, c + new SKPoint(dx, dy), r);
        iso.Circle(IsoCanvas.Shade(Leaf, 1.15f), c + new SKPoint(-8, -56), 14);
        foreach (var (dx, dy) in new[] { (-20f, -40f), (12f, -58f), (20f, -30f), (-4f, -28f), (2f, -70f), (-22f, -62f) })
        {
            iso.Circle(new SKColor(200, 30, 60), c + new SKPoint(dx, dy), 7);
            // The small highlight sits up and to the left of the rose's middle, on the side the
            // light comes from.
            iso.Circle(new SKColor(240, 80, 100), c + new SKPoint(dx - 2, dy - 2), 3);
        }
    }

    private static void Pine(IsoCanvas iso)
    {
        iso.Shadow(0.15f);
        var c = iso.Centre;
        iso.Cylinder(Wood, c, 6, 30);
        // The cones are stacked from the bottom up and overlap: the first ends at 20 + 70 = 90
        // while the second starts at 60, so each upper cone hides the tip below it.
        iso.Cone(DarkLeaf, c, 36, 70, 20);
        iso.Cone(IsoCanvas.Shade(DarkLeaf, 1.1f), c, 30, 62, 60);
        iso.Cone(IsoCanvas.Shade(DarkLeaf, 1.2f), c, 22, 54, 100);
    }

    private static void AppleTree(IsoCanvas iso)
    {
        iso.Shadow(0.2f);
        var c = iso.Centre;
        iso.Cylinder(Wood, c, 12, 80);
        // Clumps left of the trunk are lightened to follow the light from the upper left.
        foreach (var (dx, dy, r) in new[] { (-45f, -110f, 42f), (45f, -110f, 42f), (0f, -150f, 50f), (0f, -100f, 46f), (-25f, -170f, 34f), (28f, -165f, 34f) })
            iso.Circle(dx < 0 ? IsoCanvas.Shade(Leaf, 1.1f) : Leaf, c + new SKPoint(dx, dy), r);
        foreach (var (dx, dy) in new[] { (-40f, -100f), (30f, -130f), (5f, -95f), (-15f, -160f), (50f, -100f), (-55f, -130f), (20f, -175f) })
            iso.Circle(new SKColor(215, 40, 40), c + new SKPoint(dx, dy), 7);
    }

    private static void Hedge(IsoCanvas iso, int sides)
    {
        // Each bit of the mask pushes one side out to the cell's edge, where it meets the
        // neighbour; a free side stops 0.18 short. With sides = 5 (1 + 4) the hedge runs from 0 to
        // 1 along x and from 0.18 to 0.82 along y.
        var u0 = (sides & 1) != 0 ? 0f : 0.18f;
        var v0 = (sides & 2) != 0 ? 0f : 0.18f;
        var u1 = (sides & 4) != 0 ? 1f : 0.82f;
        var v1 = (sides & 8) != 0 ? 1f : 0.82f;
        iso.Box(new SKColor(70, 140, 65), u0, v0, u1, v1, 34, 0, new SKColor(95, 170, 80));
        // Leafy tufts along the top edge.
        for (var u = u0 + 0.1f; u < u1; u += 0.2f)
            iso.Circle(new SKColor(85, 160, 75), IsoCanvas.Up(iso.Ground(u, v1), 34), 7);
    }

    private static void Chair(IsoCanvas iso)
    {
        iso.Shadow(0.25f);
        var white = new SKColor(245, 240, 230);
        foreach (var (u, v) in new[] { (0.3f, 0.3f), (0.7f, 0.3f), (0.3f, 0.7f), (0.7f, 0.7f) })
            iso.Line(IsoCanvas.Shade(white, 0.7f), 3, iso.Ground(u, v), IsoCanvas.Up(iso.Ground(u, v), 28));
        // The seat lies on the legs at 28 and is 6 thick, so the backrest starts at 34. Changing
        // one height means moving what rests on it.
        iso.Box(white, 0.28f, 0.28f, 0.72f, 0.72f, 6, 28);
        iso.Box(white, 0.28f, 0.28f, 0.36f, 0.72f, 40, 34);
    }

    private static void Lantern(IsoCanvas iso)
    {
        iso.Shadow(0.3f);
        var c = iso.Centre;
        var iron = new SKColor(50, 55, 60);
        iso.Cylinder(iron, c, 8, 10);
        iso.Cylinder(iron, c, 3, 130, 10);
        // The translucent glow goes down before the lamp so that the lamp stays crisp on top of
        // it.
        iso.Circle(new SKColor(255, 230, 120, 90), IsoCanvas.Up(c, 150), 26);
        iso.Box(Window, 0.42f, 0.42f, 0.58f, 0.58f, 22, 138, new SKColor(255, 240, 180));
        iso.PyramidRoof(iron, 0.4f, 0.4f, 0.6f, 0.6f, 160, 14, 0.02f);
    }

    private static void Bench(IsoCanvas iso)
    {
        iso.Shadow(0.15f);
        iso.Box(new SKColor(60, 60, 60), 0.15f, 0.45f, 0.22f, 0.75f, 20);
        iso.Box(new SKColor(60, 60, 60), 0.78f, 0.45f, 0.85f, 0.75f, 20);
        iso.Box(Wood, 0.12f, 0.4f, 0.88f, 0.75f, 6, 20);
        // The backrest stands on the seat's far edge at 20 + 6 = 26 and is drawn last so that the
        // seat does not cover its foot.
        iso.Box(IsoCanvas.Shade(Wood, 1.1f), 0.12f, 0.35f, 0.88f, 0.42f, 30, 26);
    }

    /// <summary>The intuition mode's monument: a stepped plinth and an obelisk with an open eye, two cells wide.</summary>
    public static (byte[] Png, float Height) DaziMonument(ArtContext art) => Draw(art, 2, 300, iso =>
    {
        iso.Shadow(0.1f);
        // Each tier starts at the sum of the heights below it: 24, then 24 + 20 = 44, then 44 +
        // 150 = 194 for the roof.
        iso.Box(Stone, 0.1f, 0.1f, 0.9f, 0.9f, 24);
        iso.Box(IsoCanvas.Shade(Stone, 1.08f), 0.25f, 0.25f, 0.75f, 0.75f, 20, bottom: 24);
        iso.Box(new SKColor(120, 110, 150), 0.38f, 0.38f, 0.62f, 0.62f, 150, bottom: 44);
        iso.PyramidRoof(Gold, 0.38f, 0.38f, 0.62f, 0.62f, 194, 40, overhang: 0);
        var eye = IsoCanvas.Up(iso.Centre, 140);
        iso.Oval(new SKColor(245, 240, 225), eye, 22, 12);
        iso.Circle(new SKColor(60, 120, 200), eye, 9);
        iso.Circle(new SKColor(20, 20, 40), eye, 4);
    });

    /// <summary>The tournament's arena: a round stand in the house colours with pennants and a golden cup on top.</summary>
    public static (byte[] Png, float Height) TournamentBuilding(ArtContext art) => Draw(art, 2, 300, iso =>
    {
        iso.Shadow(0.1f);
        var c = iso.Centre;
        var red = new SKColor(185, 55, 60);
        iso.Cylinder(Stone, c, 88, 30);
        // The red wall runs from 30 to 30 + 80 = 110, which is the level the cup and its base are
        // placed on further down.
        iso.Cylinder(red, c, 76, 80, 30, IsoCanvas.Shade(red, 1.15f));
        foreach (var dx in new[] { -60f, -20f, 20f, 60f })
            iso.Rect(Window, c.X + dx - 7, c.Y - 82, 14, 22);
        foreach (var dx in new[] { -70f, 70f })
        {
            var foot = c + new SKPoint(dx, -100);
            iso.Line(Wood, 4, foot, IsoCanvas.Up(foot, 80));
            iso.Poly(dx < 0 ? Gold : new SKColor(60, 120, 200), IsoCanvas.Up(foot, 80), IsoCanvas.Up(foot, 60), IsoCanvas.Up(foot, 70) + new SKPoint(34, 0));
        }
        var cup = IsoCanvas.Up(c, 110);
        iso.Box(IsoCanvas.Shade(Gold, 0.8f), 0.85f, 0.85f, 1.15f, 1.15f, 14, 110);
        iso.Line(Gold, 8, cup + new SKPoint(0, -14), cup + new SKPoint(0, -44));
        iso.Poly(Gold, cup + new SKPoint(-30, -44), cup + new SKPoint(30, -44), cup + new SKPoint(16, -86), cup + new SKPoint(-16, -86));
        iso.Oval(IsoCanvas.Shade(Gold, 1.15f), cup + new SKPoint(0, -86), 30, 9);
    });

    /// <summary>The collections' museum: a pale hall with a row of columns under a blue roof and a gem over the door.</summary>
    public static (byte[] Png, float Height) CollectionsBuilding(ArtContext art) => Draw(art, 2, 300, iso =>
    {
        iso.Shadow(0.05f);
        var marble = new SKColor(230, 225, 210);
        iso.Box(Stone, 0.1f, 0.1f, 1.9f, 1.9f, 16);
        iso.Box(marble, 0.35f, 0.3f, 1.65f, 1.7f, 96, 16);
        foreach (var u in new[] { 0.45f, 0.8f, 1.15f, 1.5f })
        {
            var foot = IsoCanvas.Up(iso.Ground(u, 1.82f), 16);
            // The columns stand on the plinth at 16 and are as tall as the hall, so both end at
            // 112, where the roof's eaves lie. They are in front of the wall and must be drawn
            // after it.
            iso.Cylinder(IsoCanvas.Shade(marble, 1.05f), foot, 8, 96);
        }
        iso.LeftWallOpening(Door, 0.85f, 1.7f, 0.3f, 16, 56);
        iso.GableRoof(new SKColor(70, 110, 170), 0.25f, 0.2f, 1.75f, 1.9f, 112, 54, 0.04f);
        var gem = IsoCanvas.Up(iso.Ground(1f, 1.9f), 136);
        iso.Poly(new SKColor(120, 200, 230), gem + new SKPoint(0, -16), gem + new SKPoint(12, 0), gem + new SKPoint(0, 16), gem + new SKPoint(-12, 0));
    });

    /// <summary>The clubs' lodge: a long timber hall with a green roof, lit windows and the club's banner on a pole.</summary>
    public static (byte[] Png, float Height) ClubsBuilding(ArtContext art) => Draw(art, 2, 300, iso =>
    {
        iso.Shadow(0.05f);
        iso.Box(Stone, 0.15f, 0.25f, 1.85f, 1.75f, 14);
        iso.Box(Wood, 0.25f, 0.35f, 1.75f, 1.65f, 76, 14);
        foreach (var u in new[] { 0.4f, 1.3f })
            iso.LeftWallOpening(Window, u, 1.65f, 0.25f, 40, 26);
        iso.LeftWallOpening(Door, 0.85f, 1.65f, 0.3f, 14, 52);
        iso.RightWallOpening(Window, 1.75f, 0.8f, 0.3f, 40, 26);
        iso.GableRoof(new SKColor(70, 140, 80), 0.25f, 0.35f, 1.75f, 1.65f, 90, 60);
        var pole = iso.Ground(1.9f, 0.3f);
        iso.Line(new SKColor(90, 90, 90), 4, pole, IsoCanvas.Up(pole, 210));
        iso.Poly(new SKColor(150, 60, 170), IsoCanvas.Up(pole, 208), IsoCanvas.Up(pole, 208) + new SKPoint(44, 8), IsoCanvas.Up(pole, 170) + new SKPoint(44, 8), IsoCanvas.Up(pole, 170));
        // The middle of the slanted banner: 189 lies halfway between 170 and 208, and (22, 4) is
        // half of its width and slant (44, 8).
        iso.Circle(Gold, IsoCanvas.Up(pole, 189) + new SKPoint(22, 4), 8);
    });

    /// <summary>Another game's billboard: a poster of a snowy peak and a winding trail between two posts.</summary>
    public static (byte[] Png, float Height) XPromoBuilding(ArtContext art) => Draw(art, 2, 300, iso =>
    {
        iso.Shadow(0.1f);
        iso.Box(Stone, 0.3f, 0.8f, 1.7f, 1.2f, 10);
        foreach (var u in new[] { 0.45f, 1.55f })
        {
            var foot = IsoCanvas.Up(iso.Ground(u, 1f), 10);
            iso.Line(Wood, 8, foot, IsoCanvas.Up(foot, 170));
        }
        var left = IsoCanvas.Up(iso.Ground(0.45f, 1f), 60);
        var right = IsoCanvas.Up(iso.Ground(1.55f, 1f), 60);
        iso.Poly(new SKColor(120, 190, 235), left, right, IsoCanvas.Up(right, 110), IsoCanvas.Up(left, 110));
        // The middle of the poster's lower edge. That edge slopes because it follows the grid's x,
        // so the mountain is placed from this point instead of from either post.
        var mid = new SKPoint((left.X + right.X) / 2, (left.Y + right.Y) / 2);
        iso.Poly(new SKColor(110, 120, 140), mid + new SKPoint(-50, -4), mid + new SKPoint(0, -96), mid + new SKPoint(50, -4));
        // The snow cap shares the mountain's tip. At 64 units up the slope is 50 · 32 / 92, about
        // 17 units, from the middle, so the cap's lower corners lie on the mountain's edges.
        iso.Poly(SKColors.White, mid + new SKPoint(-17, -64), mid + new SKPoint(0, -96), mid + new SKPoint(17, -64));
        // Painted after the mountain so that the grass hides its flat foot, and before the trail,
        // which starts on the grass.
        iso.Poly(new SKColor(70, 150, 70), left, right, IsoCanvas.Up(right, 22), IsoCanvas.Up(left, 22));
        iso.Line(new SKColor(235, 210, 140), 5, mid + new SKPoint(-30, -6), mid + new SKPoint(6, -40));
    });

    /// <summary>The planner's notice board: a roofed timber frame with the day's notes pinned on it and a lantern.</summary>
    public static (byte[] Png, float Height) PlannerBuilding(ArtContext art) => Draw(art, 2, 300, iso =>
    {
        iso.Shadow(0.1f);
        iso.Box(Stone, 0.3f, 0.3f, 1.7f, 1.7f, 12);
        foreach (var u in new[] { 0.5f, 1.5f })
        {
            var foot = IsoCanvas.Up(iso.Ground(u, 1f), 12);
            iso.Line(Wood, 8, foot, IsoCanvas.Up(foot, 150));
        }
        var left = IsoCanvas.Up(iso.Ground(0.5f, 1f), 52);
        var right = IsoCanvas.Up(iso.Ground(1.5f, 1f), 52);
        var board = new SKColor(150, 105, 60);
        iso.Poly(board, left, right, IsoCanvas.Up(right, 96), IsoCanvas.Up(left, 96));
        var notes = new[] { new SKColor(250, 245, 225), new SKColor(250, 225, 150), new SKColor(205, 230, 245), new SKColor(250, 245, 225) };
        for (var i = 0; i < notes.Length; i++)
        {
            var t = 0.14f + 0.2f * i;
            // Walks along the board's sloping lower edge, so the notes slope with it. Even notes
            // sit 30 units above that edge and odd ones 56, which gives two staggered rows.
            var at = new SKPoint(left.X + (right.X - left.X) * t, left.Y + (right.Y - left.Y) * t - 30 - 26 * (i % 2));
            iso.Poly(notes[i], at, at + new SKPoint(24, 6), at + new SKPoint(24, -22), at + new SKPoint(0, -28));
            iso.Circle(new SKColor(190, 50, 50), at + new SKPoint(12, -20), 3);
        }
        iso.GableRoof(new SKColor(170, 60, 50), 0.35f, 0.75f, 1.65f, 1.25f, 150, 34, 0.06f);
        var lantern = IsoCanvas.Up(iso.Ground(1.5f, 1f), 128) + new SKPoint(12, 0);
        iso.Circle(Gold, lantern, 8);
    });

    private static void Statue(IsoCanvas iso)
    {
        iso.Shadow(0.15f);
        iso.Box(Stone, 0.2f, 0.2f, 0.8f, 0.8f, 40);
        // Heights below are measured from the pedestal's top, so changing the pedestal means
        // changing this 40 as well and nothing after it.
        var top = IsoCanvas.Up(iso.Centre, 40);
        var marble = new SKColor(225, 225, 220);
        iso.Cylinder(marble, top, 13, 70);
        iso.Circle(IsoCanvas.Shade(marble, 1.05f), IsoCanvas.Up(top, 88), 13);
        iso.Line(IsoCanvas.Shade(marble, 0.85f), 6, IsoCanvas.Up(top, 60), IsoCanvas.Up(top, 60) + new SKPoint(22, -30));
    }

    private static void Well(IsoCanvas iso)
    {
        iso.Shadow(0.1f);
        var c = iso.Centre;
        iso.Cylinder(Stone, c, 60, 40, 0, new SKColor(40, 90, 150));
        // Smaller than the cylinder's darker top (46 against 60), so a ring of the dark blue stays
        // visible around the water.
        iso.Oval(new SKColor(60, 120, 180), IsoCanvas.Up(c, 40), 46, 23);
        foreach (var dx in new[] { -52f, 52f })
            iso.Line(Wood, 6, c + new SKPoint(dx, 0), c + new SKPoint(dx, -120));
        iso.GableRoof(new SKColor(170, 60, 50), 0.45f, 0.2f, 1.55f, 1.8f, 120, 40, 0.05f);
    }

    private static void Gazebo(IsoCanvas iso)
    {
        iso.Shadow(0.05f);
        iso.Box(new SKColor(210, 200, 185), 0.3f, 0.3f, 2.7f, 2.7f, 12);
        foreach (var (u, v) in new[] { (0.5f, 0.5f), (2.5f, 0.5f), (0.5f, 2.5f), (2.5f, 2.5f), (1.5f, 2.6f), (2.6f, 1.5f) })
            iso.Line(new SKColor(245, 245, 240), 7, IsoCanvas.Up(iso.Ground(u, v), 12), IsoCanvas.Up(iso.Ground(u, v), 140));
        iso.PyramidRoof(new SKColor(90, 150, 120), 0.4f, 0.4f, 2.6f, 2.6f, 140, 110, 0.15f);
        // The roof ends at 140 + 110 = 250, so a ball of radius 8 at 256 overlaps its tip and does
        // not float.
        iso.Circle(Gold, IsoCanvas.Up(iso.Centre, 256), 8);
    }

    private static void Trophy(IsoCanvas iso)
    {
        iso.Shadow(0.25f);
        iso.Box(new SKColor(90, 60, 45), 0.3f, 0.3f, 0.7f, 0.7f, 24);
        var top = IsoCanvas.Up(iso.Centre, 24);
        iso.Cylinder(Gold, top, 6, 30);
        iso.Cylinder(Gold, IsoCanvas.Up(top, 30), 22, 36, 0, new SKColor(250, 220, 110));
        // Outline closes the three points into a triangle. Its upright side lies 22 from the
        // middle, the cup's radius, so the handle seems to grow out of the cup.
        iso.Outline(Gold, 5, IsoCanvas.Up(top, 60) + new SKPoint(-22, 0), IsoCanvas.Up(top, 50) + new SKPoint(-34, 0), IsoCanvas.Up(top, 40) + new SKPoint(-22, 0));
        iso.Outline(Gold, 5, IsoCanvas.Up(top, 60) + new SKPoint(22, 0), IsoCanvas.Up(top, 50) + new SKPoint(34, 0), IsoCanvas.Up(top, 40) + new SKPoint(22, 0));
    }

    private static void Chest(IsoCanvas iso)
    {
        iso.Shadow(0.15f);
        iso.Box(new SKColor(150, 90, 45), 0.2f, 0.3f, 0.8f, 0.75f, 34);
        iso.Box(new SKColor(170, 105, 55), 0.18f, 0.28f, 0.82f, 0.77f, 14, 34, new SKColor(185, 120, 60));
        // The gold strap is a little deeper than the lid and reaches from 1 to 49, just over the
        // lid's top at 48. Drawn last of the boxes, it seems to wrap around the whole chest.
        iso.Box(Gold, 0.45f, 0.26f, 0.55f, 0.79f, 48, 1);
        iso.Circle(Gold, IsoCanvas.Up(iso.Ground(0.5f, 0.77f), 30), 6);
    }

    private static void Fountain(IsoCanvas iso, int level)
    {
        iso.Shadow(0.05f);
        var c = iso.Centre;
        var basin = level >= 2 ? new SKColor(235, 235, 240) : Stone;
        iso.Cylinder(basin, c, 86, 26, 0, new SKColor(70, 140, 200));
        iso.Oval(new SKColor(110, 175, 225), IsoCanvas.Up(c, 26), 72, 36);
        iso.Cylinder(basin, c, 12, 60 + 20 * level, 26);
        // Top of the central column: the basin's 26 plus the column's 60 + 20 per level, so 106 at
        // level 1. FountainDroplets repeats this sum, the spout's height and the ends of the jets;
        // they must change together or the droplets leave the jets.
        var tier = 26 + 60 + 20 * level;
        iso.Cylinder(basin, c, 40 + 4 * level, 12, tier, new SKColor(90, 160, 215));
        if (level >= 1)
            iso.Cylinder(basin, c, 22, 10, tier + 30, new SKColor(90, 160, 215));
        // Water spouts.
        var spout = IsoCanvas.Up(c, tier + 44);
        for (var s = -2; s <= 2; s++)
            iso.Line(new SKColor(200, 230, 255, 200), 3, spout, IsoCanvas.Up(c, 30) + new SKPoint(s * 26, 4));
        if (level >= 3)
            iso.Circle(Gold, IsoCanvas.Up(spout, 10), 10);
    }

    private static void FountainDroplets(IsoCanvas iso, int level, int frame, int frames)
    {
        var c = iso.Centre;
        var tier = 26 + 60 + 20 * level;
        var spout = IsoCanvas.Up(c, tier + 44);
        // The part of the loop that has passed, from 0 up to just below 1 for frames counted from
        // 0. Max guards against dividing by a frame count of zero.
        var phase = frame / (float)Math.Max(1, frames);
        for (var s = -2; s <= 2; s++)
        {
            var end = IsoCanvas.Up(c, 30) + new SKPoint(s * 26, 4);
            for (var k = 0; k < 3; k++)
            {
                // Three droplets share a jet, each a third of the way behind the next. At phase
                // 0.25 they are at about 0.08, 0.42 and 0.75, and at the loop's end each reaches
                // the place where the next one began, so the animation repeats without a jump.
                var t = (k + phase) / 3f;
                iso.Circle(new SKColor(240, 250, 255, 230), new SKPoint(spout.X + (end.X - spout.X) * t, spout.Y + (end.Y - spout.Y) * t), 3.2f);
            }
        }
        // The ring fades as it grows: at phase 0.25 its alpha is 150 and its radius 39. It is
        // almost invisible by the last frame of a long loop, which hides the restart at radius 30.
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = new SKColor(230, 245, 255, (byte)(200 * (1 - phase))) };
        var water = IsoCanvas.Up(c, 28);
        iso.Canvas.DrawOval(water, new SKSize(30 + 36 * phase, (30 + 36 * phase) / 2), ring);
    }

    private static void Cottage(IsoCanvas iso, int level)
    {
        iso.Shadow(0.05f);
        var walls = new SKColor(240, 225, 195);
        // The second floor arrives at level 2. Its windows sit at 82 to 104, above the low wall's
        // 75, so they depend on the same level check.
        var wallHeight = level >= 2 ? 120f : 75f;
        if (level >= 3)
        {
            // Flower beds lie flat on the ground and are painted before the house, which then
            // covers whatever it stands in front of.
            iso.GroundPatch(new SKColor(230, 120, 150), 1.7f, 0.1f, 1.95f, 1.9f);
            iso.GroundPatch(new SKColor(250, 210, 90), 0.1f, 1.7f, 1.6f, 1.95f);
        }
        iso.Box(walls, 0.2f, 0.3f, 1.65f, 1.65f, wallHeight);
        iso.LeftWallOpening(Door, 0.85f, 1.65f, 0.25f, 0, 45);
        iso.LeftWallOpening(Window, 0.35f, 1.65f, 0.25f, 35, 22);
        iso.LeftWallOpening(Window, 1.25f, 1.65f, 0.25f, 35, 22);
        iso.RightWallOpening(Window, 1.65f, 1.2f, 0.3f, 35, 22);
        if (level >= 2)
        {
            iso.LeftWallOpening(Window, 0.55f, 1.65f, 0.25f, 82, 22);
            iso.LeftWallOpening(Window, 1.1f, 1.65f, 0.25f, 82, 22);
        }
        iso.GableRoof(level >= 3 ? new SKColor(60, 100, 170) : new SKColor(190, 70, 50), 0.2f, 0.3f, 1.65f, 1.65f, wallHeight, 70);
        // The chimney rises out of the roof's near slope, so it is drawn after the roof.
        if (level >= 1)
            iso.Box(new SKColor(160, 80, 60), 0.5f, 1.1f, 0.7f, 1.3f, 60, wallHeight + 20);
    }

    private static void Bakery(IsoCanvas iso, int level)
    {
        iso.Shadow(0.05f);
        var walls = new SKColor(235, 200, 150);
        // Gives 90, 115 and 140 for levels 0 to 2 and stays at 140 from there on. The roof,
        // chimney and smoke are placed from this value and rise with it.
        var wallHeight = 90f + 25 * Math.Min(level, 2);
        iso.GroundPatch(new SKColor(200, 190, 170), 0.1f, 2.2f, 2.9f, 2.95f);
        // Drawn before the main house, which overlaps it between 1.9 and 2 along x and so hides
        // the joint.
        if (level >= 1)
        {
            // A side wing with its own roof.
            iso.Box(IsoCanvas.Shade(walls, 0.95f), 1.9f, 0.25f, 2.8f, 1.6f, 70);
            iso.PyramidRoof(new SKColor(150, 80, 50), 1.9f, 0.25f, 2.8f, 1.6f, 70, 45);
        }
        iso.Box(walls, 0.3f, 0.3f, 2f, 2.2f, wallHeight);
        iso.LeftWallOpening(Door, 1f, 2.2f, 0.3f, 0, 50);
        iso.LeftWallOpening(Window, 0.45f, 2.2f, 0.35f, 30, 28);
        iso.LeftWallOpening(Window, 1.45f, 2.2f, 0.35f, 30, 28);
        // Striped awning over the shop window.
        for (var s = 0; s < 6; s++)
        {
            // Six strips of 0.27 cover 0.35 to 1.97, inside the wall's 0.3 to 2. Each falls from
            // 68 at the wall to 55 at a quarter of a cell in front of it.
            var u = 0.35f + s * 0.27f;
            var a = IsoCanvas.Up(iso.Ground(u, 2.2f), 68);
            var b = IsoCanvas.Up(iso.Ground(u + 0.27f, 2.2f), 68);
            iso.Poly(s % 2 == 0 ? new SKColor(200, 50, 50) : new SKColor(250, 245, 235), a, b, IsoCanvas.Up(iso.Ground(u + 0.27f, 2.45f), 55), IsoCanvas.Up(iso.Ground(u, 2.45f), 55));
        }
        iso.GableRoof(new SKColor(140, 70, 45), 0.3f, 0.3f, 2f, 2.2f, wallHeight, 80);
        // The oven's chimney on the roof's near slope, smoking once the bakery has grown.
        iso.Box(new SKColor(150, 75, 55), 0.6f, 1.6f, 0.85f, 1.85f, 75, wallHeight + 15);
        if (level >= 2)
        {
            // The puffs grow with height, and dy / 8 moves them further right, from about 13 to 19
            // units, as if the smoke were drifting.
            foreach (var (dy, r) in new[] { (105f, 12f), (125f, 16f), (150f, 20f) })
                iso.Circle(new SKColor(240, 240, 240, 170), IsoCanvas.Up(iso.Ground(0.72f, 1.72f), wallHeight + dy) + new SKPoint(dy / 8, 0), r);
        }
        if (level >= 3)
        {
            // A golden pretzel sign.
            var sign = IsoCanvas.Up(iso.Ground(1.8f, 2.3f), 100);
            iso.Circle(Gold, sign, 14);
            iso.Circle(new SKColor(150, 110, 40), sign, 6);
        }
    }

    private static void Windmill(IsoCanvas iso, int level)
    {
        iso.Shadow(0.1f);
        var c = iso.Centre;
        var tower = level >= 2 ? new SKColor(240, 235, 225) : new SKColor(205, 190, 165);
        // The tower grows 30 units per level, and the gallery, cap and hub are placed from this
        // height, so the sails rise with it.
        var towerHeight = 170f + 30 * level;
        iso.Box(Stone, 0.6f, 0.6f, 2.4f, 2.4f, 18);
        iso.Cylinder(tower, c, 62, towerHeight, 18);
        iso.Cylinder(tower, c, 50, 20, 18 + towerHeight, IsoCanvas.Shade(tower, 1.05f));
        iso.Cone(new SKColor(120, 70, 50), c, 56, 60, 38 + towerHeight);
        iso.Rect(Door, c.X - 12, c.Y - 60, 24, 48);
        iso.Rect(Window, c.X - 8, c.Y - 130, 16, 18);
        // Four sails on a hub in front of the cap.
        var hub = IsoCanvas.Up(c, 30 + towerHeight) + new SKPoint(-20, 24);
        var sail = new SKColor(250, 248, 240);
        for (var i = 0; i < 4; i++)
        {
            // The sails stand at 45, 135, 225 and 315 degrees, an X and not a plus sign.
            var a = MathF.PI / 4 + i * MathF.PI / 2;
            var tip = hub + new SKPoint(MathF.Cos(a) * 130, MathF.Sin(a) * 130);
            // A vector of length 16 at right angles to the arm. Added to both ends of the sail, it
            // gives the cloth its width on one side of the arm, while the first 30 units from the
            // hub stay bare.
            var side = new SKPoint(-MathF.Sin(a) * 16, MathF.Cos(a) * 16);
            iso.Line(Wood, 5, hub, tip);
            iso.Poly(sail, hub + new SKPoint(MathF.Cos(a) * 30, MathF.Sin(a) * 30), tip, tip + side, hub + new SKPoint(MathF.Cos(a) * 30, MathF.Sin(a) * 30) + side);
        }
        iso.Circle(Wood, hub, 9);
        if (level >= 3)
        {
            iso.GroundPatch(new SKColor(240, 200, 70), 0.1f, 2.4f, 2.9f, 2.9f);
            iso.GroundPatch(new SKColor(230, 110, 140), 2.4f, 0.1f, 2.9f, 2.3f);
        }
    }

    private static void Castle(IsoCanvas iso, int level)
    {
        iso.Shadow(0.05f);
        var stone = new SKColor(200, 190, 170);
        var roof = new SKColor(60, 90, 160);
        // Curtain walls round a courtyard, towers at the corners, the keep at the back.
        iso.GroundPatch(new SKColor(180, 170, 150), 0.3f, 0.3f, 4.7f, 4.7f);
        // The two far walls come first, then the keep, then the two near walls, so each covers the
        // foot of what stands behind it. Moving a wall to another place in this order breaks the
        // depth.
        iso.Box(stone, 0.5f, 0.5f, 4.5f, 0.9f, 90);
        iso.Box(stone, 0.5f, 0.5f, 0.9f, 4.5f, 90);
        var keepHeight = 180f + 60 * level;
        iso.Box(IsoCanvas.Shade(stone, 1.05f), 1.4f, 1.4f, 3.2f, 3.2f, keepHeight);
        iso.LeftWallOpening(Window, 1.9f, 3.2f, 0.25f, keepHeight - 70, 30);
        iso.LeftWallOpening(Window, 2.6f, 3.2f, 0.25f, keepHeight - 70, 30);
        iso.PyramidRoof(roof, 1.4f, 1.4f, 3.2f, 3.2f, keepHeight, 90);
        iso.Box(stone, 0.5f, 4.1f, 4.5f, 4.5f, 90);
        iso.Box(stone, 4.1f, 0.5f, 4.5f, 4.5f, 90);
        iso.LeftWallOpening(Door, 2.2f, 4.5f, 0.6f, 0, 60);
        var corners = level >= 1
            ? new[] { (0.7f, 0.7f), (4.3f, 0.7f), (0.7f, 4.3f), (4.3f, 4.3f), (2.5f, 4.4f), (4.4f, 2.5f) }
            : new[] { (0.7f, 4.3f), (4.3f, 4.3f), (4.3f, 0.7f) };
        // A larger u + v lies lower on the screen and nearer to the viewer, so this order lets
        // near towers cover far ones. At level 0 the sums are 5, 8.6 and 5, and the front corner
        // moves to the end of the list.
        foreach (var (u, v) in corners.OrderBy(p => p.Item1 + p.Item2))
        {
            var foot = iso.Ground(u, v);
            var towerHeight = 130f + 20 * level;
            iso.Cylinder(stone, foot, 34, towerHeight);
            iso.Cone(roof, foot, 40, 70, towerHeight);
            if (level >= 2)
            {
                // The flagpole starts at the tip of the tower's roof, 70 being the cone's height
                // given above.
                var pole = IsoCanvas.Up(foot, towerHeight + 70);
                iso.Line(new SKColor(80, 60, 40), 3, pole, IsoCanvas.Up(pole, 30));
                iso.Poly(new SKColor(220, 40, 40), IsoCanvas.Up(pole, 30), IsoCanvas.Up(pole, 30) + new SKPoint(24, 6), IsoCanvas.Up(pole, 18));
            }
        }
        if (level >= 2)
            iso.Circle(Gold, IsoCanvas.Up(iso.Ground(2.3f, 2.3f), keepHeight + 100), 12);
    }

    private static void Temple(IsoCanvas iso, int level)
    {
        iso.Shadow(0.02f);
        var marble = new SKColor(240, 236, 225);
        // Each level adds a step 14 high and 0.2 cells further in, so the hall on top gets higher
        // but also narrower. At level 0 there are two steps, the floor is at 28 and the hall
        // starts 0.6 cells in. The sums with 5 assume a footprint of five cells.
        var steps = 2 + level;
        for (var s = 0; s < steps; s++)
        {
            var inset = 0.2f + 0.2f * s;
            iso.Box(IsoCanvas.Shade(marble, 0.96f), inset, inset, 5 - inset, 5 - inset, 14, 14 * s);
        }
        var floor = 14f * steps;
        var inner = 0.2f + 0.2f * steps;
        var columnHeight = 150f + 20 * level;
        for (var i = 0; i <= 4; i++)
        {
            // Spreads five columns in four equal gaps between points 0.2 inside the hall's
            // corners: at level 0 these are 0.8, 1.65, 2.5, 3.35 and 4.2. Only the two sides
            // facing the viewer get columns, and at the last step both positions fall on the front
            // corner.
            var t = inner + 0.2f + i * (5 - 2 * inner - 0.4f) / 4;
            foreach (var (u, v) in new[] { (t, 5 - inner - 0.2f), (5 - inner - 0.2f, t) })
                iso.Cylinder(marble, IsoCanvas.Up(iso.Ground(u, v), floor), 14, columnHeight);
        }
        iso.Box(marble, inner, inner, 5 - inner, 5 - inner, 24, floor + columnHeight);
        iso.GableRoof(level >= 2 ? Gold : new SKColor(200, 110, 80), inner, inner, 5 - inner, 5 - inner, floor + columnHeight + 24, 80);
    }

    private static void Lighthouse(IsoCanvas iso, int level)
    {
        iso.Shadow(0.05f);
        var c = iso.Centre;
        iso.Box(new SKColor(150, 145, 135), 0.3f, 0.3f, 2.7f, 2.7f, 26);
        iso.Box(new SKColor(240, 235, 220), 1.9f, 0.5f, 2.6f, 1.4f, 60, 26);
        iso.PyramidRoof(new SKColor(190, 70, 50), 1.9f, 0.5f, 2.6f, 1.4f, 86, 30);
        var towerHeight = 240f + 40 * level;
        // Adding a band for each 40 units of height keeps the stripes at a similar size: 240 / 5 =
        // 48 at level 0 and 280 / 6, about 47, at level 1.
        var bands = 5 + level;
        for (var b = 0; b < bands; b++)
        {
            var radius = 46 - 14f * b / bands;
            // Bands are stacked from the bottom, each narrower than the last, from 46 to 34.8 at
            // level 0. The extra unit of height makes each one reach under the next, so no gap
            // shows between them.
            iso.Cylinder(b % 2 == 0 ? new SKColor(245, 245, 245) : new SKColor(210, 50, 50), c, radius, towerHeight / bands + 1, 26 + towerHeight * b / bands);
        }
        var gallery = 26 + towerHeight;
        iso.Cylinder(new SKColor(60, 60, 65), c, 40, 8, gallery);
        // The glow is painted before the lamp room and its roof, so it shines around them and does
        // not veil them. It gets stronger at level 1 and wider at level 2.
        iso.Circle(new SKColor(255, 240, 150, (byte)(level >= 1 ? 140 : 60)), IsoCanvas.Up(c, gallery + 30), level >= 2 ? 46 : 30);
        iso.Cylinder(Window, c, 24, 36, gallery + 8, new SKColor(255, 245, 200));
        iso.Cone(new SKColor(60, 60, 65), c, 30, 34, gallery + 44);
    }

    private static void Padlock(IsoCanvas iso)
    {
        // Placed from the full room's height, before TrimTop cuts the picture, so the lock's
        // position depends on HeightOf and not on how tall the level 0 shape is.
        var at = IsoCanvas.Up(iso.Centre, iso.Height * 0.4f);
        // Grows with the footprint to stay readable on large items: 24 on one cell and 48 on five.
        var size = 18f + 6 * iso.Cells;
        using var body = new SKPaint { IsAntialias = true, Color = new SKColor(70, 70, 80) };
        iso.Canvas.DrawRoundRect(new SKRect(at.X - size, at.Y - size * 0.2f, at.X + size, at.Y + size), 6, 6, body);
        using var shackle = new SKPaint { IsAntialias = true, Color = new SKColor(70, 70, 80), Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.3f };
        // Starting at 180 degrees and sweeping 180 more draws the upper half of the oval, the bow
        // of the lock.
        iso.Canvas.DrawArc(new SKRect(at.X - size * 0.65f, at.Y - size * 1.1f, at.X + size * 0.65f, at.Y + size * 0.2f), 180, 180, false, shackle);
        iso.Circle(new SKColor(230, 200, 90), at + new SKPoint(0, size * 0.35f), size * 0.18f);
    }
}
