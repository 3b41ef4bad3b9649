/*
 * Figure, Bust and Portrait each size a canvas, scale it to design units and call the same Draw,
 * so a change to the drawing shows in all three; they differ only in the part of the box they
 * frame and in the mood. Draw paints back to front: long hair, neck, clothes, then the head with
 * its features and mouth. The coordinates are fixed and fitted to one another, so moving one shape
 * usually means moving its neighbours. Silhouette stands apart, with a shape and scale of its own.
 */
using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>
/// A story character standing, drawn with paths in a 320 × 640 design box: hair, a face whose eyes, brows and
/// mouth show the mood, and clothes in the character's colours. The head fills the upper third, where portraits
/// are cut from. Any character bundle draws its figures through here.
/// </summary>
public static class CharacterPainter
{
    /// <summary>
    /// The names that Head and Mouth switch on, compared exactly; "normal" and any unknown name
    /// fall to their default arms.
    /// </summary>
    public static readonly string[] Moods = ["normal", "happy", "thinking", "angry", "annoyed", "shocked"];

    public static byte[] Figure(ArtContext art, CharacterLook look, string mood)
    {
        var w = art.Px(320);
        var h = art.Px(640);
        return Png.Draw(w, h, canvas =>
        {
            // Width and height are rounded separately by Px, so each axis gets its own factor and
            // the box fills the picture exactly.
            canvas.Scale(w / 320f, h / 640f);
            Draw(canvas, look, mood);
        });
    }

    /// <summary>Head and shoulders, the figure's top half, for a square frame (a keeper beside its set, a host).</summary>
    public static byte[] Bust(ArtContext art, CharacterLook look, int size)
    {
        var side = art.Px(size);
        return Png.Draw(side, side, canvas =>
        {
            // The same factor on both axes shows design heights 0 to 320; the lower half of the
            // figure falls off the canvas.
            canvas.Scale(side / 320f, side / 320f);
            Draw(canvas, look, "normal");
        });
    }

    /// <summary>
    /// A profile picture: the head and shoulders, smiling and a little closer than a bust, on a square of the
    /// ground colour.
    /// </summary>
    public static byte[] Portrait(ArtContext art, CharacterLook look, SKColor ground, int size)
    {
        var side = art.Px(size);
        return Png.Draw(side, side, canvas =>
        {
            // The ground is painted before scaling, while units are still pixels, so it covers the
            // whole square.
            using (var paint = new SKPaint { Color = ground })
                canvas.DrawRect(new SKRect(0, 0, side, side), paint);
            canvas.Scale(side / 280f, side / 280f);
            // Applied after the scale, so it counts in design units: the frame shows x 20 to 300
            // and y 10 to 290, with the face's middle at 160 landing on the centre, 140 of 280.
            canvas.Translate(-20, -10);
            Draw(canvas, look, "happy");
        });
    }

    /// <summary>The picture of a player nobody knows yet: a pale head and shoulders on a grey square.</summary>
    public static byte[] Silhouette(ArtContext art, int size)
    {
        var side = art.Px(size);
        return Png.Draw(side, side, canvas =>
        {
            using (var paint = new SKPaint { Color = new SKColor(150, 150, 156) })
                canvas.DrawRect(new SKRect(0, 0, side, side), paint);
            canvas.Scale(side / 250f, side / 250f);
            var figure = new SKColor(226, 226, 230);
            Ink.Body(canvas, Ink.Oval(125, 100, 52, 60), figure);
            using var shoulders = new SKPath();
            // The shoulders run down to 260 in a 250 unit frame, which keeps their bottom outline
            // out of the picture.
            shoulders.MoveTo(30, 260);
            shoulders.CubicTo(30, 180, 80, 170, 125, 170);
            shoulders.CubicTo(170, 170, 220, 180, 220, 260);
            shoulders.Close();
            Ink.Body(canvas, shoulders, figure);
        });
    }

    private static void Draw(SKCanvas canvas, CharacterLook look, string mood)
    {
        // Long hair must come first, so that neck, clothes and head lie over it; the hair on top
        // of the head is drawn later, in Head.
        if (look.Cut == HairCut.Long)
            Ink.Body(canvas, Ink.Poly(88, 120, 232, 120, 250, 330, 70, 330), look.Hair);
        // Both ends of the neck are hidden: the clothes cover it from 246 down and the head
        // reaches to 216.
        using (var neck = Ink.Box(140, 190, 180, 262, 10))
            Ink.Body(canvas, neck, look.Skin, 1.6f);
        Clothes(canvas, look);
        Head(canvas, look, mood);
    }

    /// <summary>
    /// One closed outline runs clockwise from the collar, down the right side and up the left; only
    /// the part below the shoulders differs between dress and jacket.
    /// </summary>
    private static void Clothes(SKCanvas canvas, CharacterLook look)
    {
        using var body = new SKPath();
        body.MoveTo(160, 246);
        body.CubicTo(230, 246, 262, 262, 268, 320);
        if (look.Dress)
        {
            body.LineTo(252, 420);
            body.LineTo(296, 636);
            body.LineTo(24, 636);
            body.LineTo(68, 420);
        }
        else
        {
            // The jacket's hem is at 470; from there the outline narrows and goes on to the feet,
            // behind the trousers painted next.
            body.LineTo(262, 470);
            body.LineTo(226, 470);
            body.LineTo(220, 636);
            body.LineTo(100, 636);
            body.LineTo(94, 470);
            body.LineTo(58, 470);
        }
        body.LineTo(52, 320);
        body.CubicTo(58, 262, 90, 246, 160, 246);
        body.Close();
        Ink.Body(canvas, body, look.Clothes);
        if (!look.Dress)
        {
            // Trousers below the jacket, split into two legs.
            Ink.Body(canvas, Ink.Poly(104, 470, 216, 470, 220, 636, 166, 636, 160, 520, 154, 636, 100, 636), Ink.Shade(look.Clothes, 0.6f));
            Ink.Body(canvas, Ink.Poly(138, 250, 182, 250, 172, 420, 148, 420), look.Trim, 1.6f);
        }
        // Hands at the ends of the sleeves.
        Ink.Body(canvas, Ink.Oval(56, 486, 16, 20), look.Skin, 1.6f);
        // The hands go before the sleeves, whose round ends reach about 13 units past 470 and so
        // cover the top of each hand, which starts at 466.
        Ink.Body(canvas, Ink.Oval(264, 486, 16, 20), look.Skin, 1.6f);
        using (var sleeves = new SKPath())
        {
            sleeves.MoveTo(76, 300);
            sleeves.LineTo(56, 470);
            // A second MoveTo begins a separate stroke in the same path, so both arms are drawn by
            // one call without a line between them.
            sleeves.MoveTo(244, 300);
            sleeves.LineTo(264, 470);
            Ink.Line(canvas, sleeves, Ink.Shade(look.Clothes, 0.8f), 26);
        }
        if (look.Dress)
        {
            // A white collar and a belt.
            Ink.Body(canvas, Ink.Poly(124, 250, 160, 292, 196, 250, 204, 262, 160, 312, 116, 262), look.Trim, 1.6f);
            Ink.Body(canvas, Ink.Box(70, 408, 250, 428, 4), Ink.Shade(look.Clothes, 0.55f), 1.6f);
        }
        else
        {
            // The buttons sit on the trim strip, which ends at 420.
            foreach (var y in new[] { 320f, 360f, 400f })
                Ink.Dot(canvas, 160, y, 5, Ink.Shade(look.Trim, 0.6f));
        }
    }

    private static void Head(SKCanvas canvas, CharacterLook look, string mood)
    {
        var hairShade = Ink.Shade(look.Hair, 0.8f);
        // Drawn before the top hair, whose crown reaches up to about 56, so the lower part of the
        // bun, down to 76, is tucked behind it.
        if (look.Cut == HairCut.Bun)
            Ink.Body(canvas, Ink.Oval(160, 46, 38, 30), look.Hair);
        // The ears are centred on the edge of the face, 160 - 62 = 98 and 160 + 62 = 222, so the
        // face drawn next hides their inner halves.
        Ink.Body(canvas, Ink.Oval(98, 150, 12, 18), look.Skin, 1.6f);
        Ink.Body(canvas, Ink.Oval(222, 150, 12, 18), look.Skin, 1.6f);
        Ink.Body(canvas, Ink.Oval(160, 140, 62, 76), look.Skin);
        if (look.Beard)
        {
            using var beard = new SKPath();
            beard.MoveTo(100, 150);
            // The outer curve dips to about 214 and the inner one to 180, which leaves a crescent
            // along the chin; the mouth is drawn on top of it later.
            beard.CubicTo(104, 236, 216, 236, 220, 150);
            beard.CubicTo(200, 190, 120, 190, 100, 150);
            Ink.Body(canvas, beard, look.Hair);
        }
        // The hair over the top of the head, with a parting and a fringe.
        using (var hair = new SKPath())
        {
            hair.MoveTo(94, 156);
            hair.CubicTo(78, 22, 242, 22, 226, 156);
            hair.CubicTo(214, 110, 190, 96, 168, 92);
            hair.CubicTo(150, 110, 120, 116, 94, 150);
            hair.Close();
            Ink.Body(canvas, hair, look.Hair);
        }
        Ink.Line(canvas, 168, 74, 166, 92, hairShade, 3, outlined: false);
        Ink.Shine(canvas, 138, 84, 20, 8, 70);

        // Heights grow downwards, so a negative lift raises the brows. A lid is drawn only for a
        // positive lidDown, and browTilt moves the inner end of a brow by its full value and the
        // outer end by 0.3 of it the other way.
        var (lift, lidDown, browTilt) = mood switch
        {
            "happy" => (-4f, 0f, -2f),
            "angry" => (0f, 3f, 8f),
            "annoyed" => (0f, 7f, 0f),
            "shocked" => (-10f, -2f, -4f),
            "thinking" => (-6f, 2f, 0f),
            _ => (0f, 0f, 0f),
        };
        // The side mirrors offsets about the middle of the face, with eyes at x 134 and 186.
        foreach (var side in new[] { -1, 1 })
        {
            var x = 160 + side * 26;
            Ink.Body(canvas, Ink.Oval(x, 146, 13, mood == "shocked" ? 13 : 10), SKColors.White, 1.4f);
            // Thinking turns both eyes the same way, up and to the right, so this offset is not
            // mirrored.
            var look2 = mood == "thinking" ? new SKPoint(x + 4, 140) : new SKPoint(x, 147);
            Ink.Dot(canvas, look2.X, look2.Y, 7, look.Eyes);
            Ink.Dot(canvas, look2.X, look2.Y, 3, new SKColor(20, 15, 15));
            Ink.Dot(canvas, look2.X - 2, look2.Y - 3, 1.6f, SKColors.White);
            if (lidDown > 0)
            {
                // A patch of skin colour over the finished eye: for "annoyed" it reaches 138 + 7 =
                // 145, almost the middle of the eye at 146.
                using var lid = Ink.Box(x - 14, 134, x + 14, 138 + lidDown, 3);
                Ink.Flat(canvas, lid, look.Skin);
            }
            // Brows: raised in surprise, pulled down to the nose in anger.
            var inner = 124 + lift + browTilt;
            // For "angry" the inner end is at 124 + 8 = 132 and the outer at 121.6, a frown; for
            // "shocked" they are at 110 and 115.2, high and arched.
            var outer = 124 + lift - browTilt * 0.3f;
            Ink.Line(canvas, x - side * 4, inner, x + side * 16, outer, hairShade, 4, outlined: false);
        }
        if (look.Glasses)
        {
            using var glasses = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f, Color = new SKColor(60, 40, 30) };
            // The lenses share the eyes' centres, and the bridge spans the gap between their rims,
            // 134 + 18 to 186 - 18; moving the eyes means moving these too.
            canvas.DrawCircle(134, 146, 18, glasses);
            canvas.DrawCircle(186, 146, 18, glasses);
            canvas.DrawLine(152, 144, 168, 144, glasses);
        }
        using (var nose = new SKPath())
        {
            nose.MoveTo(160, 154);
            nose.QuadTo(152, 172, 164, 174);
            Ink.Line(canvas, nose, Ink.Shade(look.Skin, 0.7f), 2.5f, outlined: false);
        }
        Ink.Dot(canvas, 122, 176, 9, new SKColor(240, 120, 110, 70));
        Ink.Dot(canvas, 198, 176, 9, new SKColor(240, 120, 110, 70));
        Mouth(canvas, mood);
    }

    /// <summary>
    /// Filled mouths, "happy" and "shocked", draw themselves and return; the other moods only build
    /// an open path, which the last line strokes.
    /// </summary>
    private static void Mouth(SKCanvas canvas, string mood)
    {
        var lips = new SKColor(170, 60, 60);
        using var mouth = new SKPath();
        switch (mood)
        {
            case "happy":
                mouth.MoveTo(138, 188);
                mouth.QuadTo(160, 216, 182, 188);
                mouth.Close();
                Ink.Body(canvas, mouth, lips, 1.6f);
                Ink.Flat(canvas, Ink.Box(146, 189, 174, 195, 2), SKColors.White);
                return;
            case "shocked":
                Ink.Body(canvas, Ink.Oval(160, 196, 9, 12), new SKColor(110, 30, 35), 1.6f);
                return;
            case "angry":
                mouth.MoveTo(142, 202);
                // The middle of the curve lies above its ends, at 195 against 202, which turns the
                // corners down; the default mouth bends the other way.
                mouth.QuadTo(160, 188, 178, 202);
                break;
            case "annoyed":
                mouth.MoveTo(144, 196);
                mouth.LineTo(176, 192);
                break;
            case "thinking":
                mouth.MoveTo(150, 196);
                mouth.QuadTo(164, 200, 176, 192);
                break;
            default:
                mouth.MoveTo(142, 192);
                mouth.QuadTo(160, 204, 178, 192);
                break;
        }
        Ink.Line(canvas, mouth, lips, 4, outlined: false);
    }
}
