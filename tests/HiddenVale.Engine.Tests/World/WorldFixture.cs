/*
 * Builds the textures, cameras and sprites of the world tests in code, without asset files. The
 * defaults fit together: a camera at z -10 has a sprite at the origin in the middle of its view.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Tests.World;

/// <summary>A test host with a 1280×720 screen and helpers to make cameras and sprites.</summary>
internal static class WorldFixture
{
    /// <summary>
    /// Four bytes per pixel, all 255, give opaque white. Each call makes a new texture, so tests
    /// can tell sprites apart by it.
    /// </summary>
    public static Texture WhiteTexture(int size = 100) =>
        Texture.FromRgba(size, size, Enumerable.Repeat((byte)255, size * size * 4).ToArray(), "white");

    public static Camera MakeCamera(float size = 5f, Vector3? position = null, float depth = 0f)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Depth = depth;
        camera.Transform.Position = position ?? new Vector3(0f, 0f, -10f);
        return camera;
    }

    public static SpriteRenderer MakeSprite(string name, Vector3 position, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null)
            obj.Transform.SetParent(parent, worldPositionStays: false);
        // Set after the parent, so that position is the world position whatever the parent's own
        // is.
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        // 100 pixels at 100 per unit make a sprite of 1×1 unit, centred on its position.
        renderer.Sprite = Sprite.Create(WhiteTexture(), new RectF(0, 0, 100, 100), new Vector2(0.5f, 0.5f), 100f, name: name);
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
