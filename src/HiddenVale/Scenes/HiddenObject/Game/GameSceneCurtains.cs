using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The template of the side curtains of a game scene: a velvet curtain either side of the picture, as tall as the
/// picture and half as wide as it is tall, which covers the sides of the widest screens. Made under the scene's
/// content, whose picture gives the size.
/// </summary>
public static class GameSceneCurtains
{
    private const int TEXTURE_WIDTH = 128;
    private const int TEXTURE_HEIGHT = 512;

    private static readonly Lazy<Sprite> Standard = new(() =>
    {
        var rgba = new byte[TEXTURE_WIDTH * TEXTURE_HEIGHT * 4];
        for (var y = 0; y < TEXTURE_HEIGHT; y++)
        {
            for (var x = 0; x < TEXTURE_WIDTH; x++)
            {
                // Folds: a light-and-shade wave across, a little deeper towards the bottom; a gold braid near the top.
                var fold = 0.5f + 0.5f * MathF.Cos(x / (float)TEXTURE_WIDTH * MathF.PI * 6f + y * 0.004f);
                var shade = 0.45f + 0.45f * fold;
                var braid = y is > 40 and < 54;
                var c = braid ? new Color(0.85f * (0.8f + 0.2f * fold), 0.66f * (0.8f + 0.2f * fold), 0.25f * (0.8f + 0.2f * fold)) : new Color(0.62f * shade + 0.05f, 0.06f * shade, 0.1f * shade + 0.02f);
                var i = (y * TEXTURE_WIDTH + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), 255);
            }
        }

        var texture = Texture.FromRgba(TEXTURE_WIDTH, TEXTURE_HEIGHT, rgba, "curtain_standard");
        return Sprite.Create(texture, new RectF(0, 0, TEXTURE_WIDTH, TEXTURE_HEIGHT), new Vector2(0.5f, 0.5f), 1f, name: GameSceneCurtain.DEFAULT_STYLE);
    });

    public static GameSceneCurtain Make(Transform? parent)
    {
        var curtainsObject = new SceneObject("GameSceneCurtains");
        curtainsObject.Transform.SetParent(parent, false);
        if (parent is not null)
            curtainsObject.Layer = parent.SceneObject.Layer;
        var (width, height) = PictureSize(parent);
        var curtain = curtainsObject.AddComponent<GameSceneCurtain>();
        var library = new NamedScriptableSpriteLibrary();
        library.SetSpriteList([Standard.Value]);
        curtain.spriteLibrary = library;
        curtain.leftRenderer = Side(curtainsObject, "LeftCurtain", -height / 4f, width, height, flip: false);
        curtain.rightRenderer = Side(curtainsObject, "RightCurtain", width + height / 4f, width, height, flip: true);
        return curtain;
    }

    private static SpriteRenderer Side(SceneObject curtains, string name, float centreX, float width, float height, bool flip)
    {
        var side = new SceneObject(name);
        side.Transform.SetParent(curtains.Transform, false);
        side.Layer = curtains.Layer;
        side.Transform.LocalPosition = new Vector3(centreX, -height / 2f, -1f);
        side.Transform.LocalScale = new Vector3(height / 2f / TEXTURE_WIDTH, height / TEXTURE_HEIGHT, 1f);
        var renderer = side.AddComponent<SpriteRenderer>();
        renderer.FlipX = flip;
        // Over the picture's own sprites, which never reach beyond its edges.
        renderer.SortingOrder = short.MaxValue - 2;
        return renderer;
    }

    /// <summary>The picture's width and height from the hidden-object or adventure scene content under <paramref name="parent"/>.</summary>
    private static (float Width, float Height) PictureSize(Transform? parent)
    {
        var content = parent?.SceneObject;
        if (content?.GetComponentInChildren<AssetBundleHOScene>(true) is { } ho)
            return (ho.width, ho.height);
        if (content?.GetComponentInChildren<AssetBundleAdvScene>(true) is { } adventure)
            return (adventure.width, adventure.height);
        return (1920f, 1080f);
    }
}
