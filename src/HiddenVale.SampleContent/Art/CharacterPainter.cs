using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>A story character as a figure: a drawn body in the character's colours with a face showing the mood.</summary>
public static class CharacterPainter
{
    public static byte[] Figure(ArtContext art, SKColor dress, SKColor hair, ItemLook face)
    {
        var w = art.Px(320);
        var h = art.Px(640);
        return Png.Draw(w, h, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            using (var body = new SKPath())
            {
                body.MoveTo(w * 0.5f, h * 0.3f);
                body.LineTo(w * 0.9f, h * 0.98f);
                body.LineTo(w * 0.1f, h * 0.98f);
                body.Close();
                paint.Color = dress;
                canvas.DrawPath(body, paint);
            }
            paint.Color = new SKColor(240, 200, 170);
            canvas.DrawRect(w * 0.44f, h * 0.26f, w * 0.12f, h * 0.08f, paint);
            paint.Color = hair;
            canvas.DrawCircle(w * 0.5f, h * 0.17f, w * 0.3f, paint);
            art.Items.Draw(canvas, face, new SKRect(w * 0.25f, h * 0.05f, w * 0.75f, h * 0.3f), silhouette: false);
        });
    }
}
