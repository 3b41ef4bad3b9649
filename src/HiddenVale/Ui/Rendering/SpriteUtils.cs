using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Ui.Rendering;

/// <summary>Sprites made from textures, and the pixel work behind merged sprites.</summary>
public static class SpriteUtils
{
    /// <summary>A sprite over the whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture texture) =>
        Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
}
