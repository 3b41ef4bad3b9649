using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>
/// Clips everything below it to its object's graphic, for drawing and for touches. The mask graphic itself draws
/// only when <see cref="ShowMaskGraphic"/> is set. Drawing is cut to the rectangle (a scissor) and, when the
/// graphic is a simple or sliced image of a sprite or a raw image, to that picture's alpha too (a round mask
/// cuts round, a rounded frame keeps its corners): the draws below carry this mask's alpha-mask material beside
/// their own material, and the window cuts them by it whatever shader they draw with.
/// Touches are clipped by the rectangle.
/// </summary>
public class Mask : UiBehaviour
{
    private Material? alphaMask;

    public bool ShowMaskGraphic { get; set; } = true;

    public virtual bool MaskEnabled() => IsActiveAndEnabled;

    /// <summary>
    /// The material that cuts what is drawn below to <paramref name="graphic"/>'s alpha where it covers
    /// <paramref name="screenRect"/>; none when the graphic's picture cannot be mapped onto its rectangle
    /// (filled or aspect-kept images, plain colour), where the rectangle is the mask.
    /// </summary>
    internal Material? AlphaMaskFor(Graphic? graphic, RectF screenRect)
    {
        Texture? texture;
        Vector4 outer, inner, border = Vector4.Zero;
        switch (graphic)
        {
            case Image { Type: ImageType.Simple or ImageType.Sliced, PreserveAspect: false, ActiveSprite: { } sprite } image:
                texture = sprite.Texture;
                float w = texture.Width, h = texture.Height;
                var r = sprite.Rect;
                var b = sprite.Border; // left, bottom, right, top in sprite pixels
                outer = new Vector4(r.X / w, r.Y / h, r.Right / w, r.Bottom / h);
                inner = outer;
                if (image.Type == ImageType.Sliced && b != Vector4.Zero)
                {
                    inner = new Vector4((r.X + b.X) / w, (r.Y + b.W) / h, (r.Right - b.Z) / w, (r.Bottom - b.Y) / h);
                    // Borders on screen as the sliced mesh draws them: sprite pixels per local unit, then the canvas scale.
                    var local = image.RectTransform.Rect;
                    var scale = local.Width > 0f ? screenRect.Width / local.Width : 0f;
                    border = new Vector4(b.X, b.W, b.Z, b.Y) / image.MultipliedPixelsPerUnit * scale;
                }

                break;
            case RawImage { MainTexture: { } raw } rawImage:
                texture = raw;
                var uv = rawImage.UvRect;
                outer = new Vector4(uv.XMin, 1f - uv.YMax, uv.XMax, 1f - uv.YMin);
                inner = outer;
                break;
            default:
                return null;
        }

        alphaMask ??= new Material(Shader.Find(Shader.AlphaMaskName)!) { Name = "Mask " + Name };
        alphaMask.SetTexture("_MaskTex", texture);
        alphaMask.SetVector("_MaskRect", new Vector4(screenRect.X, screenRect.Y, screenRect.Width, screenRect.Height));
        alphaMask.SetVector("_MaskUV", outer);
        alphaMask.SetVector("_MaskInnerUV", inner);
        alphaMask.SetVector("_MaskBorder", border);
        return alphaMask;
    }
}
