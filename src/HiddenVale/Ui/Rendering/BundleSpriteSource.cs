using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Ui.Rendering;

/// <summary>The sprites of one bundle, cut from the bundle's shared textures.</summary>
public class BundleSpriteSource(AssetBundle bundle)
{
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);

    /// <summary>The textures the sprites handed out so far are cut from.</summary>
    public IReadOnlyCollection<Texture> Textures => textures.Values;

    public Sprite? Get(string spriteName)
    {
        var asset = bundle.LoadAsset<SpriteAsset>(spriteName);
        if (asset is null)
            return null;
        if (!textures.TryGetValue(asset.TextureName, out var texture) || texture.Released)
        {
            var png = bundle.LoadAsset<TextureAsset>(asset.TextureName)
                ?? throw new BundleFormatException(bundle.Name, "the sprite " + spriteName + " names the missing texture " + asset.TextureName);
            texture = png.Texture;
            textures[asset.TextureName] = texture;
        }
        return MakeSprite(asset, texture);
    }

    /// <summary>The sprite a bundle's sprite record cuts from its texture.</summary>
    public static Sprite MakeSprite(SpriteAsset asset, Texture texture) =>
        // A bundle's pivot counts from the top like its rectangle; a sprite's counts from the bottom.
        Sprite.Create(texture, new RectF(asset.X, asset.Y, asset.Width, asset.Height), new Vector2(asset.PivotX, 1f - asset.PivotY), asset.PixelsPerUnit, name: asset.Name);
}
