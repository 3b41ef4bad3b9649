using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Ui.Rendering;

/// <summary>
/// Tells the image's shader where its sprite lies in its atlas ("_SpriteAtlasRect": u min, v min, u max, v max,
/// v from the bottom), so effects over the sprite span the sprite, not the whole atlas. The material is the
/// image's as the image reports it, shared by every image that uses it.
/// </summary>
public class ShaderSpriteAtlasRect : Behaviour
{
    public static readonly int SpriteAtlasRectID = Shader.PropertyToID("_SpriteAtlasRect");

    public Image? image;

    public void UpdateSpriteAtlasRect()
    {
        if (image?.MaterialForRendering is not { } material || image.ActiveSprite is not { } sprite)
            return;
        var uv = sprite.OuterUV;
        material.SetVector("_SpriteAtlasRect", new Vector4(uv.X, uv.Y, uv.Z, uv.W));
    }

    protected override void Start()
    {
        image = GetComponent<Image>();
        UpdateSpriteAtlasRect();
    }
}
