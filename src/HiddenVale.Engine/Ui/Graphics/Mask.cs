using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>
/// Clips everything below it to its object's graphic, for drawing and for touches. The mask graphic itself draws
/// only when <see cref="ShowMaskGraphic"/> is set. Drawing is cut to the rectangle (a scissor) and, when the
/// graphic is a simple image of a sprite or a raw image, to that picture's alpha too (a round mask cuts round):
/// the graphics below are drawn through an alpha-mask material unless they carry a material of their own.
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
    /// (sliced, filled or aspect-kept images, plain colour), where the rectangle is the mask.
    /// </summary>
    internal Material? AlphaMaskFor(Graphic? graphic, RectF screenRect)
    {
        Texture? texture;
        Vector4 uv;
        switch (graphic)
        {
            case Image { Type: ImageType.Simple, PreserveAspect: false, ActiveSprite: { } sprite }:
                texture = sprite.Texture;
                uv = new Vector4(sprite.Rect.X / texture.Width, sprite.Rect.Y / texture.Height, sprite.Rect.Right / texture.Width, sprite.Rect.Bottom / texture.Height);
                break;
            case RawImage { MainTexture: { } raw } image:
                texture = raw;
                var r = image.UvRect;
                uv = new Vector4(r.XMin, 1f - r.YMax, r.XMax, 1f - r.YMin);
                break;
            default:
                return null;
        }

        alphaMask ??= new Material(Shader.Find(Shader.AlphaMaskName)!) { Name = "Mask " + Name };
        alphaMask.SetTexture("_MaskTex", texture);
        alphaMask.SetVector("_MaskRect", new Vector4(screenRect.X, screenRect.Y, screenRect.Width, screenRect.Height));
        alphaMask.SetVector("_MaskUV", uv);
        return alphaMask;
    }
}
